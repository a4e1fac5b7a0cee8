using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The first chopping: a short ray straight ahead of its object. It remembers the tree it points at, and
/// while <see cref="isAttacking"/> a log or rock it points at goes into the player's older counter
/// record, one every 1/60 s of game time (so a swing gathers as much at 30 fps as at 144). No scene
/// carries it; the tools of play strike through their hit objects.
/// </summary>
public sealed class RaycastChop : Component
{
    /// <summary>Game seconds per unit gathered while a swing lasts.</summary>
    public const double GatherSeconds = 1.0 / 60.0;

    public float rayLength = 2f;

    /// <summary>A swing is under way (set and cleared by <see cref="WeaponScript"/>).</summary>
    public bool isAttacking;

    /// <summary>The tree the ray points at now, or none.</summary>
    public Tree? tree;

    public InventoryScript? inventory;

    // Game time of the current swing at a log or rock not yet turned into units.
    private double _gathering;

    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true);

    protected override void Update()
    {
        // Only the ray ahead counts; there is nothing below the blade to chop.
        if (!Host.Physics.Raycast(transform.position, transform.forward, out var hit, rayLength))
        {
            tree = null;
            _gathering = 0;
            return;
        }
        var struck = hit.collider.gameObject;
        tree = struck.CompareTag("Tree") ? struck.GetComponent<Tree>() : null;
        var log = struck.CompareTag("Log");
        if (!isAttacking || !(log || struck.CompareTag("Rock")))
        {
            _gathering = 0;
            return;
        }
        _gathering += Time.deltaTime;
        var units = (int)Math.Floor(_gathering / GatherSeconds + 1e-6);
        if (units <= 0) return;
        _gathering = Math.Max(0, _gathering - units * GatherSeconds);
        if (Store?.inventory is not { } record) return;
        if (log) record.logs += units;
        else record.rocks += units;
    }
}
