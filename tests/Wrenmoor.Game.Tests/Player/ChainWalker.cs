using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>
/// A player who gets what a quest needs the way play allows: from the world with the tools in hand,
/// by crafting from the inventory (paying the recipe, adding the batch), by cooking at a placed station, or
/// by burning logs for charcoal. Whatever it needs must be unlocked at the current quest. A need that no
/// way can meet throws <see cref="ChainStuck"/> with every reason.
/// </summary>
internal sealed partial class ChainWalker(List<InventoryItem> store)
{
    private readonly HashSet<InventoryItemType> wanted = new();

    public List<InventoryItem> Store { get; } = store;
    public int CurrentQuest { get; set; }
    public HashSet<InventoryItemType> Placed { get; } = new();

    /// <summary>What was done, in order, so a failure shows how far the player got.</summary>
    public List<string> Trail { get; } = new();

    public InventoryItem Entry(InventoryItemType type) => InventoryItem.FindFirst(Store, type)
        ?? throw new ChainStuck($"the store has no entry for {type}");

    public int Held(InventoryItemType type) => Entry(type).count;

    /// <summary>Holds at least <paramref name="count"/> of <paramref name="type"/> afterwards.</summary>
    public void Obtain(InventoryItemType type, int count = 1)
    {
        var entry = Entry(type);
        if (entry.IsLockedAt(CurrentQuest))
            throw new ChainStuck($"{type} is needed at quest {CurrentQuest} but locked until quest {entry.lockedUntilQuestId}");
        if (!wanted.Add(type)) throw new ChainStuck($"getting {type} needs {type} itself");
        try
        {
            while (entry.count < count)
            {
                var reasons = new List<string>();
                if (!TryOnce(type, reasons))
                    throw new ChainStuck($"cannot get {type} at quest {CurrentQuest}: " + string.Join("; ", reasons));
            }
        }
        finally
        {
            wanted.Remove(type);
        }
    }

    /// <summary>One craft of <paramref name="type"/> from the inventory, as the details panel makes it.</summary>
    public void Craft(InventoryItemType type)
    {
        var entry = Entry(type);
        if (!entry.craftable) throw new ChainStuck($"{type} is not craftable");
        if (entry.IsLockedAt(CurrentQuest))
            throw new ChainStuck($"{type} is crafted at quest {CurrentQuest} but locked until quest {entry.lockedUntilQuestId}");
        // Getting one ingredient may spend another (charcoal is burnt from logs), so go round until all are held.
        for (var pass = 0; pass < 5 && !entry.HasRequiredItemsToCraft(Store, e => throw new ChainStuck(e)); pass++)
            foreach (var ingredient in entry.requiredItems) Obtain(ingredient.inventoryItem, ingredient.count);
        if (!entry.HasRequiredItemsToCraft(Store))
            throw new ChainStuck($"{type}'s recipe is still unaffordable after gathering it");
        foreach (var ingredient in entry.requiredItems) Entry(ingredient.inventoryItem).count -= ingredient.count;
        if (entry.count <= 0 && entry.durability <= 0) entry.durability = 100;
        entry.count += Math.Max(1, entry.craftsInto?.count ?? 1);
        Trail.Add($"craft {type}");
    }

    /// <summary>Puts one <paramref name="raw"/> through a placed station and takes out what it becomes.</summary>
    public void Cook(InventoryItemType raw, params InventoryItemType[] stations)
    {
        var entry = Entry(raw);
        if (!entry.canCook || entry.craftsInto == null) throw new ChainStuck($"{raw} does not cook");
        if (!stations.Any(Placed.Contains))
            throw new ChainStuck($"cooking {raw} needs a placed {string.Join(" or ", stations)}");
        Obtain(raw);
        Obtain(InventoryItemType.Logs); // the fire's fuel
        entry.count--;
        var output = Entry(entry.craftsInto.inventoryItem);
        if (output.IsLockedAt(CurrentQuest))
            throw new ChainStuck($"{output.inventoryItemType} comes out of a station at quest {CurrentQuest} but is locked until quest {output.lockedUntilQuestId}");
        output.count += entry.craftsInto.count;
        Trail.Add($"cook {raw} into {output.inventoryItemType}");
    }

    /// <summary>Places one structure, which uses it up.</summary>
    public void Place(InventoryItemType type)
    {
        var entry = Entry(type);
        if (entry.inventoryCategory != InventoryCategory.Structures && type != InventoryItemType.BearTrap)
            throw new ChainStuck($"{type} is {entry.inventoryCategory}, so using it does not place it");
        Obtain(type);
        entry.count--;
        Placed.Add(type);
        Trail.Add($"place {type}");
    }

    /// <summary>Eats, drinks or applies one, as using a food or medical item does; the record is returned for its effects.</summary>
    public InventoryItem Use(InventoryItemType type)
    {
        var entry = Entry(type);
        if (!CatalogueRules.IsConsumable(entry.inventoryCategory))
            throw new ChainStuck($"{type} is {entry.inventoryCategory}, so using it does not consume it");
        Obtain(type);
        entry.count--;
        if (entry.usedItem != InventoryItemType.None) Entry(entry.usedItem).count++;
        Trail.Add($"use {type}");
        return entry;
    }

    /// <summary>A deed in the world that needs one of <paramref name="anyOf"/> in hand.</summary>
    public void Deed(string deed, IReadOnlyList<InventoryItemType> anyOf)
    {
        if (!anyOf.Any(t => Held(t) > 0))
            throw new ChainStuck($"to {deed} at quest {CurrentQuest} the player needs {string.Join(" or ", anyOf)}");
        Trail.Add(deed);
    }
}
