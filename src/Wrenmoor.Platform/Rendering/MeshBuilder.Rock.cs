using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// A rock: an icosphere of <paramref name="radius"/> pushed in and out by smooth noise, each face a
    /// slightly different shade. <paramref name="detail"/> 0 gives 20 faces, 1 gives 80, 2 gives 320;
    /// <paramref name="roughness"/> is the largest push as a fraction of the radius. The same seed gives the same rock.
    /// </summary>
    public static Mesh Rock(float radius, Color color, int seed = 0, float roughness = 0.3f, int detail = 1)
    {
        var faces = Icosphere(Math.Clamp(detail, 0, 4));
        var w = new MeshWriter(faces.Count);
        var offset = new Vector3(seed * 17.31f, seed * 5.79f, seed * 11.13f);
        Vector3 Push(Vector3 unit)
        {
            var n = ShapeNoise.Value(unit * 1.7f + offset, seed) * 0.7f + ShapeNoise.Value(unit * 3.9f + offset, seed + 1) * 0.3f;
            return unit * radius * (1f + roughness * (n * 2f - 1f));
        }
        for (var i = 0; i < faces.Count; i++)
        {
            var (a, b, c) = faces[i];
            var shade = 0.9f + 0.2f * ShapeNoise.Hash(i, seed, 7, 3);
            var col = Color32.FromColor(Shade(color, shade));
            // Orient on the round sphere, then displace: the noise never turns a face inside out.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (b, c) = (c, b);
            w.AddTriangle(Push(a), Push(b), Push(c), col);
        }
        return w.ToMesh("Rock");
    }

    private static List<(Vector3, Vector3, Vector3)> Icosphere(int detail)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var faces = new List<(Vector3, Vector3, Vector3)>(20);
        for (var i = 0; i < f.Length; i += 3)
            faces.Add((Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]])));
        for (var d = 0; d < detail; d++)
        {
            var next = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
                next.Add((a, ab, ca));
                next.Add((ab, b, bc));
                next.Add((ca, bc, c));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        return faces;
    }
}
