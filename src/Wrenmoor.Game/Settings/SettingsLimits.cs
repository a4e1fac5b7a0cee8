using System.Globalization;

namespace Wrenmoor.Game.Settings;

/// <summary>
/// The sane range of every number setting, and the pass that brings settings into them. A hand-edited
/// file or a console line can ask for anything; what reaches the window and the camera stays usable.
/// </summary>
public static class SettingsLimits
{
    public static readonly SettingRange Width = new(320, 7680);
    public static readonly SettingRange Height = new(240, 4320);
    /// <summary>A cap other than 0 (none) is at least this many frames per second.</summary>
    public static readonly SettingRange FrameRateCap = new(30, 1000);
    public static readonly SettingRange FieldOfView = new(50, 110);
    public static readonly SettingRange RenderDistance = new(100, 2000);
    public static readonly SettingRange MouseSensitivity = new(0.1f, 5f);
    public static readonly SettingRange Volume = new(0, 1);
    public static readonly SettingRange UiScale = new(0.5f, 2f);
    public static readonly SettingRange Brightness = new(0.5f, 1.8f);

    /// <summary>Brings every number into its range; <paramref name="warn"/> hears each value that was outside.</summary>
    public static void Clamp(DesktopSettings s, Action<string>? warn = null)
    {
        var defaults = new DesktopSettings();
        var w = s.Window;
        w.Width = (int)Fix("window.width", w.Width, Width, defaults.Window.Width, warn);
        w.Height = (int)Fix("window.height", w.Height, Height, defaults.Window.Height, warn);
        if (w.FrameRateCap != 0) w.FrameRateCap = w.FrameRateCap < 0 ? Report("window.frameRateCap", w.FrameRateCap, 0, warn)
            : (int)Fix("window.frameRateCap", w.FrameRateCap, FrameRateCap, 0, warn);
        var g = s.Graphics;
        g.FieldOfView = Fix("graphics.fieldOfView", g.FieldOfView, FieldOfView, defaults.Graphics.FieldOfView, warn);
        g.RenderDistance = Fix("graphics.renderDistance", g.RenderDistance, RenderDistance, defaults.Graphics.RenderDistance, warn);
        g.Brightness = Fix("graphics.brightness", g.Brightness, Brightness, defaults.Graphics.Brightness, warn);
        var c = s.Controls;
        c.MouseSensitivity = Fix("controls.mouseSensitivity", c.MouseSensitivity, MouseSensitivity, 1f, warn);
        var a = s.Audio;
        a.Master = Fix("audio.master", a.Master, Volume, 1f, warn);
        a.Effects = Fix("audio.effects", a.Effects, Volume, 1f, warn);
        a.Ambience = Fix("audio.ambience", a.Ambience, Volume, 1f, warn);
        s.Interface.UiScale = Fix("interface.uiScale", s.Interface.UiScale, UiScale, 1f, warn);
    }

    private static float Fix(string name, float v, SettingRange range, float fallback, Action<string>? warn)
    {
        if (range.Contains(v)) return v;
        return Report(name, v, range.Clamp(v, fallback), warn);
    }

    private static T Report<T>(string name, float was, T now, Action<string>? warn) where T : IFormattable
    {
        warn?.Invoke($"setting {name} = {was.ToString(CultureInfo.InvariantCulture)} is out of range; using {now.ToString(null, CultureInfo.InvariantCulture)}");
        return now;
    }
}
