using System.Numerics;

namespace Wrenmoor.Platform.Navigation;

/// <summary>A spot found on the navigation grid.</summary>
public struct NavHit
{
    /// <summary>The centre of the walkable cell, on the terrain surface.</summary>
    public Vector3 position;

    /// <summary>The terrain's normal there.</summary>
    public Vector3 normal;

    /// <summary>Distance from the point asked about.</summary>
    public float distance;

    /// <summary>The area mask of the spot (the grid has one area, mask 1).</summary>
    public int mask;

    /// <summary>True when a spot was found.</summary>
    public bool hit;
}
