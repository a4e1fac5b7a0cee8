using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The cast of a fishing line: where its ray meets water it drops the bobber, which the fishing itself
/// watches; on land or into nothing the cast fails and the rod may be cast again at once. Only one
/// bobber ever exists: each cast clears every object tagged "Bob" when it is made and again each time
/// it swings. The ray sees the engine's default layers, water included, not the tool mask.
/// </summary>
public abstract class FishingCast : ToolHit
{
    /// <summary>Tag the bobber template's object carries.</summary>
    public const string BobTag = "Bob";

    public SoundBankScript? soundBank;

    // Declared by the cast but never used by it.
    public bool fishjump;
    public bool fishOn;
    public bool noNibble;
    public float fishJumpHeight;

    /// <summary>Name of the bobber template, made where the line meets water.</summary>
    public string fishingSplash = "";

    public Vector3 bobPosition;

    /// <summary>Set once a bobber lies on the water.</summary>
    public bool isFishing;

    public bool gotABite;

    /// <summary>The bobber this cast left, or none.</summary>
    public GameObject? bob;

    protected override int RayMask => Layers.DefaultRaycastLayers;

    /// <summary>
    /// Water is a volume the player wades into (a trigger), which a solid ray passes through: the line
    /// lands on the water when its surface comes before anything solid.
    /// </summary>
    protected override bool CastRay(Vector3 origin, Vector3 direction, out KitHit hit)
    {
        var raycaster = KitHooks.Of(Host).Raycaster;
        var solid = raycaster.Raycast(origin, direction, Range, RayMask, false, out hit);
        if (!raycaster.Raycast(origin, direction, Range, 1 << Layers.Water, true, out var water)) return solid;
        if (!solid || water.distance < hit.distance) hit = water;
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        soundBank = FindObjectOfType<SoundBankScript>(true);
        RemoveBobs();
    }

    protected override void Start()
    {
        RemoveBobs();
        base.Start();
    }

    protected override void OnEnable()
    {
        if (m_Initialized) RemoveBobs();
        base.OnEnable();
    }

    protected override void Missed()
    {
        Fishing.FishingLog.Of(Host).CastFailed();
        ResetWeaponState();
        ShowCastFailed();
        Destroy(gameObject);
    }

    protected override bool Resolve(KitHit hit)
    {
        var struck = hit.collider?.gameObject.name ?? hit.gameObject.name;
        Host.Log.Info(struck);
        SpawnEffect(m_ImpactTemplate);
        SpawnEffect(m_DustTemplate);
        if (Host.Random.value < m_SparkFactor) SpawnEffect(m_SparkTemplate);
        SpawnEffect(m_DebrisTemplate);
        if (struck.Contains("water", StringComparison.OrdinalIgnoreCase))
        {
            if (Host.Templates.Find(fishingSplash) is { } template)
                bob = template.Instantiate(Host, hit.point, Quaternion.Identity);
            else Host.Log.Error($"Bobber template '{fishingSplash}' of '{name}' does not exist");
            isFishing = true;
        }
        else
        {
            Host.Log.Info("CAst Failed: " + struck);
            Fishing.FishingLog.Of(Host).CastFailed();
            soundBank?.PlaySoundWithTag("AxeDefault", true);
            ShowCastFailed();
            ResetWeaponState();
        }
        return true;
    }

    /// <summary>Tells the player the cast failed, each cast through its own channel.</summary>
    protected abstract void ShowCastFailed();

    private void RemoveBobs()
    {
        foreach (var old in Host.Objects.AllWithTag(BobTag))
            if (!old.IsDestroyed) Destroy(old);
    }

    // Clears the rod's wait between casts so it can be cast again straight away.
    private void ResetWeaponState() =>
        (playerScript?.weaponHandler ?? playerScript?.fPWeaponHandler)?.ResetCurrentWeaponState();
}
