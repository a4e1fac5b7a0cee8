using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// Ray tests against the primitives. A ray that starts inside a shape does not hit it (what a look ray
/// from inside a trigger volume expects). Directions are unit vectors; distances are along the ray.
/// </summary>
internal static class Geometry
{
    /// <summary>Slab test; <paramref name="tEnter"/> is 0 when the origin is inside the box.</summary>
    public static bool RayAabb(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        var tmin = 0f;
        var tmax = maxT;
        tEnter = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            var hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (lo - oi) * inv;
            var t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        tEnter = tmin;
        return true;
    }

    /// <summary>The reciprocal of a direction for <see cref="RayAabbInv"/> (a zero component becomes a huge finite value).</summary>
    public static Vector3 Inverse(Vector3 d) => new(
        MathF.Abs(d.X) > 1e-30f ? 1f / d.X : 1e30f,
        MathF.Abs(d.Y) > 1e-30f ? 1f / d.Y : 1e30f,
        MathF.Abs(d.Z) > 1e-30f ? 1f / d.Z : 1e30f);

    /// <summary>The slab test of the broad phase, with the reciprocal direction worked out once per ray.</summary>
    public static bool RayAabbInv(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return enter <= exit;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var m = o - c;
        var cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false;
        var b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        if (t < 0f) t = 0f;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>A ray against a capsule (a sphere when the two end points coincide).</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 pa, Vector3 pb, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var ba = pb - pa;
        var baba = Vector3.Dot(ba, ba);
        if (baba < 1e-12f) return RaySphere(o, d, pa, r, maxT, out t, out normal);
        var oa = o - pa;
        // Starting inside: no hit.
        var s0 = Math.Clamp(Vector3.Dot(oa, ba) / baba, 0f, 1f);
        if (Vector3.DistanceSquared(o, pa + ba * s0) <= r * r) return false;

        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(d, oa);
        var oaoa = Vector3.Dot(oa, oa);
        var a = baba - bard * bard;
        var best = float.PositiveInfinity;
        if (a > 1e-9f * baba)
        {
            var b = baba * rdoa - baoa * bard;
            var c = baba * oaoa - baoa * baoa - r * r * baba;
            var h = b * b - a * c;
            if (h >= 0f)
            {
                var tc = (-b - MathF.Sqrt(h)) / a;
                var y = baoa + tc * bard;
                if (tc >= 0f && y > 0f && y < baba)
                {
                    best = tc;
                    var p = o + d * tc;
                    normal = Vector3.Normalize(p - (pa + ba * (y / baba)));
                }
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            // The caps: whichever end sphere the ray meets first.
            if (RaySphere(o, d, pa, r, float.PositiveInfinity, out var ta, out var na)) { best = ta; normal = na; }
            if (RaySphere(o, d, pb, r, float.PositiveInfinity, out var tb, out var nb) && tb < best) { best = tb; normal = nb; }
        }
        if (best > maxT) return false;
        t = best;
        return true;
    }

    /// <summary>A ray against an oriented box, with the normal of the face it enters.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in WorldShape box, float maxT, out float t, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        if (!RayLocalAabb(lo, ld, box.Half, maxT, out t, out var axis, out var sign))
        {
            normal = default;
            return false;
        }
        normal = box.Axis(axis) * sign;
        return true;
    }

    /// <summary>A ray against a box centred on the origin; the entered face is given by axis and sign. Starting inside: no hit.</summary>
    public static bool RayLocalAabb(Vector3 o, Vector3 d, Vector3 half, float maxT, out float t, out int axis, out float sign)
    {
        t = 0;
        axis = 0;
        sign = 1;
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-h - oi) * inv;
            var t2 = (h - oi) * inv;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (tmin < 0f || tmin > maxT) return false;
        t = tmin;
        return true;
    }

    /// <summary>
    /// A sphere of radius <paramref name="r"/> swept along a ray against a box: the ray against the box grown
    /// by the radius (three face-grown boxes and twelve edge capsules, whose union is the rounded box).
    /// </summary>
    public static bool SweepSphereBox(Vector3 o, Vector3 d, float r, in WorldShape box, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var h = box.Half;
        // Starting in contact: no hit.
        var q = Vector3.Clamp(lo, -h, h);
        if (Vector3.DistanceSquared(q, lo) <= r * r) return false;
        var best = maxT;
        var found = false;
        var localNormal = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var grow = i == 0 ? new Vector3(r, 0, 0) : i == 1 ? new Vector3(0, r, 0) : new Vector3(0, 0, r);
            if (RayLocalAabb(lo, ld, h + grow, best, out var ti, out var ax, out var sg) && ax == i)
            {
                best = ti;
                found = true;
                localNormal = Vector3.Zero;
                if (i == 0) localNormal.X = sg; else if (i == 1) localNormal.Y = sg; else localNormal.Z = sg;
            }
        }
        for (var e = 0; e < 12; e++)
        {
            EdgeOf(h, e, out var a, out var b);
            if (RayCapsule(lo, ld, a, b, r, best, out var te, out var ne))
            {
                best = te;
                found = true;
                localNormal = ne;
            }
        }
        if (!found) return false;
        t = best;
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    /// <summary>The end points of edge <paramref name="e"/> (0..11) of a box centred on the origin.</summary>
    public static void EdgeOf(Vector3 h, int e, out Vector3 a, out Vector3 b)
    {
        var axis = e / 4;
        var s1 = (e & 1) == 0 ? -1f : 1f;
        var s2 = (e & 2) == 0 ? -1f : 1f;
        switch (axis)
        {
            case 0:
                a = new Vector3(-h.X, s1 * h.Y, s2 * h.Z);
                b = new Vector3(h.X, s1 * h.Y, s2 * h.Z);
                break;
            case 1:
                a = new Vector3(s1 * h.X, -h.Y, s2 * h.Z);
                b = new Vector3(s1 * h.X, h.Y, s2 * h.Z);
                break;
            default:
                a = new Vector3(s1 * h.X, s2 * h.Y, -h.Z);
                b = new Vector3(s1 * h.X, s2 * h.Y, h.Z);
                break;
        }
    }
}
