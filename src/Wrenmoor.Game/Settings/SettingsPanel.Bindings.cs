using System.Text;

namespace Wrenmoor.Game.Settings;

// Key rebinding: a button per action shows its keyboard and mouse bindings, with its gamepad binding
// beside it; clicking one listens, and the next key pressed replaces the action's keys (its mouse and
// gamepad bindings stay). Esc cancels.
public sealed partial class SettingsPanel
{
    private const float BindingStep = 40f;

    private readonly Dictionary<string, Text> _bindingLabels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Text> _padLabels = new(StringComparer.Ordinal);
    private string? _listening;
    private int _listenFrame;

    /// <summary>The action waiting for its new key, or null. While set, Esc belongs to the panel (it cancels).</summary>
    public string? ListeningAction => _listening;

    public bool IsListening => _listening is not null;

    /// <summary>Waits for the next key press to become the action's key, as clicking its button does.</summary>
    public void StartListening(string action)
    {
        if (!_bindingLabels.ContainsKey(action)) throw new ArgumentException($"No binding button for action '{action}'", nameof(action));
        _listening = action;
        // A key pressed in the frame of the click came before it.
        _listenFrame = Time.frameCount;
        RefreshBindings(Store.Settings);
    }

    public void StopListening()
    {
        if (_listening is null) return;
        _listening = null;
        RefreshBindings(Store.Settings);
    }

    protected override void Update()
    {
        if (_listening is not { } action || Time.frameCount <= _listenFrame) return;
        var presses = Host.Input.KeyPresses;
        if (presses.Count == 0) return;
        var key = presses[0];
        _listening = null;
        if (key == Key.Escape) RefreshBindings(Store.Settings);
        else Bind(action, key);
    }

    private void Bind(string action, Key key)
    {
        Store.Change(s =>
        {
            var list = s.Controls.Bindings.TryGetValue(action, out var current)
                ? current
                : InputActions.Defaults()[action].ConvertAll(b => b.ToString());
            // The new key takes the place of the first old one, or follows the mouse buttons when there was none.
            var at = list.FindIndex(IsKeyText);
            list.RemoveAll(IsKeyText);
            if (at < 0) at = list.FindLastIndex(t => t.StartsWith("Mouse:", StringComparison.Ordinal)) + 1;
            list.Insert(Math.Min(at, list.Count), InputBinding.OfKey(key).ToString());
            s.Controls.Bindings[action] = list;
        });
    }

    private void BuildBindings(Transform root, float x, float y)
    {
        SettingsWidgets.Label(root, Prefix + "BindingsHeading", "Key bindings", new Vector2(x, y), new Vector2(ColumnWidth, SettingsWidgets.RowHeight), 36,
            color: SettingsWidgets.Accent);
        y += Step;
        foreach (var action in InputActions.All)
        {
            SettingsWidgets.Label(root, Prefix + "Bind_" + action + "Label", ActionName(action), new Vector2(x, y), new Vector2(200, 36), 26);
            var button = SettingsWidgets.Button(root, Prefix + "Bind_" + action, "", new Vector2(x + 205, y + 1), new Vector2(240, 36), 24);
            button.onClick.AddListener(() => StartListening(action));
            _bindingLabels[action] = button.GetComponentInChildren<Text>()!;
            _padLabels[action] = SettingsWidgets.Label(root, Prefix + "Pad_" + action, "", new Vector2(x + 455, y), new Vector2(ColumnWidth - 455, 36), 22,
                TextAnchor.MiddleLeft, SettingsWidgets.Dim);
            _padLabels[action].wrap = false;
            y += BindingStep;
        }
    }

    private void RefreshBindings(DesktopSettings s)
    {
        foreach (var (action, label) in _bindingLabels)
        {
            if (action == _listening)
            {
                label.text = "Press a key...";
                label.fontSize = BindingFontSize(label.text);
                label.color = SettingsWidgets.Accent;
                continue;
            }
            label.color = SettingsWidgets.Ink;
            var texts = s.Controls.Bindings.TryGetValue(action, out var own) ? own : InputActions.Defaults()[action].ConvertAll(b => b.ToString());
            label.text = Describe(texts);
            // A long pair of bindings ("Mouse Right / Backspace") shrinks to stay on the button's one line.
            label.wrap = false;
            label.fontSize = BindingFontSize(label.text);
            if (_padLabels.TryGetValue(action, out var pad)) pad.text = DescribePad(texts);
        }
    }

    /// <summary>The binding button's font size for a text: the full 24 up to 19 characters, smaller beyond, never under 16.</summary>
    internal static int BindingFontSize(string text) => text.Length <= 19 ? 24 : Math.Max(16, 24 * 19 / text.Length);

    /// <summary>The gamepad bindings as a player reads them ("A", "RT" for the right trigger, "LS up" for the left stick pushed up); empty when there is none.</summary>
    internal static string DescribePad(List<string> texts)
    {
        var sb = new StringBuilder();
        foreach (var text in texts)
        {
            if (!SettingsJson.TryParseBinding(text, out var b)) continue;
            var name = b.Pad is { } button ? PadName(button) : b.Axis is { } axis ? AxisName(axis, b.Threshold) : null;
            if (name is null) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(name);
        }
        return sb.ToString();
    }

    private static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "LS press",
        GamepadButton.RightStick => "RS press",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => b.ToString(),
    };

    private static string AxisName(GamepadAxis a, float threshold) => a switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        GamepadAxis.LeftY => threshold < 0 ? "LS up" : "LS down",
        GamepadAxis.LeftX => threshold < 0 ? "LS left" : "LS right",
        GamepadAxis.RightY => threshold < 0 ? "RS up" : "RS down",
        _ => threshold < 0 ? "RS left" : "RS right",
    };

    private static bool IsKeyText(string text) => text.StartsWith("Key:", StringComparison.Ordinal);

    /// <summary>The keyboard and mouse bindings as a player reads them ("W / Up", "Mouse Left"); gamepad ones are left out.</summary>
    internal static string Describe(List<string> texts)
    {
        var sb = new StringBuilder();
        foreach (var text in texts)
        {
            if (!SettingsJson.TryParseBinding(text, out var b) || b.Pad is not null || b.Axis is not null) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(b.Mouse is { } m ? "Mouse " + m : KeyNames.Of(b.Key));
        }
        return sb.Length == 0 ? "(none)" : sb.ToString();
    }

    private static string ActionName(string action) => action switch
    {
        InputActions.ToggleCursor => "Free cursor",
        InputActions.FrameCounter => "Frame counter",
        InputActions.Fullscreen => "Full screen",
        _ => KeyNames.SpaceWords(action),
    };
}
