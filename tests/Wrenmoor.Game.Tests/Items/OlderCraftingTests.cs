/*
 * Covers the older crafting path, which works from an item name and the button caption and pays
 * from the counters of an Inventory record instead of the store's entries. The Shown helper opens
 * the details and puts both strings in place, then UseItemButton2 reads them and crafts or equips.
 * The results show in the record, the notification and the sounds.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class OlderCraftingTests
{
    /// <summary>
    /// Opens the details as Torch whatever the name, then overwrites itemType and the caption. That
    /// order matters, since the values set by hand must be the ones the button acts on. A null
    /// record stands for the state after a load.
    /// </summary>
    private static BagWorld Shown(string name, string caption, Inventory? record)
    {
        var w = new BagWorld(currentQuest: 200);
        w.Store.inventory = record;
        w.Menu.openInventory();
        w.Menu.itemDetailsShow(InventoryItemType.Torch, null, false, caption, "Inventory");
        w.Details.itemType = name;
        w.Details.itemDetailsButtonText!.text = caption;
        w.Sounds();
        return w;
    }

    [Fact]
    public void Crafting_by_the_table_takes_the_counters_adds_the_output_and_says_so()
    {
        var record = new Inventory { logs = 5 };
        using var w = Shown("Torch", "Craft", record);

        w.Details.UseItemButton2();

        // A torch costs 2 logs, so 5 become 3, and the torch counter goes from 0 to 1.
        Assert.Equal((3, 1), (record.logs, record.torch));
        Assert.Equal(["Craft"], w.Sounds());
        Assert.Equal("Crafting Successful!", w.NotificationTitle);
        Assert.Equal(["notification"], w.OpenPanels);

        // Once owned, a torch is not made again.
        w.Clock += 2;
        // Caption and name are set again so that whatever the first press left behind cannot
        // decide the outcome. The torch counter of 1 is what refuses this craft, and the 3 logs
        // stay.
        w.Details.itemDetailsButtonText!.text = "Craft";
        w.Details.itemType = "Torch";
        w.Details.UseItemButton2();
        Assert.Equal((3, 1), (record.logs, record.torch));
        Assert.Equal("You already own a torch!", w.NotificationTitle);
        Assert.Equal("Open your inventory to use it.", w.NotificationText);
    }

    [Theory]
    [InlineData("Thread", true)]
    [InlineData("Campfire", false)]
    public void A_short_recipe_names_what_it_needs_and_only_the_first_rows_complain(string name, bool complains)
    {
        var record = new Inventory();
        using var w = Shown(name, "Craft", record);

        w.Details.UseItemButton2();

        Assert.Equal("Not enough materials!", w.NotificationTitle);
        // The record is new and all its counters are zero, hence the 0 in the text.
        Assert.Contains("(you have 0)", w.NotificationText);
        Assert.Equal(complains ? ["IDontHaveEnough"] : [], w.Sounds());
    }

    [Fact]
    public void With_no_counter_record_after_a_load_crafting_does_nothing()
    {
        using var w = Shown("Torch", "Craft", null);
        w.Details.UseItemButton2();
        Assert.Empty(w.Sounds());
        Assert.DoesNotContain("notification", w.OpenPanels);

        // The same rule on the crafting component itself: without a record craftItem returns
        // quietly and does not create one.
        var crafter = new Platform.Core.GameObject(w.Host, "Crafter").AddComponent<CraftingScript>();
        crafter.craftItem("Torch");
        Assert.Null(crafter.inventory);
    }

    [Fact]
    public void The_older_equip_shows_the_real_count_since_wielding_takes_nothing()
    {
        using var w = Shown("StoneKnife", "Equip", new Inventory());
        w.Give(InventoryItemType.StoneKnife, 1);

        w.Details.UseItemButton2();

        Assert.Equal("1", w.Details.itemDetailsCount!.text);
        Assert.Equal(1, w.Count(InventoryItemType.StoneKnife));
    }
}
