using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>A collider's box kept beside the grid, so the broad test of a query stays in one array.</summary>
internal struct GridEntry
{
    public Vector3 Min;
    public Vector3 Max;
    public int Stamp;
}
