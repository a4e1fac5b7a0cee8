namespace Wrenmoor.Platform.Ai;

/// <summary>Who dealt a blow to a creature: it decides whom a hurt creature runs from or turns on.</summary>
public enum AttackerKind
{
    /// <summary>No one in particular (poison, a trap, a fall).</summary>
    None,
    Player,
    Creature,
}
