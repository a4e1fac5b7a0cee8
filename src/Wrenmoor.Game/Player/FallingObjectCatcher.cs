namespace Wrenmoor.Game.Player;

/// <summary>The catcher further under the world that removes any object that has fallen out of it.</summary>
public sealed class FallingObjectCatcher : Component
{
}
