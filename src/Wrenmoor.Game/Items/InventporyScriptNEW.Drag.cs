using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Items;

// Moves by drag and drop and by shift+click between the player's panel and a station's.
public sealed partial class InventporyScriptNEW
{
    /// <summary>
    /// A tile named <paramref name="typeName"/> from <paramref name="source"/> was dropped on this panel:
    /// one item moves from the source's side to this one and "Place" plays. A drop back onto the side it
    /// came from changes nothing (a stack keeps its place and its cooking progress), and a tile whose side
    /// holds none of it (an empty station's placeholder, a count gone to 0) moves nothing.
    /// </summary>
    public bool DropOne(InventporyScriptNEW source, string typeName)
    {
        var station = target is { IsDestroyed: false } t ? t : source.target;
        if (source.playerInventory == playerInventory || station is null || station.IsDestroyed) return false;
        if (!Enum.TryParse<InventoryItemType>(typeName, false, out var type) || !Moved(station, type, 1, toStation: !playerInventory)) return false;
        Play("Place");
        RefreshAround(transform.parent?.parent);
        return true;
    }

    /// <summary>
    /// Shift+click on a tile: its whole stack moves to the other side (the player's whole count into the
    /// station, or the station's stack to the player). Logs may be taken out this way, one stack at a time.
    /// </summary>
    public bool MoveWholeStack(string typeName)
    {
        if (target is not { IsDestroyed: false } station || !Enum.TryParse<InventoryItemType>(typeName, false, out var type)) return false;
        var count = playerInventory ? Store?.Find(type)?.count ?? 0 : InventoryItem.FindFirst(station.inventoryItems, type)?.count ?? 0;
        if (count <= 0 || !Moved(station, type, count, toStation: playerInventory)) return false;
        Play("Place");
        RefreshAround(transform.parent?.parent);
        return true;
    }

    // Takes n of a type from one side and gives them to the other; false, with nothing changed, when
    // the giving side holds fewer.
    private bool Moved(CampfireScript station, InventoryItemType type, int n, bool toStation)
    {
        if (Store?.Find(type) is not { } entry) return false;
        if (toStation)
        {
            if (entry.count < n) return false;
            entry.count -= n;
            if (InventoryItem.FindFirst(station.inventoryItems, type) is { } stack) stack.count += n;
            else
            {
                var fresh = NewStack(entry);
                fresh.count = n;
                station.inventoryItems.Add(fresh);
            }
            return true;
        }
        if (InventoryItem.FindFirst(station.inventoryItems, type) is not { } from || from.count < n) return false;
        from.count -= n;
        if (from.count <= 0) station.inventoryItems.Remove(from);
        entry.count += n;
        if (type == InventoryItemType.IronIngot) Player?.updateQuest(91, true, true);
        return true;
    }
}
