namespace Wrenmoor.Game.Player;

/// <summary>The heat around lava: standing in it dries and then warms the player.</summary>
public sealed class LavaScript : Component
{
}
