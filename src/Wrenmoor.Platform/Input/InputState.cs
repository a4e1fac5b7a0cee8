using System.Numerics;

namespace Wrenmoor.Platform.Input;

/// <summary>
/// The input the game reads during a frame: this frame's device state, the previous frame's for
/// edges, the action bindings, and actions held by scripts (the console's <c>press</c>).
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();
    private readonly Dictionary<string, double> _scriptHolds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _heldNow = new(StringComparer.Ordinal);
    private readonly HashSet<string> _heldBefore = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pendingOneFrame = new(StringComparer.Ordinal);
    /// <summary>Holds that ran out this frame, kept between frames so walking a script allocates nothing.</summary>
    private readonly List<string> _expired = new();

    private const double HoldTolerance = 1e-6;

    /// <summary>The bindings of every action; rebinding edits this table.</summary>
    public Dictionary<string, List<InputBinding>> Bindings { get; private set; } = InputActions.Defaults();

    /// <summary>When false the gamepad is ignored (a setting).</summary>
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>This frame's device state.</summary>
    public InputSnapshot Current => _current;

    public Vector2 MousePosition => _current.MousePosition;
    public Vector2 MouseDelta => _current.MouseDelta;
    public float MouseWheel => _current.MouseWheel;
    public Vector2 ScreenSize => _current.ScreenSize;

    /// <summary>True when the pointer was consumed by the UI this frame (a click on a button is not an attack).</summary>
    public bool PointerOverUi { get; set; }

    public void ResetBindings() => Bindings = InputActions.Defaults();

    /// <summary>Takes the device state for a new frame (step 1 of the frame).</summary>
    internal void BeginFrame(InputSnapshot devices, double gameTime)
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(devices);
        _heldBefore.Clear();
        foreach (var action in _heldNow) _heldBefore.Add(action);
        _heldNow.Clear();
        foreach (var (action, until) in _scriptHolds)
        {
            // Frame times summed in binary drift a hair past round numbers: a one-second hold at 1/60 s
            // must still cover its sixtieth frame.
            if (until >= gameTime - HoldTolerance) _heldNow.Add(action);
            else _expired.Add(action);
        }
        foreach (var action in _expired) _scriptHolds.Remove(action);
        _expired.Clear();
        foreach (var action in _pendingOneFrame) _heldNow.Add(action);
        _pendingOneFrame.Clear();
        foreach (var (action, bindings) in Bindings)
            foreach (var b in bindings)
                if (IsBindingDown(b)) { _heldNow.Add(action); break; }
    }

    /// <summary>Holds an action from the next frame for <paramref name="seconds"/> of game time (0: one frame).</summary>
    public void Hold(string action, double seconds, double gameTimeNow)
    {
        if (seconds <= 0) _pendingOneFrame.Add(action);
        else
        {
            _pendingOneFrame.Add(action);
            _scriptHolds[action] = gameTimeNow + seconds;
        }
    }

    /// <summary>Releases every script-held action.</summary>
    public void ReleaseHolds()
    {
        _scriptHolds.Clear();
        _pendingOneFrame.Clear();
    }

    public bool GetKey(Key k) => _current.KeysDown.Contains(k);
    public bool GetKeyDown(Key k) => _current.KeysDown.Contains(k) && !_previous.KeysDown.Contains(k);
    public bool GetKeyUp(Key k) => !_current.KeysDown.Contains(k) && _previous.KeysDown.Contains(k);
    public bool GetMouseButton(MouseButton b) => _current.MouseButtonsDown.Contains(b);
    public bool GetMouseButtonDown(MouseButton b) => _current.MouseButtonsDown.Contains(b) && !_previous.MouseButtonsDown.Contains(b);
    public bool GetMouseButtonUp(MouseButton b) => !_current.MouseButtonsDown.Contains(b) && _previous.MouseButtonsDown.Contains(b);
    public IReadOnlyList<Key> KeyPresses => _current.KeyPresses;
    public IReadOnlyList<char> TypedCharacters => _current.TypedCharacters;

    public float GetAxis(GamepadAxis axis) =>
        GamepadEnabled && _current.GamepadConnected ? _current.GamepadAxes[(int)axis] : 0f;

    public bool GetPadButton(GamepadButton b) => GamepadEnabled && _current.GamepadButtonsDown.Contains(b);

    /// <summary>True while an action is held.</summary>
    public bool IsHeld(string action) => _heldNow.Contains(action);

    /// <summary>True in the frame an action went down.</summary>
    public bool WasPressed(string action) => _heldNow.Contains(action) && !_heldBefore.Contains(action);

    /// <summary>True in the frame an action was let go.</summary>
    public bool WasReleased(string action) => !_heldNow.Contains(action) && _heldBefore.Contains(action);

    /// <summary>Movement from the actions and the left stick: X right, Y forward, length at most 1.</summary>
    public Vector2 MoveVector
    {
        get
        {
            var v = new Vector2(
                (IsHeld(InputActions.Right) ? 1 : 0) - (IsHeld(InputActions.Left) ? 1 : 0),
                (IsHeld(InputActions.Forward) ? 1 : 0) - (IsHeld(InputActions.Back) ? 1 : 0));
            var stick = new Vector2(GetAxis(GamepadAxis.LeftX), -GetAxis(GamepadAxis.LeftY));
            if (stick.Length() > 0.15f) v = stick;
            return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
        }
    }

    private bool IsBindingDown(InputBinding b)
    {
        if (b.Mouse is { } m) return _current.MouseButtonsDown.Contains(m);
        if (b.Pad is { } p) return GamepadEnabled && _current.GamepadConnected && _current.GamepadButtonsDown.Contains(p);
        if (b.Axis is { } a)
        {
            if (!GamepadEnabled || !_current.GamepadConnected) return false;
            var v = _current.GamepadAxes[(int)a];
            return b.Threshold >= 0 ? v >= b.Threshold : v <= b.Threshold;
        }
        return b.Key != Key.None && _current.KeysDown.Contains(b.Key);
    }
}
