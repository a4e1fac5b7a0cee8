using System.Text;

namespace Wrenmoor.Platform.Input;

/// <summary>Keys as a player reads them ("E", "Left Shift", "Keypad 4", "["), and the key an action is bound to.</summary>
public static class KeyNames
{
    /// <summary>A key's name on screen; empty for none.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (char)('0' + (key - Key.Keypad0)),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.BackQuote => "`",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        _ => SpaceWords(key.ToString()),
    };

    /// <summary>The first plain keyboard key bound to <paramref name="action"/>, or none.</summary>
    public static Key FirstKey(InputState input, string action)
    {
        if (input.Bindings.TryGetValue(action, out var bindings))
            foreach (var b in bindings)
                if (b.Key != Key.None && b.Mouse is null && b.Pad is null && b.Axis is null) return b.Key;
        return Key.None;
    }

    /// <summary>"QuickUse1" as "Quick Use 1", "LeftShift" as "Left Shift".</summary>
    public static string SpaceWords(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])))) sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
