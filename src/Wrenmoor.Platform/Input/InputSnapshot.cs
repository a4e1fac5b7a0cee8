using System.Numerics;

namespace Wrenmoor.Platform.Input;

/// <summary>The state of the devices at one moment, as a window (or a test) hands it to the host.</summary>
public sealed class InputSnapshot
{
    public HashSet<Key> KeysDown { get; } = new();
    public HashSet<MouseButton> MouseButtonsDown { get; } = new();
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Pointer motion since the previous snapshot, in pixels.</summary>
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }
    public HashSet<GamepadButton> GamepadButtonsDown { get; } = new();
    public float[] GamepadAxes { get; } = new float[6];
    /// <summary>Characters typed since the previous snapshot (console and text fields).</summary>
    public List<char> TypedCharacters { get; } = new();
    /// <summary>Keys pressed since the previous snapshot, in order, auto-repeat included.</summary>
    public List<Key> KeyPresses { get; } = new();
    /// <summary>Window size in pixels (the UI scales its reference space to it).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Copies every field from another snapshot.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        // Plain loops: UnionWith into an empty set of the same comparer copies its storage anew.
        KeysDown.Clear(); foreach (var k in other.KeysDown) KeysDown.Add(k);
        MouseButtonsDown.Clear(); foreach (var b in other.MouseButtonsDown) MouseButtonsDown.Add(b);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
        GamepadButtonsDown.Clear(); foreach (var b in other.GamepadButtonsDown) GamepadButtonsDown.Add(b);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        TypedCharacters.Clear(); TypedCharacters.AddRange(other.TypedCharacters);
        KeyPresses.Clear(); KeyPresses.AddRange(other.KeyPresses);
        ScreenSize = other.ScreenSize;
    }

    /// <summary>Clears what belongs to one frame only (motion, wheel, typed text).</summary>
    public void ClearTransient()
    {
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        TypedCharacters.Clear();
        KeyPresses.Clear();
    }
}
