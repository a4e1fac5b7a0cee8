namespace Wrenmoor.Game.Gathering;

/// <summary>A creature a poisoned arrow can poison: from then on its own tick wears it down.</summary>
public interface IPoisonable
{
    /// <summary>A poisoned arrow struck it.</summary>
    void Poison();
}
