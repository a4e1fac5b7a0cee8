using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Walks the grid cells a ray crosses (Amanatides-Woo in the ground plane), plus <paramref name="pad"/>
    /// cells on each side for a swept sphere, handing each collider slot met to the visitor once. The walk
    /// stops once the visitor's limit lies inside the cell just left. Large colliders are visited first.
    /// </summary>
    private void WalkRay<TVisitor>(Vector3 o, Vector3 d, int pad, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        var stamp = ++_stamp;
        foreach (var slot in _large)
        {
            _entries[slot].Stamp = stamp;
            visitor.Visit(slot);
        }
        // A ray from a broken pose (NaN or infinite) meets nothing; walking it would never end.
        if (_grid.IsEmpty || !float.IsFinite(o.X + o.Y + o.Z + d.X + d.Y + d.Z)) return;
        var cs = _grid.CellSize;
        // Clip to the occupied cells, which bounds rays with no length limit.
        var tEnter = 0f;
        var tExit = visitor.Limit;
        if (!ClipAxis(o.X, d.X, (_grid.MinX - pad) * cs, (_grid.MaxX + 1 + pad) * cs, ref tEnter, ref tExit)) return;
        if (!ClipAxis(o.Z, d.Z, (_grid.MinZ - pad) * cs, (_grid.MaxZ + 1 + pad) * cs, ref tEnter, ref tExit)) return;

        var start = o + d * tEnter;
        var cx = _grid.Cell(start.X);
        var cz = _grid.Cell(start.Z);
        // Components too small to cross a cell count as none: their reciprocal would be infinite, and an
        // infinite step times a zero offset is NaN.
        var stepX = d.X > 1e-12f ? 1 : d.X < -1e-12f ? -1 : 0;
        var stepZ = d.Z > 1e-12f ? 1 : d.Z < -1e-12f ? -1 : 0;
        var invX = stepX == 0 ? 0f : 1f / d.X;
        var invZ = stepZ == 0 ? 0f : 1f / d.Z;
        var tMaxX = stepX == 0 ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cs - o.X) * invX;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cs - o.Z) * invZ;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : cs * MathF.Abs(invX);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : cs * MathF.Abs(invZ);
        while (true)
        {
            for (var z = cz - pad; z <= cz + pad; z++)
                for (var x = cx - pad; x <= cx + pad; x++)
                {
                    var bucket = _grid.Bucket(x, z);
                    for (var i = 0; i < bucket.Length; i++)
                    {
                        var slot = bucket[i];
                        ref var e = ref _entries[slot];
                        if (e.Stamp == stamp) continue;
                        e.Stamp = stamp;
                        visitor.Visit(slot);
                    }
                }
            var cellExit = MathF.Min(tMaxX, tMaxZ);
            var limit = MathF.Min(visitor.Limit, tExit);
            if (!(cellExit < limit)) return;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
        }
    }

    private static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Collects, once each, the slots whose boxes touch a box (large colliders included, terrain not).</summary>
    internal void QueryBounds(Vector3 min, Vector3 max, List<int> into)
    {
        var stamp = ++_stamp;
        foreach (var slot in _large)
        {
            ref var e = ref _entries[slot];
            e.Stamp = stamp;
            if (Touches(e, min, max)) into.Add(slot);
        }
        var x0 = _grid.Cell(min.X);
        var z0 = _grid.Cell(min.Z);
        var x1 = _grid.Cell(max.X);
        var z1 = _grid.Cell(max.Z);
        if (_grid.IsEmpty) return;
        x0 = Math.Max(x0, _grid.MinX);
        z0 = Math.Max(z0, _grid.MinZ);
        x1 = Math.Min(x1, _grid.MaxX);
        z1 = Math.Min(z1, _grid.MaxZ);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var bucket = _grid.Bucket(x, z);
                for (var i = 0; i < bucket.Length; i++)
                {
                    var slot = bucket[i];
                    ref var e = ref _entries[slot];
                    if (e.Stamp == stamp) continue;
                    e.Stamp = stamp;
                    if (Touches(e, min, max)) into.Add(slot);
                }
            }
    }

    private static bool Touches(in GridEntry e, Vector3 min, Vector3 max) =>
        e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Y <= max.Y && e.Max.Y >= min.Y && e.Min.Z <= max.Z && e.Max.Z >= min.Z;

    internal Collider SlotCollider(int slot) => _slots[slot]!;

    internal List<TerrainCollider> Terrains => _terrains;

    private readonly List<int> _wakeBuffer = new();

    /// <summary>Wakes sleeping bodies whose colliders touch a box (something under or beside them changed).</summary>
    private void WakeBodiesNear(Bounds b, Rigidbody? except)
    {
        if (_bodies.Count == 0) return;
        _wakeBuffer.Clear();
        var pad = new Vector3(0.05f);
        QueryBounds(b.min - pad, b.max + pad, _wakeBuffer);
        foreach (var slot in _wakeBuffer)
        {
            var body = _slots[slot]!.Body;
            if (body is not null && body != except && body.IsSleeping()) body.WakeUp();
        }
    }
}
