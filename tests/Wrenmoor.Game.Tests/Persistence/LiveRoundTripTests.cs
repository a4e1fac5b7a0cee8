/*
 * Runs the sandbox headless through LiveGame, changes the live world, saves it and checks what the
 * rebuilt scene or the stored save contains. Each test makes its own LiveGame with its own memory
 * store, so no state passes between tests. A rebuild makes new scene objects, so the tests look up
 * the player and the structures again through Player and Tagged, which leaves out objects marked
 * FixedInScene.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Tests.Persistence;

public class LiveRoundTripTests
{
    [Fact]
    public void A_saved_game_comes_back_whole_after_the_world_is_built_again()
    {
        var g = new LiveGame();
        var p = g.Player;
        // The vitals differ from one another by more than the tolerance of Near, so two swapped
        // fields would fail.
        p.hunger = 321f;
        p.thirst = 222f;
        p.tiredness = 55f;
        p.daysAlive = 4f;
        p.PlayerEvents!.Health = 61f;
        p.SetGraphicsQualityLow();
        p.inventory!.Find(InventoryItemType.Apple)!.count = 9;
        p.skipQuest();
        // Read from the game instead of written as a number, so the test does not depend on where
        // the quest chain starts.
        var questAfterSkip = p.GetCurrentQuest()!.questId;
        var fire = g.Place("Campfire", new Vector3(3, 1, 3));
        fire.GetComponent<CampfireScript>()!.inventoryItems.AddRange([
            new InventoryItem { inventoryItemType = InventoryItemType.Logs, count = 2 },
            new InventoryItem { inventoryItemType = InventoryItemType.RawFish, count = 3 },
            new InventoryItem { inventoryItemType = InventoryItemType.RawMeat, count = 1 },
        ]);
        g.Place("SmallHut", new Vector3(8, 1, 3)).GetComponent<CollectInteractable>()!.UsesRemaining = 2;
        g.Place("Grindstone", new Vector3(5, 1, 8)).GetComponent<GrindstoneScript>()!.inventory.ironOre = 4;
        var wall = g.Place("WoodWall", new Vector3(0, 1, 9));
        wall.transform.localScale = new Vector3(1, 2, 1);
        g.Place("Tent", new Vector3(9, 1, 9)).name = "Ghost";
        var playerAt = p.transform.position;
        Assert.True(SaveLoad.Save(g.Host, true));

        g.Reload();
        // The old player belongs to the scene that was just replaced, so reading it would not test
        // the load.
        p = g.Player;
        Assert.Equal(4f, p.daysAlive);
        Near(321f, p.hunger);
        Near(222f, p.thirst);
        Near(55f, p.tiredness);
        Near(61f, p.PlayerEvents!.Health);
        Assert.Equal(Quality.Low, p.quality);
        Assert.Equal(9, p.inventory!.Find(InventoryItemType.Apple)!.count);
        Assert.Equal(questAfterSkip, p.GetCurrentQuest()!.questId);
        Assert.True(Vector3.Distance(playerAt, p.transform.position) < 0.5f);

        var stacks = Assert.Single(g.Tagged("Campfire")).GetComponent<CampfireScript>()!.inventoryItems;
        Assert.Equal([(InventoryItemType.Logs, 2), (InventoryItemType.RawFish, 3), (InventoryItemType.RawMeat, 1)],
            stacks.Select(s => (s.inventoryItemType, s.count)));
        // The stack was placed without setting canCook, so after loading it must agree with the
        // player's own RawFish entry.
        Assert.Equal(p.inventory.Find(InventoryItemType.RawFish)!.canCook, stacks[1].canCook);
        Assert.Equal(2, Assert.Single(g.Tagged("SmallHut")).GetComponent<CollectInteractable>()!.UsesRemaining);
        var stone = Assert.Single(g.Tagged("Grindstone")).GetComponent<GrindstoneScript>()!;
        Assert.Equal(4, stone.inventory.ironOre);
        // The test sets only ironOre before saving; working must come back true along with it.
        Assert.True(stone.working);
        var rebuilt = Assert.Single(g.Tagged("BuiltWoodWall"));
        Assert.Equal(new Vector3(1, 2, 1), rebuilt.transform.localScale);
        // LiveGame.Place turns structures by 0.5 radians, and wall still refers to the object from
        // before the reload. An unrotated wall would give cos(0.25), about 0.969, and fail.
        Assert.True(Quaternion.Dot(wall.transform.rotation, rebuilt.transform.rotation) > 0.999f);
        // The placement preview was never recorded; the sandbox's own tent is scene data, not a save.
        Assert.Empty(g.Tagged("Tent"));
        Assert.Single(g.Host.Objects.FindGameObjectsWithTag("Tent"));
    }

    /// <summary>The first survival tick runs in the frame the load ends, moving each vital by one step.</summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 1f, expected + 1f);

    [Fact]
    public void Saving_and_loading_again_never_doubles_what_was_built()
    {
        var g = new LiveGame();
        g.Place("Campfire", new Vector3(3, 1, 3));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(SaveLoad.Save(g.Host, false));
            g.Reload();
        }
        Assert.Single(g.Tagged("Campfire"));
        // The save is counted as well as the world, since a duplicate could sit in either one.
        var forest = Assert.Single(g.Saved().SceneObjects!);
        Assert.Single(forest.GameObjects!);
    }

    [Fact]
    public void A_cave_save_keeps_the_world_entry_and_goes_last_and_each_scene_keeps_one_entry()
    {
        var g = new LiveGame();
        g.Place("Tent", new Vector3(3, 1, 3));
        Assert.True(SaveLoad.Save(g.Host, false));
        var world = g.Saved().SceneObjects!.Single();

        g.Player.currentScene = "Cave1";
        // With the tent gone, a world entry written again from the live scene would come out
        // empty, which the check on scenes[0] would catch.
        g.Tagged("Tent").ForEach(t => g.Host.DestroyImmediate(t));
        Assert.True(SaveLoad.Save(g.Host, false));
        // A second save from the cave shows whether its entry is replaced or added again.
        Assert.True(SaveLoad.Save(g.Host, false));

        var scenes = g.Saved().SceneObjects!;
        Assert.Equal([SandboxScene.Name, "Cave1"], scenes.Select(s => s.SceneName));
        Assert.Equal("Tent", Assert.Single(scenes[0].GameObjects!).itemType);
        Assert.Equal(world.PlayerPosition!.x, scenes[0].PlayerPosition!.x);
        Assert.Empty(scenes[1].GameObjects!);
    }

    [Fact]
    public void The_console_saves_and_load_rebuilds_the_world_from_the_save()
    {
        var g = new LiveGame();
        g.Console.Execute("save");
        var apple = g.Player.inventory!.Find(InventoryItemType.Apple)!;
        var saved = apple.count;
        // 99 and the campfire below are unsaved changes that load must throw away.
        apple.count = 99;
        g.Console.Execute("structure Campfire");
        Assert.Single(g.Tagged("Campfire"));

        g.Console.Execute("load");
        // The command gets two frames to finish the load before the new scene is searched.
        g.Host.Step(2);

        Assert.Equal(saved, g.Player.inventory!.Find(InventoryItemType.Apple)!.count);
        Assert.Empty(g.Tagged("Campfire"));
    }

    [Fact]
    public void An_empty_inventory_is_saved_as_an_empty_list_in_catalogue_order_otherwise()
    {
        var g = new LiveGame();
        Assert.True(SaveLoad.Save(g.Host, false));
        Assert.Equal(g.Player.inventory!.inventoryItems.Select(i => i.inventoryItemType), g.Saved().inventoryNew!.Select(r => r.inventoryItem));

        g.Player.inventory.inventoryItems.Clear();
        Assert.True(SaveLoad.Save(g.Host, false));
        // Checked apart from emptiness, so that a list lost on the way is reported as null.
        Assert.NotNull(g.Saved().inventoryNew);
        Assert.Empty(g.Saved().inventoryNew!);
    }
}
