/*
 * Tests the item record by itself, with no catalogue or store: its default values, the wear of one
 * use and the quest lock. The lock is asked in two ways, with a quest number or with a function
 * that fetches the quest, and both must agree. A fetch that fails must leave the item unlocked and
 * write to the log.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryItemTests
{
    [Fact]
    public void A_new_record_has_the_catalogue_defaults()
    {
        // DirtyWater and Food are both number 0, so they are what an unset enum field holds. That
        // includes usedItem, whose default is therefore not None: code that builds a record by
        // hand must set None itself if nothing is to be given back.
        var item = new InventoryItem();
        Assert.Equal((0f, 0, true, InventoryItemType.DirtyWater, 0, 100, 4, false), (item.CookedProgress, item.lockedUntilQuestId,
            item.showInInventory, item.inventoryItemType, item.count, item.durability, item.durabilityScore, item.craftable));
        Assert.Equal((InventoryCategory.Food, "No description available", false, false, false, 0, InventoryItemType.DirtyWater),
            (item.inventoryCategory, item.description, item.hideButton, item.hideItemCount, item.canCook, item.order, item.usedItem));
        Assert.Empty(item.extraCollectables);
        Assert.Empty(item.requiredItems);
        Assert.Null(item.craftsInto);
        Assert.Null(item.thumbnailImage);
        Assert.Null(item.useSoundTag);
        Assert.Null(item.craftedSoundTag);
        Assert.Equal(0f, item.healthBonus + item.healthDamage + item.hungerBonus + item.thirstBonus);
    }

    /// <summary>
    /// One use subtracts the score and stops at 0, and reaching 0 is what breaks the tool: 5 - 4
    /// leaves 1 and holds, 4 - 4 breaks, and 3 - 4 breaks at 0 rather than -1. A score of 0 never
    /// wears.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0, true)]
    [InlineData(3, 4, 0, true)]
    [InlineData(5, 4, 1, false)]
    [InlineData(100, 4, 96, false)]
    [InlineData(10, 0, 10, false)]
    public void One_use_of_wear(int durability, int score, int left, bool broke)
    {
        var item = new InventoryItem { durability = durability, durabilityScore = score };
        Assert.Equal(broke, item.ApplyWeaponDurabilityPenalty());
        Assert.Equal(left, item.durability);
    }

    [Fact]
    public void A_new_tool_breaks_on_its_25th_use()
    {
        var item = new InventoryItem();
        // After 24 uses 100 - 24 × 4 = 4 is left, and the next use takes it to 0.
        for (var use = 1; use < 25; use++) Assert.False(item.ApplyWeaponDurabilityPenalty(), $"broke on use {use}");
        Assert.True(item.ApplyWeaponDurabilityPenalty());
        Assert.Equal(0, item.durability);
    }

    /// <summary>
    /// Locked means the named quest is still ahead: 12 is locked at quest 11 and open from 12 on.
    /// Zero and negative ids lie below any current quest used here, so they lock nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 11, true)]
    [InlineData(12, 12, false)]
    [InlineData(12, 13, false)]
    [InlineData(0, 8, false)]
    [InlineData(-5, 8, false)]
    public void The_quest_lock_holds_until_the_quest_it_names(int lockedUntil, int currentQuest, bool locked)
    {
        var item = new InventoryItem { lockedUntilQuestId = lockedUntil };
        Assert.Equal(locked, item.IsLockedAt(currentQuest));
        Assert.Equal(locked, item.IsLocked(() => new Quest(currentQuest, "", false, 0)));
    }

    [Fact]
    public void A_lock_whose_quest_cannot_be_fetched_is_logged_and_leaves_the_item_unlocked()
    {
        var log = new List<string>();
        var item = new InventoryItem { lockedUntilQuestId = 12, description = "A sharp axe" };

        // The two failures have messages of their own: a fetch that throws logs number 1 with the
        // exception's text, and a fetch that returns null logs number 2.
        Assert.False(item.IsLocked(() => throw new InvalidOperationException("no quests yet"), log.Add));
        Assert.False(item.IsLocked(() => null, log.Add));

        Assert.Equal("IsLocked failed 1 A sharp axe - no quests yet", log[0]);
        Assert.StartsWith("IsLocked failed 2 A sharp axe - ", log[1]);
    }

    [Fact]
    public void An_unlocked_item_never_asks_for_the_quest()
    {
        // An id of 0 locks nothing whatever quest is current, so the answer does not depend on the
        // fetch.
        var item = new InventoryItem { lockedUntilQuestId = 0 };
        Assert.False(item.IsLocked(() => throw new InvalidOperationException("asked")));
    }
}
