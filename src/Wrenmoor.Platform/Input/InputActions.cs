/*
 * Names the actions and builds the table of device bindings that InputState walks each frame,
 * where one binding being down is enough to hold its action. InputState calls Defaults when it is
 * created and again in ResetBindings; each call makes a new dictionary with new lists, so
 * rebinding edits never reach a later set of defaults. A new action needs its constant, a place in
 * All and an entry in Defaults, since without bindings only a script hold can trigger it.
 */
namespace Wrenmoor.Platform.Input;

/// <summary>The named actions of play and their default bindings (keyboard, mouse and gamepad).</summary>
public static class InputActions
{
    /// <summary>
    /// The stick threshold is negative because pushing up reports negative Y: a reading of -0.7
    /// holds this action, -0.3 does not. MoveVector reads the stick itself beyond a length of 0.15,
    /// so -0.3 still moves.
    /// </summary>
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Attack = "Attack";
    public const string Interact = "Interact";
    public const string Inventory = "Inventory";
    public const string Pause = "Pause";
    public const string QuickUse1 = "QuickUse1";
    public const string QuickUse2 = "QuickUse2";
    /// <summary>
    /// Shares the left mouse button with Attack and pad A with Jump. One press holds both actions
    /// in the same frame, so the code that reads them has to choose by context; Rotate and
    /// QuickUse2 overlap likewise on the right shoulder.
    /// </summary>
    public const string Build = "Build";
    public const string Cancel = "Cancel";
    public const string Rotate = "Rotate";
    /// <summary>
    /// From here on the defaults are a single keyboard key each, with no gamepad binding.
    /// </summary>
    public const string ToggleCursor = "ToggleCursor";
    public const string Screenshot = "Screenshot";
    public const string FrameCounter = "FrameCounter";
    public const string Fullscreen = "Fullscreen";
    public const string Console = "Console";

    /// <summary>Every action in a stable order (settings screens list them so).</summary>
    public static readonly string[] All =
    [
        Forward, Back, Left, Right, Jump, Sprint, Attack, Interact, Inventory, Pause,
        QuickUse1, QuickUse2, Build, Cancel, Rotate, ToggleCursor, Screenshot, FrameCounter, Fullscreen, Console,
    ];

    /// <summary>The default bindings of every action.</summary>
    public static Dictionary<string, List<InputBinding>> Defaults() => new(StringComparer.Ordinal)
    {
        [Forward] = [InputBinding.OfKey(Key.W), InputBinding.OfKey(Key.Up), InputBinding.OfAxis(GamepadAxis.LeftY, -0.5f)],
        [Back] = [InputBinding.OfKey(Key.S), InputBinding.OfKey(Key.Down), InputBinding.OfAxis(GamepadAxis.LeftY, 0.5f)],
        [Left] = [InputBinding.OfKey(Key.A), InputBinding.OfKey(Key.Left), InputBinding.OfAxis(GamepadAxis.LeftX, -0.5f)],
        [Right] = [InputBinding.OfKey(Key.D), InputBinding.OfKey(Key.Right), InputBinding.OfAxis(GamepadAxis.LeftX, 0.5f)],
        [Jump] = [InputBinding.OfKey(Key.Space), InputBinding.OfPad(GamepadButton.A)],
        [Sprint] = [InputBinding.OfKey(Key.LeftShift), InputBinding.OfPad(GamepadButton.LeftStick)],
        [Attack] = [InputBinding.OfMouse(MouseButton.Left), InputBinding.OfAxis(GamepadAxis.RightTrigger, 0.5f)],
        [Interact] = [InputBinding.OfKey(Key.E), InputBinding.OfPad(GamepadButton.X)],
        [Inventory] = [InputBinding.OfKey(Key.Tab), InputBinding.OfKey(Key.I), InputBinding.OfPad(GamepadButton.Y)],
        [Pause] = [InputBinding.OfKey(Key.Escape), InputBinding.OfPad(GamepadButton.Start)],
        [QuickUse1] = [InputBinding.OfKey(Key.Alpha1), InputBinding.OfPad(GamepadButton.LeftShoulder)],
        [QuickUse2] = [InputBinding.OfKey(Key.Alpha2), InputBinding.OfPad(GamepadButton.RightShoulder)],
        [Build] = [InputBinding.OfMouse(MouseButton.Left), InputBinding.OfKey(Key.Enter), InputBinding.OfPad(GamepadButton.A)],
        [Cancel] = [InputBinding.OfMouse(MouseButton.Right), InputBinding.OfKey(Key.Backspace), InputBinding.OfPad(GamepadButton.B)],
        [Rotate] = [InputBinding.OfKey(Key.R), InputBinding.OfPad(GamepadButton.RightShoulder)],
        [ToggleCursor] = [InputBinding.OfKey(Key.B)],
        [Screenshot] = [InputBinding.OfKey(Key.F12)],
        [FrameCounter] = [InputBinding.OfKey(Key.F3)],
        [Fullscreen] = [InputBinding.OfKey(Key.F11)],
        [Console] = [InputBinding.OfKey(Key.BackQuote)],
    };
}
