/*
 * Covers the keys that open and close the menu and the settings that act on the player, the HUD
 * and the flight controller. Press sends an input action directly, while some tests set raw keys
 * on the host's devices to go through the key bindings as well. Raw keys stay down until removed,
 * so those tests release them and run further frames. The results are read from OpenPanels and
 * from the player, controller and render settings that the buttons change.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Settings;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class MenuKeysAndSettingsTests
{
    [Fact]
    public void Escape_opens_the_pause_menu_and_closes_whatever_shows()
    {
        using var w = new MenuWorld();

        w.Press(InputActions.Pause);
        w.AfterFade();
        Assert.Equal(["mainMenu"], w.OpenPanels);
        Assert.False(w.CursorLocked);
        w.Click("SettingsButton");
        // Pause closes everything, not just the settings panel: it does not step back to the main
        // menu.
        w.Press(InputActions.Pause);
        Assert.Empty(w.OpenPanels);
        Assert.True(w.InputOn && w.CursorLocked);

        // What was open last time does not come back with the menu.
        w.Press(InputActions.Pause);
        w.AfterFade();
        Assert.Equal(["mainMenu"], w.OpenPanels);
    }

    [Fact]
    public void Tab_and_I_open_the_menu_on_the_inventory_and_close_it_again()
    {
        using var w = new MenuWorld();

        w.Press(InputActions.Inventory);
        w.AfterFade();
        Assert.Equal(["inventory"], w.OpenPanels);
        Assert.False(w.InputOn);
        w.Press(InputActions.Inventory);
        Assert.Empty(w.OpenPanels);
        Assert.True(w.InputOn);

        foreach (var key in new[] { Key.Tab, Key.I })
        {
            w.Host.Devices.KeysDown.Add(key);
            w.Host.Step();
            w.Host.Devices.KeysDown.Remove(key);
            w.AfterFade();
            Assert.Equal(["inventory"], w.OpenPanels);
            w.Menu.closeAll();
        }
        w.Press(InputActions.Pause);
        w.AfterFade();
        // Over the pause menu the inventory key swaps panels. It closes the menu only when the
        // inventory itself is showing, as above.
        w.Press(InputActions.Inventory);
        Assert.Equal(["inventory"], w.OpenPanels);
    }

    [Fact]
    public void The_menu_keys_do_nothing_once_the_run_is_over()
    {
        using var w = new MenuWorld();
        w.Player.Die();
        // The frame lets the game over panel open before the keys are tried.
        w.Host.Step();

        w.Press(InputActions.Pause);
        w.Press(InputActions.Inventory);

        // Had Pause closed what was showing, as it does during play, the list would be empty.
        Assert.Equal(["gameOver"], w.OpenPanels);
    }

    [Theory]
    [InlineData("GfxLowButton", Quality.Low, "Low")]
    [InlineData("GfxMediumButton", Quality.Medium, "Medium")]
    [InlineData("GfxHighButton", Quality.High, "High")]
    public void A_graphics_preset_applies_and_names_itself_and_the_settings_stay_open(string button, Quality quality, string text)
    {
        using var w = new MenuWorld();
        // The starting preset always differs from the one clicked, so the check can't pass on a
        // button that does nothing: High starts from Low, and the other two start from High.
        w.Player.quality = quality == Quality.High ? Quality.Low : Quality.High;
        w.Click("PauseButton");
        w.Click("SettingsButton");

        w.Click(button);

        Assert.Equal(quality, w.Player.quality);
        Assert.Equal(text, w.Menu.currentQuality!.text);
        Assert.Equal(["settings"], w.OpenPanels);
        // Fog doubles as proof that the preset reached the renderer: it is off for Low and on for
        // Medium and High.
        Assert.Equal(quality != Quality.Low, w.Host.RunState.Get<RenderSettings>().fog);
    }

    [Fact]
    public void The_play_settings_act_and_return_to_the_game()
    {
        using var w = new MenuWorld();
        var fps = w.Menu.FPS!;
        var hud = w.Menu.hud!;
        // Each pair is a button and the effect to look for after its click. The order matters in
        // that the HUD stays hidden for the rounds after it.
        foreach (var (button, check) in new (string, Func<bool>)[]
                 {
                     ("ToggleFpsButton", () => fps.activeSelf),
                     ("ToggleHudButton", () => !hud.activeSelf),
                     ("MakeTiredButton", () => w.Player.tiredness is > 29f and <= 30f),
                 })
        {
            // With the HUD hidden its menu button goes too; Escape still opens the menu.
            w.Press(InputActions.Pause);
            w.AfterFade();
            w.Click("SettingsButton");
            w.Click(button);
            Assert.True(check(), button);
            // Unlike the graphics presets, these buttons close the menu and hand control back.
            Assert.Empty(w.OpenPanels);
            Assert.True(w.InputOn);
        }
        // A second of frames gives the counter something to measure before its text is matched.
        w.Host.StepSeconds(1);
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", fps.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Free_flight_floats_fast_and_turning_it_off_always_gives_normal_weight_and_pace()
    {
        using var w = new MenuWorld();
        var controller = w.Menu.fpController!;

        w.Menu.settings_togleGravity();
        Assert.True(controller.freeFly);
        Assert.Equal((0f, 0.6f), (controller.gravityModifier, controller.motorAcceleration));

        // Both values are changed during flight. Turning it off must write the fixed 0.2 and 0.1,
        // not keep these or bring back saved ones.
        controller.gravityModifier = 0.9f;
        controller.motorAcceleration = 0.35f;
        w.Menu.settings_togleGravity();
        Assert.False(controller.freeFly);
        Assert.Equal((0.2f, 0.1f), (controller.gravityModifier, controller.motorAcceleration));
    }

    [Fact]
    public void The_desktop_settings_open_beside_the_games_own_and_keep_the_escape_key_while_they_wait_for_a_key()
    {
        using var w = new MenuWorld();
        w.Click("PauseButton");
        w.Click("SettingsButton");

        w.Click("DesktopSettingsButton");
        Assert.Equal(["desktopSettings"], w.OpenPanels);
        Assert.False(w.CursorLocked);
        var panel = w.Menu.desktopSettings!.GetComponent<SettingsPanel>()!;
        // While the panel waits for a key, Escape has to end the waiting and go no further. The
        // same key would otherwise close the menu.
        panel.StartListening(InputActions.Jump);
        w.Host.Step();
        // A press of Escape in the window: the key held, and its press in the typed keys.
        w.Host.Devices.KeysDown.Add(Key.Escape);
        w.Host.Devices.KeyPresses.Add(Key.Escape);
        w.Host.Step();
        w.Host.Devices.KeysDown.Remove(Key.Escape);
        w.Host.Devices.KeyPresses.Clear();
        w.Host.Step();
        // Waiting has ended, yet the panel is still open, so the press was not also taken as
        // Pause.
        Assert.False(panel.IsListening);
        Assert.Equal(["desktopSettings"], w.OpenPanels);

        w.Click("Settings_Back");
        Assert.Equal(["settings"], w.OpenPanels);
        w.Click("DesktopSettingsButton");
        // With nothing waiting for a key, Pause closes the menu from this panel as usual.
        w.Press(InputActions.Pause);
        Assert.Empty(w.OpenPanels);
        Assert.True(w.CursorLocked);
    }
}
