namespace Wrenmoor.Desktop;

/// <summary>A mesh as the GPU holds it: raylib's handle, the version it was made from and its bounding sphere.</summary>
internal sealed class RendererMesh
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

    public bool IsEmpty => Triangles == 0;
}
