using Wrenmoor.Platform.Audio;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A loosed arrow in flight. It turns to follow its path, sticks where it lands (a tree, the ground, a
/// built piece) and becomes a pick-up of its own kind; one that strikes a creature wounds it and is
/// spent. An arrow named with "poison" poisons what it strikes; one named with "iron" is spent for good
/// (a carcass does not give it back).
/// </summary>
public sealed partial class ArrowHitNew : Component
{
    /// <summary>The effect made where an arrow strikes flesh (a template name).</summary>
    public string fleshImpactTemplate = "";

    /// <summary>The player's transform, found when missing.</summary>
    public Transform? player;

    // Kept for the scene data; nothing reads them.
    public GameObject? hit;
    public AudioClip? hitSound;

    /// <summary>The blow of a non-poisoned arrow; a poisoned one deals a fifth of it.</summary>
    public float damage = 10f;

    public InventoryScript? inventory;
    public SoundBankScript? soundbank;
    public bool isPoisoned;
    public bool singleUse;

    /// <summary>Below this speed a collision is too weak to matter: the arrow is spent and just falls.</summary>
    public const float SpentSpeed = 0.3f;

    /// <summary>What the arrow stuck in, or none while it flies (the dump shows it).</summary>
    public GameObject? stuckIn;

    /// <summary>True once the arrow has come to rest as a pick-up.</summary>
    public bool stuck;

    private Rigidbody? _body;
    private BoxCollider? _box;
    private CollectInteractable? _collect;
    private readonly List<Collider> _ignored = new();
    private bool _flown;

    // All of it at once, before the first physics step: an arrow loosed at point blank lands before it starts.
    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _box = GetComponent<BoxCollider>();
        _collect = GetComponent<CollectInteractable>();
        soundbank ??= FindObjectOfType<SoundBankScript>(true);
        inventory ??= FindObjectOfType<InventoryScript>(true);
        var lower = name.ToLowerInvariant();
        singleUse = lower.Contains("iron");
        isPoisoned = lower.Contains("poison");
    }

    /// <summary>Keeps the arrow clear of the shooter's own colliders for its whole flight.</summary>
    public void IgnorePlayer(GameObject? shooter)
    {
        if (shooter is null) return;
        player ??= shooter.transform;
        foreach (var own in GetComponentsInChildren<Collider>(true))
            foreach (var theirs in shooter.GetComponentsInChildren<Collider>(true))
            {
                Host.Physics.IgnoreCollision(own, theirs);
                _ignored.Add(own);
                _ignored.Add(theirs);
            }
    }

    protected override void Update()
    {
        if (stuck)
        {
            if (_collect is { IsDestroyed: false } collect) collect.enabled = true;
            enabled = false;
            return;
        }
        if (_body is null || _body.isKinematic) return;
        var v = _body.velocity;
        var speed = v.Length();
        if (speed <= 0f)
        {
            // Come to rest where nothing counted: it lies there as it is. Until its push has taken (the
            // first physics step after the shot) it has not flown yet.
            if (_flown) enabled = false;
            return;
        }
        _flown = true;
        // Fletched, it flies point first.
        if (speed > 1f) transform.rotation = MathUtil.LookRotation(v / speed, Vector3.UnitY);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i + 1 < _ignored.Count; i += 2)
            if (!_ignored[i].IsDestroyed && !_ignored[i + 1].IsDestroyed) Host.Physics.IgnoreCollision(_ignored[i], _ignored[i + 1], false);
        _ignored.Clear();
    }

    private void Freeze()
    {
        if (_body is null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        _body.isKinematic = true;
    }
}
