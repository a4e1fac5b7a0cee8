using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Title;

// The title without a mouse: the arrow keys (or the pad's d-pad and left stick) move a highlight over the
// buttons of what shows, Enter, Space or the pad's A presses it, Escape or B steps back.
public sealed partial class TitleScreen
{
    private const int MenuButtons = 4;
    private const int ConfirmYesIndex = 4;
    private const int ConfirmNoIndex = 5;
    private const int MessageIndex = 6;

    /// <summary>The highlight's colour on the button it rests on.</summary>
    public static readonly Color Highlight = new(0.78f, 0.56f, 0.24f, 0.98f);

    private int _selected = 1;
    private readonly Dictionary<Button, Color> _base = new();
    private readonly HashSet<GamepadButton> _padBefore = new();
    private int _stickBefore;
    private bool _settingsListened;

    /// <summary>The highlighted button's name, or "" when none.</summary>
    public string SelectedName => ButtonAt(_selected)?.gameObject.name ?? "";

    private Button? ButtonAt(int i) => i switch
    {
        0 => ContinueGameButton,
        1 => NewGameButton,
        2 => SettingsButton,
        3 => QuitButton,
        ConfirmYesIndex => ConfirmYesButton,
        ConfirmNoIndex => ConfirmNoButton,
        MessageIndex => MessageBackButton,
        _ => null,
    };

    private (int First, int Last) Buttons => panel switch
    {
        "Menu" => (0, MenuButtons - 1),
        "Confirm" => (ConfirmYesIndex, ConfirmNoIndex),
        "Message" => (MessageIndex, MessageIndex),
        _ => (-1, -2),
    };

    private void Select(int i)
    {
        _selected = i;
        Paint();
    }

    protected override void Update()
    {
        var input = Host.Input;
        var (padA, padB, padUp, padDown) = PadEdges(input);
        if (panel == "Splash")
        {
            if (input.KeyPresses.Count > 0 || padA || padB || input.GetMouseButtonDown(MouseButton.Left)) hideSplash();
            return;
        }
        if (panel == "Settings")
        {
            // Escape while a key is being bound only cancels the binding (whichever of us hears it first).
            var listening = settings is { IsListening: true } || _settingsListened;
            _settingsListened = settings is { IsListening: true };
            if (!listening && (input.GetKeyDown(Key.Escape) || padB)) Show("Menu");
            return;
        }
        var (first, last) = Buttons;
        if (first < 0) return;
        for (var i = first; i <= last; i++)
            if (ButtonAt(i) is { isPointerInside: true } hovered && hovered.IsInteractable() && i != _selected) Select(i);
        var up = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) || padUp;
        var down = input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) || padDown;
        if (up) Move(-1, first, last);
        if (down) Move(1, first, last);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space) || padA)
        {
            if (ButtonAt(_selected) is { } pressed && pressed.IsInteractable()) pressed.onClick.Invoke();
        }
        else if ((input.GetKeyDown(Key.Escape) || padB) && panel is "Confirm" or "Message") Show("Menu");
    }

    private void Move(int step, int first, int last)
    {
        var i = Math.Clamp(_selected, first, last);
        for (var n = 0; n <= last - first; n++)
        {
            i += step;
            if (i > last) i = first;
            if (i < first) i = last;
            if (ButtonAt(i) is { interactable: true }) break;
        }
        Select(i);
    }

    // Presses since the last frame: A, B, and up or down on the d-pad or the left stick.
    private (bool A, bool B, bool Up, bool Down) PadEdges(InputState input)
    {
        bool Edge(GamepadButton b)
        {
            var down = input.GetPadButton(b);
            var was = _padBefore.Contains(b);
            if (down) _padBefore.Add(b);
            else _padBefore.Remove(b);
            return down && !was;
        }
        var a = Edge(GamepadButton.A);
        var b = Edge(GamepadButton.B);
        var up = Edge(GamepadButton.DPadUp);
        var dn = Edge(GamepadButton.DPadDown);
        var y = input.GetAxis(GamepadAxis.LeftY);
        var stick = y < -0.5f ? -1 : y > 0.5f ? 1 : 0;
        if (stick != _stickBefore)
        {
            if (stick < 0) up = true;
            if (stick > 0) dn = true;
            _stickBefore = stick;
        }
        return (a, b, up, dn);
    }

    // The highlighted button takes the warm colour; the rest keep theirs (a greyed Continue stays grey).
    private void Paint()
    {
        for (var i = 0; i <= MessageIndex; i++)
        {
            if (ButtonAt(i) is not { targetGraphic: { } g } button) continue;
            if (!_base.ContainsKey(button)) _base[button] = g.color;
            g.color = !button.interactable ? Greyed : i == _selected ? Highlight : _base[button];
        }
    }
}
