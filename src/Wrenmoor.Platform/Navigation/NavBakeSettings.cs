using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Navigation;

/// <summary>How a navigation grid is baked from a terrain.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of a cell in world units.</summary>
    public float cellSize { get; init; } = 1f;

    /// <summary>Ground steeper than this (degrees) is not walkable.</summary>
    public float slopeLimit { get; init; } = 40f;

    /// <summary>Ground at or below this world height (the sea) is not walkable.</summary>
    public float seaLevel { get; init; } = float.NegativeInfinity;

    /// <summary>Layers whose solid colliders block cells (triggers, the terrain and characters never do).</summary>
    public int obstacleMask { get; init; } = Layers.Everything;

    /// <summary>How far an agent's body keeps from obstacles: cells this close to one are blocked too.</summary>
    public float agentRadius { get; init; } = 0.4f;

    /// <summary>Obstacles above this height over the ground do not block (an agent walks under them).</summary>
    public float agentHeight { get; init; } = 1.8f;

    /// <summary>Obstacles lower than this over the ground do not block (an agent steps over them).</summary>
    public float stepHeight { get; init; } = 0.3f;
}
