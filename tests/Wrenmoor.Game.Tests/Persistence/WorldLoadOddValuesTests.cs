/*
 * Loads saves that are well formed but hold null list entries or numbers that are not finite, then
 * saves again. Each test puts odd values into the sound save from Seed, checks that the sound
 * parts are restored and the odd ones are skipped or replaced by defaults, and reads the new save
 * back to see that nothing odd was written.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>Legal files that hold what play never writes: null list entries and numbers that are not finite.</summary>
public class WorldLoadOddValuesTests
{
    private static readonly Vector3 SavedAt = new(6, 1, 6);

    /// <summary>
    /// Gives each list under test one valid entry, so that a null can be placed beside something
    /// that must survive. Each call builds a new save because the tests change it in place.
    /// </summary>
    private static Save Seed()
    {
        var fire = SaveFixtures.Structure("Campfire", 3, [new(InventoryItemType.Logs, 4)]);
        fire.position = new Save.SerialisedVector3(new Vector3(3, 1, 3));
        return new Save
        {
            saveId = new GlobalState().saveId,
            daysAlive = 3,
            playerHunger = 200,
            playerHealth = 80,
            playerTiredness = 90,
            SceneObjects = [new Save.SceneObject { SceneName = SandboxScene.Name, PlayerPosition = new(SavedAt), GameObjects = [fire] }],
            quests = [new Quest { questId = 9, questText = "Craft A Stone Knife" }],
            inventoryNew = [new RequiredItem(InventoryItemType.Apple, 7)],
        };
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test, with inventoryItems taking the default
    /// one, and must also appear in the warning.
    /// </summary>
    public static TheoryData<string> Lists => ["SceneObjects", "quests", "inventoryNew", "GameObjects", "inventoryItems"];

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_null_entry_is_skipped_with_one_line_and_the_rest_restores_and_saving_goes_on(string list)
    {
        var seed = Seed();
        // Fetched before the null goes in, since inserting at the front of SceneObjects moves this
        // entry to index 1.
        var forest = seed.SceneObjects![0];
        switch (list)
        {
            // The null goes in front of the valid entry, so a load that gave up at the first null
            // would lose the rest and fail the checks below.
            case "SceneObjects": seed.SceneObjects.Insert(0, null!); break;
            case "quests": seed.quests!.Insert(0, null!); break;
            case "inventoryNew": seed.inventoryNew!.Insert(0, null!); break;
            case "GameObjects": forest.GameObjects!.Insert(0, null!); break;
            default: forest.GameObjects![0].inventoryItems!.Insert(0, null!); break;
        }
        var warnings = new List<string>();

        var g = new LiveGame(seeded: seed);
        // The listener can only be attached once the game exists, so Reload repeats the load with
        // the listener in place.
        g.Host.Log.AddListener(e => warnings.Add(e.Message));
        g.Reload();

        Assert.Empty(g.Errors);
        // Exactly one line may report the empty entries, and it has to name the list they were in.
        Assert.Single(warnings, w => w.Contains("empty entries") && w.Contains(list));
        Assert.Equal(3f, g.Player.daysAlive);
        Assert.Equal(7, g.Player.inventory!.Find(InventoryItemType.Apple)!.count);
        Assert.Equal(9, g.Player.GetCurrentQuest()!.questId);
        var fire = Assert.Single(g.Tagged("Campfire"));
        Assert.Equal(4, Assert.Single(fire.GetComponent<Wrenmoor.Game.Stations.CampfireScript>()!.inventoryItems).count);
        Assert.True(Vector3.Distance(SavedAt, g.Player.transform.position) < 0.5f);

        Assert.True(SaveLoad.Save(g.Host, false));
        Assert.Empty(g.Errors);
        // The saved list holds the sandbox scene alone, so a null scene entry is not carried into
        // the new save.
        Assert.Equal([SandboxScene.Name], g.Saved().SceneObjects!.Select(s => s.SceneName));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Numbers_that_are_not_finite_count_as_missing_and_are_never_saved_again(float odd)
    {
        // An unseeded game supplies the values that count as missing, so the expectations follow
        // the game's own defaults.
        var fresh = new LiveGame();
        var start = fresh.Player.transform.position;
        var seed = Seed();
        seed.playerHunger = odd;
        seed.playerThirst = odd;
        seed.playerHealth = odd;
        seed.daysAlive = odd;
        // Only y is odd, yet the position is dropped as a whole: the player must stand at the
        // start, not at x 1 and z 1.
        seed.SceneObjects![0].PlayerPosition = new Save.SerialisedVector3 { x = 1, y = odd, z = 1 };
        // The two walls show different outcomes. One odd position coordinate loses the structure,
        // while an odd rotation or scale only falls back to the identity or to one, so a single
        // wall is left.
        var lost = SaveFixtures.Structure("WoodWall", 2, null);
        lost.position!.x = odd;
        var turned = SaveFixtures.Structure("WoodWall", 5, null);
        turned.rotation!.w = odd;
        turned.scale!.y = odd;
        seed.SceneObjects[0].GameObjects!.AddRange([lost, turned]);

        var g = new LiveGame(seeded: seed);

        var p = g.Player;
        Assert.Equal(fresh.Player.hunger, p.hunger);
        Assert.Equal(fresh.Player.thirst, p.thirst);
        Assert.Equal(fresh.Player.daysAlive, p.daysAlive);
        Assert.Equal(fresh.Player.PlayerEvents!.Health, p.PlayerEvents!.Health);
        // Tiredness was saved as a finite 90, so it must be restored; the range leaves room for a
        // small drop after the load.
        Assert.InRange(p.tiredness, 89f, 90f);
        Assert.True(Vector3.Distance(start, p.transform.position) < 0.5f);
        var wall = Assert.Single(g.Tagged("BuiltWoodWall"));
        Assert.Equal(Quaternion.Identity, wall.transform.rotation);
        Assert.Equal(Vector3.One, wall.transform.localScale);

        // Saving now must write finite numbers in place of the odd ones that were loaded.
        Assert.True(SaveLoad.Save(g.Host, false));
        var saved = g.Saved();
        Assert.All(new[] { saved.playerHunger, saved.playerThirst, saved.playerHealth, saved.daysAlive }, v => Assert.True(float.IsFinite(v)));
        var at = saved.SceneObjects!.Single(s => s.SceneName == SandboxScene.Name).PlayerPosition!;
        Assert.True(float.IsFinite(at.x) && float.IsFinite(at.y) && float.IsFinite(at.z));
    }
}
