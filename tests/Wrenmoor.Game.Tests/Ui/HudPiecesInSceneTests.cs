/*
 * Checks the compass, the fallback pause box and the service views inside complete scenes, where
 * wiring between objects can fail although each works alone. The compass and pause box run in a
 * MenuWorld, while the view test builds the forest and the sandbox in turn. Input and clicks go
 * through the host, which is stepped before the result is read.
 */
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Services.Views;

namespace Wrenmoor.Game.Tests.Ui;

/// <summary>The small HUD pieces and the services' views where the scenes put them, not only on their own.</summary>
public class HudPiecesInSceneTests
{
    [Fact]
    public void The_held_compass_needle_turns_as_the_player_turns()
    {
        using var w = new MenuWorld();
        w.Run("give Compass 1", "use Compass");
        var needle = w.Host.Objects.FindObjectOfType<CompassScript>(true)!;
        // Using the compass doesn't put it in the hands at once, so the test steps until it is
        // active before measuring.
        Assert.True(w.Host.StepUntil(() => needle.gameObject.activeInHierarchy, 120), "the compass is in the hands");

        // Turns the player, then rotates the forward axis by the needle's local rotation and reads
        // its angle on the ground plane. The result is in degrees from -180 to 180, with 0 along Z
        // and 90 along X.
        float NeedleYaw(float playerYaw)
        {
            w.Run($"look {playerYaw} 0");
            w.Host.Step(2);
            var f = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, needle.transform.localRotation);
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }

        var north = NeedleYaw(0f);
        var turned = NeedleYaw(90f);
        // The needle turns the other way by as much as the player, give or take its own small tilt.
        Assert.InRange(Math.Abs(((turned - north + 540f) % 360f) - 180f), 88f, 92f);
        // Adding 360 before the remainder keeps the angle positive. A needle that goes from 0 to
        // -90 gives 270, inside the range, while one that turned with the player would give 90 and
        // fail, which the check above can't tell apart.
        Assert.InRange((turned - north + 360f) % 360f, 265f, 275f);
    }

    [Fact]
    public void The_fallback_pause_box_is_placed_with_the_menu_and_leaves_the_I_key_to_the_menu()
    {
        using var w = new MenuWorld();
        var box = w.Host.Objects.FindObjectOfType<MenuScript>(true);
        Assert.NotNull(box);

        // The inventory key must open only the menu's panel. The box stays hidden until show is
        // called, although it is present in the scene.
        w.Press(InputActions.Inventory);
        Assert.Equal(["inventory"], w.OpenPanels);
        Assert.False(box.showGUI);
        box.show();
        w.Host.Step();
        Assert.True(w.Host.Ui.Find("GamePausedBox")?.activeInHierarchy);
    }

    [Theory]
    [InlineData(ForestScene.Name)]
    [InlineData(SandboxScene.Name)]
    public void The_menus_leaderboard_and_achievements_buttons_open_their_views_in_every_scene(string scene)
    {
        var host = ForestFixture.Build(scene);
        host.Step();
        // Exactly one view of each kind, inactive ones included, so a scene that leaves one out or
        // places it twice fails here.
        Assert.Single(host.Objects.FindObjectsOfType<LeaderboardView>(true));
        Assert.Single(host.Objects.FindObjectsOfType<AchievementsView>(true));
        foreach (var (button, root) in new[] { ("LeaderboardButton", LeaderboardView.RootName), ("AchievementsButton", AchievementsView.RootName) })
        {
            Assert.True(host.Ui.Click("PauseButton"));
            host.Step();
            Assert.True(host.Ui.Click(button));
            host.Step(2);
            Assert.True(host.Ui.Find(root)?.activeInHierarchy, $"{button} opened nothing in {scene}");
            // Closes the view and then the menu, so the next button in the loop starts from a
            // closed menu and PauseButton can be clicked again.
            GamesService.For(host).CloseView();
            host.Objects.FindObjectOfType<MainMenuScript>()!.closeAll();
            host.Step();
        }
    }
}
