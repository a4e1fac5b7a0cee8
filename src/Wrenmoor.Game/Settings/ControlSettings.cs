namespace Wrenmoor.Game.Settings;

/// <summary>
/// The controls: mouse sensitivity (1 is the kit's own 0.1 degree per pixel), inverted vertical look,
/// the gamepad switch, and each action's bindings in their text form ("Key:E", "Mouse:Left", "Pad:A",
/// "Axis:RightTrigger:0.5"). An action missing from <see cref="Bindings"/> keeps its default bindings.
/// </summary>
public sealed class ControlSettings
{
    public float MouseSensitivity { get; set; } = 1f;
    public bool InvertY { get; set; }
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>Binding texts per action name, in the order they are tried.</summary>
    public Dictionary<string, List<string>> Bindings { get; set; } = DefaultBindings();

    /// <summary>Every action's default bindings as text.</summary>
    public static Dictionary<string, List<string>> DefaultBindings()
    {
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (action, bindings) in InputActions.Defaults())
            table[action] = bindings.ConvertAll(b => b.ToString());
        return table;
    }

    /// <summary>A copy whose binding lists are its own.</summary>
    public ControlSettings Clone()
    {
        var copy = new ControlSettings
        {
            MouseSensitivity = MouseSensitivity,
            InvertY = InvertY,
            GamepadEnabled = GamepadEnabled,
            Bindings = new Dictionary<string, List<string>>(StringComparer.Ordinal),
        };
        foreach (var (action, texts) in Bindings) copy.Bindings[action] = new List<string>(texts);
        return copy;
    }
}
