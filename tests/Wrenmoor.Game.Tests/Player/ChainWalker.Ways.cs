/*
 * Finds a way to get one more batch of an item and books the result straight into the item counts,
 * without running the game. TryOnce goes through the ways in a fixed order, and Attempt turns a
 * ChainStuck from any of them into a reason. Ways that need something first call Obtain for it,
 * and those shown here add a line to Trail when they succeed.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Player;

internal sealed partial class ChainWalker
{
    /// <summary>
    /// Where a log can be burnt; the same list is handed to Cook.
    /// </summary>
    private static readonly InventoryItemType[] Stations = [InventoryItemType.Campfire, InventoryItemType.Furnace];

    /// <summary>Tries each way of getting one more batch of <paramref name="type"/>; false with the reasons when none works.</summary>
    private bool TryOnce(InventoryItemType type, List<string> reasons)
    {
        // Filling bottles comes first for dirty water; without an empty bottle the search goes on
        // with the other ways.
        if (type == InventoryItemType.DirtyWater)
        {
            if (Attempt(reasons, FillBottles)) return true;
        }

        foreach (var source in WorldSource.Forest.Where(s => s.Gives.Any(g => g.Type == type)))
            if (Attempt(reasons, () => Gather(source))) return true;

        if (Entry(type).craftable && Attempt(reasons, () => Craft(type))) return true;

        // Logs are left out here because BurnLog handles them with its own check for a station.
        foreach (var raw in Store.Where(e => e.canCook && e.inventoryItemType != InventoryItemType.Logs && e.craftsInto?.inventoryItem == type))
            if (Attempt(reasons, () => Cook(raw.inventoryItemType, Stations))) return true;

        var logs = Entry(InventoryItemType.Logs);
        if (logs.craftsInto?.inventoryItem == type && Attempt(reasons, BurnLog)) return true;

        // Added only when no way was even tried, so that a false result comes with a reason.
        if (reasons.Count == 0) reasons.Add("nothing in the world or the catalogue makes it");
        return false;
    }

    /// <summary>
    /// Only ChainStuck counts as a way that does not work; other exceptions pass through and fail
    /// the test.
    /// </summary>
    private static bool Attempt(List<string> reasons, Action way)
    {
        try
        {
            way();
            return true;
        }
        catch (ChainStuck e)
        {
            reasons.Add(e.Message);
            return false;
        }
    }

    private void Gather(WorldSource source)
    {
        // One held tool out of AnyOf is enough, and an empty AnyOf means that no tool is needed.
        // Otherwise the tools are tried in order until one can be obtained.
        if (source.AnyOf.Length > 0 && !source.AnyOf.Any(t => Held(t) > 0))
        {
            var reasons = new List<string>();
            if (!source.AnyOf.Any(tool => Attempt(reasons, () => Obtain(tool))))
                throw new ChainStuck($"to {source.Deed} the player needs {source.Means} ({string.Join("; ", reasons)})");
        }
        foreach (var (type, count) in source.Gives)
        {
            for (var i = 0; i < count; i++)
            {
                Entry(type).count++;
                // Extras come with each piece, and only for things picked up: a count of 2 with
                // one extra listed adds two pieces and two extras.
                if (!source.PickedUp) continue;
                foreach (var extra in Entry(type).extraCollectables) Entry(extra.inventoryItemType).count++;
            }
        }
        Trail.Add(source.Deed);
    }

    /// <summary>
    /// Fills all empty bottles at once: 3 empty and 1 dirty become 0 empty and 4 dirty.
    /// </summary>
    private void FillBottles()
    {
        var bottles = Entry(InventoryItemType.EmptyBottle);
        if (bottles.count <= 0) throw new ChainStuck("filling bottles at water needs an empty bottle");
        Entry(InventoryItemType.DirtyWater).count += bottles.count;
        bottles.count = 0;
        Trail.Add("fill bottles at water");
    }

    private void BurnLog()
    {
        // Checked before Obtain, so no logs are fetched when there is nowhere to burn them.
        if (!Stations.Any(Placed.Contains)) throw new ChainStuck("burning logs for charcoal needs a placed Campfire or Furnace");
        Obtain(InventoryItemType.Logs);
        var logs = Entry(InventoryItemType.Logs);
        logs.count--;
        Entry(logs.craftsInto!.inventoryItem).count += logs.craftsInto.count;
        Trail.Add("burn a log");
    }
}
