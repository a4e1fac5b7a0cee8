using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The death of a resource node (a tree, rock, ore or sulphur deposit): which death method runs, what it
/// drops and which parts wake when a tree falls. The world sets these values on every node.
/// </summary>
public sealed partial class DestroyableScript : Component
{
    /// <summary>A felling sound a node may be given; the node's death plays its own audio source instead.</summary>
    public AudioSource? TreeDestroy;

    /// <summary>Set by the first death method that runs.</summary>
    public bool dead;

    /// <summary>The node's own object, taken at creation.</summary>
    public GameObject? myself;

    /// <summary>The falling tree's trunk collider (its object is named "TreeCollider"), off until it falls.</summary>
    public Collider? TreeCollider;

    /// <summary>The falling tree's foot, off until it falls.</summary>
    public Collider? BottomColider;

    /// <summary>The holder whose children are the pre-placed logs that a fallen tree lets go.</summary>
    public Transform? spawn;

    /// <summary>The template a "Spawn" death makes <see cref="spawnCount"/> copies of (a name in the host's templates).</summary>
    public string spawnTemplate = "";

    public int spawnCount;

    /// <summary>A wait before the drops that nodes may be given; drops come when the death method says.</summary>
    public float delayBeforeSpawn;

    /// <summary>The death method run by name: "DestroyTreeNew", "DestroyTree", "DestroyOre", "DestorySulphur", "Spawn" or "spawnLogs".</summary>
    public string deathMethod = "";

    /// <summary>Kept beside <see cref="dead"/>, which is the flag the death methods go by; nothing sets it.</summary>
    public bool bDead;

    /// <summary>Hidden content shown once a fallen tree settles (its logs).</summary>
    public GameObject? spawnables;

    /// <summary>A settling sound a node may be given; a settled tree plays "FallenTree" from the sound bank.</summary>
    public AudioSource? TreeFallenSound;

    // Drop templates, by name in the host's templates.
    public string ironOreTemplate = "";
    public string rockTemplate = "";
    public string silverOreTemplate = "";
    public string goldOreTemplate = "";
    public string sulphurTemplate = "";
    public string diamondTemplate = "";

    private AudioSource? _audioSource;

    /// <summary>The node's own audio source, looked up on first use; played on death.</summary>
    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();

    protected override void Awake()
    {
        myself ??= gameObject;
        NodeDamageRules.Install(Host);
    }

    /// <summary>
    /// The node has died: its sound plays and <see cref="deathMethod"/> runs on the next scheduler pass.
    /// The request goes out twice; the guarded methods act once. No death method: the node just goes.
    /// </summary>
    public void Die()
    {
        audioSource?.Play();
        if (deathMethod.Length == 0)
        {
            Host.DestroyImmediate(gameObject);
            return;
        }
        Invoke(deathMethod, 0f);
        Invoke(deathMethod, 0f);
    }
}
