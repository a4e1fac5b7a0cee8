using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Navigation;

/// <summary>
/// The host's navigation: the walkable grid of the current world (baked from its terrain) and the
/// questions agents and the game ask of it. Without a grid every question finds nothing.
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>The area mask that takes every area.</summary>
    public const int AllAreas = -1;

    /// <summary>The mask of the one area the grid has (walkable ground).</summary>
    public const int WalkableMask = 1;

    private readonly GameHost _host;

    internal NavigationWorld(GameHost host) => _host = host;

    /// <summary>The grid agents walk on, or null.</summary>
    public NavGrid? grid { get; set; }

    /// <summary>Bakes a grid from a terrain (obstacles from the host's physics) and makes it the current one.</summary>
    public NavGrid Bake(Terrain terrain, NavBakeSettings? settings = null)
    {
        grid = NavGrid.Bake(terrain, settings ?? new NavBakeSettings(), _host.Physics);
        return grid;
    }

    /// <summary>Forgets the grid (a scene without navigation).</summary>
    public void Clear() => grid = null;

    /// <summary>
    /// The nearest walkable cell centre (on the terrain surface) within <paramref name="maxDistance"/> of a
    /// point, for the areas of <paramref name="areaMask"/>; false when there is none that near.
    /// </summary>
    public bool SamplePosition(Vector3 sourcePosition, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = default;
        if ((areaMask & WalkableMask) == 0 || grid is null) return false;
        return grid.SamplePosition(sourcePosition, maxDistance, out hit);
    }

    /// <summary>Plans a path between two points into <paramref name="path"/>; true unless it is invalid.</summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavPath path)
    {
        path.ClearCorners();
        if ((areaMask & WalkableMask) == 0 || grid is null) return false;
        path.status = grid.Plan(sourcePosition, targetPosition, path.Corners);
        return path.status != NavPathStatus.Invalid;
    }

    /// <summary>True when the straight line between two points stays on walkable ground.</summary>
    public bool IsClearLine(Vector3 from, Vector3 to) => grid is not null && grid.InSight(from, to);
}
