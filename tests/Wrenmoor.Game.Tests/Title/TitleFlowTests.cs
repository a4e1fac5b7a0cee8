/*
 * Drives the title and logo scenes through simulated keys, pad buttons, console clicks and direct
 * calls, and checks which panel, selection, scene and save result. Game builds a host with its own
 * memory store, fills that store if asked, and only then loads the scene. Title finds the screen
 * in it, and Press makes a full key stroke. Since input and timers advance only when the host
 * steps, each action is followed by steps before its result is read.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Title;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Title;

/// <summary>The logos, the title's Continue and New Game, and the keys and pad that drive them.</summary>
public sealed class TitleFlowTests
{
    /// <summary>
    /// The store is filled before the scene loads because the title reads it while setting up
    /// Continue. Bytes replace whatever is in the store, which lets a test plant content that no
    /// proper save would have.
    /// </summary>
    private static (HeadlessHost Host, MemorySaveStore Store, Wrenmoor.Game.DevConsole.DevConsole Console) Game(string scene, Save? saved = null, byte[]? bytes = null)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        var store = new MemorySaveStore(p => host.Log.Warning(p));
        host.RunState.Get<SaveStoreSlot>().Store = store;
        if (saved is not null) Assert.True(store.Write(saved));
        if (bytes is not null) store.Bytes = bytes;
        var console = new Wrenmoor.Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Scenes.LoadSceneNow(scene);
        host.Step();
        return (host, store, console);
    }

    /// <summary>
    /// The id is taken from a new GlobalState, so the save carries the id that the game's own state
    /// starts with.
    /// </summary>
    private static Save Saved(float days) => new() { saveId = new Wrenmoor.Game.Player.GlobalState().saveId, daysAlive = days, playerHealth = 100, playerTiredness = 100 };

    private static TitleScreen Title(HeadlessHost host) => host.Objects.FindObjectOfType<TitleScreen>()!;

    /// <summary>
    /// The key is both held and reported as pressed for one step, then let go for a second step.
    /// Without the release step, a repeat of the same key, such as Down twice, would not be two
    /// separate strokes.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.Devices.KeysDown.Add(key);
        host.Devices.KeyPresses.Add(key);
        host.Step();
        host.Devices.KeysDown.Remove(key);
        host.Step();
    }

    [Fact]
    public void Without_a_save_Continue_is_grey_inert_and_empty()
    {
        var (host, _, console) = Game(TitleScene.Name);
        var title = Title(host);
        Assert.False(title.ContinueGameButton!.interactable);
        Assert.Equal(TitleScreen.Greyed, title.ContinueGameButton.targetGraphic!.color);
        Assert.Equal("", title.continueCurvivedXDaysText!.text);
        title.hideSplash();
        host.Step();
        // Calls the action directly, past the disabled button, to show that it does nothing by
        // itself when there is no save.
        title.beginGame();
        host.Step(5);
        Assert.Equal(TitleScene.Name, host.Scenes.ActiveSceneName);
        // With Continue disabled, the selection falls on New Game.
        Assert.Equal("NewGameButton", title.SelectedName);
    }

    [Theory]
    [InlineData(3f, "Continue\nSurvived 3 Days")]
    [InlineData(12.5f, "Continue\nSurvived 12.5 Days")]
    public void With_a_save_Continue_names_the_days_survived(float days, string label)
    {
        var (host, _, _) = Game(TitleScene.Name, Saved(days));
        Assert.Equal(label, Title(host).continueCurvivedXDaysText!.text);
        Assert.True(Title(host).ContinueGameButton!.interactable);
    }

    [Fact]
    public void A_save_that_cannot_be_read_gives_a_plain_Continue_that_says_so_and_the_save_stays()
    {
        // Eight bytes that don't form a save: enough for the store to count as holding something,
        // while reading it fails.
        var garbage = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        var (host, store, _) = Game(TitleScene.Name, bytes: garbage);
        var title = Title(host);
        Assert.Equal("Continue", title.continueCurvivedXDaysText!.text);
        title.hideSplash();
        title.beginGame();
        host.Step(3);
        Assert.Equal("Message", title.panel);
        Assert.True(title.messagePanel!.activeSelf);
        Assert.Equal(TitleScene.Name, host.Scenes.ActiveSceneName);
        // The same bytes must still be there, so a failed read neither deletes nor overwrites the
        // player's save.
        Assert.Equal(garbage, store.Bytes);
    }

    [Fact]
    public void New_game_over_a_save_asks_first_and_deletes_only_once_confirmed()
    {
        var (host, store, console) = Game(TitleScene.Name, Saved(4));
        var title = Title(host);
        // Lets the splash run out by itself, with 2.5 seconds to spare for it to clear, where
        // other tests cut it short with hideSplash or a key.
        host.StepSeconds(TitleScreen.SplashSeconds + 2.5);
        Assert.Equal("Menu", title.panel);
        console.Execute("click NewGameButton");
        host.Step();
        Assert.Equal("Confirm", title.panel);
        Assert.True(store.SaveExists());
        // Escape, or the pad's B, is "keep my game".
        Press(host, Key.Escape);
        Assert.Equal("Menu", title.panel);
        Assert.True(store.SaveExists());

        console.Execute("click NewGameButton");
        host.Step();
        console.Execute("click ConfirmYesButton");
        host.Step();
        // Checked one step after the confirmation, while the loading screen is up, so the save is
        // gone before the forest is reached.
        Assert.False(store.SaveExists());
        Assert.True(title.loadingScreen!.activeSelf);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == ForestScene.Name, 60));
    }

    [Fact]
    public void The_keyboard_hurries_the_splash_walks_the_menu_and_presses_with_enter()
    {
        var (host, store, _) = Game(TitleScene.Name, Saved(2));
        var title = Title(host);
        Assert.Equal("Splash", title.panel);
        Press(host, Key.Space);
        Assert.Equal("Menu", title.panel);
        Assert.Equal("ContinueButton", title.SelectedName);
        // From Continue the first Down reaches New Game and the second Settings, so one Up
        // afterwards lands on New Game again.
        Press(host, Key.Down);
        Press(host, Key.Down);
        Assert.Equal("TitleSettingsButton", title.SelectedName);
        Press(host, Key.Up);
        Assert.Equal("NewGameButton", title.SelectedName);
        Press(host, Key.Enter);
        Assert.Equal("Confirm", title.panel);
        // The question opens with No selected, so pressing Enter twice in a row on New Game keeps
        // the save.
        Assert.Equal("ConfirmNoButton", title.SelectedName);
        Press(host, Key.Enter);
        Assert.Equal("Menu", title.panel);
        Assert.True(store.SaveExists());

        // The pad: down with the d-pad to Settings, A to open them, B to close them.
        host.Devices.GamepadButtonsDown.Add(GamepadButton.DPadDown);
        // The d-pad is held for one step and cleared for the next, as Press does for keys, so it
        // counts as a single move.
        host.Step();
        host.Devices.GamepadButtonsDown.Clear();
        host.Step();
        // One move down is enough because closing the question put the selection back on New Game.
        Assert.Equal("TitleSettingsButton", title.SelectedName);
        host.Devices.GamepadButtonsDown.Add(GamepadButton.A);
        host.Step();
        host.Devices.GamepadButtonsDown.Clear();
        host.Step();
        Assert.Equal("Settings", title.panel);
        Assert.True(title.settings!.IsOpen);
        host.Devices.GamepadButtonsDown.Add(GamepadButton.B);
        host.Step();
        host.Devices.GamepadButtonsDown.Clear();
        host.Step();
        Assert.Equal("Menu", title.panel);
        Assert.False(title.settings.IsOpen);
    }

    [Fact]
    public void Tips_change_every_four_seconds_and_one_shows_at_a_time()
    {
        var (host, _, _) = Game(TitleScene.Name);
        var title = Title(host);
        var shown = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            // Checked on each turn before time moves on, so two tips active together, or none,
            // fail at the turn where it happens.
            Assert.Single(title.tips!.transform.Children, c => c.gameObject.activeSelf);
            shown.Add(title.tip);
            host.StepSeconds(TitleScreen.TipSeconds);
        }
        // Twelve turns may repeat tips, so the test asks only for three different ones.
        Assert.True(shown.Count > 2, $"only {shown.Count} tips in 12 turns");
        Assert.All(shown, t => Assert.StartsWith("Tip: ", t));
    }

    [Fact]
    public void The_logos_hold_as_long_as_they_say_a_skippable_one_goes_at_a_key_and_the_title_follows()
    {
        var (host, _, _) = Game(SplashScene.Name);
        var show = host.Objects.FindObjectOfType<SlideShow>()!;
        // Long enough for the first logo to fade in, with two fade lengths and a little more, yet
        // it must still be the current one.
        host.StepSeconds(SlideShow.FadeSeconds * 2 + 0.2);
        Assert.Equal(0, show.currentLogo);
        Assert.False(show.logos[0].skippable);
        // The workshop's logo ignores keys for its two seconds.
        for (var i = 0; i < 10; i++) Press(host, Key.Space);
        Assert.Equal(0, show.currentLogo);
        // Waits for the transition to end as well, so the key below arrives while the second logo
        // stands still.
        Assert.True(host.StepUntil(() => show.currentLogo == 1 && !show.transition, 60 * 3));
        var shownAt = host.Time.time;
        Press(host, Key.Space);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == TitleScene.Name, 60 * 2));
        // The title came sooner than the logo's own duration, so the key ended it and not the
        // timer.
        Assert.True(host.Time.time - shownAt < show.logos[1].duration);
    }
}
