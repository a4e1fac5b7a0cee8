namespace Wrenmoor.Platform.Ai;

/// <summary>What a living creature is busy with this frame.</summary>
public enum CreatureActivity
{
    /// <summary>Standing about between wander legs (or not wandering at all).</summary>
    Idle,

    /// <summary>Walking to a random point around its home.</summary>
    Wandering,

    /// <summary>Running away from a threat.</summary>
    Fleeing,

    /// <summary>Running at its target.</summary>
    Chasing,

    /// <summary>Standing at its target, attacking at its interval.</summary>
    Attacking,
}
