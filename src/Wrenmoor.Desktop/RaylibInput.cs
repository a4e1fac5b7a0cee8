using Raylib_cs;
using Key = Wrenmoor.Platform.Input.Key;
using RlKey = Raylib_cs.KeyboardKey;
using RlPad = Raylib_cs.GamepadButton;
using PadButton = Wrenmoor.Platform.Input.GamepadButton;
using PadAxis = Wrenmoor.Platform.Input.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;
using Mouse = Wrenmoor.Platform.Input.MouseButton;

namespace Wrenmoor.Desktop;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad into the host's device snapshot, and maps raylib's
/// key codes to the game's <see cref="Key"/>. Typed characters and key presses are drained every frame;
/// while the in-window console has the keyboard they go to it instead of the game.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key key, RlKey raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> ByRaylib = KeyMap.ToDictionary(p => (int)p.raylib, p => p.key);

    private static readonly (PadButton button, RlPad raylib)[] PadMap =
    [
        (PadButton.A, RlPad.RightFaceDown), (PadButton.B, RlPad.RightFaceRight),
        (PadButton.X, RlPad.RightFaceLeft), (PadButton.Y, RlPad.RightFaceUp),
        (PadButton.LeftShoulder, RlPad.LeftTrigger1), (PadButton.RightShoulder, RlPad.RightTrigger1),
        (PadButton.Back, RlPad.MiddleLeft), (PadButton.Start, RlPad.MiddleRight),
        (PadButton.LeftStick, RlPad.LeftThumb), (PadButton.RightStick, RlPad.RightThumb),
        (PadButton.DPadUp, RlPad.LeftFaceUp), (PadButton.DPadDown, RlPad.LeftFaceDown),
        (PadButton.DPadLeft, RlPad.LeftFaceLeft), (PadButton.DPadRight, RlPad.LeftFaceRight),
    ];

    private static readonly (Mouse button, RlMouse raylib)[] MouseMap =
        [(Mouse.Left, RlMouse.Left), (Mouse.Right, RlMouse.Right), (Mouse.Middle, RlMouse.Middle)];

    private readonly HashSet<Key> _heldBack = new();
    private readonly List<Key> _freshPresses = new();
    private bool _ignoreMotion;

    /// <summary>Characters typed this frame (drained from raylib whoever receives them).</summary>
    public List<char> Typed { get; } = new();

    /// <summary>Keys pressed this frame in order, auto-repeat included.</summary>
    public List<Key> Pressed { get; } = new();

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(int raylibKey) => ByRaylib.TryGetValue(raylibKey, out var k) ? k : Key.None;

    /// <summary>The raylib key code of a game key (0 for none).</summary>
    public static RlKey ToRaylib(Key key)
    {
        foreach (var (k, r) in KeyMap)
            if (k == key) return r;
        return RlKey.Null;
    }

    /// <summary>Drains raylib's queues of typed characters and pressed keys for this frame.</summary>
    public void Poll()
    {
        Typed.Clear();
        Pressed.Clear();
        _freshPresses.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsControl((char)c)) Typed.Add((char)c);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = ToKey(k);
            if (key == Key.None) continue;
            Pressed.Add(key);
            _freshPresses.Add(key);
        }
        foreach (var (key, raylib) in KeyMap)
            if (Raylib.IsKeyPressedRepeat(raylib)) Pressed.Add(key);
    }

    /// <summary>
    /// Leaves the keys held right now out of the game until they are released: the key that closed the
    /// console must not reach the game as a fresh press a frame later.
    /// </summary>
    public void HoldBackHeldKeys()
    {
        foreach (var (key, raylib) in KeyMap)
            if (Raylib.IsKeyDown(raylib)) _heldBack.Add(key);
    }

    /// <summary>
    /// Drops the next frame's pointer motion: locking or freeing the cursor moves the pointer (to the
    /// window's centre and back), and that jump is not the player turning.
    /// </summary>
    public void IgnoreNextMotion() => _ignoreMotion = true;

    /// <summary>Writes this frame's devices into the snapshot; without the keyboard, keys and text are left out.</summary>
    public void Feed(InputSnapshot devices, bool keyboard, int screenWidth, int screenHeight)
    {
        devices.KeysDown.Clear();
        if (keyboard)
        {
            foreach (var (key, raylib) in KeyMap)
            {
                var down = Raylib.IsKeyDown(raylib);
                if (_heldBack.Count > 0 && _heldBack.Contains(key))
                {
                    if (down) continue;
                    _heldBack.Remove(key);
                }
                if (down) devices.KeysDown.Add(key);
            }
            // A tap shorter than a frame is already up again when the frame samples the keys: it still
            // counts as held for this one frame, so no press is lost.
            foreach (var key in _freshPresses)
                if (!_heldBack.Contains(key)) devices.KeysDown.Add(key);
            devices.TypedCharacters.AddRange(Typed);
            devices.KeyPresses.AddRange(Pressed);
        }
        devices.MouseButtonsDown.Clear();
        foreach (var (button, raylib) in MouseMap)
            if (Raylib.IsMouseButtonDown(raylib)) devices.MouseButtonsDown.Add(button);
        devices.MousePosition = Raylib.GetMousePosition();
        devices.MouseDelta = _ignoreMotion ? Vector2.Zero : Raylib.GetMouseDelta();
        _ignoreMotion = false;
        devices.MouseWheel = Raylib.GetMouseWheelMove();
        devices.ScreenSize = new Vector2(screenWidth, screenHeight);
        FeedGamepad(devices);
    }

    private static void FeedGamepad(InputSnapshot devices)
    {
        devices.GamepadButtonsDown.Clear();
        var connected = Raylib.IsGamepadAvailable(0);
        devices.GamepadConnected = connected;
        if (!connected)
        {
            Array.Clear(devices.GamepadAxes);
            return;
        }
        foreach (var (button, raylib) in PadMap)
            if (Raylib.IsGamepadButtonDown(0, raylib)) devices.GamepadButtonsDown.Add(button);
        devices.GamepadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
        devices.GamepadAxes[(int)PadAxis.LeftY] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        devices.GamepadAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
        devices.GamepadAxes[(int)PadAxis.RightY] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        devices.GamepadAxes[(int)PadAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger));
        devices.GamepadAxes[(int)PadAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// raylib reports a trigger from -1 (released) to 1 (pressed); the game reads 0 to 1. Some pads report 0
    /// until first touched, so the bottom of the range is shaved a little to keep that from reading as half pressed.
    /// </summary>
    internal static float Trigger(float raw) => Math.Clamp(((raw + 1f) * 0.5f - 0.05f) / 0.95f, 0f, 1f);

    private static (Key, RlKey)[] BuildKeyMap()
    {
        var map = new List<(Key, RlKey)>();
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, RlKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, RlKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, RlKey.F1 + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Keypad0 + i, RlKey.Kp0 + i));
        map.AddRange(
        [
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab),
            (Key.Backspace, RlKey.Backspace), (Key.Delete, RlKey.Delete), (Key.Insert, RlKey.Insert),
            (Key.Home, RlKey.Home), (Key.End, RlKey.End), (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.BackQuote, RlKey.Grave), (Key.Minus, RlKey.Minus), (Key.Equals, RlKey.Equal),
            (Key.LeftBracket, RlKey.LeftBracket), (Key.RightBracket, RlKey.RightBracket), (Key.Backslash, RlKey.Backslash),
            (Key.Semicolon, RlKey.Semicolon), (Key.Quote, RlKey.Apostrophe), (Key.Comma, RlKey.Comma),
            (Key.Period, RlKey.Period), (Key.Slash, RlKey.Slash),
            (Key.KeypadEnter, RlKey.KpEnter), (Key.KeypadPlus, RlKey.KpAdd), (Key.KeypadMinus, RlKey.KpSubtract),
        ]);
        return map.ToArray();
    }
}
