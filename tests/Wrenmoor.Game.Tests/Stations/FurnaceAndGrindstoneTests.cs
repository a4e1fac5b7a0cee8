/*
 * Checks the stations that turn ore into ingots, along with the screens of the grindstone and the
 * workbench. The furnace works on item stacks moved by clicks on tiles and counts its progress in
 * steps. The grindstone works on plain counters of its own and trades them with the player's older
 * record, two ore to an ingot every 40 seconds. Tests fill a station, start its chain, step the
 * host just short of or just past a due time, and compare the counters. The last tests reach the
 * screens through the menu, by button name or by using the placed stone.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Stations;

public class FurnaceAndGrindstoneTests
{
    [Fact]
    public void A_furnace_smelts_an_ingot_per_26_steps_and_taking_iron_ingots_out_completes_quest_91()
    {
        using var w = new BagWorld(currentQuest: 91);
        w.Give(InventoryItemType.Logs, 2);
        w.Give(InventoryItemType.IronOre, 2);
        var furnace = w.Station("Furnace");
        foreach (var _ in Enumerable.Range(0, 2)) w.Click("Logs");
        foreach (var _ in Enumerable.Range(0, 2)) w.Click("IronOre");
        // Steps already taken while the furnace was being filled must not count, so the 26 is
        // measured from here.
        var start = furnace.steps;
        w.Host.StepUntil(() => furnace.inventoryItems.Any(s => s.inventoryItemType == InventoryItemType.IronIngot));
        Assert.Equal(26, furnace.steps - start);
        Assert.True(furnace.lit);
        Assert.Contains(w.Host.Objects.FindObjectsOfType<FireLook>(), l => l.isActiveAndEnabled && l.transform.IsChildOf(furnace.transform));

        // Smelting alone leaves the quest open; it completes only once the ingot is taken out
        // through its tile.
        Assert.False(w.Player.quests.Single(q => q.questId == 91).complete);
        var ingot = w.Grid("FurnessStationGrid").Tiles().Single(t => t.gameObject.name == "IronIngot");
        ingot.TakeButton!.GetComponent<Wrenmoor.Platform.Ui.Button>()!.onClick.Invoke();
        w.Host.Step();
        Assert.Equal(1, w.Count(InventoryItemType.IronIngot));
        Assert.True(w.Player.quests.Single(q => q.questId == 91).complete);
    }

    /// <summary>
    /// Fills the stone before the first host step, so its first frame already sees the ore. The
    /// caller receives the world as well and has to dispose of it.
    /// </summary>
    private static (BagWorld w, GrindstoneScript stone) Stone(Action<Inventory> fill)
    {
        var w = new BagWorld();
        var go = new GameObject(w.Host, "Grindstone") { tag = "Grindstone" };
        var stone = go.AddComponent<GrindstoneScript>();
        fill(stone.inventory);
        w.Host.Step();
        return (w, stone);
    }

    [Fact]
    public void The_grindstone_grinds_iron_before_gold_every_40_seconds_and_then_stops()
    {
        var (w, stone) = Stone(s => { s.ironOre = 3; s.goldOre = 2; });
        using var _ = w;
        // The second call must not start a second chain. With two running, the gold would also be
        // ground at 40 s, and the check below would find a gold ingot too early.
        stone.restartFire();
        stone.restartFire();
        w.Host.StepSeconds(39.9);
        Assert.Equal(0, stone.inventory.ironIngot);
        w.Host.StepSeconds(0.2);
        // An ingot costs two ore, so 3 iron leaves 1. That is too little for another, and the next
        // 40 s go to the gold, 2 down to 0.
        Assert.Equal((1, 1, 0), (stone.inventory.ironIngot, stone.inventory.ironOre, stone.inventory.goldIngot));
        Assert.Contains("Grind", w.Sounds());
        w.Host.StepSeconds(40);
        Assert.Equal((1, 1, 1, 0), (stone.inventory.ironIngot, stone.inventory.ironOre, stone.inventory.goldIngot, stone.inventory.goldOre));
        // At the third due time only 1 iron is left, so the chain ends and the odd ore stays in
        // the stone.
        w.Host.StepSeconds(40.1);
        Assert.False(stone.working);
        Assert.Equal(1, stone.inventory.ironOre);
    }

    [Fact]
    public void Adding_all_ore_moves_the_players_ore_without_a_second_chain_and_take_all_returns_the_ingots()
    {
        var (w, stone) = Stone(s => s.ironOre = 2);
        using var _ = w;
        var record = w.Store.inventory!;
        record.ironOre = 4;
        record.goldOre = 1;
        stone.addAll();
        w.Host.StepSeconds(20);
        // Called halfway through the first grind, with nothing left to add: neither this nor
        // restartFire may reset the timer or start another.
        stone.addAll();
        stone.restartFire();
        // The stone's own 2 iron and the record's 4 make 6, and the record is emptied of both
        // ores.
        Assert.Equal((6, 1, 0, 0), (stone.inventory.ironOre, stone.inventory.goldOre, record.ironOre, record.goldOre));
        w.Host.StepSeconds(20.1);
        Assert.Equal(1, stone.inventory.ironIngot);
        // This reaches 79.1 s, just before the second ingot is due at 80 s. A second chain begun
        // at 20 s would have delivered one at 60 s.
        w.Host.StepSeconds(39);
        Assert.Equal(1, stone.inventory.ironIngot);
        stone.TakeAll();
        Assert.Equal((1, 0), (record.ironIngot, stone.inventory.ironIngot));
    }

    [Fact]
    public void Without_the_players_older_record_the_grindstone_screen_does_nothing_and_the_stone_works_on()
    {
        var (w, stone) = Stone(s => s.ironOre = 2);
        using var _ = w;
        // Only the player's record goes missing. The stone keeps its ore in its own inventory, so
        // grinding does not depend on it.
        w.Store.inventory = null;
        var screen = w.Menu.grindstone!.GetComponent<GrindstoneMenuScript>()!;
        screen.SetGrindstone(stone);
        w.Menu.showGrindstone();
        w.Host.Step();
        Assert.False(w.World.InputOn);
        w.Click("GrindstoneAddAllButton");
        w.Click("GrindstoneAddLogButton");
        w.Click("GrindstoneTakeAllButton");
        stone.restartFire();
        w.Host.StepSeconds(40.1);
        Assert.Equal(1, stone.inventory.ironIngot);
        Assert.Empty(w.Errors());
        w.Menu.closeMenu();
        w.Host.Step();
        Assert.False(w.Menu.grindstone.activeSelf);
    }

    [Fact]
    public void The_workbench_shows_what_is_held_and_opens_the_bullets_recipe_with_craft_and_ignores_other_names()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Bullets, 7);
        w.Menu.showWorkbench(false);
        w.Host.Step();
        var bench = w.Menu.workbench!.GetComponent<WorkbenchMenuScript>()!;
        Assert.Equal("7", bench.bulletsCount!.text);
        // A name the bench has no recipe for must leave the details panel closed, so the click
        // that follows is what opens it.
        bench.showDetails("Rocks");
        w.Host.Step();
        Assert.DoesNotContain("itemDetails", w.OpenPanels);
        w.Click("WorkbenchBulletsCraftButton");
        Assert.Contains("itemDetails", w.OpenPanels);
        Assert.Equal("Bullets", w.Details.itemType);
        Assert.True(w.Details.craftingPanel!.activeSelf);
        Assert.Equal("WorkBench", w.Details.backTo);
    }

    [Fact]
    public void Using_a_grindstone_opens_its_screen_on_that_stone_with_play_s_input_off_and_its_buttons_work()
    {
        using var w = new Wrenmoor.Game.Tests.Ui.MenuWorld();
        w.Run("structure Grindstone");
        w.Host.Step();
        // The console command stands the structure, and Last picks it out from the grindstones
        // present.
        var stone = w.Host.Objects.FindObjectsOfType<GrindstoneScript>().Last();
        Assert.True(stone.GetComponent<Wrenmoor.Game.Gathering.CollectInteractable>()!.TryInteract(w.Player.PlayerEvents!));
        // The screen opens behind a fade, so the open panels and the input state are read only
        // once that is over.
        w.AfterFade();
        Assert.Equal(["grindstone"], w.OpenPanels);
        Assert.False(w.InputOn);
        Assert.Same(stone, w.Menu.grindstone!.GetComponent<GrindstoneMenuScript>()!.grindstone);
        var record = w.Player.inventory!.inventory!;
        record.ironOre = 3;
        w.Click("GrindstoneAddAllButton");
        Assert.Equal((3, 0), (stone.inventory.ironOre, record.ironOre));
        Assert.True(stone.working);
        Assert.Equal("3", w.Host.Ui.Find<Wrenmoor.Platform.Ui.Text>("GrindstoneIronStone")!.text);
        w.Host.StepSeconds(40.1);
        w.Click("GrindstoneTakeAllButton");
        // Of the 3 ore, one grind used 2 and left 1, and the finished ingot moved from the stone
        // to the record.
        Assert.Equal((1, 1), (record.ironIngot, stone.inventory.ironOre));
    }
}
