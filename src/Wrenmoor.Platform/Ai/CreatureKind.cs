namespace Wrenmoor.Platform.Ai;

/// <summary>How a creature treats the player.</summary>
public enum CreatureKind
{
    /// <summary>Wanders and pays the player no attention, hurt or not.</summary>
    Wanderer,

    /// <summary>Wanders; runs from the player when the player comes close or when it is hurt.</summary>
    Prey,

    /// <summary>Wanders; hunts the player down once it notices them and attacks within reach.</summary>
    Predator,

    /// <summary>Wanders and leaves the player alone until it is hurt, then fights back.</summary>
    Defensive,
}
