/*
 * Checks that the pause menu and its settings hold the world still, and that time runs again at
 * the right scale however the menu is left. Snapshot gathers the hunger, the sky clock, the game
 * time and a deer's position, and the tests compare one taken before a stretch of frames with one
 * taken after. The host keeps stepping frames while the game time stands still, so StepSeconds
 * works under the pause. The other tests change the time scale, run an ad or reload the scene
 * under the open menu.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;
using Wrenmoor.Platform.Services.Ads;

namespace Wrenmoor.Game.Tests.Ui;

public class PauseTests
{
    /// <summary>
    /// The tuple compares by value, so one Equal covers the four readings; a change in any of them
    /// fails the paused check.
    /// </summary>
    private static (float hunger, float clock, double gameTime, System.Numerics.Vector3 deer) Snapshot(MenuWorld w) =>
        (w.Player.hunger, w.Host.Objects.FindObjectOfType<MobileSkySystem>()!.time, w.Host.Time.timeAsDouble,
            w.Host.Objects.Find("Deer")!.transform.position);

    [Theory]
    [InlineData("PauseButton")]
    [InlineData("PauseButton SettingsButton")]
    [InlineData("PauseButton SettingsButton DesktopSettingsButton")]
    public void The_pause_menu_and_its_settings_stop_the_clock_and_the_survival_tick_until_play_resumes(string path)
    {
        // The path lists the buttons to click in turn, so each case ends one panel deeper.
        var clicks = path.Split(' ');
        using var w = new MenuWorld();
        w.Host.StepSeconds(3);
        foreach (var c in clicks) w.Click(c);
        // One more frame lets the pause take hold before the reference values are read.
        w.Host.Step();
        var before = Snapshot(w);

        w.Host.StepSeconds(20);

        Assert.Equal(before, Snapshot(w));
        // The menu itself still fades in and answers while the world stands still.
        if (clicks.Length == 1) Assert.Equal(1f, w.Menu.mainMenu!.GetComponent<FadeGroup>()!.alpha);
        w.Press(InputActions.Pause);
        Assert.Empty(w.OpenPanels);

        w.Host.StepSeconds(20);
        var after = Snapshot(w);
        Assert.Equal(1f, w.Host.Time.timeScale);
        // Both the 20 paused seconds and the 20 in play lie between the snapshots. Only the latter
        // may count, so the difference must be near 20, not 40.
        Assert.InRange(after.gameTime - before.gameTime, 19.9, 20.1);
        Assert.True(after.hunger > before.hunger, $"hunger {before.hunger} -> {after.hunger}");
        Assert.True(after.clock > before.clock);
        Assert.NotEqual(before.deer, after.deer);
    }

    [Theory]
    [InlineData("InventoryMenuButton")]
    [InlineData("CraftingButton")]
    public void The_panels_that_take_the_menus_place_leave_the_world_running(string open)
    {
        using var w = new MenuWorld();
        w.Click("PauseButton");
        w.Click(open);
        var before = Snapshot(w);

        w.Host.StepSeconds(10);

        Assert.Equal(1f, w.Host.Time.timeScale);
        // Ten seconds of frames have to move the game time by about ten, so opening these panels
        // must lift the pause.
        Assert.True(Snapshot(w).gameTime - before.gameTime > 9.9);
    }

    [Fact]
    public void A_time_scale_set_while_paused_is_given_back_on_close_and_an_ad_ending_under_the_menu_does_not_unpause()
    {
        using var w = new MenuWorld();
        w.Click("PauseButton");
        w.Run("set timescale 2");
        w.Host.Step();
        // The new scale is kept aside while the menu is open: time stays at 0 and becomes 2 only
        // after Resume.
        Assert.Equal(0f, w.Host.Time.timeScale);
        w.Click("ResumeButton");
        w.Host.Step();
        Assert.Equal(2f, w.Host.Time.timeScale);

        // An ad pauses by itself; the menu opened over it keeps the world still after the ad ends.
        w.Run("set timescale 1", "ad interstitial");
        Assert.True(w.Host.StepUntil(() => AdService.For(w.Host).ShowingUnit is not null, 600));
        w.Click("PauseButton");
        w.Run("ad close");
        w.Host.Step(3);
        Assert.Null(AdService.For(w.Host).ShowingUnit);
        // The ad has ended, but the menu still holds the pause. Time may run again only when the
        // last reason to stop is gone.
        Assert.Equal(0f, w.Host.Time.timeScale);
        w.Menu.closeAll();
        w.Host.Step();
        Assert.Equal(1f, w.Host.Time.timeScale);
    }

    [Fact]
    public void Leaving_the_scene_from_the_pause_menu_leaves_time_running_in_the_next()
    {
        using var w = new MenuWorld();
        w.Click("PauseButton");
        w.Host.Step();
        Assert.Equal(0f, w.Host.Time.timeScale);

        // The scene is loaded without closing the menu first, so nothing but the scene change can
        // release the pause.
        w.Run("scene Sandbox");
        w.Host.Step(3);

        Assert.Equal(1f, w.Host.Time.timeScale);
    }
}
