using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// Contact points and overlap tests between two world shapes (the terrain has its own, see
/// <see cref="TerrainCollider"/>). Points within <c>margin</c> of touching are kept with a negative
/// depth, which lets the solver stop a body before it sinks in.
/// </summary>
internal static partial class Narrowphase
{
    /// <summary>Adds the contacts of shape a against shape b (normals push a away from b).</summary>
    public static void Collide(in WorldShape a, in WorldShape b, ContactBuffer buf, float margin)
    {
        if (a.Kind == ShapeKind.Round)
        {
            if (b.Kind == ShapeKind.Round) RoundRound(a, b, buf, margin);
            else RoundBox(a, b, buf, margin);
        }
        else if (b.Kind == ShapeKind.Round)
        {
            var from = buf.Count;
            RoundBox(b, a, buf, margin);
            buf.Flip(from);
        }
        else
        {
            BoxBox(a, b, buf, margin);
        }
    }

    /// <summary>True when the shapes touch or overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
        {
            Distance.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out _, out _, out var c1, out var c2);
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(c1, c2) <= r * r;
        }
        if (a.Kind == ShapeKind.Round) return Distance.SegmentBox(b, a.P0, a.P1, out _, out _, out _) <= a.Radius;
        if (b.Kind == ShapeKind.Round) return Distance.SegmentBox(a, b.P0, b.P1, out _, out _, out _) <= b.Radius;
        return BoxBoxOverlap(a, b);
    }

    private static void RoundRound(in WorldShape a, in WorldShape b, ContactBuffer buf, float margin)
    {
        Distance.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out _, out _, out var c1, out var c2);
        AddRound(c1, a.Radius, c2, b.Radius, buf, margin);
        var da = a.P1 - a.P0;
        var db = b.P1 - b.P0;
        var la = da.Length();
        var lb = db.Length();
        if (la < 1e-4f || lb < 1e-4f) return;
        // Two capsules lying side by side touch along a line: its ends keep them from rocking.
        if (MathF.Abs(Vector3.Dot(da, db)) < 0.95f * la * lb) return;
        AddRound(a.P0, a.Radius, Distance.ClosestOnSegment(a.P0, b.P0, b.P1, out _), b.Radius, buf, margin);
        AddRound(a.P1, a.Radius, Distance.ClosestOnSegment(a.P1, b.P0, b.P1, out _), b.Radius, buf, margin);
        AddRound(Distance.ClosestOnSegment(b.P0, a.P0, a.P1, out _), a.Radius, b.P0, b.Radius, buf, margin);
        AddRound(Distance.ClosestOnSegment(b.P1, a.P0, a.P1, out _), a.Radius, b.P1, b.Radius, buf, margin);
    }

    private static void AddRound(Vector3 ca, float ra, Vector3 cb, float rb, ContactBuffer buf, float margin)
    {
        var diff = ca - cb;
        var d = diff.Length();
        var depth = ra + rb - d;
        if (depth < -margin) return;
        var n = d > 1e-6f ? diff / d : Vector3.UnitY;
        buf.Add(cb + n * (rb - depth * 0.5f), n, depth);
    }

    private static void RoundBox(in WorldShape a, in WorldShape box, ContactBuffer buf, float margin)
    {
        var len2 = Vector3.DistanceSquared(a.P0, a.P1);
        if (len2 < 1e-8f)
        {
            SphereBox(a.P0, a.Radius, box, buf, margin);
            return;
        }
        var dist = Distance.SegmentBox(box, a.P0, a.P1, out var t, out var onSeg, out _);
        if (dist - a.Radius > margin) return;
        SphereBox(a.P0, a.Radius, box, buf, margin);
        SphereBox(a.P1, a.Radius, box, buf, margin);
        if (t > 0.02f && t < 0.98f) SphereBox(onSeg, a.Radius, box, buf, margin);
    }

    /// <summary>A sphere against a box; a centre inside the box leaves through the nearest face.</summary>
    public static void SphereBox(Vector3 c, float r, in WorldShape box, ContactBuffer buf, float margin)
    {
        var l = box.ToLocal(c);
        var h = box.Half;
        var q = Vector3.Clamp(l, -h, h);
        var diff = l - q;
        var d2 = diff.LengthSquared();
        Vector3 nLocal;
        float depth;
        if (d2 > 1e-12f)
        {
            var d = MathF.Sqrt(d2);
            depth = r - d;
            if (depth < -margin) return;
            nLocal = diff / d;
        }
        else
        {
            var px = h.X - MathF.Abs(l.X);
            var py = h.Y - MathF.Abs(l.Y);
            var pz = h.Z - MathF.Abs(l.Z);
            if (px <= py && px <= pz) { nLocal = new Vector3(MathF.Sign(l.X) is var s && s == 0 ? 1 : s, 0, 0); depth = r + px; q.X = nLocal.X * h.X; }
            else if (py <= pz) { nLocal = new Vector3(0, MathF.Sign(l.Y) is var s && s == 0 ? 1 : s, 0); depth = r + py; q.Y = nLocal.Y * h.Y; }
            else { nLocal = new Vector3(0, 0, MathF.Sign(l.Z) is var s && s == 0 ? 1 : s); depth = r + pz; q.Z = nLocal.Z * h.Z; }
        }
        buf.Add(box.ToWorld(q), box.ToWorldDirection(nLocal), depth);
    }
}
