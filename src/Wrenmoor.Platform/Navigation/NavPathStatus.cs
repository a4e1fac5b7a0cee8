namespace Wrenmoor.Platform.Navigation;

/// <summary>How far a path gets.</summary>
public enum NavPathStatus
{
    /// <summary>It reaches the destination (or the walkable spot nearest it).</summary>
    Complete = 0,
    /// <summary>The destination cannot be reached: it ends at the nearest reachable spot.</summary>
    Partial = 1,
    /// <summary>No path: no navigation grid, or the start is not on it.</summary>
    Invalid = 2,
}
