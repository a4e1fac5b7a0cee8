using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>A flat-shaded, single-coloured box mesh, for the small stand-in models of this folder.</summary>
internal static class BoxMesh
{
    private static readonly Vector3[] Faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box of a size whose centre sits at <paramref name="centre"/> in the mesh's space.</summary>
    public static Mesh Build(string name, Vector3 size, Vector3 centre, Color32 colour)
    {
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var triangles = new int[36];
        var half = size * 0.5f;
        var v = 0;
        var t = 0;
        foreach (var n in Faces)
        {
            // Two axes across the face; the winding makes Cross(b - a, c - a) point outward, as Mesh.RecalculateNormals reads it.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            for (var i = 0; i < 4; i++)
            {
                var su = i is 0 or 3 ? -1f : 1f;
                var sw = i < 2 ? -1f : 1f;
                vertices[v + i] = centre + (n + u * su + w * sw) * half;
                normals[v + i] = n;
            }
            triangles[t++] = v; triangles[t++] = v + 1; triangles[t++] = v + 2;
            triangles[t++] = v; triangles[t++] = v + 2; triangles[t++] = v + 3;
            v += 4;
        }
        var colours = new Color32[24];
        Array.Fill(colours, colour);
        var mesh = new Mesh(name) { vertices = vertices, normals = normals, colors = colours, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
