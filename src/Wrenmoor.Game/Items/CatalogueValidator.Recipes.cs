/*
 * Checks the catalogue values that point at other items or at quests: recipe ingredients, what a
 * craft or station makes, and the quest that unlocks an item. Check runs CheckRecipe, CheckOutput
 * and CheckLock on one entry at a time, with a byType index that is already complete, so an entry
 * may name one that comes later. QuestLocks runs once beforehand and gives CheckLock its table of
 * verdicts. A bad value is added to the shared problems list and checking goes on.
 */
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

internal static partial class CatalogueValidator
{
    private static void CheckRecipe(CatalogueEntrySource entry, Dictionary<InventoryItemType, CatalogueEntrySource> byType, List<CatalogueProblem> problems)
    {
        var item = entry.Item;
        var label = entry.Label;
        var line = entry.LineOf("requiredItems");
        if (entry.Broken.Contains("requiredItems")) return;

        if (item.craftable && item.requiredItems.Count == 0)
            problems.Add(new(entry.LineOf("craftable"), $"{label} is craftable but has no \"requiredItems\""));
        if (!item.craftable && item.requiredItems.Count > 0)
            problems.Add(new(line, $"{label} has \"requiredItems\" but is not craftable"));

        var seen = new HashSet<InventoryItemType>();
        foreach (var ingredient in item.requiredItems)
        {
            if (ingredient.count < 1)
                problems.Add(new(line, $"{label}: the recipe needs {ingredient.count} {ingredient.inventoryItem}; an ingredient needs at least 1"));
            // Add returns false on each repeat, so an ingredient named three times gives two
            // problems.
            if (!seen.Add(ingredient.inventoryItem))
                problems.Add(new(line, $"{label}: the recipe names {ingredient.inventoryItem} twice"));
            // Check clears HasType on an entry it rejects, and such an entry's type is not
            // compared. The self test comes first because an item that needs itself is in byType
            // and would pass the lookup.
            if (entry.HasType && ingredient.inventoryItem == item.inventoryItemType)
                problems.Add(new(line, $"{label}: the recipe needs the item itself"));
            else if (!byType.ContainsKey(ingredient.inventoryItem))
                problems.Add(new(line, $"{label}: the recipe needs {ingredient.inventoryItem}, which has no entry"));
        }

        foreach (var extra in item.extraCollectables)
            if (!byType.ContainsKey(extra.inventoryItemType))
                problems.Add(new(entry.LineOf("extraCollectables"), $"{label}: \"extraCollectables\" names {extra.inventoryItemType}, which has no entry"));
    }

    /// <summary>What a craft yields, or what a station makes of the item.</summary>
    private static void CheckOutput(CatalogueEntrySource entry, Dictionary<InventoryItemType, CatalogueEntrySource> byType, List<CatalogueProblem> problems)
    {
        var item = entry.Item;
        var label = entry.Label;
        if (entry.Broken.Contains("craftsInto")) return;
        var line = entry.LineOf("craftsInto");
        var output = item.craftsInto;

        // Applies to Logs whatever their flags. With the tests below, only Logs with canCook set
        // can pass: with neither flag the output counts as unused, and craftable alone demands
        // Logs as the output.
        if (entry.HasType && item.inventoryItemType == InventoryItemType.Logs
            && (output == null || output.inventoryItem != InventoryItemType.Charcoal || output.count < 1))
            problems.Add(new(line, "Logs must have \"craftsInto\" Charcoal with a count of at least 1: a burnt log leaves that much charcoal"));

        // Leaves before output is read below. An item neither crafted nor cooked may go without
        // it.
        if (output == null)
        {
            if (item.craftable) problems.Add(new(entry.Line, $"{label} is craftable but has no \"craftsInto\" to say how many one craft makes"));
            if (item.canCook) problems.Add(new(entry.Line, $"{label} can cook but has no \"craftsInto\" to say what it becomes"));
            return;
        }

        if (!item.craftable && !item.canCook)
            problems.Add(new(line, $"{label}: \"craftsInto\" is never used, since the item is neither craftable nor cooked"));
        if (output.count < 1)
            problems.Add(new(line, $"{label}: \"craftsInto\" makes {output.count}; it must make at least 1"));
        // A cooked item must become something else, while a craft-only item must name itself: a
        // Torch with "craftsInto" Torch and count 2 passes as a batch of two.
        if (!byType.ContainsKey(output.inventoryItem))
            problems.Add(new(line, $"{label}: \"craftsInto\" makes {output.inventoryItem}, which has no entry"));
        else if (!entry.HasType)
            return;
        else if (item.canCook && output.inventoryItem == item.inventoryItemType)
            problems.Add(new(line, $"{label}: cooking it would make {label} again"));
        else if (item.craftable && !item.canCook && output.inventoryItem != item.inventoryItemType)
            problems.Add(new(line, $"{label}: a craft adds {label}, so \"craftsInto\" must name {label} with the batch size, not {output.inventoryItem}"));
    }

    private static void CheckLock(CatalogueEntrySource entry, Dictionary<int, string?> locks, List<CatalogueProblem> problems)
    {
        var id = entry.Item.lockedUntilQuestId;
        // Zero or less means the item has no lock.
        if (id <= 0 || entry.Broken.Contains("lockedUntilQuestId")) return;
        var line = entry.LineOf("lockedUntilQuestId");
        if (!locks.TryGetValue(id, out var reason))
            problems.Add(new(line, $"{entry.Label}: \"lockedUntilQuestId\" {id} is not a quest of the chain, so its unlocking would never be announced"));
        else if (reason != null)
            problems.Add(new(line, $"{entry.Label}: \"lockedUntilQuestId\" {id} {reason}"));
    }

    /// <summary>
    /// Each quest id of the chain, with why it cannot serve as a lock (null when it can). A lock hides an item
    /// while the current quest's id is below it, and the ids are not in chain order, so a lock is only sound
    /// when no later quest has a lower id than an earlier one that had already shown the item.
    /// </summary>
    private static Dictionary<int, string?> QuestLocks()
    {
        var ids = QuestCatalogue.Build().Select(q => q.questId).ToList();
        var locks = new Dictionary<int, string?>();
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            string? reason = null;
            // A reason set here also keeps the loop below from running.
            if (i == 0) reason = "is the first quest, so the item is never hidden; write 0";
            // The item first shows at the earliest quest whose id reaches the lock; ids[i] itself
            // matches, so the search cannot fail. For ids 1, 2, 4, 3, 5, lock 4 shows the item at
            // 4 and hides it at 3, so it is refused. Lock 3 also shows it at 4, but nothing later
            // is lower, so it can serve.
            var shownAt = ids.FindIndex(q => q >= id);
            for (var j = shownAt + 1; j < ids.Count && reason == null; j++)
                if (ids[j] < id)
                    reason = $"would show the item at quest {ids[shownAt]} and hide it again at quest {ids[j]}, whose id is lower";
            locks[id] = reason;
        }
        return locks;
    }
}
