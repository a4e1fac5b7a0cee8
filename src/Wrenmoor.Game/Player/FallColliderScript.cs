namespace Wrenmoor.Game.Player;

/// <summary>The catcher under the world that ends a player who has fallen out of it.</summary>
public sealed class FallColliderScript : Component
{
}
