using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The short-lived object of one tool swing: the weapon handler spawns it at the muzzle facing the view
/// and tells it who fired. It casts one ray along its forward axis, sticks to what it struck as a mark,
/// pushes loose bodies, lets the tool decide what the blow means, plays its impact clip and retires.
/// </summary>
public abstract class ToolHit : Component
{
    /// <summary>Longest ray, in world units.</summary>
    public float Range = 100f;

    /// <summary>Impulse pushed into a loose physics body that is struck.</summary>
    public float Force = 100f;

    /// <summary>Damage of one blow; each tool's template sets its own.</summary>
    public float Damage = 1f;

    /// <summary>The message a pickaxe sends up through what it struck.</summary>
    public string DamageMethodName = "Damage";

    /// <summary>Who fired.</summary>
    public Transform? m_Source;

    /// <summary>Chance (0..1) of a pickaxe's spark.</summary>
    public float m_SparkFactor = 0.5f;

    // Effect templates, by name in the host's templates, made at the hit's pose.
    public string m_ImpactTemplate = "";
    public string m_DustTemplate = "";
    public string m_SparkTemplate = "";
    public string m_DebrisTemplate = "";

    public AudioSource? m_Audio;

    /// <summary>Clips of which one plays per hit.</summary>
    public List<AudioClip> m_ImpactSounds = new();

    /// <summary>Random pitch range (min, max) of the impact clip.</summary>
    public Vector2 SoundImpactPitch = new(1f, 1.5f);

    /// <summary>Layers on which the spent hit must not stay visible as a mark.</summary>
    public int[] NoDecalOnTheseLayers = [];

    public Transform? m_Transform;
    public MeshRenderer? m_Renderer;
    public bool m_Initialized;

    /// <summary>Layers the ray may strike: all but 2, 4, 24, 26, 27 and 29 (and 30 once the player fired it).</summary>
    public int LayerMask = KitMasks.ToolRay;

    /// <summary>What the last ray struck.</summary>
    public KitHit? lastHit { get; private set; }

    private PlayerScript? _playerScript;

    /// <summary>The player, found on first use.</summary>
    public PlayerScript? playerScript =>
        _playerScript is { IsDestroyed: false } ? _playerScript : _playerScript = FindObjectOfType<PlayerScript>();

    [Message]
    public void SetSource(Transform t) => m_Source = t;

    [Message]
    public void SetSender(Transform t) => m_Source = t;

    protected override void Awake()
    {
        m_Transform = transform;
        m_Renderer = GetComponent<MeshRenderer>();
        m_Audio ??= GetComponent<AudioSource>();
        // Made at the muzzle a hand's width from the eye, the mark would fill the view for a frame before its ray runs.
        if (m_Renderer is not null) m_Renderer.enabled = false;
    }

    protected override void Start()
    {
        m_Initialized = true;
        DoHit();
    }

    // A pooled hit object that wakes again swings again.
    protected override void OnEnable()
    {
        if (m_Initialized) DoHit();
    }

    /// <summary>Casts the ray and resolves the blow.</summary>
    public void DoHit()
    {
        var direction = transform.forward;
        direction = direction.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(direction);
        // The firing player's own colliders are never struck, by this blow or any later one.
        if (m_Source is not null && m_Source.gameObject.layer == Layers.Player) LayerMask = KitMasks.ToolRayFromPlayer;
        if (!CastRay(transform.position, direction, out var hit))
        {
            lastHit = null;
            Missed();
            return;
        }
        lastHit = hit;
        if (LeavesMark)
        {
            Attach(hit);
            if (hit.collider?.attachedRigidbody is { isKinematic: false } body)
                body.AddForceAtPosition(direction * Force / Math.Max(Time.timeScale, 1e-6f), hit.point, ForceMode.Impulse);
        }
        if (!Resolve(hit)) return;
        PlayImpactSound();
        if (LeavesMark) CleanUp(hit);
        else TryDestroy();
    }

    /// <summary>The blow's ray: the first solid collider on <see cref="RayMask"/> within <see cref="Range"/>.</summary>
    protected virtual bool CastRay(Vector3 origin, Vector3 direction, out KitHit hit) =>
        KitHooks.Of(Host).Raycaster.Raycast(origin, direction, Range, RayMask, false, out hit);

    /// <summary>The tool's own part; false ends the hit there (no impact clip, no clean-up).</summary>
    protected abstract bool Resolve(KitHit hit);

    /// <summary>The layers this hit's ray may strike.</summary>
    protected virtual int RayMask => LayerMask;

    /// <summary>
    /// Whether the hit sticks to what it struck, pushes it and stays as a mark. A tool that only tends
    /// what it reaches leaves none and simply goes once its clip has ended.
    /// </summary>
    protected virtual bool LeavesMark => true;

    /// <summary>What a ray that met nothing does: by default the hit goes at once.</summary>
    protected virtual void Missed() => Destroy(gameObject);

    /// <summary>The tag of the struck collider (its object's tag; the struck object's when no collider came).</summary>
    protected static string TagOf(KitHit hit) => hit.collider?.gameObject.tag ?? hit.gameObject.tag;

    /// <summary>Makes a named effect template at the hit's pose, when one is set.</summary>
    protected void SpawnEffect(string template)
    {
        if (template.Length == 0) return;
        if (Host.Templates.Find(template) is { } t) t.Instantiate(Host, transform.position, transform.rotation);
        else Host.Log.Error($"Effect template '{template}' of '{name}' does not exist");
    }

    private void Attach(KitHit hit)
    {
        var scale = transform.localScale;
        var parent = hit.transform;
        if (m_Renderer is not null) m_Renderer.enabled = true;
        transform.SetParent(parent, true);
        transform.localPosition = parent.InverseTransformPoint(hit.point);
        var up = MathF.Abs(hit.normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        transform.rotation = MathUtil.LookRotation(hit.normal, up);
        if (Vector3.DistanceSquared(parent.lossyScale, Vector3.One) < 1e-10f)
            transform.Rotate(new Vector3(0, 0, Host.Random.Range(0, 360)), true);
        else
        {
            // A scaled parent would stretch the mark: hang it loose at its own scale, then attach again.
            transform.SetParent(null, true);
            transform.localScale = scale;
            transform.SetParent(parent, true);
        }
        // A mark must never stop the rays that come after it.
        gameObject.layer = Layers.IgnoreRaycast;
    }

    /// <summary>Plays one of the impact clips at a random pitch, when there are any.</summary>
    protected void PlayImpactSound()
    {
        if (m_ImpactSounds.Count == 0 || m_Audio is null) return;
        m_Audio.pitch = Host.Random.Range(SoundImpactPitch.X, SoundImpactPitch.Y) * Time.timeScale;
        m_Audio.clip = m_ImpactSounds[Host.Random.Range(0, m_ImpactSounds.Count)];
        m_Audio.Stop();
        m_Audio.Play();
    }

    private void CleanUp(KitHit hit)
    {
        if (m_Renderer is not null && Array.IndexOf(NoDecalOnTheseLayers, hit.gameObject.layer) >= 0)
        {
            m_Renderer.enabled = false;
            TryDestroy();
        }
        else if (m_Renderer is not null) DecalManager.For(Host).Add(gameObject);
        else Invoke(nameof(TryDestroy), 1f);
    }

    /// <summary>Removes the hit once its clip has ended, looking again each second until it has.</summary>
    [Message]
    public void TryDestroy()
    {
        if (IsDestroyed || gameObject.IsDestroyed) return;
        if (m_Audio is { isPlaying: true })
        {
            Invoke(nameof(TryDestroy), 1f);
            return;
        }
        if (m_Renderer is not null) m_Renderer.enabled = true;
        Destroy(gameObject);
    }
}
