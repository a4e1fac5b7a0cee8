using System.Numerics;

namespace Wrenmoor.Platform.Navigation;

public sealed partial class NavGrid
{
    // Room for a path across a large grid from the start, so planning in play does not grow it.
    private readonly List<int> _cells = new(2048);

    /// <summary>How far off the grid a start or a destination may lie and still be taken to the nearest walkable cell.</summary>
    internal float SnapDistance => MathF.Max(2f * cellSize, 2f);

    /// <summary>
    /// A path from one world point to another as corners on the ground. Both are first dropped onto the
    /// terrain. The start is taken to its nearest walkable cell (none near: invalid). The destination is
    /// taken to the nearest cell of the same walkable region: when that lies within reach of it the path is
    /// complete, otherwise it is partial and ends as near the destination as the ground allows. The cell
    /// path is pulled tight into straight legs between corners.
    /// </summary>
    public NavPathStatus Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        // Heights do not matter for where on the ground a start or a destination lies.
        from = OnSurface(from);
        to = OnSurface(to);
        if (!NearestCell(from, SnapDistance, 0, out var start, out _)) return NavPathStatus.Invalid;
        var region = Region[start];
        var status = NavPathStatus.Complete;
        if (!NearestCell(to, SnapDistance, region, out var goal, out _))
        {
            status = NavPathStatus.Partial;
            NearestCell(to, float.PositiveInfinity, region, out goal, out _);
        }
        if (!FindCells(start, goal, _cells)) status = NavPathStatus.Partial;
        var end = _cells[^1];
        var endPoint = status == NavPathStatus.Complete && TryGetCell(to, out var tx, out var tz) && tz * width + tx == end
            ? OnSurface(to)
            : CellCenter(end % width, end / width);
        var startPoint = TryGetCell(from, out var fx, out var fz) && fz * width + fx == start ? OnSurface(from) : CellCenter(start % width, start / width);
        Pull(startPoint, endPoint, corners);
        return status;
    }

    private Vector3 OnSurface(Vector3 p) => new(p.X, SurfaceHeight(p), p.Z);

    /// <summary>
    /// String pulling: from each corner the path runs straight to the farthest cell still in clear sight over
    /// walkable cells, which becomes the next corner. The farthest is found by doubling the look-ahead until
    /// sight fails and then halving back, so a long path costs a few sight lines per corner, not one per cell.
    /// </summary>
    private void Pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var last = _cells.Count - 1;
        var anchor = startPoint;
        var at = 0;
        while (at < last && !InSight(anchor, endPoint))
        {
            // Cells up to lo are known to be in sight; hi is the first known out of sight (or the end).
            var lo = at + 1;
            var hi = last;
            for (var step = 2; at + step < last; step *= 2)
            {
                if (!InSight(anchor, Centre(at + step))) { hi = at + step; break; }
                lo = at + step;
            }
            while (hi - lo > 1)
            {
                var mid = (lo + hi) / 2;
                if (InSight(anchor, Centre(mid))) lo = mid;
                else hi = mid;
            }
            anchor = Centre(lo);
            corners.Add(anchor);
            at = lo;
        }
        corners.Add(endPoint);
    }

    private Vector3 Centre(int pathIndex)
    {
        var c = _cells[pathIndex];
        return CellCenter(c % width, c / width);
    }

    /// <summary>
    /// True when the straight line between two points crosses only walkable cells; passing exactly through
    /// a cell corner needs both cells beside the corner open, as a diagonal step does.
    /// </summary>
    public bool InSight(Vector3 a, Vector3 b)
    {
        var ax = (a.X - _terrainOrigin.X) / cellSize;
        var az = (a.Z - _terrainOrigin.Z) / cellSize;
        var bx = (b.X - _terrainOrigin.X) / cellSize;
        var bz = (b.Z - _terrainOrigin.Z) / cellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var ex = (int)MathF.Floor(bx);
        var ez = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var tMaxX = sx == 0 ? float.PositiveInfinity : (x + (sx > 0 ? 1 : 0) - ax) / dx;
        var tMaxZ = sz == 0 ? float.PositiveInfinity : (z + (sz > 0 ? 1 : 0) - az) / dz;
        var tDeltaX = sx == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var tDeltaZ = sz == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        for (var guard = 0; guard < 4 * (width + depth) && (x != ex || z != ez); guard++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (tMaxX > 1f) break;
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                if (tMaxX > 1f) break;
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > 1f) break;
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
