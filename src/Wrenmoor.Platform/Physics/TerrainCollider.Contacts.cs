using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class TerrainCollider
{
    /// <summary>
    /// Contacts of a shape resting on the height field (normals push the shape up and out). The shape
    /// is sampled: spheres along a capsule's axis, a box's corners and, for long boxes, points along its
    /// long edges, each against the surface plane under it.
    /// </summary>
    internal void Collide(in WorldShape other, ContactBuffer buf, float margin)
    {
        Ensure();
        if (_res < 2) return;
        if (other.Kind == ShapeKind.Round)
        {
            var len = Vector3.Distance(other.P0, other.P1);
            var n = len < 1e-4f ? 0 : Math.Clamp((int)MathF.Ceiling(len / MathF.Max(_dx, _dz)), 1, 4);
            for (var i = 0; i <= n; i++)
            {
                var c = n == 0 ? other.P0 : Vector3.Lerp(other.P0, other.P1, i / (float)n);
                SphereContact(c, other.Radius, buf, margin);
            }
            return;
        }
        var longAxis = 0;
        for (var k = 1; k < 3; k++)
            if (other.HalfOn(k) > other.HalfOn(longAxis)) longAxis = k;
        var spacing = 2f * MathF.Max(_dx, _dz);
        var divisions = Math.Clamp((int)MathF.Ceiling(2f * other.HalfOn(longAxis) / spacing), 1, 4);
        var h = other.Half;
        for (var corner = 0; corner < 8; corner++)
        {
            var l = new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
            PointContact(other.ToWorld(l), buf, margin);
            if (divisions <= 1 || LongCoordinate(l, longAxis) > 0f) continue;
            // Points along the long edge that starts at this corner.
            for (var s = 1; s < divisions; s++)
            {
                var f = -1f + 2f * s / divisions;
                var p = l;
                if (longAxis == 0) p.X = h.X * f; else if (longAxis == 1) p.Y = h.Y * f; else p.Z = h.Z * f;
                PointContact(other.ToWorld(p), buf, margin);
            }
        }
    }

    private static float LongCoordinate(Vector3 l, int axis) => axis == 0 ? l.X : axis == 1 ? l.Y : l.Z;

    /// <summary>True when the shape reaches below the surface somewhere it is sampled.</summary>
    internal bool Overlaps(in WorldShape other)
    {
        var buf = _overlapBuffer ??= new ContactBuffer();
        buf.Clear();
        Collide(other, buf, 0f);
        for (var i = 0; i < buf.Count; i++)
            if (buf.Depths[i] >= 0f) return true;
        return false;
    }

    private ContactBuffer? _overlapBuffer;

    private void SphereContact(Vector3 c, float r, ContactBuffer buf, float margin)
    {
        var lx = c.X - _origin.X;
        var lz = c.Z - _origin.Z;
        if (lx < 0 || lz < 0 || lx > _sx || lz > _sz) return;
        var h = LocalHeight(lx, lz) + _origin.Y;
        if (c.Y - h > r + margin + 1f) return;
        var n = LocalNormal(lx, lz);
        var dist = (c.Y - h) * n.Y;
        var depth = r - dist;
        if (depth < -margin) return;
        buf.Add(c - n * dist, n, depth);
    }

    private void PointContact(Vector3 p, ContactBuffer buf, float margin)
    {
        var lx = p.X - _origin.X;
        var lz = p.Z - _origin.Z;
        if (lx < 0 || lz < 0 || lx > _sx || lz > _sz) return;
        var h = LocalHeight(lx, lz) + _origin.Y;
        if (p.Y - h > margin + 1f) return;
        var n = LocalNormal(lx, lz);
        var depth = (h - p.Y) * n.Y;
        if (depth < -margin) return;
        buf.Add(p, n, depth);
    }

    /// <summary>
    /// A sphere swept along a ray against the surface, from where the ray through its centre meets the
    /// ground, drawn back by the radius along the slope: near enough for a fast body's sweep.
    /// </summary>
    internal bool SweepSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        if (!RaycastShape(origin, direction, maxDistance + radius * 5f, out var tr, out normal)) return false;
        var cos = MathF.Max(MathF.Abs(Vector3.Dot(direction, normal)), 0.2f);
        t = MathF.Max(tr - radius / cos, 0f);
        return t <= maxDistance;
    }
}
