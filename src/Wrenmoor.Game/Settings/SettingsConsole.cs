using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Settings;

/// <summary>
/// The settings that <c>set</c> knows: <c>fov</c>, <c>renderdistance</c>, <c>brightness</c>, <c>sensitivity</c>, <c>volume</c>
/// (master), <c>effectsvolume</c>, <c>ambiencevolume</c> and <c>uiscale</c>. Each goes through the store,
/// so it is brought into range, applied and saved as a change in the settings panel would be.
/// </summary>
public static class SettingsConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        Number(commands, "fov", "degrees, vertical", SettingsLimits.FieldOfView, (s, v) => s.Graphics.FieldOfView = v);
        Number(commands, "renderdistance", "metres to the far plane", SettingsLimits.RenderDistance, (s, v) => s.Graphics.RenderDistance = v);
        Number(commands, "brightness", "gamma of the picture, 1 as drawn", SettingsLimits.Brightness, (s, v) => s.Graphics.Brightness = v);
        Number(commands, "sensitivity", "mouse look, 1 normal", SettingsLimits.MouseSensitivity, (s, v) => s.Controls.MouseSensitivity = v);
        Number(commands, "volume", "master volume", SettingsLimits.Volume, (s, v) => s.Audio.Master = v);
        Number(commands, "effectsvolume", "sound effects", SettingsLimits.Volume, (s, v) => s.Audio.Effects = v);
        Number(commands, "ambiencevolume", "ambience", SettingsLimits.Volume, (s, v) => s.Audio.Ambience = v);
        Number(commands, "uiscale", "interface size, 1 normal", SettingsLimits.UiScale, (s, v) => s.Interface.UiScale = v);
    }

    private static void Number(ConsoleCommands commands, string name, string meaning, SettingRange range, Action<DesktopSettings, float> set)
    {
        var usage = FormattableString.Invariant($"{name} V ({meaning}, {range.Min} to {range.Max})");
        commands.RegisterNumberSetting(name, usage, (host, v) =>
        {
            if (!float.IsFinite(v)) throw new ConsoleException($"set {name}: the value must be a number");
            SettingsStore.Of(host).Change(s => set(s, v));
        });
    }
}
