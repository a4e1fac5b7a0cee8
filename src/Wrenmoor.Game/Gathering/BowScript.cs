using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The bow of one arrow kind, on the held bow's model. Pressing Attack nocks an arrow and draws; the
/// draw takes <see cref="drawSeconds"/>; letting go looses the arrow (a release during the draw looses it
/// as soon as the draw is done). The charge refills at <see cref="maxPower"/> a second after each shot and
/// the arrow is pushed with twice the charge, so a shot half a second after the last flies at half force.
/// </summary>
public sealed partial class BowScript : Component
{
    /// <summary>The nocked arrow's model, and where a loosed arrow starts.</summary>
    public Transform? arrowSpawn;

    /// <summary>The flying arrow's template, by name.</summary>
    public string projectile = "";

    public AudioClip? drawSound, shootSound;

    /// <summary>The charge ceiling, and how much it refills in a second.</summary>
    public int maxPower = 2000;

    /// <summary>The charge now.</summary>
    public float power;

    // Kept for the scene data; nothing reads them.
    public float destroyTime = 10f;
    public bool destroyArrows;

    public PlayerScript? playerScript;

    /// <summary>The store entry of <see cref="ammoType"/>: the arrows this bow looses.</summary>
    public InventoryItem? targetii;

    /// <summary>The bow's own object (the held model).</summary>
    public GameObject? bow;

    /// <summary>The player's weapon handler.</summary>
    public WeaponHandler? shooter;

    /// <summary>An arrow is nocked.</summary>
    public bool drawn;

    /// <summary>Real time of the last draw or shot attempt, seconds.</summary>
    public double lastClick = double.NegativeInfinity;

    public InventoryItemType ammoType = InventoryItemType.StoneArrow;

    /// <summary>Seconds of the draw, before which no arrow can leave.</summary>
    public float drawSeconds = 0.45f;

    /// <summary>How far the nocked arrow comes back at full draw, metres along the bow.</summary>
    public float pullBack = 0.16f;

    /// <summary>The arrow loosed last, or none (for the console and the tests).</summary>
    public GameObject? lastArrow;

    /// <summary>Arrows loosed by this bow since it was made.</summary>
    public int shots;

    private const double TooSoonSeconds = 0.1;

    private PlayerEvents? _events;
    private AudioSource? _audio;
    private Vector3 _nockRest;
    private bool _restKnown;
    private double _drawStartedAt = double.NegativeInfinity;
    private bool _wasHeld;
    private bool _releaseWanted;

    /// <summary>True while the draw is still under way.</summary>
    public bool isDrawing => drawn && Time.timeAsDouble - _drawStartedAt < drawSeconds;

    /// <summary>How far the draw has gone, 0 to 1 (0 when nothing is nocked).</summary>
    public float drawAmount => drawn ? (float)Math.Clamp((Time.timeAsDouble - _drawStartedAt) / Math.Max(drawSeconds, 1e-3f), 0, 1) : 0f;

    /// <summary>The charge as a share of the ceiling, 0 to 1.</summary>
    public float charge => maxPower > 0 ? Math.Clamp(power / maxPower, 0f, 1f) : 0f;

    protected override void Awake()
    {
        bow ??= gameObject;
        _audio = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.channel = AudioChannel.Effects; });
        RememberRest();
    }

    protected override void OnEnable()
    {
        FindPlayer();
        targetii = playerScript?.inventory?.Find(ammoType) ?? FindObjectOfType<InventoryScript>(true)?.Find(ammoType);
        // Wielding the bow loads it with its own arrows when there are some; with none the bow is held unloaded.
        if (playerScript is { } p && targetii is { count: > 0 } && p.SelectedAmmo?.inventoryItemType != ammoType)
        {
            p.SelectedAmmo = targetii;
            if (p.weaponAmmoText is { } text) text.text = Global.SplitCamelCase(ammoType.ToString());
        }
        // A press still held from before the bow came out does not draw it.
        _wasHeld = _events?.Attack.Active ?? false;
        _releaseWanted = false;
    }

    // Putting the bow away lets the arrow down unshot.
    protected override void OnDisable() => LetDown();

    private void LetDown()
    {
        drawn = false;
        _releaseWanted = false;
        HideNock();
    }

    protected override void Update()
    {
        if (!drawn) HideNock();
        if (power < maxPower) power = Math.Min(maxPower, power + Time.deltaTime * maxPower);
        if (playerScript?.input is { enabled: false })
        {
            // A menu opened mid-draw lets the arrow down rather than loosing it.
            if (drawn) LetDown();
            _wasHeld = false;
            return;
        }
        var held = _events is { Attack.Active: true };
        var pressed = held && !_wasHeld;
        var released = !held && _wasHeld;
        _wasHeld = held;
        if (pressed && !drawn) Draw();
        else if (released && drawn) _releaseWanted = true;

        if (drawn && _releaseWanted && !isDrawing)
        {
            _releaseWanted = false;
            Shoot();
        }
        Animate();
    }

    /// <summary>The kit's shot of the bow weapon: looses the nocked arrow, else nocks one.</summary>
    public void Fire()
    {
        if (drawn) Shoot();
        else Draw();
    }

    private void FindPlayer()
    {
        if (playerScript is not { IsDestroyed: false })
            playerScript = GetComponentInParent<PlayerScript>(true) ?? FindObjectOfType<PlayerScript>(true);
        if (playerScript is null) return;
        _events ??= playerScript.PlayerEvents ?? playerScript.GetComponent<PlayerEvents>();
        shooter ??= playerScript.weaponHandler ?? playerScript.GetComponent<WeaponHandler>();
    }
}
