using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Coarser copies of any mesh for distance: every corner is pulled to the middle of the corners in its
/// cell of a grid, and faces that collapse (two corners in one cell) or repeat are dropped. Faces keep
/// their colours and their corners' normals, so a far rock or wall is lit and coloured as up close;
/// only faces smaller than a cell go, and the outline moves by at most a cell.
/// </summary>
internal static class RendererSimplify
{
    /// <summary>A coarser copy with grid cells of <paramref name="cell"/> (mesh units), or null when it would save little.</summary>
    public static Mesh? Cluster(Mesh source, float cell, float mostKept = 0.75f)
    {
        var vertices = source.vertices;
        var tris = source.triangles;
        var faces = tris.Length / 3;
        if (vertices.Length == 0 || faces == 0 || !(cell > 0f)) return null;
        var (lo, _) = source.bounds;
        var keys = new long[vertices.Length];
        var sums = new Dictionary<long, (Vector3 sum, int count)>(Math.Min(vertices.Length, 4096));
        for (var i = 0; i < vertices.Length; i++)
        {
            var g = (vertices[i] - lo) / cell;
            var key = ((long)(int)MathF.Floor(g.X) & 0x1FFFFF) | (((long)(int)MathF.Floor(g.Y) & 0x1FFFFF) << 21) | (((long)(int)MathF.Floor(g.Z) & 0x1FFFFF) << 42);
            keys[i] = key;
            sums.TryGetValue(key, out var s);
            sums[key] = (s.sum + vertices[i], s.count + 1);
        }
        var normals = source.normals.Length == vertices.Length ? source.normals : null;
        var colors = source.colors.Length == vertices.Length ? source.colors : null;
        var seen = new HashSet<(long, long, long)>();
        var kept = new List<int>(faces);
        for (var f = 0; f < faces; f++)
        {
            int a = Index(tris[f * 3], vertices.Length), b = Index(tris[f * 3 + 1], vertices.Length), c = Index(tris[f * 3 + 2], vertices.Length);
            long ka = keys[a], kb = keys[b], kc = keys[c];
            if (ka == kb || kb == kc || kc == ka) continue;
            // The same face twice (once from each of two merged parts) is drawn once; its turning is kept.
            var face = ka < kb && ka < kc ? (ka, kb, kc) : kb < kc ? (kb, kc, ka) : (kc, ka, kb);
            if (!seen.Add(face)) continue;
            // A small face whose corners moved past each other would turn over and show its back, or stand
            // on edge as a sliver: one turned more than 60 degrees from the face it stands for is dropped.
            var before = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            Vector3 pa = Mean(sums, ka), pb = Mean(sums, kb), pc = Mean(sums, kc);
            var after = Vector3.Cross(pb - pa, pc - pa);
            if (Vector3.Dot(before, after) <= 0.5f * before.Length() * after.Length()) continue;
            kept.Add(f);
        }
        if (kept.Count > faces * mostKept || kept.Count == 0) return null;
        var outVertices = new Vector3[kept.Count * 3];
        var outNormals = new Vector3[kept.Count * 3];
        var outColors = new Color32[kept.Count * 3];
        var outTris = new int[kept.Count * 3];
        for (var k = 0; k < kept.Count; k++)
        {
            var f = kept[k];
            var p0 = Mean(sums, keys[Index(tris[f * 3], vertices.Length)]);
            var p1 = Mean(sums, keys[Index(tris[f * 3 + 1], vertices.Length)]);
            var p2 = Mean(sums, keys[Index(tris[f * 3 + 2], vertices.Length)]);
            var flat = Vector3.Cross(p1 - p0, p2 - p0);
            flat = flat.LengthSquared() > 1e-20f ? Vector3.Normalize(flat) : Vector3.UnitY;
            for (var j = 0; j < 3; j++)
            {
                var src = Index(tris[f * 3 + j], vertices.Length);
                var o = k * 3 + j;
                outVertices[o] = j == 0 ? p0 : j == 1 ? p1 : p2;
                outNormals[o] = normals is null ? flat : normals[src];
                outColors[o] = colors is null ? new Color32(255, 255, 255, 255) : colors[src];
                outTris[o] = o;
            }
        }
        var mesh = new Mesh(source.name + " (far)") { vertices = outVertices, normals = outNormals, colors = outColors, triangles = outTris };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Whether a copy still covers what the mesh covers: its faces' areas seen along each axis are at least
    /// <paramref name="share"/> of the mesh's. A ball clustered coarsely keeps nearly all; a ring of pebbles
    /// merged into one mesh, whose pebbles each fall within a cell, loses most of it.
    /// </summary>
    public static bool KeepsOutline(Mesh source, Mesh copy, float share = 0.8f)
    {
        var a = Projected(source);
        var b = Projected(copy);
        return b.X >= a.X * share && b.Y >= a.Y * share && b.Z >= a.Z * share;
    }

    /// <summary>The sum of the faces' areas seen along x, y and z.</summary>
    private static Vector3 Projected(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var sum = Vector3.Zero;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            int a = Index(t[i], v.Length), b = Index(t[i + 1], v.Length), c = Index(t[i + 2], v.Length);
            sum += Vector3.Abs(Vector3.Cross(v[b] - v[a], v[c] - v[a]));
        }
        return sum * 0.5f;
    }

    private static Vector3 Mean(Dictionary<long, (Vector3 sum, int count)> sums, long key)
    {
        var (sum, count) = sums[key];
        return sum / count;
    }

    private static int Index(int i, int length) => (uint)i < (uint)length ? i : 0;
}
