using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// Triangle geometry with per-vertex colours (the game's look is flat-shaded and vertex-coloured).
/// The renderer uploads a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color32[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Changes on every edit; renderers and colliders compare it to know when to rebuild.</summary>
    public int Version { get; private set; }

    public Vector3[] vertices { get => _vertices; set { _vertices = value; Version++; } }
    public Vector3[] normals { get => _normals; set { _normals = value; Version++; } }
    public Color32[] colors { get => _colors; set { _colors = value; Version++; } }
    public int[] triangles { get => _triangles; set { _triangles = value; Version++; } }

    /// <summary>Axis-aligned bounds of the vertices (local space), kept by <see cref="RecalculateBounds"/>.</summary>
    public (Vector3 min, Vector3 max) bounds { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>Recomputes the bounds from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = (Vector3.Zero, Vector3.Zero); return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = (min, max);
    }

    /// <summary>Smooth normals averaged over the triangles that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Marks the mesh changed after editing its arrays in place.</summary>
    public void MarkChanged() => Version++;
}
