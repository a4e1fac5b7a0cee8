/*
 * Builds the two caves with the whole game installed and checks their light, floor, walls, exits
 * and chasm, then travels between island and cave as a player would. Each test gets a fresh host
 * from ForestFixture.Build, because stepping frames and changing scenes alter it. The travelling
 * tests place the player with console commands, press interact, and wait on the active scene and
 * on SceneTransition before they look at anything. A scene change can replace the objects of the
 * old scene, so player and menu are looked up again after it.
 */
using System.Numerics;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>The two caves under the island: dark, lit by their torches and crystals, walkable, with their ways out and the chasm.</summary>
public sealed class ForestCaveTests
{
    [Theory]
    [InlineData("Cave1", 2)]
    [InlineData("Scene_Cave2", 1)]
    public void A_cave_is_dark_lit_by_torches_and_crystals_and_has_its_ways_out(string scene, int waysOut)
    {
        var host = ForestFixture.Build(scene);
        Assert.Empty(WorldInvariants.Check(host));
        var settings = host.RunState.Get<RenderSettings>();
        Assert.Null(settings.sun);
        // Ambient light and fog are checked beside the missing sun, since either could make a cave
        // look like open air even with no directional light in it.
        Assert.True(settings.ambientLight.r < 0.3f && settings.fogEndDistance < 100f);
        var lights = host.Objects.FindObjectsOfType<Light>();
        Assert.DoesNotContain(lights, l => l.type == LightType.Directional);
        Assert.Contains(lights, l => l.gameObject.name == "TorchLight");
        Assert.Contains(lights, l => l.gameObject.name == "CrystalLight");
        Assert.Equal(waysOut, host.Objects.AllWithTag(CaveScene.ExitTag).Count);
    }

    [Theory]
    [InlineData("Cave1")]
    [InlineData("Scene_Cave2")]
    public void The_cave_floor_holds_the_player_and_its_walls_keep_them_in(string scene)
    {
        var host = ForestFixture.Build(scene);
        var player = host.Objects.FindWithTag("Player")!;
        var arrival = player.transform.position;
        // Two seconds let the player settle, so that the height below is a resting one: at most
        // 0.6 m under the arrival point and 0.1 m over it.
        host.StepSeconds(2);
        Assert.True(player.GetComponent<FirstPersonController>()!.isGrounded);
        Assert.InRange(player.transform.position.Y, arrival.Y - 0.6f, arrival.Y + 0.1f);

        // Turned to face the rock beside the passage and walking into it for three seconds, the player stays inside.
        player.GetComponent<FirstPersonController>()!.SetView(90f, 0f);
        host.Input.Hold(InputActions.Forward, 3f, host.Time.timeAsDouble);
        host.StepSeconds(3);
        var moved = player.transform.position - arrival;
        // A yaw of 90 degrees faces +X, so only X tells whether the wall held; the height check
        // after it catches a player who slipped through the floor instead.
        Assert.True(MathF.Abs(moved.X) < 3f, $"walked {moved.X:0.0} m sideways through the wall");
        Assert.True(player.transform.position.Y > arrival.Y - 1f);
    }

    [Fact]
    public void The_chasm_lies_between_the_zones_of_quests_104_and_105_with_a_bridge_snap_across_it()
    {
        var host = ForestFixture.Build(Cave2Scene.Name);
        // Keyed by quest number, so a second zone for the same quest would throw here, before the
        // comparison below.
        var zones = host.Objects.FindObjectsOfType<QuestCollider>().ToDictionary(z => z.questId, z => z.GetComponent<Platform.Physics.BoxCollider>()!.bounds);
        Assert.Equal([104, 105], zones.Keys.Order());
        var snap = host.Objects.Find(Cave2Scene.BridgeSnapName)!;
        Assert.Equal("Unfinished", snap.transform.parent!.gameObject.tag);
        Assert.False(snap.GetComponent<MeshRenderer>()!.enabled);
        var gap = snap.transform.position;
        // The order runs along +Z: zone 104 ends before the snap's centre and zone 105 begins
        // after it, so neither zone reaches the middle of the gap.
        Assert.True(zones[104].max.Z < gap.Z && gap.Z < zones[105].min.Z);

        // Nothing under the middle of the gap until the chasm's floor, far below.
        Assert.True(host.Physics.Raycast(gap + Vector3.UnitY, -Vector3.UnitY, out var hit, 100f, 1 << Platform.Core.Layers.Terrain));
        Assert.True(hit.distance > 25f, $"the chasm is only {hit.distance:0.0} m deep");
        Assert.Contains(host.Objects.FindObjectsOfType<FallColliderScript>(), f => f.transform.position.Y < gap.Y - 20f);
    }

    [Fact]
    public void Into_the_second_cave_by_its_knoll_and_out_again_keeps_what_the_player_carries()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(30);
        console.Execute("give Logs 3");
        // Walk up to a way, use it, and let the next scene settle; answers where the player stood.
        Vector3 Through(string way, float distance, string scene)
        {
            console.Execute($"goto {way} {distance}");
            host.Step(2);
            // Taken before the key is pressed, because afterwards the player belongs to another
            // scene. Vector3 is a value, so it outlives that change.
            var stood = host.Objects.FindWithTag("Player")!.transform.position;
            host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
            // The screen fades out and the way's scene follows a few seconds later.
            Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == scene, 60 * 8));
            // The new scene is already active while the transition still runs, so waiting for the
            // name alone would return too early for the next command or key press.
            Assert.True(host.StepUntil(() => !SceneTransition.Of(host).Busy, 60 * 20));
            return stood;
        }

        var knoll = Through("Forest1Cave2", 2f, Cave2Scene.Name);
        var below = host.Objects.FindObjectOfType<PlayerScript>()!;
        // The three logs came from the island; the two given below must add to them, which makes
        // the 5 checked after the way back.
        Assert.Equal(3, below.inventory!.Find(Game.Items.InventoryItemType.Logs)!.count);
        Assert.False(below.enableWeather);
        Assert.True(Vector3.Distance(Cave2Scene.Arrival, below.transform.position) < 1f, $"arrived at {below.transform.position}");
        // Underground the clock keeps the time but the cave stays dark: no sun, no sky light.
        Assert.Null(host.RunState.Get<RenderSettings>().sun);
        Assert.True(host.RunState.Get<RenderSettings>().ambientLight.r < 0.3f);
        console.Execute("give Logs 2");
        // A save made down here keeps the island's place apart from the cave's.
        Assert.True(Game.Persistence.SaveLoad.Save(host, false));
        var saved = Game.Persistence.SaveLoad.Load(host)!;
        // Single fails if the save holds no entry for the island or more than one. The entry must
        // hold the place beside the knoll where the player left, while the cave, as the current
        // scene, comes last in the list.
        var island = saved.SceneObjects!.Single(e => e.SceneName == ForestScene.Name).PlayerPosition!.ToVector3();
        Assert.Equal(Cave2Scene.Name, saved.SceneObjects![^1].SceneName);
        Assert.True(Vector3.Distance(island, knoll) < 4f, $"the island's place became {island}");

        Through(CaveScene.ExitTag, 1.5f, ForestScene.Name);
        var back = host.Objects.FindObjectOfType<PlayerScript>()!;
        Assert.Equal(5, back.inventory!.Find(Game.Items.InventoryItemType.Logs)!.count);
        var at = back.transform.position;
        // Only X and Z are compared, since the height depends on how the player settles on the
        // ground.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(ForestLayout.SecondCaveReturn.X, ForestLayout.SecondCaveReturn.Z)) < 1f, $"came out at {at}");
    }

    [Fact]
    public void Escape_in_the_dark_of_a_scene_change_opens_no_menu_and_the_change_goes_on()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Step(30);
        console.Execute("goto Forest1Cave2 2");
        host.Step(2);
        host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
        var transition = SceneTransition.Of(host);
        // Waiting for the fade to begin makes sure that the interact press has started the change
        // before any pause press is sent.
        Assert.True(host.StepUntil(() => transition.stage == "FadingOut", 60));
        foreach (var stage in new[] { "FadingOut", "Loading", "Arrived" })
        {
            // The stages are awaited in this order, so a stage that is skipped or comes out of
            // turn fails here by name. The first wait is already met when the loop begins.
            Assert.True(host.StepUntil(() => transition.stage == stage, 60 * 10), $"never reached {stage}");
            host.Input.Hold(InputActions.Pause, 0, host.Time.timeAsDouble);
            host.Step(2);
            // The menu is searched for in each round because the scene changes between the stages.
            Assert.Empty(host.Objects.FindObjectOfType<Game.Ui.MainMenuScript>()!.OpenPanels());
        }
        Assert.True(host.StepUntil(() => !transition.Busy, 60 * 20));
        Assert.Equal(Cave2Scene.Name, host.Scenes.ActiveSceneName);
        // Once the picture is back the key works again.
        host.Input.Hold(InputActions.Pause, 0, host.Time.timeAsDouble);
        // The same key and the same two steps that opened nothing during the change open a panel
        // now, which shows that the empty results above came from the transition and not from a
        // dead key.
        host.Step(2);
        Assert.NotEmpty(host.Objects.FindObjectOfType<Game.Ui.MainMenuScript>()!.OpenPanels());
    }
}
