/*
 * Checks the settings store without a panel or host: the defaults when there is no file, a full
 * round trip through the file, and the range limits and events of Change. Change is the path by
 * which these tests edit settings; it runs the edit, brings values into range, raises the events
 * and saves. The warnings gathered by the SettingsFolder show whether a value had to be corrected.
 */
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Settings;

public class SettingsStoreTests
{
    [Fact]
    public void Without_a_file_the_defaults_are_in_force_and_nothing_is_written()
    {
        using var f = new SettingsFolder();
        // A missing file counts as a successful load, with neither a warning nor a new file on
        // disk.
        Assert.True(f.Store.Load());

        var s = f.Store.Settings;
        Assert.Equal((1280, 720, false, true, 0), (s.Window.Width, s.Window.Height, s.Window.Fullscreen, s.Window.VSync, s.Window.FrameRateCap));
        Assert.Equal((70f, 600f), (s.Graphics.FieldOfView, s.Graphics.RenderDistance));
        Assert.Equal((1f, false, true), (s.Controls.MouseSensitivity, s.Controls.InvertY, s.Controls.GamepadEnabled));
        Assert.Equal((1f, 1f, 1f), (s.Audio.Master, s.Audio.Effects, s.Audio.Ambience));
        Assert.Equal((1f, false, true), (s.Interface.UiScale, s.Interface.FrameCounter, s.Interface.CameraShake));
        Assert.Equal(["Key:E", "Pad:X"], s.Controls.Bindings[InputActions.Interact]);
        Assert.Equal(["Mouse:Left", "Axis:RightTrigger:0.5"], s.Controls.Bindings[InputActions.Attack]);
        Assert.Equal(InputActions.All.Length, s.Controls.Bindings.Count);
        Assert.False(File.Exists(f.FilePath));
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Every_setting_survives_a_round_trip_through_the_file()
    {
        using var f = new SettingsFolder();
        // Change is called without a Load first, so the edit starts from the defaults. Interact is
        // left alone on purpose of the later check that untouched bindings are written and read
        // back too.
        f.Store.Change(s =>
        {
            s.Window = new WindowSettings { Width = 1920, Height = 1080, Fullscreen = true, VSync = false, FrameRateCap = 144 };
            s.Graphics = new GraphicsSettings { FieldOfView = 85.5f, RenderDistance = 900, Brightness = 1.3f };
            s.Controls.MouseSensitivity = 0.35f;
            s.Controls.InvertY = true;
            s.Controls.GamepadEnabled = false;
            s.Controls.Bindings[InputActions.Jump] = ["Key:F", "Pad:B"];
            // An empty list means the action is unbound. It must come back empty and not be filled
            // up with the default keys.
            s.Controls.Bindings[InputActions.Pause] = [];
            s.Audio = new AudioSettings { Master = 0.25f, Effects = 0.5f, Ambience = 0f };
            s.Interface = new InterfaceSettings { UiScale = 1.25f, FrameCounter = true, CameraShake = false };
        });

        var again = new SettingsStore(f.Path, f.Log);
        Assert.True(again.Load());
        var s = again.Settings;
        Assert.Equal(f.Store.Settings.Window, s.Window);
        Assert.Equal(f.Store.Settings.Graphics, s.Graphics);
        Assert.Equal(f.Store.Settings.Audio, s.Audio);
        Assert.Equal(f.Store.Settings.Interface, s.Interface);
        Assert.Equal((0.35f, true, false), (s.Controls.MouseSensitivity, s.Controls.InvertY, s.Controls.GamepadEnabled));
        Assert.Equal(["Key:F", "Pad:B"], s.Controls.Bindings[InputActions.Jump]);
        Assert.Empty(s.Controls.Bindings[InputActions.Pause]);
        Assert.Equal(["Key:E", "Pad:X"], s.Controls.Bindings[InputActions.Interact]);
        // Pins the form of the file: indented by two spaces, names in camel case, and 0.35 written
        // in its short form without the digits a widening to double would add.
        Assert.Contains("\n  \"window\": {", f.FileText);
        Assert.Contains("\"mouseSensitivity\": 0.35", f.FileText);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_change_brings_values_into_range_and_tells_the_window_only_when_its_section_changed()
    {
        using var f = new SettingsFolder();
        f.Store.Load();
        var changed = 0;
        var window = 0;
        f.Store.Changed += _ => changed++;
        f.Store.WindowChanged += _ => window++;

        f.Store.Change(s => s.Audio.Master = 0.5f);
        // Two sections change in one call, yet Changed is raised once. A field of view of 400 is
        // cut to 110 and a frame cap of 5 is raised to 30, which accounts for the two warnings.
        f.Store.Change(s => { s.Graphics.FieldOfView = 400; s.Window.FrameRateCap = 5; });
        // The width is already 1280, so the window section ends up equal to what it was. Changed
        // still fires, giving three, but WindowChanged stays at the one from the call before.
        f.Store.Change(s => s.Window.Width = 1280);

        Assert.Equal((3, 1), (changed, window));
        Assert.Equal(110f, f.Store.Settings.Graphics.FieldOfView);
        Assert.Equal(30, f.Store.Settings.Window.FrameRateCap);
        Assert.Equal(2, f.Warnings.Count);
    }
}
