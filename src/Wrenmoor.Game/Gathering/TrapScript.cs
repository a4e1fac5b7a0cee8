using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A placed bear trap. It arms <see cref="armSeconds"/> after it is placed (or when <see cref="Arm"/> is
/// called), then springs on the first creature that walks into one of its trigger colliders: the creature
/// is killed where it stands, and one catch in three breaks the trap apart. A sprung trap stays sprung;
/// the player and anything else off the creature layer never spring it.
/// </summary>
public sealed class TrapScript : Component
{
    /// <summary>True while the trap is sprung or not yet armed.</summary>
    public bool set = true;

    /// <summary>The snap of the jaws.</summary>
    public AudioSource? trap;

    /// <summary>Blows the trap apart when it breaks (among its children).</summary>
    public MeshExploder? exploder;

    public PlayerScript? playerScript;
    public SoundBankScript? soundbankScript;

    /// <summary>Seconds from placing to armed; 0 or less leaves the arming to whoever placed it.</summary>
    public float armSeconds = 3f;

    /// <summary>The open jaws, hidden when the trap springs (optional).</summary>
    public GameObject? openJaws;

    /// <summary>The closed jaws, shown when the trap springs (optional).</summary>
    public GameObject? closedJaws;

    /// <summary>The blow a catch deals: more than any creature can take.</summary>
    public const int CatchDamage = 1000;

    /// <summary>True once the trap has broken; it breaks only once.</summary>
    public bool broken;

    /// <summary>What the trap caught, or none.</summary>
    public GameObject? caught;

    protected override void Start()
    {
        exploder ??= GetComponentInChildren<MeshExploder>(true);
        trap ??= GetComponent<AudioSource>();
        if (set && armSeconds > 0f) Invoke(nameof(Arm), armSeconds);
    }

    /// <summary>Arms the trap: it springs on the next creature that steps in.</summary>
    [Message]
    public void Arm()
    {
        if (caught is not null) return;
        set = false;
        enabled = true;
    }

    /// <summary>The snap of the jaws.</summary>
    public void close() => trap?.Play();

    /// <summary>Kept for the scene data; it does nothing.</summary>
    public void startclose() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled || set || other.gameObject.layer != Layers.Enemy) return;
        set = true;
        var victim = Victim(other);
        caught = victim.gameObject;
        if (openJaws is not null) openJaws.SetActive(false);
        if (closedJaws is not null) closedJaws.SetActive(true);
        close();
        victim.gameObject.SendMessage("Damage", CatchDamage, SendMessageOptions.DontRequireReceiver);
        if (victim.gameObject.GetComponent<NavAgent>() is { } agent) agent.enabled = false;
        // One catch in three breaks the trap, however many of its colliders the creature touched.
        if (Host.Random.Range(0, 3) == 0) Break();
        // The collider that sprang it goes, unless the carcass is looted through it.
        if (!other.IsDestroyed && other.GetComponent<CollectInteractable>() is null) Destroy(other);
    }

    private void Break()
    {
        if (broken) return;
        broken = true;
        // A trap built without its own exploder still flies apart.
        (exploder ??= gameObject.AddComponent<MeshExploder>(e => e.DestroyOriginal = true)).Explode();
        var player = playerScript ??= FindObjectOfType<PlayerScript>(true);
        if (player?.collectScript is { } notes)
            notes.add("Your Bear Trap has broken.", ItemIcons.Of(Host).For(InventoryItemType.BearTrap), 4f, false);
        (soundbankScript ??= FindObjectOfType<SoundBankScript>(true))?.PlaySoundWithTag("MetalBreak", false);
    }

    // The creature itself: the object that carries its agent, else the struck object's parent unless that
    // is a spawner's group, else the struck object.
    private static Transform Victim(Collider other)
    {
        if (other.GetComponentInParent<CreatureAgent>() is { } agent) return agent.transform;
        var struck = other.transform;
        return struck.parent is { } parent && !parent.gameObject.name.Contains("Auto-spawned", StringComparison.Ordinal) ? parent : struck;
    }
}
