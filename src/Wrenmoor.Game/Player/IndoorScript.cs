namespace Wrenmoor.Game.Player;

/// <summary>An indoor volume: while the player is inside it the player counts as indoors.</summary>
public sealed class IndoorScript : Component
{
}
