using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles and turns them into a <see cref="Mesh"/>. Every triangle
/// gets its own three vertices and its face normal, which is what gives the game its faceted look.
/// Front faces wind clockwise seen from outside (the left-handed world's rule); the face normal is
/// (b - a) x (c - a) for a triangle a, b, c.
/// </summary>
public sealed class MeshWriter
{
    private readonly List<Vector3> _positions;
    private readonly List<Vector3> _normals;
    private readonly List<Color32> _colors;

    public MeshWriter(int expectedTriangles = 64)
    {
        _positions = new List<Vector3>(expectedTriangles * 3);
        _normals = new List<Vector3>(expectedTriangles * 3);
        _colors = new List<Color32>(expectedTriangles * 3);
    }

    public int TriangleCount => _positions.Count / 3;

    /// <summary>Adds a triangle wound clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 color) => AddTriangle(a, b, c, color, color, color);

    /// <summary>Adds a triangle with a colour per corner (still one flat normal).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 ca, Color32 cb, Color32 cc)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        if (len < 1e-12f) return; // degenerate: nothing to draw
        AddTriangle(a, b, c, n / len, ca, cb, cc);
    }

    /// <summary>Adds a triangle with a chosen normal (grass blades lit as the ground they stand on).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color32 ca, Color32 cb, Color32 cc)
    {
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _normals.Add(normal); _normals.Add(normal); _normals.Add(normal);
        _colors.Add(ca); _colors.Add(cb); _colors.Add(cc);
    }

    /// <summary>Adds a triangle facing away from <paramref name="inside"/>, whatever order the corners come in.</summary>
    public void AddTriangleFacingOut(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color32 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) AddTriangle(a, c, b, color);
        else AddTriangle(a, b, c, color);
    }

    /// <summary>Adds a quad a, b, c, d wound clockwise seen from its front (two triangles).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>Removes everything collected so far, keeping the capacity.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
    }

    /// <summary>The collected triangles as a mesh with bounds computed.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var count = _positions.Count;
        var triangles = new int[count];
        for (var i = 0; i < count; i++) triangles[i] = i;
        var mesh = new Mesh(name)
        {
            vertices = _positions.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            triangles = triangles,
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
