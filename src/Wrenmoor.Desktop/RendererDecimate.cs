using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Coarser copies of meshes already made of few, large faces (a tree's crown, a rock, a creature), where a
/// grid of cells (<see cref="RendererSimplify"/>) would crush them: corners are folded one at a time onto a
/// neighbour, always the fold that moves the surface least (each corner remembers the planes of the faces it
/// has stood on), so the outline stays where it was. Corners never move, only go; a fold that would turn a
/// face over, join two sheets at a point or move the line between two colours is left alone, and the
/// faces keep their colours.
/// </summary>
internal static class RendererDecimate
{
    private const float MinCos = 0.5f;
    /// <summary>Colours further apart than this (the sum of the three channels' differences, of 765) make a line to keep.</summary>
    private const int ColourLine = 60;

    /// <summary>
    /// A copy with at most <paramref name="target"/> faces whose surface strays from the mesh's by at most
    /// <paramref name="maxError"/> (mesh units), or null when it cannot lose a quarter of the faces within that.
    /// The copy's error, as far as the folds are known to have moved the surface, is given back.
    /// </summary>
    public static Mesh? Collapse(Mesh source, int target, float maxError, out float error)
    {
        error = 0f;
        var vertices = source.vertices;
        var tris = source.triangles;
        var faceCount = tris.Length / 3;
        if (vertices.Length == 0 || faceCount < 4) return null;
        var colors = source.colors.Length == vertices.Length ? source.colors : null;

        // Corners at one place are one point, whatever face they belong to.
        var ids = new Dictionary<Vector3, int>(vertices.Length);
        var weld = new int[vertices.Length];
        var points = new List<Vector3>(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!ids.TryGetValue(vertices[i], out var id))
            {
                id = points.Count;
                ids[vertices[i]] = id;
                points.Add(vertices[i]);
            }
            weld[i] = id;
        }
        var n = points.Count;
        var corner = new int[faceCount * 3];
        var alive = new bool[faceCount];
        var around = new List<int>[n];
        for (var v = 0; v < n; v++) around[v] = new List<int>(6);
        var live = 0;
        for (var f = 0; f < faceCount; f++)
        {
            int a = weld[Index(tris[f * 3], vertices.Length)], b = weld[Index(tris[f * 3 + 1], vertices.Length)], c = weld[Index(tris[f * 3 + 2], vertices.Length)];
            corner[f * 3] = a; corner[f * 3 + 1] = b; corner[f * 3 + 2] = c;
            if (a == b || b == c || c == a) continue;
            alive[f] = true;
            live++;
            around[a].Add(f); around[b].Add(f); around[c].Add(f);
        }
        if (live < 4) return null;

        // Each point's quadric: the planes of its faces, and planes standing on its edges where a sheet ends
        // or a colour changes, so those lines stay put.
        var quadrics = new Quadric[n];
        for (var f = 0; f < faceCount; f++)
        {
            if (!alive[f]) continue;
            var (pa, pb, pc) = (points[corner[f * 3]], points[corner[f * 3 + 1]], points[corner[f * 3 + 2]]);
            var normal = Vector3.Cross(pb - pa, pc - pa);
            if (normal.LengthSquared() < 1e-20f) continue;
            normal = Vector3.Normalize(normal);
            var q = Quadric.Plane(normal, pa);
            for (var k = 0; k < 3; k++) quadrics[corner[f * 3 + k]].Add(q);
            for (var k = 0; k < 3; k++)
            {
                int u = corner[f * 3 + k], w = corner[f * 3 + (k + 1) % 3];
                if (!IsBorder(f, u, w, around, corner, alive, colors, tris)) continue;
                var edge = points[w] - points[u];
                if (edge.LengthSquared() < 1e-20f) continue;
                var side = Vector3.Normalize(Vector3.Cross(edge, normal));
                var border = Quadric.Plane(side, points[u]);
                quadrics[u].Add(border);
                quadrics[w].Add(border);
            }
        }

        var stamp = new int[n];
        var removed = new bool[n];
        var queue = new PriorityQueue<(int from, int to, int stampFrom, int stampTo), float>();
        void Offer(int u)
        {
            foreach (var f in around[u])
                for (var k = 0; k < 3; k++)
                {
                    var w = corner[f * 3 + k];
                    if (w == u) continue;
                    queue.Enqueue((u, w, stamp[u], stamp[w]), quadrics[u].At(points[w]));
                }
        }
        for (var v = 0; v < n; v++) Offer(v);

        var limit = maxError * maxError;
        var ring = new HashSet<int>();
        while (live > target && queue.TryDequeue(out var fold, out var cost))
        {
            var (u, w, su, sw) = fold;
            if (removed[u] || removed[w] || stamp[u] != su || stamp[w] != sw) continue;
            if (cost > limit) break;
            if (!CanFold(u, w, around, corner, points, ring)) continue;
            // Fold u onto w: u's faces that held both go, the rest take w for u.
            foreach (var f in around[u].ToArray())
            {
                if (!alive[f]) continue;
                if (corner[f * 3] == w || corner[f * 3 + 1] == w || corner[f * 3 + 2] == w)
                {
                    alive[f] = false;
                    live--;
                    for (var k = 0; k < 3; k++) around[corner[f * 3 + k]].Remove(f);
                    continue;
                }
                for (var k = 0; k < 3; k++)
                    if (corner[f * 3 + k] == u) corner[f * 3 + k] = w;
                around[w].Add(f);
            }
            around[u].Clear();
            removed[u] = true;
            error = MathF.Max(error, MathF.Sqrt(MathF.Max(0f, cost)));
            quadrics[w].Add(quadrics[u]);
            stamp[w]++;
            foreach (var f in around[w])
                for (var k = 0; k < 3; k++) stamp[corner[f * 3 + k]]++;
            Offer(w);
            foreach (var f in around[w])
                for (var k = 0; k < 3; k++)
                    if (corner[f * 3 + k] != w) Offer(corner[f * 3 + k]);
        }
        if (live > faceCount * 0.75f || live == 0) return null;
        return Build(source, corner, alive, points, live);
    }

    /// <summary>Whether folding u onto w keeps every face of u facing as it did and joins no two sheets at a point.</summary>
    private static bool CanFold(int u, int w, List<int>[] around, int[] corner, List<Vector3> points, HashSet<int> ring)
    {
        // The points next to both u and w must be those of the faces on the edge itself (two, or one on a
        // sheet's end): any other would pinch the surface to a point.
        ring.Clear();
        var shared = 0;
        foreach (var f in around[u])
            for (var k = 0; k < 3; k++)
                if (corner[f * 3 + k] != u) ring.Add(corner[f * 3 + k]);
        var edgeFaces = 0;
        var seen = new HashSet<int>();
        foreach (var f in around[w])
        {
            var onEdge = false;
            for (var k = 0; k < 3; k++)
            {
                var p = corner[f * 3 + k];
                if (p == u) onEdge = true;
                if (p != w && p != u && ring.Contains(p) && seen.Add(p)) shared++;
            }
            if (onEdge) edgeFaces++;
        }
        if (shared > edgeFaces) return false;
        var to = points[w];
        foreach (var f in around[u])
        {
            int a = corner[f * 3], b = corner[f * 3 + 1], c = corner[f * 3 + 2];
            if (a == w || b == w || c == w) continue;
            var before = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            var pa = a == u ? to : points[a];
            var pb = b == u ? to : points[b];
            var pc = c == u ? to : points[c];
            var after = Vector3.Cross(pb - pa, pc - pa);
            var lengths = before.Length() * after.Length();
            if (lengths < 1e-20f || Vector3.Dot(before, after) < MinCos * lengths) return false;
        }
        return true;
    }

    /// <summary>True when face f's edge u-w has no other face across it, or the face across has another colour.</summary>
    private static bool IsBorder(int f, int u, int w, List<int>[] around, int[] corner, bool[] alive, Color32[]? colors, int[] tris)
    {
        foreach (var g in around[u])
        {
            if (g == f || !alive[g]) continue;
            if (corner[g * 3] != w && corner[g * 3 + 1] != w && corner[g * 3 + 2] != w) continue;
            if (colors is null) return false;
            // The small shade steps between a rock's or a crown's facets are no line to keep; bark against leaves is.
            Color32 a = colors[Index(tris[g * 3], colors.Length)], b = colors[Index(tris[f * 3], colors.Length)];
            return Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > ColourLine;
        }
        return true;
    }

    private static Mesh Build(Mesh source, int[] corner, bool[] alive, List<Vector3> points, int live)
    {
        var vertices = source.vertices;
        var tris = source.triangles;
        var normals = source.normals.Length == vertices.Length ? source.normals : null;
        var colors = source.colors.Length == vertices.Length ? source.colors : null;
        var outVertices = new Vector3[live * 3];
        var outNormals = new Vector3[live * 3];
        var outColors = new Color32[live * 3];
        var outTris = new int[live * 3];
        var o = 0;
        for (var f = 0; f < alive.Length; f++)
        {
            if (!alive[f]) continue;
            Vector3 p0 = points[corner[f * 3]], p1 = points[corner[f * 3 + 1]], p2 = points[corner[f * 3 + 2]];
            var flat = Vector3.Cross(p1 - p0, p2 - p0);
            flat = flat.LengthSquared() > 1e-20f ? Vector3.Normalize(flat) : Vector3.UnitY;
            // A flat-shaded face (its corners' normals alike) takes the normal of its new shape; a smooth one keeps its corners'.
            var smooth = normals is not null && !(Same(normals[Index(tris[f * 3], vertices.Length)], normals[Index(tris[f * 3 + 1], vertices.Length)])
                && Same(normals[Index(tris[f * 3], vertices.Length)], normals[Index(tris[f * 3 + 2], vertices.Length)]));
            for (var k = 0; k < 3; k++, o++)
            {
                var src = Index(tris[f * 3 + k], vertices.Length);
                outVertices[o] = points[corner[f * 3 + k]];
                outNormals[o] = smooth ? normals![src] : flat;
                outColors[o] = colors?[src] ?? new Color32(255, 255, 255, 255);
                outTris[o] = o;
            }
        }
        var mesh = new Mesh(source.name + " (far)") { vertices = outVertices, normals = outNormals, colors = outColors, triangles = outTris };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-6f;

    private static int Index(int i, int length) => (uint)i < (uint)length ? i : 0;

    /// <summary>The sum of squared distances to a set of planes, as a symmetric 4x4 form.</summary>
    private struct Quadric
    {
        private double _xx, _xy, _xz, _xw, _yy, _yz, _yw, _zz, _zw, _ww;

        public static Quadric Plane(Vector3 normal, Vector3 through)
        {
            double a = normal.X, b = normal.Y, c = normal.Z, d = -Vector3.Dot(normal, through);
            return new Quadric { _xx = a * a, _xy = a * b, _xz = a * c, _xw = a * d, _yy = b * b, _yz = b * c, _yw = b * d, _zz = c * c, _zw = c * d, _ww = d * d };
        }

        public void Add(in Quadric q)
        {
            _xx += q._xx; _xy += q._xy; _xz += q._xz; _xw += q._xw; _yy += q._yy;
            _yz += q._yz; _yw += q._yw; _zz += q._zz; _zw += q._zw; _ww += q._ww;
        }

        public readonly float At(Vector3 p)
        {
            double x = p.X, y = p.Y, z = p.Z;
            return (float)(x * x * _xx + 2 * x * y * _xy + 2 * x * z * _xz + 2 * x * _xw + y * y * _yy
                + 2 * y * z * _yz + 2 * y * _yw + z * z * _zz + 2 * z * _zw + _ww);
        }
    }
}
