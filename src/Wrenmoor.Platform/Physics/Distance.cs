using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>Closest points between segments, points and boxes.</summary>
internal static class Distance
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var len2 = Vector3.Dot(ab, ab);
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1q1 and p2q2 (parameters s and t along them).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            s = t = 0;
        }
        else if (a <= eps)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > eps * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of a box nearest a world point (the point itself when inside).</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var l = Vector3.Clamp(box.ToLocal(p), -box.Half, box.Half);
        return box.ToWorld(l);
    }

    /// <summary>
    /// The point of segment ab nearest a box and its distance (0 when the segment enters the box). The
    /// distance to a convex set is convex along a segment, so a golden-section search finds the minimum.
    /// </summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out float t, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.Half;
        var d = lb - la;
        float lo = 0f, hi = 1f;
        if (d.LengthSquared() > 1e-12f)
        {
            const float g = 0.381966f;
            var x1 = lo + g * (hi - lo);
            var x2 = hi - g * (hi - lo);
            var f1 = Sq(la + d * x1, h);
            var f2 = Sq(la + d * x2, h);
            for (var i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = lo + g * (hi - lo);
                    f1 = Sq(la + d * x1, h);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = hi - g * (hi - lo);
                    f2 = Sq(la + d * x2, h);
                }
            }
        }
        t = (lo + hi) * 0.5f;
        // The ends are the usual answer for short or grazing segments: take them when they are no worse.
        var ft = Sq(la + d * t, h);
        var f0 = Sq(la, h);
        var f1e = Sq(lb, h);
        if (f0 <= ft) { t = 0f; ft = f0; }
        if (f1e < ft) { t = 1f; ft = f1e; }
        var lp = la + d * t;
        onSegment = box.ToWorld(lp);
        onBox = box.ToWorld(Vector3.Clamp(lp, -h, h));
        return MathF.Sqrt(ft);
    }

    private static float Sq(Vector3 p, Vector3 h)
    {
        var q = Vector3.Clamp(p, -h, h);
        return Vector3.DistanceSquared(p, q);
    }
}
