namespace Wrenmoor.Platform.Input;

/// <summary>Gamepad axes; sticks run -1 to 1 (Y down is positive, as devices report), triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
