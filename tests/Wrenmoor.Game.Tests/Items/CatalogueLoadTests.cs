/*
 * Pins what the shipped catalogue contains and how it is handed out. The tests load it through the
 * game's default path or the fixture, then check the order of entries, the independence of stores,
 * and the item links that other rules rest on: bottles given back, station outputs and the
 * by-products of logs. They compare authored values, so an intended change to the data has to be
 * made here too.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class CatalogueLoadTests
{
    [Fact]
    public void The_shipped_file_is_beside_the_game_and_has_one_entry_per_type_in_type_order()
    {
        Assert.True(File.Exists(CatalogueLoader.DefaultPath), CatalogueLoader.DefaultPath);
        var catalogue = CatalogueLoader.LoadDefault();

        // Enum values come back in numeric order, so this also fixes the order of the entries;
        // with no gaps in the numbers, Logs, number 2, sits at index 2.
        var expected = Enum.GetValues<InventoryItemType>().Where(t => t != InventoryItemType.None);
        Assert.Equal(expected, catalogue.Entries.Select(e => e.inventoryItemType));
        Assert.Null(catalogue.Find(InventoryItemType.None));
        Assert.Same(catalogue.Entries[2], catalogue.Get(InventoryItemType.Logs));
    }

    /// <summary>
    /// Changes the first store at each depth: plain fields, a recipe line and the crafted output. A
    /// copy that shared its nested objects would pass on the count and durability but let the 99
    /// and the 7 through to the second store.
    /// </summary>
    [Fact]
    public void Each_store_is_a_copy_of_its_own_so_play_never_changes_the_authored_values()
    {
        var catalogue = CatalogueFixture.Load();
        var first = catalogue.CreateStore();
        var second = catalogue.CreateStore();

        var axe = CatalogueFixture.Find(first, InventoryItemType.StoneAxe);
        axe.count = 3;
        axe.durability = 12;
        axe.requiredItems[0].count = 99;
        CatalogueFixture.Find(first, InventoryItemType.Logs).craftsInto!.count = 7;

        var fresh = CatalogueFixture.Find(second, InventoryItemType.StoneAxe);
        Assert.Equal((0, 100, 3), (fresh.count, fresh.durability, fresh.requiredItems[0].count));
        Assert.Equal(2, CatalogueFixture.Find(second, InventoryItemType.Logs).craftsInto!.count);
        Assert.Equal(0, catalogue.Get(InventoryItemType.StoneAxe).count);
    }

    [Fact]
    public void Only_drinks_give_something_back_and_it_is_their_bottle()
    {
        // None is the authored way to say that using an item gives nothing back, so anything else
        // counts as a return.
        var givesBack = CatalogueFixture.Load().Entries.Where(e => e.usedItem != InventoryItemType.None).ToList();

        Assert.Equal(
            [InventoryItemType.DirtyWater, InventoryItemType.CleanWater, InventoryItemType.HuntersBrew, InventoryItemType.SurviversBrew],
            givesBack.Select(e => e.inventoryItemType));
        Assert.All(givesBack, e => Assert.Equal(InventoryItemType.EmptyBottle, e.usedItem));
    }

    /// <summary>
    /// Each row names an input, its output and the sound tag expected on the output's entry. The
    /// count must be exactly 1, so three raw units would give three cooked ones.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.RawMeat, InventoryItemType.CookedMeat, "Cook")]
    [InlineData(InventoryItemType.RawFish, InventoryItemType.CookedFish, "Cook")]
    [InlineData(InventoryItemType.DirtyWater, InventoryItemType.CleanWater, "Boil")]
    [InlineData(InventoryItemType.IronOre, InventoryItemType.IronIngot, "Smelt")]
    [InlineData(InventoryItemType.SilverOre, InventoryItemType.SilverIngot, "Smelt")]
    [InlineData(InventoryItemType.GoldOre, InventoryItemType.GoldIngot, "Smelt")]
    public void A_station_turns_each_unit_into_one_of_its_output_which_sounds_as_it_comes_out(
        InventoryItemType raw, InventoryItemType done, string sound)
    {
        var catalogue = CatalogueFixture.Load();
        var entry = catalogue.Get(raw);

        Assert.True(entry.canCook);
        Assert.Equal((done, 1), (entry.craftsInto!.inventoryItem, entry.craftsInto.count));
        // The station plays the output's tag, not the input's.
        Assert.Equal(sound, catalogue.Get(done).craftedSoundTag);
    }

    [Fact]
    public void A_burnt_log_leaves_charcoal_and_a_picked_up_log_brings_a_stick()
    {
        var logs = CatalogueFixture.Load().Get(InventoryItemType.Logs);

        Assert.Equal(InventoryItemType.Charcoal, logs.craftsInto!.inventoryItem);
        // Only the lower bound is checked here, so the amount of charcoal can be tuned without
        // touching this test.
        Assert.True(logs.craftsInto.count >= 1);
        Assert.Equal([InventoryItemType.Stick], logs.extraCollectables.Select(e => e.inventoryItemType));
    }
}
