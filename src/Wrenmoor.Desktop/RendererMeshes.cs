using Raylib_cs;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Uploads game meshes to the GPU once and again only when their <see cref="Mesh.Version"/> changes, and
/// frees those no renderer has drawn for a while. A flat-shaded mesh is sent indexed, its faces sharing
/// vertices where their positions meet (<see cref="RendererMeshSharing"/>): the software rasteriser shades
/// every vertex on one thread, and shared ones are about a third as many. Meshes with shaded faces, or
/// too many vertices for raylib's 16-bit indices, are sent as plain triangle lists.
/// </summary>
internal sealed unsafe class RendererMeshes
{
    private const int SweepEvery = 300;
    private const int UnusedFrames = 600;

    private readonly Dictionary<Mesh, RendererMesh> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private readonly RendererMeshSharing _sharing = new();

    /// <summary>
    /// Whether flat meshes are sent with shared vertices and drawn by the flat shaders (off: every mesh
    /// as a plain triangle list, drawn as before).
    /// </summary>
    public bool Share { get; set; } = true;

    public int Count => _cache.Count;

    /// <summary>The uploaded form of a mesh, uploading or refreshing it first when needed.</summary>
    public RendererMesh Get(Mesh mesh, int frame)
    {
        if (!_cache.TryGetValue(mesh, out var entry))
        {
            entry = new RendererMesh();
            Upload(mesh, entry);
            _cache[mesh] = entry;
        }
        else if (entry.Version != mesh.Version || entry.Shared != Share)
        {
            Free(entry);
            Upload(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Frees a mesh's GPU copy now (its owner has replaced it).</summary>
    public void Release(Mesh mesh)
    {
        if (_cache.Remove(mesh, out var entry)) Free(entry);
    }

    /// <summary>Every few hundred frames, frees meshes that were not drawn lately.</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (mesh, entry) in _cache)
            if (frame - entry.LastUsedFrame > UnusedFrames) _stale.Add(mesh);
        foreach (var mesh in _stale) Release(mesh);
        _stale.Clear();
    }

    public void Unload()
    {
        foreach (var entry in _cache.Values) Free(entry);
        _cache.Clear();
    }

    private void Upload(Mesh mesh, RendererMesh entry)
    {
        entry.Version = mesh.Version;
        entry.Shared = Share;
        entry.Source = mesh;
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var count = vertices.Length == 0 ? 0 : tris.Length / 3 * 3;
        entry.Triangles = count / 3;
        entry.Flat = false;
        entry.Indexed = false;
        if (count == 0) { entry.Gpu = default; entry.Radius = 0; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The median, not the mean: a terrain chunk's few long skirts must not make its cells look coarse.
        var edges = new float[count / 3];
        for (var i = 0; i < count; i += 3)
        {
            Vector3 a = vertices[Index(tris[i], vertices.Length)], b = vertices[Index(tris[i + 1], vertices.Length)], c = vertices[Index(tris[i + 2], vertices.Length)];
            edges[i / 3] = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        entry.Centre = (min + max) * 0.5f;
        entry.Radius = (max - min).Length() * 0.5f;
        Array.Sort(edges);
        entry.Edge = edges[edges.Length / 2];
        entry.Flat = Share && RendererMeshSharing.IsFlat(mesh);
        if (entry.Flat && _sharing.Share(mesh))
        {
            entry.Gpu = UploadShared(_sharing, count / 3);
            entry.Indexed = true;
        }
        else entry.Gpu = UploadPlain(mesh);
    }

    /// <summary>Sends a shared mesh: its vertices, and indices that stay on the CPU too (raylib draws indexed only while they are there).</summary>
    private static Raylib_cs.Mesh UploadShared(RendererMeshSharing shared, int triangles)
    {
        var count = shared.VertexCount;
        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = triangles };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(shared.IndexCount * sizeof(ushort)));
        shared.Positions.CopyTo(new Span<Vector3>(gpu.Vertices, count));
        shared.Normals.CopyTo(new Span<Vector3>(gpu.Normals, count));
        shared.Colors.CopyTo(new Span<Color32>(gpu.Colors, count));
        shared.Indices.CopyTo(new Span<ushort>(gpu.Indices, shared.IndexCount));
        Raylib.UploadMesh(ref gpu, false);
        FreeCpu(ref gpu);
        return gpu;
    }

    /// <summary>Sends a mesh as a plain triangle list: three vertices a triangle, each with its corner's normal and colour.</summary>
    public static Raylib_cs.Mesh UploadPlain(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var count = vertices.Length == 0 ? 0 : tris.Length / 3 * 3;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var colors = mesh.colors.Length == vertices.Length ? mesh.colors : null;
        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i += 3)
        {
            int ia = Index(tris[i], vertices.Length), ib = Index(tris[i + 1], vertices.Length), ic = Index(tris[i + 2], vertices.Length);
            var face = normals is null ? RendererMeshSharing.FaceNormal(vertices[ia], vertices[ib], vertices[ic]) : default;
            for (var k = 0; k < 3; k++)
            {
                var vi = k == 0 ? ia : k == 1 ? ib : ic;
                var p = vertices[vi];
                var n = normals is null ? face : normals[vi];
                var o = (i + k) * 3;
                gpu.Vertices[o] = p.X; gpu.Vertices[o + 1] = p.Y; gpu.Vertices[o + 2] = p.Z;
                gpu.Normals[o] = n.X; gpu.Normals[o + 1] = n.Y; gpu.Normals[o + 2] = n.Z;
                var c = colors is null ? new Color32(255, 255, 255, 255) : colors[vi];
                var oc = (i + k) * 4;
                gpu.Colors[oc] = c.r; gpu.Colors[oc + 1] = c.g; gpu.Colors[oc + 2] = c.b; gpu.Colors[oc + 3] = c.a;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        FreeCpu(ref gpu);
        return gpu;
    }

    /// <summary>The GPU has its copy; the CPU arrays would only double the memory of every chunk.</summary>
    private static void FreeCpu(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
    }

    private static void Free(RendererMesh entry) => entry.Free();

    private static int Index(int i, int length) => (uint)i < (uint)length ? i : 0;
}
