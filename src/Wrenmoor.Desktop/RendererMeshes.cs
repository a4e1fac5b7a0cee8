using Raylib_cs;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Uploads game meshes to the GPU once and again only when their <see cref="Mesh.Version"/> changes, and
/// frees those no renderer has drawn for a while. Meshes are sent as plain triangle lists (no index
/// buffer): the look is flat-shaded, so vertices are rarely shared, and raylib's 16-bit indices would cap
/// a merged chunk at 65,535 vertices.
/// </summary>
internal sealed unsafe class RendererMeshes
{
    private const int SweepEvery = 300;
    private const int UnusedFrames = 600;

    private readonly Dictionary<Mesh, RendererMesh> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();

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
        else if (entry.Version != mesh.Version)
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

    private static void Upload(Mesh mesh, RendererMesh entry)
    {
        entry.Version = mesh.Version;
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var count = vertices.Length == 0 ? 0 : tris.Length / 3 * 3;
        entry.Triangles = count / 3;
        if (count == 0) { entry.Gpu = default; entry.Radius = 0; return; }
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var colors = mesh.colors.Length == vertices.Length ? mesh.colors : null;

        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The median, not the mean: a terrain chunk's few long skirts must not make its cells look coarse.
        var edges = new float[count / 3];
        for (var i = 0; i < count; i += 3)
        {
            int ia = Index(tris[i], vertices.Length), ib = Index(tris[i + 1], vertices.Length), ic = Index(tris[i + 2], vertices.Length);
            edges[i / 3] = MathF.Max(Vector3.Distance(vertices[ia], vertices[ib]), MathF.Max(Vector3.Distance(vertices[ib], vertices[ic]), Vector3.Distance(vertices[ic], vertices[ia])));
            var face = normals is null ? FaceNormal(vertices[ia], vertices[ib], vertices[ic]) : default;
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
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        // The GPU has its copy; the CPU arrays would only double the memory of every chunk.
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
        entry.Gpu = gpu;
        entry.Centre = (min + max) * 0.5f;
        entry.Radius = (max - min).Length() * 0.5f;
        Array.Sort(edges);
        entry.Edge = edges[edges.Length / 2];
    }

    private static void Free(RendererMesh entry)
    {
        if (entry.Triangles > 0) Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = default;
        entry.Triangles = 0;
    }

    private static int Index(int i, int length) => (uint)i < (uint)length ? i : 0;

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }
}
