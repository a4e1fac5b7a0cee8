namespace Wrenmoor.Game.Building;

// The desktop's controls while placing: Build, Cancel, the held rotate key and the mouse wheel.
public sealed partial class PlaceObjectScript
{
    private void ReadControls()
    {
        // The press that started placing (a click on the inventory's Use) is not a Build.
        if (Time.frameCount <= _activatedFrame) return;
        if (playerScript?.FPController is { InputEnabled: false }) return;
        var input = Host.Input;
        var wheel = input.MouseWheel;
        if (wheel != 0f) Turn(wheel * WheelDegrees);
        if (input.IsHeld(InputActions.Rotate)) Turn(TurnDegreesPerSecond * Time.deltaTime);
        if (input.WasPressed(InputActions.Cancel))
        {
            if (playerScript is { } p) p.cancelBuild();
            else Cancel();
            return;
        }
        if (input.WasPressed(InputActions.Build)) Build();
    }
}
