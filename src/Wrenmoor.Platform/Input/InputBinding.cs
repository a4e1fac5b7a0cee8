namespace Wrenmoor.Platform.Input;

/// <summary>One way to trigger an action: a key, a mouse button, a gamepad button or a gamepad axis past a threshold.</summary>
public readonly record struct InputBinding
{
    public Key Key { get; init; }
    public MouseButton? Mouse { get; init; }
    public GamepadButton? Pad { get; init; }
    public GamepadAxis? Axis { get; init; }
    /// <summary>For an axis binding: the signed threshold the axis must pass (0.5 presses a trigger halfway).</summary>
    public float Threshold { get; init; }

    public static InputBinding OfKey(Key k) => new() { Key = k };
    public static InputBinding OfMouse(MouseButton b) => new() { Mouse = b };
    public static InputBinding OfPad(GamepadButton b) => new() { Pad = b };
    public static InputBinding OfAxis(GamepadAxis a, float threshold) => new() { Axis = a, Threshold = threshold };

    /// <summary>A short text for settings screens and the bindings file ("Key:E", "Mouse:Left", "Pad:A", "Axis:RightTrigger:0.5").</summary>
    public override string ToString() =>
        Mouse is { } m ? $"Mouse:{m}" :
        Pad is { } p ? $"Pad:{p}" :
        Axis is { } a ? FormattableString.Invariant($"Axis:{a}:{Threshold}") :
        $"Key:{Key}";

    /// <summary>Reads the text form of <see cref="ToString"/>; false for anything else.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        var parts = text.Split(':');
        if (parts.Length < 2) return false;
        switch (parts[0])
        {
            case "Key" when Enum.TryParse<Key>(parts[1], out var k) && k != Key.None: binding = OfKey(k); return true;
            case "Mouse" when Enum.TryParse<MouseButton>(parts[1], out var m): binding = OfMouse(m); return true;
            case "Pad" when Enum.TryParse<GamepadButton>(parts[1], out var p): binding = OfPad(p); return true;
            case "Axis" when parts.Length == 3 && Enum.TryParse<GamepadAxis>(parts[1], out var a)
                             && float.TryParse(parts[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t):
                binding = OfAxis(a, t); return true;
            default: return false;
        }
    }
}
