using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Persistence;

// Putting the saved counts back into the store, from the current list or from the legacy counters.
public sealed partial class LoadingScript
{
    /// <summary>Legacy counters of kinds the game no longer has: dropped without a word.</summary>
    private static readonly HashSet<string> DroppedCounters =
        ["rawcrab", "bananas", "tuna", "salmon", "crabs", "rope", "cookingPot", "waterpouch", "grindstone"];

    /// <summary>Legacy counters whose kind has another name now.</summary>
    private static readonly Dictionary<string, InventoryItemType> RenamedCounters = new()
    {
        ["emptybottles"] = InventoryItemType.EmptyBottle,
        ["bottles"] = InventoryItemType.DirtyWater,
        ["apples"] = InventoryItemType.Apple,
        ["furness"] = InventoryItemType.Furnace,
        ["fish"] = InventoryItemType.RawFish,
        ["bandages"] = InventoryItemType.Bandage,
    };

    private void RestoreCounts(InventoryScript store, Save record)
    {
        if (record.inventoryNew is { } counts)
        {
            foreach (var pair in counts)
            {
                if (store.Find(pair.inventoryItem) is { } item) item.count = pair.count;
                else Host.Log.Error("LoadingScript can't find " + pair.inventoryItem);
            }
        }
        else if (record.inventory is { } legacy)
        {
            ConvertLegacy(store, legacy);
        }
    }

    /// <summary>
    /// Moves an older save's counters into the store, in their declaration order, so where two counters
    /// name one kind ("fish" and "rawfish") the later one wins.
    /// </summary>
    public void ConvertLegacy(InventoryScript store, Inventory legacy)
    {
        for (var i = 0; i < Inventory.CounterCount; i++)
        {
            var name = Inventory.CounterNames[i];
            var value = legacy.Counter(i);
            if (FindByLowerName(store, name) is { } same)
            {
                same.count = value;
            }
            else if (name.Contains("brick", StringComparison.Ordinal) || DroppedCounters.Contains(name))
            {
                // Kinds the game no longer has.
            }
            else if (RenamedCounters.TryGetValue(name, out var kind))
            {
                if (store.Find(kind) is { } renamed) renamed.count = value;
                else Host.Log.Error("Still cant find " + name);
            }
            else
            {
                Host.Log.Error("LoadingScript can't find " + name);
            }
        }
    }

    private static InventoryItem? FindByLowerName(InventoryScript store, string counter)
    {
        foreach (var item in store.inventoryItems)
            if (string.Equals(item.inventoryItemType.ToString(), counter, StringComparison.OrdinalIgnoreCase)) return item;
        return null;
    }
}
