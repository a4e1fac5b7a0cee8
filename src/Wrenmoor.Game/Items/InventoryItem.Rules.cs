using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

public partial class InventoryItem
{
    /// <summary>
    /// Whether <paramref name="storeItems"/> (the store's catalogue list) holds every ingredient of this
    /// item's recipe in the amount needed. An ingredient with no entry at all is logged and makes the
    /// recipe unaffordable.
    /// </summary>
    public bool HasRequiredItemsToCraft(IReadOnlyList<InventoryItem> storeItems, Action<string>? logError = null)
    {
        foreach (var ingredient in requiredItems)
        {
            var entry = FindFirst(storeItems, ingredient.inventoryItem);
            if (entry == null)
            {
                logError?.Invoke("Craft script can't find " + ingredient.inventoryItem);
                return false;
            }
            if (entry.count < ingredient.count) return false;
        }
        return true;
    }

    /// <summary>Takes one use's wear; true when the item has broken (durability never goes below 0).</summary>
    public bool ApplyWeaponDurabilityPenalty()
    {
        var left = durability - durabilityScore;
        durability = Math.Max(0, left);
        return left <= 0;
    }

    /// <summary>Whether the quest lock hides this type while <paramref name="currentQuestId"/> is the current quest.</summary>
    public bool IsLockedAt(int currentQuestId) => lockedUntilQuestId > 0 && lockedUntilQuestId > currentQuestId;

    /// <summary>
    /// Whether the quest lock hides this type now. <paramref name="currentQuest"/> fetches the player's
    /// current quest; if that fails (it throws or has none) the failure is logged and the item stays unlocked,
    /// because a hidden item the player cannot get back is worse than one shown early.
    /// </summary>
    public bool IsLocked(Func<Quest?> currentQuest, Action<string>? logError = null)
    {
        if (lockedUntilQuestId <= 0) return false;
        var step = 1;
        try
        {
            var quest = currentQuest();
            step = 2;
            if (quest == null) throw new InvalidOperationException("there is no current quest");
            return IsLockedAt(quest.questId);
        }
        catch (Exception e)
        {
            logError?.Invoke(string.Format("IsLocked failed {0} {1} - ", step, description) + e.Message);
            return false;
        }
    }

    /// <summary>The first entry of <paramref name="type"/> in list order, or null.</summary>
    public static InventoryItem? FindFirst(IReadOnlyList<InventoryItem> items, InventoryItemType type)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i] != null && items[i].inventoryItemType == type) return items[i];
        return null;
    }
}
