/*
 * Tests the campfire and furnace screens, where a player grid and a station grid both point at the
 * station in use. Clicking a player item moves one into the station's stacks, and Take or Take all
 * moves stacks back to the player's counts. Tests that put stacks straight into the station
 * rebuild its grid before pressing tile buttons, since tiles are made from the stacks at that
 * moment. The last tests cover the progress display and what a closed screen does.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Tests.Items;

public class StationScreenTests
{
    /// <summary>
    /// Makes a stack from the player's entry of that type, so it carries the entry's cooking data,
    /// then sets its own count and progress. The player's count is untouched, which lets a test
    /// read later gains from zero.
    /// </summary>
    private static InventoryItem Stack(BagWorld w, InventoryItemType type, int count, float progress = 0f)
    {
        var stack = InventporyScriptNEW.NewStack(w.Item(type));
        stack.count = count;
        stack.CookedProgress = progress;
        return stack;
    }

    [Theory]
    [InlineData("Campfire", "Cooking", "cooking")]
    [InlineData("Furnace", "Furness", "furness")]
    public void Using_a_station_links_both_sides_of_its_screen_to_it_and_opens_the_screen(string tag, string screen, string panel)
    {
        using var w = new BagWorld();
        var fire = w.Station(tag);

        Assert.Equal([panel], w.OpenPanels);
        Assert.Same(fire, w.Grid(screen + "PlayerGrid").target);
        Assert.Same(fire, w.Grid(screen + "StationGrid").target);
        // The link runs both ways: the grids know the station, and the station knows its own side
        // of the screen.
        Assert.Same(w.Grid(screen + "StationGrid"), fire.GetTarget());
    }

    [Fact]
    public void A_click_on_one_of_the_players_items_puts_one_in_the_stack_of_its_type()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.RawMeat, 3);
        w.Give(InventoryItemType.Logs, 1);
        var fire = w.Station("Campfire");
        w.Sounds();

        w.Click("RawMeat");
        w.Click("RawMeat");
        w.Click("Logs");
        w.Click("Logs");   // none left: nothing moves

        // Three RawMeat less two clicks leaves 1. The second click raised the existing stack to 2
        // instead of starting another, and the fourth click found no Logs.
        Assert.Equal(1, w.Count(InventoryItemType.RawMeat));
        Assert.Equal(0, w.Count(InventoryItemType.Logs));
        Assert.Equal([("RawMeat", 2), ("Logs", 1)], fire.inventoryItems.Select(s => (s.inventoryItemType.ToString(), s.count)));
        var meat = fire.inventoryItems[0];
        // The new stack must keep what it cooks into, or the station could not turn it into
        // CookedMeat.
        Assert.True(meat.canCook);
        Assert.Equal(InventoryItemType.CookedMeat, meat.craftsInto!.inventoryItem);
        // Three sounds for four clicks: the one that moved nothing is silent.
        Assert.Equal(["Pickup", "Pickup", "Pickup"], w.Sounds());
        // Both sides show the new counts at once.
        Assert.Equal([("RawMeat", 2, false), ("Logs", 1, false)], w.Tiles(w.Grid("CookingStationGrid")));
        Assert.Contains(("RawMeat", 1, false), w.Tiles(w.Grid("CookingPlayerGrid")));
    }

    [Fact]
    public void Take_moves_one_out_with_a_notice_and_the_last_one_takes_its_stack_and_tile_away()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.CookedMeat, 2));
        w.Grid("CookingStationGrid").Rebuild();

        TakeButton(w, "CookingStationGrid", "CookedMeat").onClick.Invoke();
        Assert.Equal(1, w.Count(InventoryItemType.CookedMeat));
        Assert.Equal(1, fire.inventoryItems.Single().count);
        Assert.Equal([Wrenmoor.Game.Player.Global.SplitCamelCase("1 x CookedMeat")], w.Player.collectScript!.Texts());

        // The button is looked up again instead of kept, so the test holds even if the grid
        // replaced its tiles after the first take.
        TakeButton(w, "CookingStationGrid", "CookedMeat").onClick.Invoke();
        Assert.Equal(2, w.Count(InventoryItemType.CookedMeat));
        Assert.Empty(fire.inventoryItems);
        Assert.Empty(w.Grid("CookingStationGrid").Tiles());
    }

    /// <summary>
    /// Finds the tile by its type name and throws if there is none, so a missing tile fails the
    /// test at once.
    /// </summary>
    private static Platform.Ui.Button TakeButton(BagWorld w, string grid, string type) =>
        w.Grid(grid).Tiles().First(t => t.name == type).TakeButton!.GetComponent<Platform.Ui.Button>()!;

    [Fact]
    public void Take_all_gives_everything_but_the_logs_and_leaves_no_empty_stack_behind()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.Logs, 3));
        fire.inventoryItems.Add(Stack(w, InventoryItemType.CookedMeat, 2));
        // An empty stack that gives nothing but still has to be gone afterwards.
        fire.inventoryItems.Add(Stack(w, InventoryItemType.RawFish, 0));
        fire.inventoryItems.Add(Stack(w, InventoryItemType.Charcoal, 1));
        w.Grid("CookingStationGrid").Rebuild();
        var logs = w.Grid("CookingStationGrid").Tiles().Single(t => t.name == "Logs");
        // Logs offer no Take button, in line with Take all leaving them in the station.
        Assert.False(logs.hasTake);
        Assert.False(logs.TakeButton!.activeSelf);
        w.Sounds();

        w.Click("CookingTakeAllButton");

        Assert.Equal((2, 1, 0), (w.Count(InventoryItemType.CookedMeat), w.Count(InventoryItemType.Charcoal), w.Count(InventoryItemType.Logs)));
        Assert.Equal([("Logs", 3)], fire.inventoryItems.Select(s => (s.inventoryItemType.ToString(), s.count)));
        // One sound for the whole transfer, not one for each stack or item.
        Assert.Equal(["Place"], w.Sounds());
        Assert.Equal([("Logs", 3, false)], w.Tiles(w.Grid("CookingStationGrid")));
    }

    [Fact]
    public void Take_all_from_the_players_side_still_removes_the_stacks_it_empties()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.RawMeat, 2));

        // Called on the player's grid, whose target is the same fire, so the stacks have to be
        // cleaned up from this side as well.
        w.Grid("CookingPlayerGrid").takeAll();

        Assert.Empty(fire.inventoryItems);
        Assert.Equal(2, w.Count(InventoryItemType.RawMeat));
    }

    [Fact]
    public void A_take_with_no_stack_of_its_type_in_the_station_moves_nothing_and_says_nothing()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        var station = w.Grid("CookingStationGrid");
        // A station panel that lists types of its own shows them, with Take buttons, while the station is empty.
        station.inventoryItemsToShow = [InventoryItemType.CookedMeat];
        station.Rebuild();

        // The tile comes from the listed type and not from a stack, so the take has to look for a
        // stack itself before it adds to the player's count.
        TakeButton(w, "CookingStationGrid", "CookedMeat").onClick.Invoke();

        Assert.Equal(0, w.Count(InventoryItemType.CookedMeat));
        Assert.Empty(fire.inventoryItems);
        Assert.Empty(w.Player.collectScript!.Texts());
    }

    [Fact]
    public void Iron_ingots_taken_out_report_their_quest()
    {
        using var w = new BagWorld(currentQuest: 91);
        var fire = w.Station("Furnace");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.IronIngot, 2));
        // Quest 91 is the current one here, and taking the ingots out is what completes it.
        w.Grid("FurnessStationGrid").Rebuild();

        w.Click("FurnessTakeAllButton");

        Assert.True(w.Player.quests.Single(q => q.questId == 91).complete);
        Assert.Equal(2, w.Count(InventoryItemType.IronIngot));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(50f, true)]
    public void A_cooking_stack_shows_its_progress_as_a_bar_and_a_border_tinted_toward_orange(float progress, bool bar)
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.RawMeat, 2, progress));
        w.Grid("CookingStationGrid").Rebuild();

        var tile = w.Grid("CookingStationGrid").Tiles().Single();
        Assert.Equal(bar, tile.Progress!.gameObject.activeSelf);
        // Progress runs from 0 to 100 and the bar from 0 to 1, so 50 fills it to 0.5. At 0 the bar
        // is hidden altogether.
        Assert.Equal(progress / 100f, tile.Progress.fillAmount, 3);
        // The border of a stack that is not cooking: white at a tenth of full opacity. At progress
        // 50 the expected colour lies halfway from here to CookingBorder.
        var plain = new Platform.Rendering.Color(1, 1, 1, 0.1f);
        var expected = progress > 0 ? Platform.Rendering.Color.Lerp(plain, InventporyScriptNEW.CookingBorder, progress / 100f) : plain;
        Assert.Equal(expected, tile.BorderImage!.color);
    }

    [Fact]
    public void A_station_screen_that_is_closed_builds_no_tiles_and_shows_the_stacks_again_when_opened()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        w.Menu.closeAll();
        fire.inventoryItems.Add(Stack(w, InventoryItemType.RawMeat, 2));

        // Closing the screen keeps the station's link to its grid, but a rebuild while closed must
        // make no tiles.
        fire.GetTarget()!.Rebuild();
        Assert.Empty(fire.GetTarget()!.Tiles());

        // Opened through the menu without using the station again, so the stack added meanwhile
        // shows only if the link and the rebuild on opening both work.
        w.Menu.showCooking();
        w.Host.Step();
        Assert.Equal([("RawMeat", 2, false)], w.Tiles(fire.GetTarget()!));
    }
}
