namespace Wrenmoor.Game.Player;

/// <summary>The lava floor: touching it kills the player.</summary>
public sealed class LavaDeathScript : Component
{
}
