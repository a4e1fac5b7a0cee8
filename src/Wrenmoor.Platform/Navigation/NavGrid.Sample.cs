using System.Numerics;

namespace Wrenmoor.Platform.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable cell whose centre (on the terrain surface) lies nearest a point, within
    /// <paramref name="maxDistance"/> of it; nothing farther counts.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!NearestCell(point, maxDistance, 0, out var cell, out var distance)) return false;
        var c = CellCenter(cell % width, cell / width);
        hit = new NavHit { position = c, normal = SurfaceNormal(c), distance = distance, mask = 1, hit = true };
        return true;
    }

    /// <summary>
    /// Searches square rings of cells outwards from the point's cell. A cell in ring r has its centre at
    /// least (r - 1/2) cells from the point across the ground, so once the best found is nearer than the
    /// next ring can be, the search stops. <paramref name="region"/> 0 takes any walkable cell.
    /// </summary>
    internal bool NearestCell(Vector3 point, float maxDistance, int region, out int cell, out float distance)
    {
        cell = -1;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f) || WalkableCount == 0) return false;
        var px = (int)MathF.Floor((point.X - _terrainOrigin.X) / cellSize);
        var pz = (int)MathF.Floor((point.Z - _terrainOrigin.Z) / cellSize);
        // Rings beyond the grid hold nothing: start where the grid begins, stop where it ends.
        var outside = Math.Max(Math.Max(-px, px - (width - 1)), Math.Max(-pz, pz - (depth - 1)));
        var firstRing = Math.Max(0, outside);
        var lastRing = Math.Max(Math.Max(px, width - 1 - px), Math.Max(pz, depth - 1 - pz));
        if (!float.IsPositiveInfinity(maxDistance))
            lastRing = Math.Min(lastRing, (int)MathF.Ceiling(maxDistance / cellSize) + 1);
        var best2 = float.PositiveInfinity;
        var limit2 = maxDistance * maxDistance;
        for (var r = firstRing; r <= lastRing; r++)
        {
            var reach = (r - 0.5f) * cellSize;
            if (r > 0 && reach > 0f && reach * reach > MathF.Min(best2, limit2)) break;
            for (var z = pz - r; z <= pz + r; z++)
            {
                if (z < 0 || z >= depth) continue;
                var edgeRow = z == pz - r || z == pz + r;
                var stepX = edgeRow || r == 0 ? 1 : 2 * r;
                for (var x = px - r; x <= px + r; x += stepX)
                {
                    if (x < 0 || x >= width) continue;
                    var i = z * width + x;
                    if (!Walkable[i] || (region != 0 && Region[i] != region)) continue;
                    var d2 = Vector3.DistanceSquared(point, CellCenter(x, z));
                    if (d2 > limit2 || d2 >= best2) continue;
                    best2 = d2;
                    cell = i;
                }
            }
        }
        if (cell < 0) return false;
        distance = MathF.Sqrt(best2);
        return true;
    }
}
