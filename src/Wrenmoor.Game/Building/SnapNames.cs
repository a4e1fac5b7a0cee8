namespace Wrenmoor.Game.Building;

/// <summary>The names of the snap points, which are also the placers' <c>snapToTag</c> values.</summary>
public static class SnapNames
{
    public const string Foundation = "Foundation";
    public const string Wall = "Wall";
    public const string Roof = "Roof";
    /// <summary>A roof spot on a wall's top beam ("Roof" placers take any name containing "base").</summary>
    public const string RoofBase = "RoofBase";
    public const string Door = "Door";
    public const string TrapDoor = "TrapDoor";
    public const string Fence = "Fence";
}
