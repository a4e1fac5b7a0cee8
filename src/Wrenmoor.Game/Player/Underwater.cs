using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The water body (the sea): its own height is the water surface. Its volume tells the player when they
/// are in the water (in the Forest only, with a splash when they come down into it). Each frame it
/// compares the camera with the surface: under water the surface seen from below replaces the one seen
/// from above, the fog turns blue and short, the player swims (the kit's free flight, rising slowly),
/// the hands are emptied, the body is soaked and its temperature capped at 70, and from the second
/// frame under water every empty bottle is filled with sea water. Surfacing gives the tool back (at once
/// and again a second later), plays "GetOutOfWater", ends the swim and restores the air.
/// </summary>
public sealed partial class Underwater : Component
{
    /// <summary>Depth-of-field focus distance above water.</summary>
    public float defaultFocusDistance = 2.66f;

    /// <summary>Added to the camera height before it is compared with the surface.</summary>
    public float m_UnderwaterCheckOffset = 0.001f;

    /// <summary>The scene's fog colour above water.</summary>
    public Color envFogColor = new(0.62f, 0.72f, 0.82f);

    public Color underwaterFogColor = new(0f, 0f, 1f, 1f);

    /// <summary>The surface seen from above.</summary>
    public GameObject? Water;

    /// <summary>The surface seen from below, shown while the camera is under water.</summary>
    public GameObject? WaterUnderside;

    public float skyFogDensity = 5.005f;
    public float waterFogDensity = 5.05f;

    /// <summary>How far one sees under water: the fog closes from here to <see cref="underwaterFogEnd"/>, metres.</summary>
    public float underwaterFogStart = 0.5f;
    public float underwaterFogEnd = 30f;

    public AudioSource? underwaterSound, rainforestsound;

    /// <summary>The camera was under water on the previous frame.</summary>
    public bool wasUnderwater;

    public PlayerEvents? PlayerEvents;

    /// <summary>The depth-of-field focus distance the view would use (no post-processing draws it yet).</summary>
    public float focusDistance;

    private FirstPersonController? _controller;
    private PlayerScript? _player;
    private (float Start, float End, FogMode Mode)? _airFog;
    private (Color Top, Color Horizon)? _airSky;
    private MeshRenderer? _hiddenClouds;

    /// <summary>The survival player, found in the scene the first time it is needed.</summary>
    public PlayerScript? playerScript => _player is { IsDestroyed: false } ? _player : _player = FindObjectOfType<PlayerScript>();

    private FirstPersonController? Controller =>
        _controller is { IsDestroyed: false } ? _controller : _controller = playerScript?.FPController ?? FindObjectOfType<FirstPersonController>();

    /// <summary>The height of the water's surface.</summary>
    public float SurfaceHeight => transform.position.Y;

    protected override void Start()
    {
        focusDistance = defaultFocusDistance;
        underwaterSound ??= Host.Objects.FindWithTag("UnderWaterSound")?.GetComponent<AudioSource>();
        rainforestsound ??= Host.Objects.FindWithTag("RainForestSound")?.GetComponent<AudioSource>();
        PlayerEvents ??= playerScript?.PlayerEvents;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (WaterPlayer(other) is not { } p) return;
        p.isInWater = true;
        if (Controller is { FallSpeed: < -0.1f }) GetComponent<AudioSource>()?.Play();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (WaterPlayer(other) is { } p) p.isInWater = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (WaterPlayer(other) is { } p) p.isInWater = false;
    }

    // The water counts only in the world scene: the caves' pools are scenery.
    private PlayerScript? WaterPlayer(Collider other)
    {
        if (!other.CompareTag("Player")) return null;
        var p = other.GetComponentInParent<PlayerScript>() ?? playerScript;
        return p is { currentScene: "Forest" } ? p : null;
    }

    /// <summary>Whether the main camera is under the surface.</summary>
    public bool CameraUnderwater() =>
        Camera.Main(Host) is { } camera && camera.transform.position.Y + m_UnderwaterCheckOffset < SurfaceHeight;

    protected override void Update()
    {
        if (playerScript is not { } p) return;
        if (CameraUnderwater()) Dive(p);
        else Surface(p);
    }

    // The sky writes the fog during the frame; under water this has the last word.
    protected override void LateUpdate()
    {
        if (playerScript is { isUnderwater: true }) ApplyWaterFog();
    }
}
