/*
 * Checks a campfire's burning, from raw food and logs to cooked units and charcoal, and how the
 * player takes the results out. The fire advances in steps of 2 s; in each step with fuel a
 * cookable gains 4 points and the log 2, and a unit at 100 turns into its output in the step
 * after. Tests either let the host's time run those steps or call BurnCampfire for a single one.
 * Later tests cover previews, waypoints, the take buttons and the quests that need what the fire
 * made.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Stations;

public class CampfireBurnTests
{
    private static InventoryItem Stack(BagWorld w, InventoryItemType type, int count)
    {
        var stack = InventporyScriptNEW.NewStack(w.Item(type));
        stack.count = count;
        return stack;
    }

    /// <summary>Runs the fire's own 2 s steps until it has run <paramref name="n"/> of them.</summary>
    private static void StepsTo(BagWorld w, CampfireScript fire, int n)
    {
        // Stops in the first frame where the count is reached. The equality also catches a count
        // already past n, so calls within a test must go upwards.
        w.Host.StepUntil(() => fire.steps >= n);
        Assert.Equal(n, fire.steps);
    }

    /// <summary>
    /// Adds up the stacks of a type, giving 0 when there are none, so the result doesn't depend on
    /// how units are split.
    /// </summary>
    private static int Held(CampfireScript fire, InventoryItemType type) =>
        fire.inventoryItems.Where(s => s.inventoryItemType == type).Sum(s => s.count);

    [Theory]
    [InlineData(InventoryItemType.RawMeat, InventoryItemType.CookedMeat, "Cook")]
    [InlineData(InventoryItemType.RawFish, InventoryItemType.CookedFish, "Cook")]
    [InlineData(InventoryItemType.DirtyWater, InventoryItemType.CleanWater, "Boil")]
    public void A_log_and_a_cookable_give_the_cooked_unit_on_step_26_and_the_charcoal_on_step_51(
        InventoryItemType raw, InventoryItemType cooked, string sound)
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        // Goes in after step 1, which found the fire empty. Steps 2 to 26 then give the raw stack
        // 25 × 4 = 100 points, and step 27 turns the first unit.
        fire.inventoryItems.AddRange([Stack(w, InventoryItemType.Logs, 1), Stack(w, raw, 2)]);
        var soundTag = w.Item(cooked).craftedSoundTag;
        w.Sounds();

        StepsTo(w, fire, 26);
        Assert.True(fire.lit);
        // The first step ran at start with nothing in: 25 steps with fuel, the 26th turns a unit.
        Assert.Equal(0, Held(fire, cooked));
        StepsTo(w, fire, 27);
        Assert.Equal(1, Held(fire, cooked));
        Assert.Equal(1, Held(fire, raw));
        if (!string.IsNullOrEmpty(soundTag)) Assert.Contains(sound, w.Sounds());

        // The log gains 2 points a step, so it needs 50 steps, from 2 to 51, and becomes charcoal
        // in step 52.
        StepsTo(w, fire, 51);
        Assert.Equal(0, Held(fire, InventoryItemType.Charcoal));
        StepsTo(w, fire, 52);
        Assert.Equal(w.Item(InventoryItemType.Logs).craftsInto!.count, Held(fire, InventoryItemType.Charcoal));
        Assert.Null(fire.GetLog());
        // The second unit reached 100 with the last of the fuel and waits for a new log.
        Assert.Equal(1, Held(fire, raw));
        Assert.Equal(100f, fire.inventoryItems.First(s => s.inventoryItemType == raw).CookedProgress);
        // Steps go on being counted without fuel, but a fire that is out must leave the finished
        // raw unit as it is.
        StepsTo(w, fire, 60);
        Assert.False(fire.lit);
        Assert.False(fire.burning!.activeSelf);
        Assert.Equal(1, Held(fire, raw));

        fire.inventoryItems.Add(Stack(w, InventoryItemType.Logs, 1));
        // One frame is enough for the flames to show again; they don't wait for the next 2 s step.
        w.Host.Step();
        Assert.True(fire.burning!.activeSelf);
        // The waiting unit already stood at 100, so the first step with fuel turns it at once.
        StepsTo(w, fire, 61);
        Assert.Equal(2, Held(fire, cooked));
        Assert.Equal(0, Held(fire, raw));
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void Only_the_first_cookable_stack_advances_and_outputs_join_the_stack_already_there()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        var meat = Stack(w, InventoryItemType.RawMeat, 1);
        var fish = Stack(w, InventoryItemType.RawFish, 1);
        var charcoal = Stack(w, InventoryItemType.Charcoal, 3);
        var logs = Stack(w, InventoryItemType.Logs, 2);
        // Puts the log at the point of turning. One of the two logs becomes charcoal in the call
        // below, and the other keeps the fire fed in that same step.
        logs.CookedProgress = 100f;
        fire.inventoryItems.AddRange([charcoal, meat, fish, logs]);

        // Called directly, this is exactly one step. Meat stands before fish in the list, so meat
        // gains the 4 points and fish none, and the new charcoal joins the stack of 3 already
        // there.
        fire.BurnCampfire();
        Assert.Equal(3 + w.Item(InventoryItemType.Logs).craftsInto!.count, charcoal.count);
        Assert.Equal(1, logs.count);
        Assert.Equal(4f, meat.CookedProgress);
        Assert.Equal(0f, fish.CookedProgress);
    }

    [Fact]
    public void A_cookable_with_no_catalogued_output_is_reported_once_and_passed_over_while_charcoal_and_the_rest_still_come()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        // Two ways to have no output: the cooked meat is gone from the catalogue, and the fish
        // below has nothing to turn into. Both stand before the water, which must still be
        // reached.
        w.Store.inventoryItems.Remove(w.Item(InventoryItemType.CookedMeat));
        var meat = Stack(w, InventoryItemType.RawMeat, 1);
        meat.CookedProgress = 100f;
        var nothing = Stack(w, InventoryItemType.RawFish, 1);
        nothing.craftsInto = null;
        var water = Stack(w, InventoryItemType.DirtyWater, 1);
        water.CookedProgress = 100f;
        var logs = Stack(w, InventoryItemType.Logs, 1);
        logs.CookedProgress = 100f;
        fire.inventoryItems.AddRange([meat, nothing, water, logs]);
        w.Errors();

        fire.BurnCampfire();
        fire.BurnCampfire();
        Assert.Equal(w.Item(InventoryItemType.Logs).craftsInto!.count, Held(fire, InventoryItemType.Charcoal));
        Assert.Equal(1, Held(fire, InventoryItemType.CleanWater));
        // A unit whose output can't be made isn't used up.
        Assert.Equal(1, meat.count);
        // Two burns over two cookables without an output leave two errors, not four, so the second
        // burn doesn't repeat them.
        Assert.Equal(2, w.Errors().Count);
    }

    [Fact]
    public void A_placement_preview_never_lights_and_never_burns()
    {
        using var w = new BagWorld();
        // Built by hand and not through w.Station. It has the tag and a log, so a lack of either
        // can't be why it stays cold.
        var go = new GameObject(w.Host, "Ghost") { tag = "Campfire" };
        var fire = go.AddComponent<CampfireScript>();
        fire.inventoryItems.Add(Stack(w, InventoryItemType.Logs, 1));
        // Long enough for about five steps of a real fire.
        w.Host.StepSeconds(10);
        Assert.Equal(0, fire.steps);
        Assert.False(fire.lit);
        Assert.Equal(0f, fire.inventoryItems[0].CookedProgress);
    }

    [Fact]
    public void A_fire_whose_waypoint_cannot_be_added_still_burns_and_says_why()
    {
        using var w = new BagWorld();
        // Has to be replaced before the station is made, since the fire asks for its waypoint as
        // it starts.
        WaypointHook.Of(w.Host).Add = (_, _) => throw new InvalidOperationException("no marker image");
        var warnings = new List<string>();
        w.Host.Log.AddListener(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(Stack(w, InventoryItemType.Logs, 1));
        // The steps at 2 s and 4 s both find the log, at 2 points each, hence the 4 below. The
        // extra tenth makes sure the second one falls inside the run.
        w.Host.StepSeconds(4.1);
        Assert.True(fire.lit);
        Assert.Equal(4f, fire.inventoryItems[0].CookedProgress);
        Assert.Contains(warnings, m => m.Contains("waypoint", StringComparison.Ordinal) && m.Contains("no marker image", StringComparison.Ordinal));
        Assert.False(fire.hasWaypoint);

        // The hook's answer decides hasWaypoint, and it is true here just for the kind "campfire",
        // so the test also pins the name the fire passes.
        WaypointHook.Of(w.Host).Add = (_, kind) => kind == "campfire";
        Assert.True(w.Station("Campfire").hasWaypoint);
    }

    [Fact]
    public void Take_all_gives_everything_but_the_logs_which_stay_as_the_fuel()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.AddRange([Stack(w, InventoryItemType.Logs, 3), Stack(w, InventoryItemType.CookedMeat, 2), Stack(w, InventoryItemType.Charcoal, 1)]);
        w.Click("CookingTakeAllButton");
        Assert.Equal(2, w.Count(InventoryItemType.CookedMeat));
        Assert.Equal(1, w.Count(InventoryItemType.Charcoal));
        Assert.Equal(0, w.Count(InventoryItemType.Logs));
        // The logs must stay as one stack of 3, and their tile must offer no take button, so they
        // can't be taken singly there either.
        var left = Assert.Single(fire.inventoryItems);
        Assert.Equal((InventoryItemType.Logs, 3), (left.inventoryItemType, left.count));
        var tile = Assert.Single(w.Grid("CookingStationGrid").Tiles());
        Assert.False(tile.hasTake);
    }

    [Theory]
    [InlineData(30, InventoryItemType.RawMeat, InventoryItemType.CookedMeat)]
    [InlineData(15, InventoryItemType.DirtyWater, InventoryItemType.CleanWater)]
    public void What_the_fire_made_is_taken_out_and_eaten_or_drunk_for_its_quest(int quest, InventoryItemType raw, InventoryItemType cooked)
    {
        using var w = new BagWorld(currentQuest: quest);
        w.Give(InventoryItemType.Logs, 1);
        w.Give(raw, 1);
        var fire = w.Station("Campfire");
        // The fire must be there before these clicks, which move the log and the raw item from the
        // bag into it.
        w.Click("Logs");
        w.Click(raw.ToString());
        w.Host.StepUntil(() => fire.inventoryItems.Any(s => s.inventoryItemType == cooked));
        var tile = w.Grid("CookingStationGrid").Tiles().Single(t => t.gameObject.name == cooked.ToString());
        Assert.True(tile.hasTake);
        // Presses the tile's own take button, which must move the cooked unit to the bag before
        // UseItem can eat or drink it and complete the quest.
        tile.TakeButton!.GetComponent<Wrenmoor.Platform.Ui.Button>()!.onClick.Invoke();
        Assert.Equal(1, w.Count(cooked));
        Assert.True(w.Player.UseItem(w.Item(cooked)));
        Assert.True(w.Player.quests.Single(q => q.questId == quest).complete);
    }
}
