/*
 * Loads the forest scene headless, with or without a saved player position, and checks where the
 * player ends up. Forest installs the game, listens for warnings, writes the save if there is one,
 * then loads the scene and runs three steps. The tests compare the resulting position with the
 * spawn, the saved point or SafeGround's last safe place, and read the collected warnings to see
 * why a saved place was refused.
 */
using System.Numerics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Game.Tests.World;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>A start never puts the player where they cannot stand, and a fall out of the world ends back on the ground.</summary>
public sealed class SafeGroundTests
{
    /// <summary>
    /// Each row gives a label, a position and a piece of the warning it must cause. The second and
    /// third rows share x and z and differ only in height, -63 against 5, so they show that height
    /// alone decides between below the world and under the terrain.
    /// </summary>
    public static TheoryData<string, float, float, float, string> BadArrivals => new()
    {
        { "the map's corner, under the sea", 0f, 0f, 0f, "under the sea" },
        { "under the island, still falling", 334f, -63f, 452f, "below the world" },
        { "inside the beach", 334f, 5f, 452f, "under the terrain" },
        { "off the map", -500f, 12f, 452f, "outside the playable area" },
        { "not a number", float.NaN, 12f, 452f, "not a number" },
    };

    [Theory]
    [MemberData(nameof(BadArrivals))]
    public void A_saved_place_where_no_one_can_stand_gives_way_to_the_spawn(string what, float x, float y, float z, string reason)
    {
        var (host, warnings) = Forest(new Vector3(x, y, z));
        var spawn = host.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        // The 0.3 leaves room for the player to settle during the three steps after loading.
        Assert.True(Vector3.Distance(spawn, player.transform.position) < 0.3f, $"{what}: the player is at {player.transform.position}");
        Assert.True(warnings.Any(w => w.Contains("The saved position") && w.Contains(reason)), string.Join("\n", warnings));
    }

    [Fact]
    public void A_saved_place_on_the_ground_is_kept()
    {
        // A separate build of the scene, needed because the saved point must be worked out from
        // the spawn and terrain before the tested host loads.
        var probe = ForestFixture.Build(ForestScene.Name);
        var spawn = probe.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
        var inland = spawn + new Vector3(5f, 0f, 3f);
        // The spawn's height need not fit a point some metres away, so the terrain is sampled
        // there; 0.05 above it keeps the point from counting as under the ground.
        inland.Y = Terrain.Active(probe)!.SampleHeight(inland) + 0.05f;
        var (host, warnings) = Forest(inland);
        Assert.True(Vector3.Distance(inland, host.Objects.FindObjectOfType<PlayerScript>()!.transform.position) < 0.3f);
        Assert.DoesNotContain(warnings, w => w.Contains("not safe"));
    }

    [Fact]
    public void A_player_who_drops_below_the_world_is_put_back_where_they_last_stood()
    {
        var (host, _) = Forest(null);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        // Gives SafeGround time to record a place where the player stands; without one there would
        // be nothing to return to.
        host.StepSeconds(1.0);
        var stood = player.transform.position;
        var ground = player.GetComponent<SafeGround>()!;
        Assert.NotNull(ground.LastSafe);

        // Only the height changes, to 30 below the lowest floor, so the return cannot be put down
        // to a sideways move.
        player.GetComponent<FirstPersonController>()!.Teleport(stood with { Y = ground.LowestFloor - 30f });
        host.Step(2);
        Assert.True(Vector3.Distance(ground.LastSafe!.Value, player.transform.position) < 0.5f, $"the player is at {player.transform.position}");
        // Looser than the check above, since the recorded place may differ a little from where the
        // player stood at the end of that second.
        Assert.True(Vector3.Distance(stood, player.transform.position) < 1f);
        Assert.False(player.dead);
    }

    private static (HeadlessHost, List<string>) Forest(Vector3? saved)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        var warnings = new List<string>();
        // Attached before the scene loads, because the refusal of a saved position is logged
        // during the load or the steps after it.
        host.Log.AddListener(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });
        if (saved is { } at)
        {
            var save = new Save
            {
                saveId = new GlobalState().saveId,
                playerHealth = 100,
                playerTiredness = 100,
                SceneObjects = [new Save.SceneObject { SceneName = ForestScene.Name, PlayerPosition = new Save.SerialisedVector3(at) }],
                quests = [new Quest { questId = 8 }],
            };
            // Written before the load, which is what reads it; a failed write would otherwise look
            // like a player correctly sent to the spawn.
            Assert.True(SaveStoreSlot.Of(host).Write(save));
        }
        host.Scenes.LoadSceneNow(ForestScene.Name);
        host.Step(3);
        return (host, warnings);
    }
}
