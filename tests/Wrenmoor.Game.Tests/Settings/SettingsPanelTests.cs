/*
 * Drives the settings panel on a headless host and checks three things: the texts shown, the
 * values the running host takes over, and what is written to the settings file. A test opens the
 * panel over its own SettingsFolder, feeds it input through the device state or through
 * host.Ui.Click, and steps the host wherever that input has to be read in a frame. Saved values
 * are read back with a second SettingsStore on the same path, so a value that lives only in the
 * panel's own store can't satisfy those assertions. Whether the file exists at all tells a
 * cancelled or unfinished edit from a saved one.
 */
using System.Numerics;
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// The step after Show gives the panel one frame before a test looks up its elements. The
    /// folder stays the caller's to dispose, and must outlive the host that was made from it.
    /// </summary>
    private static (HeadlessHost host, SettingsPanel panel) Open(SettingsFolder f)
    {
        var host = f.Host();
        var panel = SettingsPanel.Build(host);
        panel.Show();
        host.Step();
        return (host, panel);
    }

    /// <summary>Presses and releases the left button over an element, as a player's click; the release frame also sees <paramref name="keyWithRelease"/>.</summary>
    private static void PointerClick(HeadlessHost host, string name, Key? keyWithRelease = null)
    {
        // Aims at the centre of the element's rectangle in the window, so the element must exist
        // and have been laid out; a missing one throws here instead of giving a click that hits
        // nothing.
        host.Devices.MousePosition = host.Ui.GetWindowRect(host.Ui.Find(name)!)!.Value.center;
        host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        host.Step();
        host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
        // The key is queued before the second step, so the release and the key fall in the same
        // frame. Press and release need a step each, or the button would never be seen down.
        if (keyWithRelease is { } k) host.Devices.KeyPresses.Add(k);
        host.Step();
    }

    private static string Label(HeadlessHost host, string button) => host.Ui.Find<Button>(button)!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Clicking_a_binding_and_pressing_a_key_rebinds_the_action_and_saves_it()
    {
        using var f = new SettingsFolder();
        var (host, panel) = Open(f);
        Assert.Equal("Space", Label(host, "Settings_Bind_Jump"));

        // A key that arrives with the click itself came before it and is not taken.
        PointerClick(host, "Settings_Bind_Jump", keyWithRelease: Key.K);
        Assert.Equal(InputActions.Jump, panel.ListeningAction);
        Assert.Equal("Press a key...", Label(host, "Settings_Bind_Jump"));
        // Three idle frames show that listening doesn't run out by itself and that K isn't picked
        // up late.
        host.Step(3);
        Assert.True(panel.IsListening);

        host.Devices.KeyPresses.Add(Key.G);
        host.Step();

        Assert.False(panel.IsListening);
        // Space gives way to G while the pad's A button stays behind it. The label checked next
        // reads just "G", so the pad half of a binding doesn't appear on the button.
        Assert.Equal([InputBinding.OfKey(Key.G), InputBinding.OfPad(GamepadButton.A)], host.Input.Bindings[InputActions.Jump]);
        Assert.Equal("G", Label(host, "Settings_Bind_Jump"));
        var saved = new SettingsStore(f.Path);
        saved.Load();
        Assert.Equal(["Key:G", "Pad:A"], saved.Settings.Controls.Bindings[InputActions.Jump]);
    }

    [Fact]
    public void A_new_key_replaces_the_keys_of_an_action_but_keeps_its_mouse_button_and_escape_cancels()
    {
        using var f = new SettingsFolder();
        var (host, panel) = Open(f);

        // Ui.Click works without the mouse, so no pointer frames come between the start of
        // listening and the key.
        host.Ui.Click("Settings_Bind_Forward");
        host.Devices.KeyPresses.Add(Key.Escape);
        host.Step();
        Assert.False(panel.IsListening);
        Assert.Equal("W / Up", Label(host, "Settings_Bind_Forward"));
        // Escape has to end listening without a save: the file would exist if cancelling went
        // through the same path as a new binding.
        Assert.False(File.Exists(f.FilePath));

        host.Ui.Click("Settings_Bind_Forward");
        host.Devices.KeyPresses.Add(Key.Z);
        host.Step();
        host.Ui.Click("Settings_Bind_Attack");
        host.Devices.KeyPresses.Add(Key.F);
        host.Step();

        // Forward had two keys, W and Up, and the one new key replaces both. Attack started with
        // the left mouse button and no key, so F is added after the button.
        Assert.Equal("Z", Label(host, "Settings_Bind_Forward"));
        Assert.Equal("Mouse Left / F", Label(host, "Settings_Bind_Attack"));
        Assert.Equal(["Key:Z", "Axis:LeftY:-0.5"], SettingsStore.Of(host).Settings.Controls.Bindings[InputActions.Forward]);
        // Holding the new key shows that the live input map follows the change, not just the label
        // and the stored list.
        host.Devices.KeysDown.Add(Key.Z);
        host.Step();
        Assert.True(host.Input.IsHeld(InputActions.Forward));
    }

    [Fact]
    public void Toggles_and_choices_apply_and_save_at_once_and_reset_puts_back_the_defaults()
    {
        using var f = new SettingsFolder();
        var (host, panel) = Open(f);
        var store = SettingsStore.Of(host);
        var windowChanges = 0;
        // Counts the window notifications: fullscreen, resolution and frame cap make three, while
        // camera shake belongs to the interface section and adds none.
        store.WindowChanged += _ => windowChanges++;

        PointerClick(host, "Settings_CameraShake");
        host.Ui.Click("Settings_Fullscreen");
        host.Ui.Click("Settings_ResolutionNext");
        // The default cap is 0, and one step back from it lands on 240. The texts are read without
        // a host step in between, so a click has to refresh them itself.
        host.Ui.Click("Settings_FrameCapPrev");

        Assert.Equal("1280 x 800", host.Ui.Find<Text>("Settings_Resolution")!.text);
        Assert.Equal("240", host.Ui.Find<Text>("Settings_FrameCap")!.text);
        Assert.False(host.Ui.Find<Toggle>("Settings_CameraShake")!.isOn);
        Assert.Equal(3, windowChanges);
        var saved = new SettingsStore(f.Path);
        saved.Load();
        // The sections compare by value. VSync isn't named here, so this also checks that it kept
        // its default through the other three changes.
        Assert.Equal(new WindowSettings { Width = 1280, Height = 800, Fullscreen = true, FrameRateCap = 240 }, saved.Settings.Window);
        Assert.False(saved.Settings.Interface.CameraShake);

        host.Ui.Click("Settings_Reset");

        Assert.True(host.Ui.Find<Toggle>("Settings_CameraShake")!.isOn);
        Assert.Equal("1280 x 720", host.Ui.Find<Text>("Settings_Resolution")!.text);
        // Loads again into the same store, so the defaults have to come from the rewritten file
        // and replace the changed values already held.
        saved.Load();
        Assert.Equal(new WindowSettings(), saved.Settings.Window);
        Assert.True(saved.Settings.Interface.CameraShake);
    }

    [Fact]
    public void A_dragged_slider_applies_at_once_and_is_written_when_let_go()
    {
        using var f = new SettingsFolder();
        var (host, _) = Open(f);
        var slider = host.Ui.Find<Slider>("Settings_MasterVolume")!;
        // The held button is what marks the change as a drag in progress. The pointer isn't moved
        // to the slider; its value is set directly below.
        host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        host.Step();

        slider.value = 0.437f;
        host.Step();

        // The value is rounded to hundredths before use: 0.437 becomes 0.44, shown as 44%. Sound
        // and text follow in the same frame, while the file waits until the button is up.
        Assert.Equal(0.44f, host.Audio.MasterVolume);
        Assert.Equal("44%", host.Ui.Find<Text>("Settings_MasterVolumeValue")!.text);
        Assert.False(File.Exists(f.FilePath));
        host.Devices.MouseButtonsDown.Clear();
        host.Step();
        var saved = new SettingsStore(f.Path);
        saved.Load();
        Assert.Equal(0.44f, saved.Settings.Audio.Master);
    }

    [Fact]
    public void The_panel_keeps_its_size_whatever_the_interface_scale_fits_a_narrow_window_and_back_hands_over_to_the_menu()
    {
        using var f = new SettingsFolder();
        var (host, panel) = Open(f);
        // A second canvas serves as the yardstick. Its box must double in width at scale 2, which
        // proves the scale took effect while the panel's frame stayed exactly where it was.
        var hud = UiFactory.CreateCanvas(host, "Hud");
        var box = UiFactory.CreateElement(hud.transform, "Box");
        host.Step();
        var frame = host.Ui.Find("Settings_Frame")!;
        var (panelBefore, boxBefore) = (host.Ui.GetWindowRect(frame)!.Value, host.Ui.GetWindowRect(box.gameObject)!.Value);

        host.Ui.Find<Slider>("Settings_UiScale")!.value = 2f;
        host.Step();

        Assert.Equal(2f, host.Ui.ScaleMultiplier);
        Assert.Equal(panelBefore, host.Ui.GetWindowRect(frame)!.Value);
        Assert.Equal(boxBefore.width * 2, host.Ui.GetWindowRect(box.gameObject)!.Value.width, 3);

        // On a 4:3 window the frame shrinks to stay whole on screen.
        host.Devices.ScreenSize = new Vector2(1024, 768);
        host.Step();
        var narrow = host.Ui.GetWindowRect(frame)!.Value;
        // Half a pixel of slack on each side allows for rounding in the layout.
        Assert.True(narrow.x > -0.5f && narrow.xMax < 1024.5f && narrow.y > -0.5f && narrow.yMax < 768.5f, narrow.ToString());

        var backs = 0;
        panel.onBack.AddListener(() => backs++);
        host.Ui.Click("Settings_Back");
        // One click must raise onBack once and also close the panel, so the listener doesn't have
        // to hide it.
        Assert.Equal(1, backs);
        Assert.False(panel.IsOpen);
    }
}
