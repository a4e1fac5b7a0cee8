using System.Text;

namespace Wrenmoor.Game.Settings;

// Key rebinding: a button per action shows its keyboard and mouse bindings; clicking one listens, and
// the next key pressed replaces the action's keys (its mouse and gamepad bindings stay). Esc cancels.
public sealed partial class SettingsPanel
{
    private const float BindingStep = 40f;

    private readonly Dictionary<string, Text> _bindingLabels = new(StringComparer.Ordinal);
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
            SettingsWidgets.Label(root, Prefix + "Bind_" + action + "Label", ActionName(action), new Vector2(x, y), new Vector2(220, 36), 26);
            var button = SettingsWidgets.Button(root, Prefix + "Bind_" + action, "", new Vector2(x + 230, y + 1), new Vector2(330, 36), 24);
            button.onClick.AddListener(() => StartListening(action));
            _bindingLabels[action] = button.GetComponentInChildren<Text>()!;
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
                label.color = SettingsWidgets.Accent;
                continue;
            }
            label.color = SettingsWidgets.Ink;
            label.text = s.Controls.Bindings.TryGetValue(action, out var texts)
                ? Describe(texts)
                : Describe(InputActions.Defaults()[action].ConvertAll(b => b.ToString()));
        }
    }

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
