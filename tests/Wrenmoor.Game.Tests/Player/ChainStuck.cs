namespace Wrenmoor.Game.Tests.Player;

/// <summary>The quest chain cannot go on from where the walk has got to.</summary>
internal sealed class ChainStuck(string message) : Exception(message);
