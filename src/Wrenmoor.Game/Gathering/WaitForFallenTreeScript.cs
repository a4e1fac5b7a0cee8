using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// Watches a falling chunk tree until it settles on the terrain. It sits disabled on every chunk tree
/// until the tree falls; the world sets its references and the centre of mass the fall uses. Each touch
/// of the terrain settles it again (its sound replays) until the tree is gone. Where the tree has a
/// <see cref="TreeTopple"/>, the trunk comes down on its stump and its landing is the first touch.
/// </summary>
public sealed class WaitForFallenTreeScript : Component
{
    public DestroyableScript? destroyableScript;

    public Rigidbody? rb;

    /// <summary>The tree's logs, shown once it settles.</summary>
    public GameObject? spawnables;

    /// <summary>The centre of mass while falling (local to the tree): high up the trunk, so it tips over.</summary>
    public Vector3 CenterOfMass2;

    private PlayerScript? _playerScript;

    public PlayerScript? playerScript =>
        _playerScript is { IsDestroyed: false } ? _playerScript : _playerScript = FindObjectOfType<PlayerScript>();

    /// <summary>Whether the body was awake this frame (kept for the debug views).</summary>
    public bool awake;

    private TreeTopple? _topple;

    protected override void OnEnable()
    {
        if (GetComponent<TreeTopple>() is not { } topple || topple.landed || topple.toppling) return;
        _topple = topple;
        topple.onLanded = Settled;
        topple.enabled = true;
    }

    protected override void Update()
    {
        if (rb is null) return;
        rb.centerOfMass = CenterOfMass2;
        rb.WakeUp();
        awake = !rb.IsSleeping();
    }

    // While the trunk topples, its foot standing on the ground is no landing: the fall says when it lies down.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_topple is { toppling: true }) return;
        if (collision.gameObject.tag == "Terrain") Settled();
    }

    /// <summary>The tree lies on the terrain: it stops moving in 2 s, shows its logs and lets them go in 4 s.</summary>
    public void Settled()
    {
        Invoke(nameof(DisableMovement), 2f);
        spawnables?.SetActive(true);
        playerScript?.soundbank?.PlaySoundWithTag("FallenTree", false);
        destroyableScript?.spawnLogsAfterWait(4f);
    }

    [Message]
    public void DisableMovement()
    {
        if (rb is not null) rb.isKinematic = true;
    }
}
