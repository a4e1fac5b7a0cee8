using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// Makes the game's flat-shaded, vertex-coloured meshes: boxes, spheres, cylinders, cones, planes and
/// noise-displaced rocks, each centred on its local origin (the middle of its bounds), and merges
/// placed meshes into one so the renderer draws them in a single call. Front faces wind clockwise seen
/// from outside, as everywhere in the left-handed world.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of a size, centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color color)
    {
        var w = new MeshWriter(12);
        var c = Color32.FromColor(color);
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            p[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Corner index bits: 1 = +x, 2 = +y, 4 = +z. Each face lists its corners around its rim.
        ReadOnlySpan<int> faces = [1, 3, 7, 5, 0, 4, 6, 2, 2, 6, 7, 3, 0, 1, 5, 4, 4, 5, 7, 6, 0, 2, 3, 1];
        for (var f = 0; f < 6; f++)
        {
            Vector3 a = p[faces[f * 4]], b = p[faces[f * 4 + 1]], cc = p[faces[f * 4 + 2]], d = p[faces[f * 4 + 3]];
            w.AddTriangleFacingOut(a, b, cc, Vector3.Zero, c);
            w.AddTriangleFacingOut(a, cc, d, Vector3.Zero, c);
        }
        return w.ToMesh("Box");
    }

    /// <summary>A flat rectangle in the x-z plane facing up, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(Vector2 size, Color color, int subdivisions = 1)
    {
        var n = Math.Max(1, subdivisions);
        var w = new MeshWriter(n * n * 2);
        var c = Color32.FromColor(color);
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                float x0 = (i / (float)n - 0.5f) * size.X, x1 = ((i + 1) / (float)n - 0.5f) * size.X;
                float z0 = (j / (float)n - 0.5f) * size.Y, z1 = ((j + 1) / (float)n - 0.5f) * size.Y;
                // Seen from above +x is right and +z is up the page: far-left, far-right, near-right, near-left is clockwise.
                w.AddQuad(new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0), new Vector3(x0, 0, z0), c);
            }
        return w.ToMesh("Plane");
    }

    /// <summary>A colour scaled in brightness by a factor (alpha kept), for the small shade steps of the look.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.r * factor, 0f, 1f), Math.Clamp(color.g * factor, 0f, 1f), Math.Clamp(color.b * factor, 0f, 1f), color.a);
}
