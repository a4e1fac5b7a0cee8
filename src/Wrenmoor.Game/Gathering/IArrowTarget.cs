namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A creature's side of an arrow that struck it: the count its carcass gives back, and the poison a
/// poisoned arrow starts (the creature's own tick then wears it down).
/// </summary>
public interface IArrowTarget
{
    /// <summary>One more arrow to give back when the carcass is looted.</summary>
    void CountArrow();

    /// <summary>A poisoned arrow struck: the creature's poison tick takes over from here.</summary>
    void Poison();
}
