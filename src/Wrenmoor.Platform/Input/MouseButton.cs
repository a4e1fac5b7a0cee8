/*
 * Names three mouse buttons: Left is 0, Right 1, Middle 2.
 */
namespace Wrenmoor.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
