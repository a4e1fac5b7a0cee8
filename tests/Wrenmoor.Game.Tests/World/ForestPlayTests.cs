/*
 * Plays the Forest frame by frame: landing, walking, spending a quest zone, meeting tree trunks
 * and travelling by console command. Each test builds its own host through ForestFixture.Build,
 * since stepping changes the world, and then places or turns the player and holds the forward key.
 * Held input is timed from the host's own clock, so it advances only as the test steps. Horizontal
 * places are Vector2 values whose Y is the world's Z, which matters wherever one is turned into a
 * Vector3.
 */
using System.Numerics;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>Playing in the Forest frame by frame: standing, walking, the trunks of its trees and the ways into the caves.</summary>
public sealed class ForestPlayTests
{
    [Fact]
    public void The_player_lands_on_the_spawn_beach_and_walks_inland()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(60);
        var player = host.Objects.FindWithTag("Player")!;
        var controller = player.GetComponent<FirstPersonController>()!;
        var start = player.transform.position;
        Assert.True(controller.isGrounded);
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), ForestLayout.PlayerSpawn) < 0.5f);
        Assert.InRange(start.Y - Terrain.Active(host)!.SampleHeight(start), -0.05f, 0.1f);

        host.Input.Hold(InputActions.Forward, 3f, host.Time.timeAsDouble);
        // Steps a little past the three-second hold, so the key is already released when the end
        // position is read.
        host.StepSeconds(3.2);
        var end = player.transform.position;
        Assert.True(Vector3.Distance(start, end) > 8f, $"walked only {Vector3.Distance(start, end):0.0} m");
        Assert.True(end.Y > ForestLayout.SeaLevel && controller.isGrounded);
    }

    [Fact]
    public void A_frame_of_the_island_with_its_survival_player_allocates_next_to_nothing()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        // The first 120 frames take the one-time costs of start-up, which would otherwise be
        // counted as the cost of a frame.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        // The counter covers this thread only, so tests running beside this one do not disturb it.
        // The budget is an average: 60 frames may allocate just under 122,880 bytes together, and
        // a single costly frame can hide within that.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        // A stray search of the whole world in a frame costs hundreds of kilobytes; the frame itself nothing.
        Assert.True(perFrame < 2048, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void The_player_walks_from_the_spawn_beach_up_to_the_snow_line()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(10);
        // The walk is about the ground: the island's hunters would cut it short.
        ForestFixture.WithoutCreatures(host);
        var path = ForestWalk.PathToSnow(host);
        // An empty path would skip the loop and leave only the height check to fail, with a
        // misleading message.
        Assert.NotEmpty(path);
        var player = host.Objects.FindWithTag("Player")!;
        var controller = player.GetComponent<FirstPersonController>()!;
        foreach (var waypoint in path)
        {
            var frames = 0;
            // The distance is horizontal, because waypoints have no height. The 1.2 m radius lets
            // the player turn before standing exactly on the point, which a whole frame's stride
            // could overshoot.
            while (Vector2.Distance(new Vector2(player.transform.position.X, player.transform.position.Z), waypoint) > 1.2f)
            {
                var to = waypoint - new Vector2(player.transform.position.X, player.transform.position.Z);
                // Yaw 0 looks along +Z and 90 along +X, so X comes first in Atan2: an offset of
                // (1, 0) gives 90 degrees.
                controller.SetView(MathF.Atan2(to.X, to.Y) * 180f / MathF.PI, 0f);
                // A short hold renewed in each frame keeps the walk unbroken while the heading is
                // corrected, and ends soon after the last waypoint.
                host.Input.Hold(InputActions.Forward, 0.1f, host.Time.timeAsDouble);
                host.Step();
                // The count restarts at each waypoint, so a long path is no problem but 600 frames
                // on one leg are.
                Assert.True(++frames < 600, $"stuck at {player.transform.position} on the way to {waypoint}");
            }
        }
        Assert.True(player.transform.position.Y > ForestLayout.SnowLine, $"the walk ended at {player.transform.position}");
        Assert.True(controller.isGrounded);
    }

    [Fact]
    public void Walking_into_the_camp_spends_its_quest_zone_once()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step();
        var zone = host.Objects.Find("QuestCollider102")!;
        var controller = host.Objects.FindWithTag("Player")!.GetComponent<FirstPersonController>()!;
        // Starts 20 m short of the camp on the X axis, so that facing +X at 90 degrees leads into
        // the zone.
        controller.PlaceOnGround(new Vector3(ForestLayout.Camp.X - 20f, 0f, ForestLayout.Camp.Y + 3f) with { Y = 200f });
        controller.SetView(90f, 0f);
        host.Step(5);
        // Shows that the zone was not spent on arrival, so its end below must come from the walk.
        Assert.False(zone.IsDestroyed);
        host.Input.Hold(InputActions.Forward, 3f, host.Time.timeAsDouble);
        host.StepSeconds(3);
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void The_trees_nearest_the_camera_get_solid_trunks_wherever_it_goes()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step();
        var terrain = Terrain.Active(host)!;
        var data = terrain.terrainData;
        var trunks = terrain.GetComponent<TreeTrunkColliders>()!;
        // Two places in turn, because the solid trunks have to follow the player; colliders made
        // once around the first place would fail at the second.
        foreach (var at in new[] { new Vector2(420f, 610f), ForestLayout.Camp + new Vector2(-30f, -30f) })
        {
            var tree = data.treeInstances.MinBy(t => Vector2.Distance(new Vector2(t.position.X * data.size.X, t.position.Z * data.size.Z), at));
            // Tree positions are fractions of the terrain's size on all three axes, height
            // included, so each is scaled by its own extent.
            var foot = new Vector3(tree.position.X * data.size.X, tree.position.Y * data.size.Y, tree.position.Z * data.size.Z);
            host.Objects.FindWithTag("Player")!.GetComponent<FirstPersonController>()!.Teleport(foot + new Vector3(3f, 0, 0));
            host.Step(2);
            Assert.True(trunks.ActiveTrunks > 0);
            var from = foot + new Vector3(2f, 1f, 0);
            // The ray starts 2 m beside the trunk and 1 m up and is 3 m long, so it reaches 1 m
            // past the trunk's centre. The player stands behind its start, and the mask admits
            // only the tree layer.
            Assert.True(host.Physics.Raycast(from, -Vector3.UnitX, out var hit, 3f, 1 << Platform.Core.Layers.Tree));
            Assert.Equal("TreeTrunk", hit.collider.gameObject.name);
        }
    }

    /// <summary>
    /// The command takes the name of a way or of a scene, and the second case shows that letter
    /// case does not matter.
    /// </summary>
    [Theory]
    [InlineData("scene Forest1Cave2", "Scene_Cave2")]
    [InlineData("scene forest1cave1", "Cave1")]
    [InlineData("scene Cave1", "Cave1")]
    public void The_scene_command_goes_into_the_caves_and_out_to_the_high_meadow(string command, string cave)
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, new StringWriter());
        console.Execute(command);
        host.Step(2);
        Assert.Equal(cave, host.Scenes.ActiveSceneName);
        var arrival = cave == Cave1Scene.Name ? Cave1Scene.Arrival : Cave2Scene.Arrival;
        Assert.True(Vector3.Distance(arrival, host.Objects.FindWithTag("Player")!.transform.position) < 0.5f);

        console.Execute("scene Cave1Exit1");
        host.Step(2);
        Assert.Equal(ForestScene.Name, host.Scenes.ActiveSceneName);
        var player = host.Objects.FindWithTag("Player")!;
        // Both caves are left by the same named way, so even the first cave's case ends at the
        // second cave's return point.
        Assert.True(Vector3.Distance(ForestLayout.SecondCaveReturn, player.transform.position) < 0.3f);
        Assert.Equal(90f, player.GetComponent<FirstPersonController>()!.Yaw, 3);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_names_it_knows()
    {
        var host = ForestFixture.Build(Cave1Scene.Name);
        var output = new StringWriter();
        new Game.DevConsole.DevConsole(host, output).Execute("scene Nowhere");
        // A scene change may wait for the next frame, so one step is needed before the unchanged
        // scene proves that the name was refused.
        host.Step();
        Assert.Equal(Cave1Scene.Name, host.Scenes.ActiveSceneName);
        Assert.Contains("! scene: no scene or way named 'Nowhere'", output.ToString());
        Assert.Contains("Scene_Cave2", output.ToString());
    }
}
