using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The simplest tree: three health, and when a scene event fells it, it tips over, sounds, and 8 s later
/// gives way to a log. Nothing in the code lowers its health or fells it; the trees of play are
/// <see cref="TreeScript"/> and the health trees of <see cref="DestroyableScript"/>.
/// </summary>
public sealed class Tree : Component
{
    private static readonly Quaternion LogTurn = MathUtil.FromEuler(90f, 90f, 0f);

    public int health = 3;
    public bool dead;

    /// <summary>Its own object.</summary>
    public GameObject? tree;
    public Rigidbody? rb;

    /// <summary>The log it leaves, by name in the host's templates.</summary>
    public string logs = "";

    protected override void Awake()
    {
        tree ??= gameObject;
        rb ??= GetComponent<Rigidbody>();
    }

    /// <summary>Tips the tree over and, 8 s later, swaps it for its log.</summary>
    public void DestroyTree()
    {
        dead = true;
        health = -1;
        if (rb is { IsDestroyed: false } body)
        {
            body.isKinematic = false;
            body.AddForce(50f, 0f, 0f);
        }
        GetComponent<AudioSource>()?.Play();
        Invoke(SpawnLogs, 8f, nameof(SpawnLogs));
    }

    /// <summary>The tree goes and its log lies beside where it stood.</summary>
    public void SpawnLogs()
    {
        var at = (tree ?? gameObject).transform.position + new Vector3(2f, 2f, 2f);
        Destroy(tree ?? gameObject);
        if (Host.Templates.Find(logs) is { } template) template.Instantiate(Host, at, LogTurn);
        else Host.Log.Error($"Log template '{logs}' of '{name}' does not exist");
    }
}
