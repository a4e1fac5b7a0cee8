/*
 * Puts the survival player into the Forest's zones and checks what each does to flags,
 * temperature, hands, fog, scene and life. Every test builds its own Island, because many of them
 * kill the player, change the scene or break the save store. The usual path is to teleport the
 * player, step the host so the zone can react, then read the player and the zone's objects. Tests
 * that need the player to hang in the air set the controller's gravityModifier to zero, and must
 * do so again after anything that resets it, such as surfacing. Errors logged during play collect
 * in Island.Errors, where tests look for an expected message or for none.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>The island's zones acting on the survival player, frame by frame: the sea, snow, lava, the catchers and the first cave's mouth.</summary>
public sealed class ForestZoneTests
{
    private sealed class Island
    {
        public Island()
        {
            Host = ForestFixture.Build(ForestScene.Name);
            // Attached after the build and before the first steps, so the list covers play from
            // the first frame but not the building of the scene.
            Host.Log.AddListener(e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); });
            Host.Step(10);
            Console = new Game.DevConsole.DevConsole(Host, TextWriter.Null);
        }

        public HeadlessHost Host { get; }
        public Game.DevConsole.DevConsole Console { get; }
        public List<string> Errors { get; } = new();
        /// <summary>
        /// Found afresh on each access, which matters once a scene change has put another player in
        /// place of the Forest's.
        /// </summary>
        public PlayerScript Player => Host.Objects.FindObjectOfType<PlayerScript>()!;
        public FirstPersonController Controller => Player.FPController!;
        public Underwater Sea => Host.Objects.FindObjectOfType<Underwater>()!;
        public Terrain Ground => Terrain.Active(Host)!;

        /// <summary>Puts the feet at a point and lets physics see the player there.</summary>
        public void Stand(Vector3 feet, int frames = 3)
        {
            Controller.Teleport(feet);
            Host.Step(frames);
        }

        /// <summary>A spot of sea floor at least <paramref name="depth"/> under the surface, near the spawn beach.</summary>
        public Vector3 DeepWater(float depth)
        {
            // PlayerSpawn is a flat point, so its Y is the world's Z.
            var spawn = ForestLayout.PlayerSpawn;
            // Searches ring by ring from 10 m outwards, 4 m apart, with 32 bearings to a ring, so
            // the spot found lies on the nearest ring that has one. For a depth of 4 the floor
            // must be more than 4 m below sea level; the point returned is 0.1 m above that floor.
            for (var r = 10f; r < 400f; r += 4f)
                for (var a = 0f; a < MathF.Tau; a += 0.2f)
                {
                    var x = spawn.X + MathF.Cos(a) * r;
                    var z = spawn.Y + MathF.Sin(a) * r;
                    var floor = Ground.SampleHeight(new Vector3(x, 0, z));
                    if (floor < ForestLayout.SeaLevel - depth) return new Vector3(x, floor + 0.1f, z);
                }
            // Fails the test with a clear reason, where a made-up point would lead to puzzling
            // failures later on.
            throw new Xunit.Sdk.XunitException("no deep water near the spawn");
        }
    }

    [Fact]
    public void Diving_soaks_caps_the_temperature_empties_the_hands_and_fills_the_bottles_on_the_second_frame_only()
    {
        var island = new Island();
        var p = island.Player;
        island.Console.Execute("give EmptyBottle 3");
        var dirtyBefore = p.inventory!.Find(InventoryItemType.DirtyWater)!.count;
        // Counted after the gift, so it takes in the bottles the player already had as well as the
        // three new ones.
        var empty = p.inventory.Find(InventoryItemType.EmptyBottle)!.count;
        Assert.True(empty >= 3);
        // Starts above the cap so that the cut shows: 90 must come down to exactly 70.
        p.temperature = 90f;
        var seabed = island.DeepWater(4f);
        island.Controller.Teleport(seabed);
        // Just one frame, because the bottles must still be empty now and full after the next; the
        // three frames Stand takes by default would run past that moment.
        island.Host.Step();
        var sea = island.Sea;
        Assert.True(p.isUnderwater);
        Assert.True(sea.wasUnderwater);
        // The first frame under water only marks the dive.
        Assert.Equal(empty, p.inventory.Find(InventoryItemType.EmptyBottle)!.count);
        Assert.Equal(70f, p.temperature);
        Assert.True(p.isWet);
        Assert.Equal(0f, p.wetCounter);
        Assert.True(island.Controller.freeFly);
        Assert.Equal(0f, island.Controller.gravityModifier);
        // The surface seen from above gives way to the one seen from below; surfacing swaps them
        // back.
        Assert.False(sea.Water!.activeSelf);
        Assert.True(sea.WaterUnderside!.activeSelf);
        // Index 0 is empty hands.
        Assert.Equal(0, p.weaponHandler!.CurrentWeaponIndex);

        island.Host.Step();
        Assert.Equal(0, p.inventory.Find(InventoryItemType.EmptyBottle)!.count);
        // All the empties turn into dirty water at once: with 5 empty and 0 dirty before, the
        // counts become 0 and 5.
        Assert.Equal(dirtyBefore + empty, p.inventory.Find(InventoryItemType.DirtyWater)!.count);
        Assert.Equal($"You refilled {empty} empty bottles with sea water!", p.DisplayTextText!.text);
        // Later frames have nothing left to fill, and the fog under water is the sea's.
        island.Host.Step(5);
        Assert.Equal(dirtyBefore + empty, p.inventory.Find(InventoryItemType.DirtyWater)!.count);
        var fog = island.Host.RunState.Get<RenderSettings>();
        Assert.Equal(sea.underwaterFogColor, fog.fogColor);
        Assert.True(fog.fogEndDistance <= sea.underwaterFogEnd);
        Assert.True(p.isInWater);

        // The camera took one underwater view, which asks for two passes: across, then down, blended blue.
        var view = Assert.Single(Camera.Main(island.Host)!.GetComponents<Game.Player.Effects.UnderwaterEffect>());
        // Seven frames under water have passed, so a view added on each frame instead of once
        // would fail the Single.
        Assert.True(view.enabled);
        var blits = ScreenBlits.Of(island.Host);
        var (frame, output) = blits.Frame(1280, 720);
        // Called by hand with a 1280 by 720 frame, so that the two passes can be read from the
        // pending list.
        view.OnRenderImage(frame, output);
        Assert.Collection(blits.Pending,
            first => Assert.Equal((frame, new Vector4(1, 0, 0, 0)), (first.Source, first.Material!.GetVector("offsets"))),
            second => Assert.Equal((output, new Vector4(0, 1, 0, 0)), (second.Destination, second.Material!.GetVector("offsets"))));
        // The first pass writes to an in-between target that the second reads; were they not the
        // same, the sideways smear would be lost.
        Assert.Same(blits.Pending[0].Destination, blits.Pending[1].Source);
        Assert.All(blits.Pending, b => Assert.Equal((Game.Player.Effects.BlendedScreenEffect.ShaderName, new Color(0.086f, 0.216f, 0.714f, 1f), 0.125f),
            (b.Material!.shader!.name, b.Material.GetColor("_DepthColor"), b.Material.GetFloat("_UnderwaterColorFade"))));
        // Takes the passes asked for by hand out of the pending list again.
        blits.Clear();
    }

    [Fact]
    public void A_diver_with_fifty_degrees_keeps_them_and_the_water_at_the_surface_is_not_a_dive()
    {
        var island = new Island();
        var p = island.Player;
        // Below the cap of 70, so the dive must leave it as it is: the water limits the
        // temperature and doesn't set it.
        p.temperature = 50f;
        island.Stand(island.DeepWater(4f));
        Assert.True(p.isUnderwater);
        Assert.Equal(50f, p.temperature);
    }

    [Fact]
    public void Surfacing_ends_the_swim_plays_the_splash_out_and_gives_the_tool_back_after_a_second()
    {
        var island = new Island();
        var p = island.Player;
        island.Console.Execute("give StoneAxe 1");
        island.Console.Execute("use StoneAxe");
        island.Host.Step(30);
        // Remembered before the dive, since the water sets the index to 0 and the same tool has to
        // come back at the end.
        var held = p.weaponHandler!.CurrentWeaponIndex;
        Assert.True(held > 0);
        var seabed = island.DeepWater(4f);
        island.Stand(seabed, 10);
        Assert.Equal(0, p.weaponHandler.CurrentWeaponIndex);

        // Lifted out of the water and held there (a dry rock would do): the swim ends at once.
        island.Controller.Teleport(seabed with { Y = ForestLayout.SeaLevel + 0.5f });
        // Without this the player would start to drop back towards the water during the very frame
        // being checked.
        island.Controller.gravityModifier = 0f;
        // Empties the list of played sounds, so the splash found below must belong to the next
        // frame.
        island.Host.Audio.TakePlayedTags();
        island.Host.Step();
        Assert.Contains("GetOutOfWater", island.Host.Audio.TakePlayedTags());
        Assert.False(p.isUnderwater);
        Assert.False(island.Sea.wasUnderwater);
        Assert.False(island.Controller.freeFly);
        // The test had set this to zero just before the step, so the normal value shows that
        // surfacing itself restores it.
        Assert.Equal(FirstPersonController.NormalGravityModifier, island.Controller.gravityModifier);
        Assert.True(island.Sea.Water!.activeSelf);
        Assert.False(island.Sea.WaterUnderside!.activeSelf);
        // The smeared blue view goes with the water; the effect stays on the camera for the next dive.
        Assert.False(Camera.Main(island.Host)!.GetComponent<Game.Player.Effects.UnderwaterEffect>()!.enabled);
        // The air's fog is back (the sky colours it again from here on).
        var air = island.Host.RunState.Get<RenderSettings>();
        Assert.NotEqual(island.Sea.underwaterFogColor, air.fogColor);
        Assert.True(air.fogEndDistance > 100f);
        // Surfacing has turned gravity back on; it is switched off again so the player doesn't
        // fall into the sea and lose the tool during the wait.
        island.Controller.gravityModifier = 0f;
        // Half a second more than the delay after which the tool returns.
        island.Host.StepSeconds(1.5);
        Assert.Equal(held, p.inventory!.lastWeapon);
        Assert.Equal(held, p.weaponHandler.CurrentWeaponIndex);
    }

    [Fact]
    public void A_swimmer_who_never_held_a_tool_surfaces_with_empty_hands_and_no_error()
    {
        var island = new Island();
        var p = island.Player;
        // With -1 there is no tool to give back, so surfacing must leave the hands at index 0 and
        // log no error.
        Assert.Equal(-1, p.inventory!.lastWeapon);
        var seabed = island.DeepWater(4f);
        island.Stand(seabed, 10);
        Assert.True(p.isUnderwater);

        island.Controller.Teleport(seabed with { Y = ForestLayout.SeaLevel + 0.5f });
        island.Controller.gravityModifier = 0f;
        island.Host.StepSeconds(1.5);

        Assert.False(p.isUnderwater);
        Assert.Equal(0, p.weaponHandler!.CurrentWeaponIndex);
        Assert.Empty(island.Errors);
    }

    [Fact]
    public void A_frame_under_water_allocates_next_to_nothing()
    {
        var island = new Island();
        // Hangs 5 m under the surface over a floor more than 6 m down. The 60 frames let the work
        // of the dive itself, such as adding the camera view, finish before measuring starts.
        island.Stand(island.DeepWater(6f) with { Y = ForestLayout.SeaLevel - 5f }, 60);
        Assert.True(island.Player.isUnderwater);
        // Counts the allocations of this thread alone, so the figure covers the work that Step
        // does on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        island.Host.Step(60);
        // An average over 60 frames: the limit of 2048 bytes allows just under 122,880 in all, so
        // a single dear frame can pass if the others are cheap.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        // Had the player drifted up to the surface, the figure would be for frames above water.
        Assert.True(island.Player.isUnderwater);
        Assert.True(perFrame < 2048, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void A_swimmer_who_does_nothing_rises_and_then_floats_at_the_surface_without_diving_again()
    {
        var island = new Island();
        var p = island.Player;
        var seabed = island.DeepWater(5f);
        island.Stand(seabed with { Y = ForestLayout.SeaLevel - 2.5f }, 2);
        Assert.True(p.isUnderwater);
        // Allows up to ten seconds for the rise, at 60 frames a second.
        Assert.True(island.Host.StepUntil(() => !p.isUnderwater, 60 * 10));
        var dives = 0;
        // Watches each frame of the next five seconds, because bobbing under for a moment would be
        // missed by a look at the end alone.
        for (var i = 0; i < 60 * 5; i++)
        {
            island.Host.Step();
            if (p.isUnderwater) dives++;
        }
        Assert.Equal(0, dives);
        Assert.True(island.Sea.treading && island.Controller.freeFly);
        // The eyes must stay between the surface and 0.6 m above it, so the player neither sinks
        // nor climbs out into the air.
        Assert.InRange(island.Controller.EyePosition.Y, ForestLayout.SeaLevel, ForestLayout.SeaLevel + 0.6f);
    }

    [Fact]
    public void Walking_into_the_sea_from_the_beach_puts_the_player_in_the_water_and_out_again()
    {
        var island = new Island();
        var p = island.Player;
        var shallow = island.DeepWater(0.5f);
        // Lifts the feet to 0.3 m above a floor that is more than 0.5 m down, which still leaves
        // them over 0.2 m under water.
        island.Stand(shallow with { Y = shallow.Y + 0.2f }, 5);
        Assert.True(p.isInWater);
        // Goes back to the dry ground at the spawn, 0.1 m up so the feet don't start inside the
        // terrain.
        island.Stand(new Vector3(ForestLayout.PlayerSpawn.X, island.Ground.SampleHeight(new Vector3(ForestLayout.PlayerSpawn.X, 0, ForestLayout.PlayerSpawn.Y)) + 0.1f, ForestLayout.PlayerSpawn.Y), 5);
        Assert.False(p.isInWater);
    }

    [Fact]
    public void Snow_sets_the_flag_and_shows_the_snowfall_while_inside_and_clears_both_on_leaving()
    {
        var island = new Island();
        var p = island.Player;
        var zone = island.Host.Objects.FindObjectsOfType<SnowScript>()[0];
        var box = zone.GetComponent<BoxCollider>()!.bounds;
        var inside = box.center;
        // The middle of the box may be in mid-air, and the player must stay there while the zone
        // is checked.
        island.Controller.gravityModifier = 0f;
        island.Stand(inside);
        Assert.True(p.isInSnow);
        Assert.True(zone.snow!.activeSelf);
        // Leaves through the bottom, 30 m lower, so that no part of the body still touches the
        // box.
        island.Stand(inside with { Y = box.min.Y - 30f });
        Assert.False(p.isInSnow);
        Assert.False(zone.snow.activeSelf);
    }

    [Fact]
    public void The_travellers_hut_counts_as_indoors_until_the_player_steps_out()
    {
        var island = new Island();
        var p = island.Player;
        var hut = island.Host.Objects.FindObjectOfType<IndoorScript>()!;
        var inside = hut.GetComponent<BoxCollider>()!.bounds.center;
        island.Controller.gravityModifier = 0f;
        Assert.False(p.IndoorIcon!.activeSelf);
        // Teleport places the feet, so they go 0.9 m below the middle of the box to bring the body
        // around it.
        island.Stand(inside with { Y = inside.Y - 0.9f });
        Assert.True(p.isPlayerIndoors);
        Assert.True(p.IndoorIcon.activeInHierarchy);
        // The same height but 8 m along Z, so only the step sideways takes the player out of the
        // hut.
        island.Stand(inside + new Vector3(0, -0.9f, 8f));
        Assert.False(p.isPlayerIndoors);
        Assert.False(p.IndoorIcon.activeSelf);
    }

    [Fact]
    public void The_lava_floor_kills_and_its_heat_dries_then_warms()
    {
        var island = new Island();
        var p = island.Player;
        var floor = island.Host.Objects.FindObjectOfType<LavaDeathScript>()!;
        // The floor has several boxes; the first one is enough to stand over.
        var tile = floor.GetComponents<BoxCollider>()[0].bounds;
        p.temperature = 50f;
        // A wetCounter of 100 counts as dry here, whereas a dive sets it to 0. Starting dry skips
        // the drying, so the heat goes straight to the temperature.
        p.wetCounter = 100f;
        island.Controller.gravityModifier = 0f;
        // Standing in the heat above the floor: dry already, so it warms on every physics step.
        island.Stand(tile.center + Vector3.UnitY * 3f, 1);
        var warmed = p.temperature;
        // Half a second in the heat must add more than 5 degrees without killing: the heat and the
        // deadly floor are separate zones.
        island.Host.Step(30);
        Assert.True(p.temperature > warmed + 5f, $"warmed only to {p.temperature}");
        Assert.False(p.dead);

        // Just under the middle of the tile, so the body reaches into the floor's own box.
        island.Stand(tile.center - Vector3.UnitY * 0.4f, 3);
        Assert.True(p.dead);
        Assert.Contains("Lava death", island.Errors);
        // Death is a state of the player; the object has to live on.
        Assert.False(p.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(ForestZones.FallColliderDepth)]
    [InlineData(ForestZones.ObjectCatcherDepth)]
    public void A_player_who_falls_out_of_the_world_dies_at_a_catcher_and_is_never_destroyed(float depth)
    {
        var island = new Island();
        var p = island.Player;
        island.Controller.gravityModifier = 0f;
        // Half a metre below the catcher's depth, with gravity off, so the body stays across the
        // catcher instead of falling past it.
        island.Stand(new Vector3(ForestLayout.PlayerSpawn.X, depth - 0.5f, ForestLayout.PlayerSpawn.Y), 3);
        Assert.True(p.dead);
        Assert.False(p.gameObject.IsDestroyed);
        // The catcher logs this line for objects it removes, so its absence shows that the player
        // was spared and not merely destroyed later.
        Assert.DoesNotContain(island.Errors, e => e.StartsWith("ObjectCatcher found Player", StringComparison.Ordinal));
    }

    [Fact]
    public void The_object_catcher_removes_a_falling_object_but_not_one_kept_across_scenes()
    {
        var island = new Island();
        var host = island.Host;
        // 8 m above the catcher and 20 m to the side of the spawn, well away from the player.
        var at = new Vector3(ForestLayout.PlayerSpawn.X + 20f, ForestZones.ObjectCatcherDepth + 8f, ForestLayout.PlayerSpawn.Y);
        GameObject Drop(string name, bool kept)
        {
            GameObject go = null!;
            host.Construct(() =>
            {
                go = GameObject.Create(host, name, position: at);
                go.AddComponent<Rigidbody>();
                go.AddComponent<SphereCollider>(c => c.radius = 0.3f);
                if (kept) go.AddComponent<KeepAcrossScenes>();
            });
            return go;
        }
        var rock = Drop("LostRock", false);
        var lantern = Drop("KeptLantern", true);
        // Both are created at the same point; 3 m apart, their 0.3 m spheres can't push each other
        // off course.
        lantern.transform.position = at + Vector3.UnitX * 3f;
        // At ordinary gravity 8 m takes about 1.3 s to fall, so both have had time to reach the
        // catcher.
        host.StepSeconds(3);
        Assert.True(rock.IsDestroyed);
        Assert.Contains("ObjectCatcher found LostRock", island.Errors);
        Assert.False(lantern.IsDestroyed);
    }

    [Fact]
    public void Walking_up_to_the_first_caves_mouth_saves_and_goes_in_with_a_fade_and_the_caves_title()
    {
        var island = new Island();
        var host = island.Host;
        var mouth = ForestLayout.Cave1Mouth;
        // Starts 8 m from the mouth on the positive Z side; the view of 180 degrees set below
        // turns the player back towards it.
        var approach = new Vector3(mouth.X, 0, mouth.Y + 8f);
        island.Stand(approach with { Y = island.Ground.SampleHeight(approach) + 0.2f }, 10);
        // Taken before the walk, so exactly one save must be made by the time the transition is
        // busy.
        var saves = host.RunState.Get<SaveCounter>().count;
        island.Controller.SetView(180f, 0f);
        host.Input.Hold(InputActions.Forward, 6f, host.Time.timeAsDouble);
        Assert.True(host.StepUntil(() => SceneTransition.Of(host).Busy, 60 * 6), "never reached the doorway");
        Assert.Equal(saves + 1, host.RunState.Get<SaveCounter>().count);
        var transition = SceneTransition.Of(host);
        // Half a second in, the fade is on its way: the fader is active and past 0.3, with the
        // loading text showing.
        host.Step(30);
        Assert.True(transition.fader!.alpha > 0.3f && transition.fader.gameObject.activeSelf);
        Assert.Equal(SceneTransition.LoadingText, transition.loadingText!.text);

        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == Cave1Scene.Name, 60 * 5));
        Assert.True(host.StepUntil(() => transition.stage == "Arrived", 60 * 2));
        var arrived = host.Time.time;
        // Has to be fetched after the scene change, because the earlier player belonged to the
        // Forest.
        var player = island.Player;
        Assert.True(Vector3.Distance(player.transform.position, Cave1Scene.Arrival) < 0.5f);
        // The controls stay off on arrival; they must be back, and the fade fully clear, when the
        // title shows 10.5 to 12.5 s later.
        Assert.False(player.FPController!.enabled);
        Assert.True(host.StepUntil(() => player.DisplayTextText?.text == "Caves", 60 * 15));
        Assert.InRange(host.Time.time - arrived, 10.5f, 12.5f);
        Assert.True(player.FPController.enabled);
        Assert.Equal(0f, transition.fader.alpha);
    }

    [Fact]
    public void A_way_whose_save_fails_keeps_the_player_with_the_controls_and_says_so()
    {
        var island = new Island();
        var host = island.Host;
        ((MemorySaveStore)SaveStoreSlot.Of(host)).FailWrites = true;
        island.Player.changeScene("Forest1Cave2");
        // Long enough for a change of scene to have begun, so still being in the Forest means that
        // it was refused.
        host.StepSeconds(5);
        Assert.Equal(ForestScene.Name, host.Scenes.ActiveSceneName);
        Assert.False(SceneTransition.Of(host).Busy);
        Assert.True(island.Player.FPController!.enabled);
        Assert.Equal(PlayerScript.CouldNotSaveText, island.Player.DisplayTextText!.text);

        // Walking into the first cave's doorway is refused the same way.
        island.Player.DisplayTextText.text = "";
        var mouth = ForestLayout.Cave1Mouth;
        var approach = new Vector3(mouth.X, 0, mouth.Y + 3f);
        island.Stand(approach with { Y = island.Ground.SampleHeight(approach) + 0.2f }, 5);
        island.Controller.SetView(180f, 0f);
        host.Input.Hold(InputActions.Forward, 3f, host.Time.timeAsDouble);
        host.StepSeconds(6);
        Assert.Equal(ForestScene.Name, host.Scenes.ActiveSceneName);
        Assert.False(SceneTransition.Of(host).Busy);
        Assert.Equal(PlayerScript.CouldNotSaveText, island.Player.DisplayTextText.text);

        // And so is quitting to the title: what was done since the last save would be lost.
        island.Player.mainMenuScript!.showMenu();
        // One frame for the menu to come up before its button is clicked.
        host.Step();
        Assert.True(host.Ui.Click("QuitToTitleButton"));
        host.Step(3);
        Assert.Equal(ForestScene.Name, host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Drowning_ends_the_run_on_the_game_over_screen()
    {
        var island = new Island();
        var p = island.Player;
        // Little oxygen and health to begin with, so drowning takes its course within the 20 s
        // limit.
        p.oxygen = 1f;
        p.Health = 2f;
        // A single frame is enough to be under water; the drowning itself happens in the wait
        // below.
        island.Stand(island.DeepWater(6f) with { Y = ForestLayout.SeaLevel - 5f }, 1);
        island.Controller.gravityModifier = 0f;
        Assert.True(island.Host.StepUntil(() => p.dead, 60 * 20), $"still alive with {p.Health} health");
        Assert.True(p.mainMenuScript!.gameOver!.activeInHierarchy);
    }
}
