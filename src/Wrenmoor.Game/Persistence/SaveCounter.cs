namespace Wrenmoor.Game.Persistence;

/// <summary>How many times the game was saved in this run.</summary>
public sealed class SaveCounter
{
    public int count;
}
