/*
 * Runs the crafting and wear rules of the item record on stores made from the shipped catalogue,
 * so a change to an authored recipe or durability score shows up here. Each test takes a fresh
 * store, sets the counts it needs and calls the item's own method, which reads the held amounts
 * from the store passed to it.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

/// <summary>The item record's own rules, run on the shipped entries.</summary>
public class CatalogueItemRuleTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_campfire_needs_its_two_logs(int logs, bool affordable)
    {
        var store = CatalogueFixture.Store();
        var campfire = CatalogueFixture.Find(store, InventoryItemType.Campfire);
        Assert.Contains(campfire.requiredItems, r => r is { inventoryItem: InventoryItemType.Logs, count: 2 });
        // Pays the whole recipe exactly, so that only the logs decide the result. The log count
        // must be set after this loop, which would otherwise put it back to 2.
        foreach (var ingredient in campfire.requiredItems)
            CatalogueFixture.Find(store, ingredient.inventoryItem).count = ingredient.count;
        CatalogueFixture.Find(store, InventoryItemType.Logs).count = logs;

        var errors = new List<string>();
        Assert.Equal(affordable, campfire.HasRequiredItemsToCraft(store, errors.Add));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_store_missing_an_ingredients_entry_cannot_pay_and_says_which()
    {
        var store = CatalogueFixture.Store();
        var knife = CatalogueFixture.Find(store, InventoryItemType.StoneKnife);
        CatalogueFixture.Find(store, InventoryItemType.Rocks).count = 5;
        // Removes the entry itself instead of setting its count to 0: being short of an item is an
        // ordinary no without a message, while a missing entry is also reported.
        store.RemoveAll(e => e.inventoryItemType == InventoryItemType.Stick);

        var errors = new List<string>();
        Assert.False(knife.HasRequiredItemsToCraft(store, errors.Add));
        Assert.Equal(["Craft script can't find Stick"], errors);
    }

    /// <summary>
    /// Wear is taken from 100, so breaking on use 25 means 4 points a use and breaking on use 50
    /// means 2.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.StoneAxe, 25)]
    [InlineData(InventoryItemType.StoneKnife, 25)]
    [InlineData(InventoryItemType.StonePickAxe, 25)]
    [InlineData(InventoryItemType.Axe, 50)]
    [InlineData(InventoryItemType.PickAxe, 50)]
    public void A_new_tool_breaks_on_its_last_use_and_not_before(InventoryItemType type, int breaksOnUse)
    {
        var tool = CatalogueFixture.Find(CatalogueFixture.Store(), type);
        Assert.Equal(100, tool.durability);

        for (var use = 1; use < breaksOnUse; use++)
            Assert.False(tool.ApplyWeaponDurabilityPenalty(), $"{type} broke on use {use}");
        Assert.True(tool.ApplyWeaponDurabilityPenalty());
        Assert.Equal(0, tool.durability);
    }
}
