/*
 * Checks HasRequiredItemsToCraft against small hand-made lists, with no game world behind them. A
 * recipe is an item whose requiredItems are filled, and the store is a plain list of entries
 * searched by type.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class RecipeTests
{
    private static InventoryItem Entry(InventoryItemType type, int count) => new() { inventoryItemType = type, count = count };

    private static InventoryItem Recipe(params RequiredItem[] needs) => new() { requiredItems = needs.ToList() };

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_recipe_needing_two_logs(int held, bool affordable)
    {
        // Nine Rocks come first, so a check that ignored the type would pass even with no Logs.
        var store = new List<InventoryItem> { Entry(InventoryItemType.Rocks, 9), Entry(InventoryItemType.Logs, held) };
        Assert.Equal(affordable, Recipe(new RequiredItem(InventoryItemType.Logs, 2)).HasRequiredItemsToCraft(store));
    }

    [Fact]
    public void Every_ingredient_must_be_held()
    {
        var store = new List<InventoryItem> { Entry(InventoryItemType.Rocks, 2), Entry(InventoryItemType.Stick, 1) };
        var recipe = Recipe(new(InventoryItemType.Rocks, 2), new(InventoryItemType.Stick, 2));
        Assert.False(recipe.HasRequiredItemsToCraft(store));
        // The entry is changed in place and the same recipe asked again, so the answer must be
        // worked out on each call.
        store[1].count = 2;
        Assert.True(recipe.HasRequiredItemsToCraft(store));
    }

    [Fact]
    public void An_ingredient_without_an_entry_is_logged_and_never_affordable()
    {
        var log = new List<string>();
        // The need is 0, which any count would meet, so only the missing entry can make the answer
        // false.
        var recipe = Recipe(new RequiredItem(InventoryItemType.Logs, 0));

        Assert.False(recipe.HasRequiredItemsToCraft([Entry(InventoryItemType.Rocks, 5)], log.Add));

        Assert.Equal(["Craft script can't find Logs"], log);
    }

    [Fact]
    public void The_first_entry_of_a_type_is_the_one_that_counts()
    {
        // The two entries hold 10 Logs together, but the search stops at the first, which holds 0,
        // and the recipe needing 1 fails.
        var store = new List<InventoryItem> { Entry(InventoryItemType.Logs, 0), Entry(InventoryItemType.Logs, 10) };
        Assert.False(Recipe(new RequiredItem(InventoryItemType.Logs, 1)).HasRequiredItemsToCraft(store));
    }

    /// <summary>
    /// With no requirements nothing can fail, so even an empty store is enough.
    /// </summary>
    [Fact]
    public void An_empty_recipe_is_always_affordable() => Assert.True(new InventoryItem().HasRequiredItemsToCraft([]));
}
