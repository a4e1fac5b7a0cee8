/*
 * Runs the page-based inventory screen on a small hand-built canvas and checks which page shows,
 * when its texts follow the counters, and what its use and details calls do to the menu. Screen
 * builds the two pages, and Shown reads a text back from either of them. The texts are refreshed
 * during a host step, so a test changes the record, steps, and only then compares.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Items;

/// <summary>The older page-based inventory over the player's older counter record.</summary>
public class OlderPageScreenTests
{
    /// <summary>
    /// The two pages are built differently on purpose of coverage: apples carries its text itself,
    /// while bow has it on a Count child. The object names must match the record's counter names
    /// for the screen to fill them.
    /// </summary>
    private static InventoryMenuScript Screen(BagWorld w)
    {
        var root = UiFactory.CreateElement(UiFactory.CreateCanvas(w.Host, "OlderCanvas", 5).transform, "OlderInventory");
        var food = UiFactory.CreateElement(root.transform, "FoodPage").gameObject;
        UiFactory.CreateText(food.transform, "apples", "");
        UiFactory.CreateText(food.transform, "Title", "Food");
        var weapons = UiFactory.CreateElement(root.transform, "WeaponsPage").gameObject;
        var bow = UiFactory.CreateElement(weapons.transform, "bow");
        UiFactory.CreateText(bow.transform, "Count", "");
        var screen = root.gameObject.AddComponent<InventoryMenuScript>(s => (s.food, s.weapons) = (food, weapons));
        w.Host.Step();
        return screen;
    }

    /// <summary>
    /// Passes true to include inactive objects, because several checks read the page that is
    /// hidden.
    /// </summary>
    private static string Shown(InventoryMenuScript s, string page, string item) =>
        s.PageObject(page)!.transform.Find(item)!.gameObject.GetComponentInChildren<Text>(true)!.text;

    [Fact]
    public void Food_shows_first_and_only_the_shown_page_follows_the_counters_until_the_record_is_gone()
    {
        using var w = new BagWorld();
        var record = w.Store.inventory!;
        (record.apples, record.bow) = (3, 1);
        var s = Screen(w);
        w.Host.Step();
        Assert.True(s.food!.activeSelf);
        Assert.False(s.weapons!.activeSelf);
        Assert.Equal("3", Shown(s, "Food", "apples"));
        // The record holds one bow, yet the text is still empty because its page has not been
        // shown.
        Assert.Equal("", Shown(s, "Weapons", "bow"));
        // Title names no counter, so the refresh must leave its text alone.
        Assert.Equal("Food", s.food.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text);

        s.openPage("Weapons");
        // Changed after the switch to Weapons, so the hidden Food page keeps the old 3.
        record.apples = 5;
        w.Host.Step();
        Assert.Equal((false, true), (s.food.activeSelf, s.weapons.activeSelf));
        Assert.Equal("1", Shown(s, "Weapons", "bow"));
        Assert.Equal("3", Shown(s, "Food", "apples"));

        // A name without a page is ignored and the current page stays.
        s.openPage("Shoes");
        Assert.Equal("Weapons", s.currentPage);

        w.Store.inventory = null;
        w.Host.Step();
        // Without a record the text is cleared rather than left at the last count, and no error is
        // logged.
        Assert.Equal("", Shown(s, "Weapons", "bow"));
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void Using_an_item_it_knows_returns_to_play_and_details_come_back_to_the_inventory()
    {
        using var w = new BagWorld();
        var s = Screen(w);
        w.Give(InventoryItemType.StoneKnife, 1);
        w.OpenBag();
        // A name the screen does not handle leaves the bag open, so only the StoneKnife call
        // closes it.
        s.Use("Rocks");
        Assert.Contains("inventory", w.OpenPanels);
        s.Use("StoneKnife");
        w.Host.Step();
        Assert.Empty(w.OpenPanels);

        w.OpenBag();
        s.showDetails("Gravel");
        Assert.DoesNotContain("itemDetails", w.OpenPanels);
        s.showDetails("StoneKnife");
        w.Host.Step();
        Assert.Contains("itemDetails", w.OpenPanels);
        // backTo decides where the details return to, and here it has to be the inventory.
        Assert.Equal(("StoneKnife", "Inventory"), (w.Details.itemType, w.Details.backTo));
    }
}
