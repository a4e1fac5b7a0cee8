using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Kit.Views;

namespace Wrenmoor.Game.Settings;

/// <summary>
/// Puts the game's side of the settings into effect: the input bindings and the gamepad switch, the
/// look controls of every first-person controller, the main camera's field of view and far plane,
/// camera shake, the volumes, the interface scale, the brightness and the frame counter flag. The window's own side
/// (size, full screen, vsync, frame cap) is the desktop's. Applying twice is harmless.
/// </summary>
public static class SettingsApplier
{
    /// <summary>The kit's turn in degrees per pixel of mouse motion at sensitivity 1.</summary>
    public const float BaseMouseSensitivity = 0.1f;

    public static void Apply(GameHost host, DesktopSettings s)
    {
        ApplyBindings(host.Input, s.Controls);
        host.Input.GamepadEnabled = s.Controls.GamepadEnabled;
        foreach (var controller in host.Objects.FindObjectsOfType<FirstPersonController>(true))
        {
            controller.MouseSensitivity = BaseMouseSensitivity * s.Controls.MouseSensitivity;
            controller.InvertY = s.Controls.InvertY;
        }
        foreach (var eye in host.Objects.FindObjectsOfType<FirstPersonCamera>(true))
        {
            eye.ShakeEnabled = s.Interface.CameraShake;
            eye.fieldOfView = s.Graphics.FieldOfView;
            if (eye.GetComponent<Camera>() is { } c) c.farClipPlane = s.Graphics.RenderDistance;
        }
        // Only the player's eye follows the view settings: a scene's own cameras (a proving hall, a
        // fixed view) keep the field of view they were framed with.
        host.Audio.MasterVolume = s.Audio.Master;
        host.Audio.EffectsVolume = s.Audio.Effects;
        host.Audio.AmbienceVolume = s.Audio.Ambience;
        host.Ui.ScaleMultiplier = s.Interface.UiScale;
        host.RunState.Get<ScreenBrightness>().Gamma = s.Graphics.Brightness;
        host.RunState.Get<FrameCounterSetting>().Visible = s.Interface.FrameCounter;
        // The round touch buttons show only when asked for; the interact prompt is not one of them.
        foreach (var view in host.Objects.FindObjectsOfType<TouchButtonView>(true))
            if (view.TouchButton is { } button) button.Shown = s.Interface.TouchButtons;
    }

    /// <summary>
    /// Each action's bindings from the settings, over the defaults: an action the settings do not list
    /// keeps its defaults, and a text that does not parse is skipped (the store warned about it at load).
    /// </summary>
    public static void ApplyBindings(InputState input, ControlSettings controls)
    {
        input.ResetBindings();
        foreach (var (action, texts) in controls.Bindings)
        {
            if (!input.Bindings.ContainsKey(action)) continue;
            var list = new List<InputBinding>(texts.Count);
            foreach (var text in texts)
                if (SettingsJson.TryParseBinding(text, out var b)) list.Add(b);
            input.Bindings[action] = list;
        }
    }
}
