namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A creature's count of the arrows that struck it, which its carcass gives back as iron arrows. The
/// creature's own component carries it; the loot only needs the number.
/// </summary>
public interface IStuckArrows
{
    /// <summary>Arrows of any kind that struck the creature; each arrow that is not spent for good adds one.</summary>
    int arrows { get; set; }
}
