using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Building;

/// <summary>The building options panel's buttons: Build, Cancel, and the two turns.</summary>
public sealed class BuildingOptionsScript : Component
{
    /// <summary>Builds with the one active placer.</summary>
    public void Build() => FindObjectOfType<PlaceObjectScript>()?.Build();

    /// <summary>Leaves placement through the player, as the cancel control does.</summary>
    public void Cancel() => FindObjectOfType<PlayerScript>()?.cancelBuild();

    public void RotateLeft() => FindObjectOfType<PlaceObjectScript>()?.Turn(PlaceObjectScript.WheelDegrees);

    public void RotateRight() => FindObjectOfType<PlaceObjectScript>()?.Turn(-PlaceObjectScript.WheelDegrees);
}
