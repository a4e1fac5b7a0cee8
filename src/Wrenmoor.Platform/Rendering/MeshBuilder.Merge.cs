using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

public static partial class MeshBuilder
{
    /// <summary>Merges placed meshes into one, each moved by its matrix and its colours multiplied by its tint.</summary>
    public static Mesh Merge(params MeshPart[] parts) => Merge((IEnumerable<MeshPart>)parts);

    /// <summary>
    /// Merges placed meshes into one mesh (one draw call). Positions go through each part's matrix, normals
    /// through its inverse transpose; a mirroring matrix reverses the winding so faces still face out.
    /// Parts without normals get smooth ones; parts without colours take their tint.
    /// </summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "Merged")
    {
        // Sized up front when the parts are at hand: a forest square grown by doubling copies its lists a
        // dozen times and leaves twice the memory behind.
        int vertexTotal = 0, indexTotal = 0;
        if (parts is IReadOnlyCollection<MeshPart>)
            foreach (var part in parts)
            {
                vertexTotal += part.Mesh.vertices.Length;
                indexTotal += part.Mesh.triangles.Length;
            }
        var vertices = new List<Vector3>(vertexTotal);
        var normals = new List<Vector3>(vertexTotal);
        var colors = new List<Color32>(vertexTotal);
        var triangles = new List<int>(indexTotal);
        foreach (var part in parts)
        {
            var m = part.Mesh;
            var src = m.vertices;
            if (src.Length == 0) continue;
            var matrix = part.Transform;
            var normalMatrix = Matrix4x4.Invert(matrix, out var inv) ? Matrix4x4.Transpose(inv) : matrix;
            var mirrored = matrix.GetDeterminant() < 0;
            var first = vertices.Count;
            var srcNormals = m.normals;
            var srcColors = m.colors;
            var hasNormals = srcNormals.Length == src.Length;
            for (var i = 0; i < src.Length; i++)
            {
                vertices.Add(Vector3.Transform(src[i], matrix));
                normals.Add(hasNormals ? SafeNormalize(Vector3.TransformNormal(srcNormals[i], normalMatrix)) : Vector3.Zero);
                colors.Add(Tint(srcColors.Length == src.Length ? srcColors[i] : new Color32(255, 255, 255, 255), part.Tint));
            }
            var tris = m.triangles;
            var firstTriangle = triangles.Count;
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                triangles.Add(first + tris[i]);
                triangles.Add(first + (mirrored ? tris[i + 2] : tris[i + 1]));
                triangles.Add(first + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
            if (!hasNormals) SmoothNormals(vertices, normals, triangles, firstTriangle);
        }
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void SmoothNormals(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, int firstTriangle)
    {
        for (var i = firstTriangle; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (var i = firstTriangle; i < triangles.Count; i++)
        {
            var v = triangles[i];
            normals[v] = SafeNormalize(normals[v]);
        }
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    private static Color32 Tint(Color32 c, Color tint) => new(
        (byte)MathF.Round(c.r * Math.Clamp(tint.r, 0f, 1f)),
        (byte)MathF.Round(c.g * Math.Clamp(tint.g, 0f, 1f)),
        (byte)MathF.Round(c.b * Math.Clamp(tint.b, 0f, 1f)),
        (byte)MathF.Round(c.a * Math.Clamp(tint.a, 0f, 1f)));
}
