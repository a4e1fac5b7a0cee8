/*
 * Checks that the desktop settings screen shows and changes the values the game really uses.
 * OpenScreen clicks through the pause menu to the screen, and Text reads a label by its object
 * name. The tests then compare the labels with the player's preset, the brightness in the run
 * state and the settings file in the world's data folder.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

/// <summary>The desktop settings screen as the pause menu opens it: the graphics preset beside the other graphics settings, brightness, and the gamepad column.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Ownership of the world passes to the caller, which must dispose it to remove its data
    /// folder.
    /// </summary>
    private static MenuWorld OpenScreen()
    {
        var w = new MenuWorld();
        w.Click("PauseButton");
        w.Click("SettingsButton");
        w.Click("DesktopSettingsButton");
        return w;
    }

    private static string Text(MenuWorld w, string name) => w.Host.Ui.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_quality_preset_steps_through_the_players_presets_and_stays_out_of_the_settings_file()
    {
        using var w = OpenScreen();
        w.Player.SetGraphicsQualityLow();
        // The preset was changed on the player behind the panel's back, so the label is refreshed
        // before it is read.
        w.Host.Objects.FindObjectOfType<SettingsPanel>()!.Refresh();
        Assert.Equal("Low", Text(w, "Settings_Quality"));

        w.Click("Settings_QualityNext");
        Assert.Equal((Quality.Medium, "Medium"), (w.Player.quality, Text(w, "Settings_Quality")));
        w.Click("Settings_QualityNext");
        // The second of these clicks finds the preset already at High and leaves it there:
        // stepping stops at the end and does not wrap round to Low.
        w.Click("Settings_QualityNext");
        Assert.Equal((Quality.High, "High"), (w.Player.quality, Text(w, "Settings_Quality")));
        w.Click("Settings_QualityPrev");
        Assert.Equal(Quality.Medium, w.Player.quality);

        var file = Path.Combine(w.Folder, "settings.json");
        // No file at all is fine too, since nothing here need have caused a save.
        Assert.True(!File.Exists(file) || !File.ReadAllText(file).Contains("quality", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("Jump", "A")]
    [InlineData("Attack", "RT")]
    [InlineData("Forward", "LS up")]
    [InlineData("QuickUse1", "LB")]
    [InlineData("Pause", "Start")]
    public void Each_actions_gamepad_binding_shows_beside_its_keys(string action, string pad)
    {
        using var w = OpenScreen();
        Assert.Equal(pad, Text(w, "Settings_Pad_" + action));
    }

    [Fact]
    public void Brightness_is_a_setting_of_the_screen_the_console_and_the_file()
    {
        using var w = OpenScreen();
        w.Run("set brightness 1.25");
        w.Host.Step();
        // One value must appear in three places: 1.25 as the gamma, "125%" on the label and 1.25
        // in the file.
        Assert.Equal(1.25f, w.Host.RunState.Get<Platform.Rendering.ScreenBrightness>().Gamma);
        Assert.Equal("125%", Text(w, "Settings_BrightnessValue"));
        Assert.Contains("\"brightness\": 1.25", File.ReadAllText(Path.Combine(w.Folder, "settings.json")));
        w.Run("set brightness 9");
        // 9 is above the limit, so it is clamped to the maximum, not refused; otherwise 1.25 would
        // remain.
        Assert.Equal(SettingsLimits.Brightness.Max, w.Host.RunState.Get<Platform.Rendering.ScreenBrightness>().Gamma);
    }
}
