/*
 * Checks that settings reach the running game: input bindings, look, camera, volumes and
 * interface. The first two tests build the kit scene directly and call SettingsApplier.Apply on a
 * player that already exists. The other two go through SettingsStore.Install, which applies the
 * file before any player is there and must reach the one a later scene load creates. The last also
 * changes settings from the console and reads them back from disk.
 */
using System.Numerics;
using Wrenmoor.Game.Settings;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Settings;

public class SettingsApplierTests
{
    private const string KitScene = "KitOnly";

    /// <summary>The proving ground's first-person player on flat ground, built as a scene of its own.</summary>
    private static void BuildKitScene(GameHost host)
    {
        // The box is one unit high and centred at -0.5, so its top lies at height zero.
        GameObject.Create(host, "Ground", position: new Vector3(0, -0.5f, 0))
            .AddComponent<Platform.Physics.BoxCollider>(c => c.size = new Vector3(200, 1, 200));
        SandboxKit.Build(host);
    }

    private static DesktopSettings Chosen()
    {
        var s = new DesktopSettings();
        s.Controls.Bindings[InputActions.Jump] = ["Key:F"];
        s.Controls.GamepadEnabled = false;
        s.Controls.MouseSensitivity = 2f;
        s.Controls.InvertY = true;
        s.Graphics.FieldOfView = 90f;
        s.Graphics.RenderDistance = 800f;
        s.Graphics.Brightness = 1.4f;
        s.Audio = new AudioSettings { Master = 0.3f, Effects = 0.4f, Ambience = 0.5f };
        s.Interface = new InterfaceSettings { UiScale = 1.25f, FrameCounter = true, CameraShake = false };
        return s;
    }

    [Fact]
    public void Applying_reaches_the_bindings_the_look_the_camera_the_volumes_and_the_interface()
    {
        using var f = new SettingsFolder();
        var host = f.Host();
        BuildKitScene(host);
        host.Step();
        var player = host.Objects.Find(SandboxKit.PlayerName)!;
        var controller = player.GetComponent<FirstPersonController>()!;
        var eye = player.GetComponentInChildren<FirstPersonCamera>()!;

        SettingsApplier.Apply(host, Chosen());

        Assert.Equal([InputBinding.OfKey(Key.F)], host.Input.Bindings[InputActions.Jump]);
        // Only Jump was rebound, so Interact must still have its defaults; applying one binding
        // may not clear the rest.
        Assert.Equal(InputActions.Defaults()[InputActions.Interact], host.Input.Bindings[InputActions.Interact]);
        Assert.False(host.Input.GamepadEnabled);
        // The field of view is read from the player's eye, but the render distance ends up as the
        // main camera's far plane.
        Assert.Equal((90f, 800f), (eye.fieldOfView, Camera.Main(host)!.farClipPlane));
        Assert.False(eye.ShakeEnabled);
        Assert.Equal((0.3f, 0.4f, 0.5f), (host.Audio.MasterVolume, host.Audio.EffectsVolume, host.Audio.AmbienceVolume));
        Assert.Equal(1.25f, host.Ui.ScaleMultiplier);
        Assert.True(host.RunState.Get<FrameCounterSetting>().Visible);
        Assert.Equal(1.4f, host.RunState.Get<Platform.Rendering.ScreenBrightness>().Gamma);

        // F jumps now and Space does not; mouse motion turns at twice the kit's rate, upward motion looks down.
        host.Devices.KeysDown.Add(Key.Space);
        host.Step();
        Assert.False(host.Input.IsHeld(InputActions.Jump));
        host.Devices.KeysDown.Clear();
        host.Devices.KeysDown.Add(Key.F);
        host.Step();
        Assert.True(host.Input.IsHeld(InputActions.Jump));
        host.Devices.KeysDown.Clear();
        host.RunState.Get<CursorControl>().Locked = true;
        // The angles are recorded just before the motion, since only the change made by this one
        // frame is compared.
        var (yaw, pitch) = (controller.Yaw, controller.Pitch);
        host.Devices.MouseDelta = new Vector2(10, -10);
        host.Step();
        // Ten units of motion at sensitivity 2 turn the view by 2, which is 0.1 for each unit at
        // sensitivity 1.
        Assert.Equal(yaw + 2f, controller.Yaw, 3);
        Assert.Equal(pitch + 2f, controller.Pitch, 3);
    }

    [Fact]
    public void With_shake_off_the_view_stays_steady_while_the_game_shakes_it()
    {
        using var f = new SettingsFolder();
        var host = f.Host();
        BuildKitScene(host);
        host.Step();
        var eye = host.Objects.FindObjectOfType<FirstPersonCamera>()!;
        var s = new DesktopSettings();
        s.Interface.CameraShake = false;
        SettingsApplier.Apply(host, s);

        eye.SetShake(0.1f, new Vector3(200, 200, 0));
        host.StepSeconds(1);

        // The shake is still calculated, as the offset shows, but it is kept out of the eye's
        // rotation. Code that starts a shake therefore need not know about the setting.
        Assert.Equal(Quaternion.Identity, eye.transform.localRotation);
        Assert.NotEqual(Vector3.Zero, eye.ShakeOffset);
    }

    [Fact]
    public void The_installed_store_applies_the_file_to_a_player_that_a_later_scene_brings()
    {
        using var f = new SettingsFolder();
        // A separate store writes the file before the host exists, so the values can only arrive
        // by being read from disk.
        var saved = new SettingsStore(f.Path);
        saved.Change(s => { s.Graphics.FieldOfView = 95f; s.Controls.InvertY = true; s.Audio.Master = 0.6f; });
        var host = f.Host();
        host.Scenes.Register(KitScene, BuildKitScene);

        var store = SettingsStore.Install(host);
        // The volume belongs to the host and is set at once, while the field of view and inverted
        // look must wait for the scene's player.
        Assert.Equal(0.6f, host.Audio.MasterVolume);
        host.Scenes.LoadSceneNow(KitScene);
        // One frame is stepped before the new player is inspected.
        host.Step();

        Assert.Same(store, SettingsStore.Of(host));
        Assert.Equal(95f, host.Objects.FindObjectOfType<FirstPersonCamera>()!.fieldOfView);
        Assert.True(host.Objects.FindObjectOfType<FirstPersonController>()!.InvertY);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void The_console_sets_a_setting_in_range_applies_it_and_saves_it()
    {
        using var f = new SettingsFolder();
        var host = f.Host();
        host.Scenes.Register(KitScene, BuildKitScene);
        SettingsStore.Install(host);
        host.Scenes.LoadSceneNow(KitScene);
        var output = new StringWriter();
        var console = new Game.DevConsole.DevConsole(host, output);

        console.Execute("set fov 80");
        // The range ends at 1, so 2 is stored as 1 with a warning naming audio.master, and the
        // command is still not reported as an error in the console's output.
        console.Execute("set volume 2");

        Assert.Equal(80f, Camera.Main(host)!.fieldOfView);
        Assert.Equal(1f, host.Audio.MasterVolume);
        Assert.Contains(f.Warnings, w => w.Contains("audio.master", StringComparison.Ordinal));
        // A fresh store sees only what is on disk, so this proves that the console's changes were
        // saved without a separate save command.
        var again = new SettingsStore(f.Path);
        again.Load();
        Assert.Equal((80f, 1f), (again.Settings.Graphics.FieldOfView, again.Settings.Audio.Master));
        Assert.DoesNotContain("! ", output.ToString());
    }
}
