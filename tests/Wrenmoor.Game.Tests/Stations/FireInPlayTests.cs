/*
 * Runs a campfire inside a live game, one frame at a time, to check what it does to the player and
 * to the frame. The tests put logs straight into the fire's own stack list and step the host; the
 * fire finds its fuel there, lights, and the effects are read from the player's statuses, the
 * look, the emitters and the sound. Further tests carry a lit fire through save and reload, and
 * measure the memory a lit fire's frames allocate. Assertions come after a step because the fire
 * reacts as time passes, not when its list changes.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Persistence;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Stations;

public class FireInPlayTests
{
    /// <summary>
    /// Adds a new stack straight to the fire's list, so the player's bag pays nothing. The store
    /// only supplies the item definition, and it must know the type, since the result of Find is
    /// used without a check.
    /// </summary>
    private static void Fuel(CampfireScript fire, InventoryScript store, InventoryItemType type, int n)
    {
        var stack = InventporyScriptNEW.NewStack(store.Find(type)!);
        stack.count = n;
        fire.inventoryItems.Add(stack);
    }

    [Fact]
    public void A_player_by_a_lit_fire_is_warming_and_dries_and_the_word_goes_when_it_is_out_or_they_leave()
    {
        var g = new LiveGame();
        var p = g.Player;
        var feet = p.transform.position;
        var fire = g.Place("Campfire", feet + new Vector3(1.5f, 0f, 0f)).GetComponent<CampfireScript>()!;
        Fuel(fire, p.inventory!, InventoryItemType.Logs, 1);
        p.wetCounter = 40f;
        p.isWet = true;
        g.Host.StepSeconds(1);
        Assert.Contains(CampfireScript.WarmingStatus, p.statuses);
        // The counter climbs as the player dries: from 40, one second beside the fire has to add
        // more than 20.
        Assert.True(p.wetCounter > 60f, $"dried only to {p.wetCounter}");
        // The flames, embers and smoke are alive for the window to draw, and the light flickers.
        var emitters = RenderRegistry.Of(g.Host).Emitters;
        var specks = Enumerable.Range(0, emitters.Count).Where(i => emitters[i].transform.IsChildOf(fire.transform)).Sum(i => emitters[i].aliveCount);
        Assert.True(specks > 20, $"{specks} specks alive");
        var look = fire.GetComponentInChildren<FireLook>()!;
        Assert.True(look.crackle!.isPlaying);
        Assert.Equal(1f, look.crackle.spatialBlend);
        var glow = look.glow!;
        // Flicker is judged across a single frame, so the intensity has to change on each step
        // rather than now and then.
        var before = glow.intensity;
        g.Host.Step();
        Assert.NotEqual(before, glow.intensity);

        // Emptying the list takes the fuel away without a call to the fire, which has to notice
        // within half a second and shut down the status, look and crackle together.
        fire.inventoryItems.Clear();
        g.Host.StepSeconds(0.5);
        Assert.DoesNotContain(CampfireScript.WarmingStatus, p.statuses);
        Assert.False(look.isActiveAndEnabled);
        Assert.False(look.crackle.isPlaying);

        Fuel(fire, p.inventory!, InventoryItemType.Logs, 1);
        g.Host.StepSeconds(0.5);
        Assert.Contains(CampfireScript.WarmingStatus, p.statuses);
        p.transform.position = feet + new Vector3(30f, 0f, 0f);
        g.Host.StepSeconds(0.5);
        Assert.DoesNotContain(CampfireScript.WarmingStatus, p.statuses);
    }

    [Fact]
    public void A_lit_fire_saved_and_loaded_comes_back_lit_and_cooks_on()
    {
        var g = new LiveGame();
        var store = g.Player.inventory!;
        var fire = g.Place("Campfire", g.Player.transform.position + new Vector3(4f, 0f, 0f)).GetComponent<CampfireScript>()!;
        Fuel(fire, store, InventoryItemType.Logs, 3);
        Fuel(fire, store, InventoryItemType.RawMeat, 1);
        g.Host.StepSeconds(3);
        Assert.True(fire.lit);
        Assert.True(SaveLoad.Save(g.Host, true));

        g.Reload();
        // The fire is looked up again by tag because the reload builds a new one; Single also
        // proves that the load did not leave two.
        var again = Assert.Single(g.Tagged("Campfire")).GetComponent<CampfireScript>()!;
        g.Host.Step();
        Assert.True(again.lit);
        Assert.True(again.burning!.activeSelf);
        var meat = again.inventoryItems.Single(s => s.inventoryItemType == InventoryItemType.RawMeat);
        // Progress is not saved: it starts again after the load, and climbs every 2 s.
        g.Host.StepSeconds(49.9);
        // 49.9 s holds only 24 full gaps of 2 s, so 25 steps means the first comes without a wait.
        // The next 2 s bring the 26th step, which turns the meat into cooked meat.
        Assert.Equal(CampfireScript.CookProgressPerStep * 25, meat.CookedProgress);
        g.Host.StepSeconds(2);
        Assert.Equal(1, again.inventoryItems.Single(s => s.inventoryItemType == InventoryItemType.CookedMeat).count);
    }

    [Fact]
    public void A_lit_fire_by_the_player_on_the_island_adds_next_to_nothing_to_a_frame()
    {
        var host = World.ForestFixture.Build(Wrenmoor.Game.World.ForestScene.Name);
        host.Step(60);
        var player = host.Objects.FindObjectOfType<Wrenmoor.Game.Player.PlayerScript>()!;
        var go = new Wrenmoor.Platform.Core.GameObject(host, "Campfire") { tag = "Campfire" };
        go.transform.position = player.transform.position + player.transform.forward * 3f;
        var fire = go.AddComponent<CampfireScript>();
        Fuel(fire, player.inventory!, InventoryItemType.Logs, 5);
        // These frames let the fire light and its first-use allocations pass before the
        // measurement starts.
        host.Step(120);
        Assert.True(fire.lit);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(240);
        // The figure covers the whole host frame, not the fire alone. The whole-number division
        // drops the remainder, so the limit is a total below 240 × 2048 = 491,520 bytes on this
        // thread.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 240;
        Assert.True(perFrame < 2048, $"{perFrame} bytes a frame");
    }
}
