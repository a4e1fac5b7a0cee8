using System.Numerics;

namespace Wrenmoor.Platform.Physics;

internal static partial class Narrowphase
{
    private static bool BoxBoxOverlap(in WorldShape a, in WorldShape b) => Sat(a, b, 0f, out _, out _) >= 0f;

    /// <summary>
    /// Separating-axis test over the 15 axes of two boxes. Returns the smallest overlap (negative when
    /// separated) and its axis, pointing from a to b. Face axes are preferred unless an edge axis is
    /// clearly better, which keeps resting contacts from flickering between the two kinds.
    /// </summary>
    private static float Sat(in WorldShape a, in WorldShape b, float margin, out Vector3 axis, out int kind)
    {
        var t = b.Center - a.Center;
        var best = float.PositiveInfinity;
        axis = Vector3.UnitY;
        kind = 0;
        for (var i = 0; i < 6; i++)
        {
            var l = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            var overlap = a.Extent(l) + b.Extent(l) - MathF.Abs(Vector3.Dot(t, l));
            if (overlap < -margin) return overlap;
            if (overlap < best)
            {
                best = overlap;
                axis = l;
                kind = i;
            }
        }
        var faceBest = best;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len = l.Length();
                if (len < 1e-4f) continue;
                l /= len;
                var overlap = a.Extent(l) + b.Extent(l) - MathF.Abs(Vector3.Dot(t, l));
                if (overlap < -margin) return overlap;
                if (overlap < best && overlap < faceBest * 0.95f - 0.005f)
                {
                    best = overlap;
                    axis = l;
                    kind = 6 + i * 3 + j;
                }
            }
        if (Vector3.Dot(t, axis) < 0f) axis = -axis;
        return best;
    }

    private static void BoxBox(in WorldShape a, in WorldShape b, ContactBuffer buf, float margin)
    {
        var overlap = Sat(a, b, margin, out var l, out var kind);
        if (overlap < -margin) return;
        var normal = -l;
        if (kind >= 6)
        {
            var i = (kind - 6) / 3;
            var j = (kind - 6) % 3;
            var pa = SupportEdgeCentre(a, i, l);
            var pb = SupportEdgeCentre(b, j, -l);
            var ea = a.Axis(i) * a.HalfOn(i);
            var eb = b.Axis(j) * b.HalfOn(j);
            Distance.SegmentSegment(pa - ea, pa + ea, pb - eb, pb + eb, out _, out _, out var c1, out var c2);
            buf.Add((c1 + c2) * 0.5f, normal, overlap);
            return;
        }
        if (kind < 3) ClipFaces(a, kind, l, b, normal, buf, margin);
        else ClipFaces(b, kind - 3, -l, a, normal, buf, margin);
    }

    /// <summary>The centre of the edge of a box along axis <paramref name="i"/> that reaches furthest along <paramref name="dir"/>.</summary>
    private static Vector3 SupportEdgeCentre(in WorldShape box, int i, Vector3 dir)
    {
        var p = box.Center;
        for (var k = 0; k < 3; k++)
        {
            if (k == i) continue;
            var ax = box.Axis(k);
            p += ax * (Vector3.Dot(ax, dir) >= 0f ? box.HalfOn(k) : -box.HalfOn(k));
        }
        return p;
    }

    /// <summary>
    /// Clips the face of the incident box that faces the reference face against the reference face's
    /// sides, and keeps the points below the reference face: the usual face contact of two boxes.
    /// </summary>
    private static void ClipFaces(in WorldShape reference, int refAxis, Vector3 refNormal, in WorldShape incident,
        Vector3 normal, ContactBuffer buf, float margin)
    {
        // The incident face: the one most opposed to the reference normal.
        var inc = 0;
        var bestDot = 0f;
        for (var j = 0; j < 3; j++)
        {
            var d = Vector3.Dot(incident.Axis(j), refNormal);
            if (MathF.Abs(d) > MathF.Abs(bestDot)) { bestDot = d; inc = j; }
        }
        var incNormal = incident.Axis(inc) * (bestDot > 0f ? -1f : 1f);
        var incCentre = incident.Center + incNormal * incident.HalfOn(inc);
        var u = incident.Axis((inc + 1) % 3) * incident.HalfOn((inc + 1) % 3);
        var v = incident.Axis((inc + 2) % 3) * incident.HalfOn((inc + 2) % 3);

        Span<Vector3> poly = stackalloc Vector3[16];
        Span<Vector3> tmp = stackalloc Vector3[16];
        poly[0] = incCentre + u + v;
        poly[1] = incCentre - u + v;
        poly[2] = incCentre - u - v;
        poly[3] = incCentre + u - v;
        var count = 4;

        var refCentre = reference.Center + refNormal * reference.HalfOn(refAxis);
        for (var k = 1; k <= 2; k++)
        {
            var sideAxis = (refAxis + k) % 3;
            var s = reference.Axis(sideAxis);
            var h = reference.HalfOn(sideAxis);
            var off = Vector3.Dot(reference.Center, s);
            count = ClipPlane(poly, count, tmp, s, off + h);
            tmp[..count].CopyTo(poly);
            count = ClipPlane(poly, count, tmp, -s, -off + h);
            tmp[..count].CopyTo(poly);
            if (count == 0) return;
        }
        for (var p = 0; p < count; p++)
        {
            var sep = Vector3.Dot(poly[p] - refCentre, refNormal);
            if (sep > margin) continue;
            buf.Add(poly[p] - refNormal * (sep * 0.5f), normal, -sep);
        }
    }

    /// <summary>Keeps the part of a polygon where dot(p, n) is at most <paramref name="d"/>.</summary>
    private static int ClipPlane(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float d)
    {
        var outCount = 0;
        for (var i = 0; i < count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            var da = Vector3.Dot(a, n) - d;
            var db = Vector3.Dot(b, n) - d;
            if (da <= 0f && outCount < output.Length) output[outCount++] = a;
            if ((da < 0f) != (db < 0f) && MathF.Abs(da - db) > 1e-12f && outCount < output.Length)
                output[outCount++] = a + (b - a) * (da / (da - db));
        }
        return outCount;
    }
}
