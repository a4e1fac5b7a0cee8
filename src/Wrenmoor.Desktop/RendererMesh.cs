using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// A mesh as the GPU holds it: raylib's handle, the version it was made from and its bounding sphere. A
/// flat mesh is held with shared vertices (see <see cref="RendererMeshSharing"/>), which only the flat
/// shaders draw right; shaders that interpolate a face's corners take <see cref="Plain"/>, a copy with
/// three vertices a triangle, made the first time one asks.
/// </summary>
internal sealed unsafe class RendererMesh
{
    public Raylib_cs.Mesh Gpu;
    public int Version;
    /// <summary>Centre and radius of a sphere holding every vertex, in the mesh's own space.</summary>
    public Vector3 Centre;
    public float Radius;
    /// <summary>The median of the triangles' longest edges, in the mesh's own space (how coarse its faces are).</summary>
    public float Edge;
    public int Triangles;
    public int LastUsedFrame;
    /// <summary>Every face has one normal and one colour: the flat shaders may draw it.</summary>
    public bool Flat;
    /// <summary><see cref="Gpu"/> shares vertices between faces (flat shaders only).</summary>
    public bool Indexed;
    /// <summary>Whether it was sent while sharing was on (it is sent again when that changes).</summary>
    public bool Shared;
    /// <summary>The mesh it was made from, for the plain copy.</summary>
    public Mesh? Source;

    private Raylib_cs.Mesh _plain;
    private bool _hasPlain;

    public bool IsEmpty => Triangles == 0;

    /// <summary>Vertices the GPU shades for one copy.</summary>
    public int Vertices => Gpu.VertexCount;

    /// <summary>The mesh with three vertices a triangle, each carrying its corner's own normal and colour.</summary>
    public Raylib_cs.Mesh Plain
    {
        get
        {
            if (!Indexed || Source is null) return Gpu;
            if (!_hasPlain)
            {
                _plain = RendererMeshes.UploadPlain(Source);
                _hasPlain = true;
            }
            return _plain;
        }
    }

    /// <summary>Frees the GPU copies.</summary>
    public void Free()
    {
        if (Triangles > 0) Raylib_cs.Raylib.UnloadMesh(Gpu);
        if (_hasPlain) Raylib_cs.Raylib.UnloadMesh(_plain);
        Gpu = default;
        _plain = default;
        _hasPlain = false;
        Indexed = false;
        Triangles = 0;
    }
}
