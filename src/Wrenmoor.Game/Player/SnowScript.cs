namespace Wrenmoor.Game.Player;

/// <summary>A snow area: while the player is inside it the player is in the snow and the snowfall shows.</summary>
public sealed class SnowScript : Component
{
    /// <summary>The snowfall effect shown while the player is inside.</summary>
    public GameObject? snow;
}
