using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Splits meshes far larger than the view reaches (a sea, a sea floor running past the land) into a grid of
/// tiles across their widest sides, each boxed, so the tiles behind the eye, past the fog or under the land
/// are never sent. The tiles are the mesh's own faces, unchanged: what is drawn looks the same, only less of
/// it goes through the rasteriser. Tiles are made once per mesh version; a mesh that stops being drawn drops them.
/// </summary>
internal sealed class RendererTiles
{
    /// <summary>Meshes whose bounding sphere is at least this wide (metres, in their own space) are tiled.</summary>
    public const float TiledRadius = 400f;
    /// <summary>Meshes of fewer faces are sent whole (their tiles would be a handful of faces a call).</summary>
    public const int MinTriangles = 256;
    /// <summary>Tiles across each side.</summary>
    public const int PerSide = 8;
    private const int SweepEvery = 300;
    private const int UnusedFrames = 600;

    /// <summary>One tile: its faces as a mesh, and its box in the mesh's own space.</summary>
    internal readonly record struct Tile(Mesh Mesh, Vector3 Min, Vector3 Max);

    private sealed class Split
    {
        public int Version;
        public Tile[] Tiles = [];
        public int LastUsedFrame;
    }

    private readonly Dictionary<Mesh, Split> _splits = new(ReferenceEqualityComparer.Instance);
    private readonly RendererMeshes _meshes;
    private readonly List<Mesh> _stale = new();

    public RendererTiles(RendererMeshes meshes) => _meshes = meshes;

    /// <summary>True when a mesh this large is drawn by tiles.</summary>
    public static bool Tiled(RendererMesh gpu) => gpu.Radius >= TiledRadius && gpu.Triangles >= MinTriangles;

    /// <summary>The tiles of a mesh (made on first use, and again when it changes).</summary>
    public ReadOnlySpan<Tile> For(Mesh mesh, int frame)
    {
        if (!_splits.TryGetValue(mesh, out var split) || split.Version != mesh.Version)
        {
            if (split is not null) Release(split);
            _splits[mesh] = split = new Split { Version = mesh.Version, Tiles = Cut(mesh, PerSide) };
        }
        split.LastUsedFrame = frame;
        return split.Tiles;
    }

    /// <summary>
    /// A mesh's faces sorted into <paramref name="perSide"/> x <paramref name="perSide"/> tiles by where their
    /// middles fall across its two widest sides (only tiles with faces are kept). Every face lands in exactly one tile.
    /// </summary>
    public static Tile[] Cut(Mesh mesh, int perSide)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var colors = mesh.colors.Length == vertices.Length ? mesh.colors : null;
        var (lo, hi) = mesh.bounds;
        var size = hi - lo;
        // Across the two widest axes: a sea is cut in x and z, never in its flat y.
        var (a, b) = size.X >= size.Y && size.Z >= size.Y ? (0, 2) : size.X >= size.Z ? (0, 1) : (1, 2);
        var faces = new List<int>?[perSide * perSide];
        for (var f = 0; f + 2 < tris.Length; f += 3)
        {
            var middle = (At(vertices, tris[f]) + At(vertices, tris[f + 1]) + At(vertices, tris[f + 2])) / 3f;
            var i = Slot(middle, lo, size, a, perSide);
            var j = Slot(middle, lo, size, b, perSide);
            (faces[j * perSide + i] ??= new List<int>()).Add(f);
        }
        var tiles = new List<Tile>();
        foreach (var list in faces)
        {
            if (list is null) continue;
            var v = new Vector3[list.Count * 3];
            var n = new Vector3[v.Length];
            var c = new Color32[v.Length];
            var t = new int[v.Length];
            var o = 0;
            foreach (var f in list)
                for (var k = 0; k < 3; k++, o++)
                {
                    var src = (uint)tris[f + k] < (uint)vertices.Length ? tris[f + k] : 0;
                    v[o] = vertices[src];
                    n[o] = normals?[src] ?? Vector3.UnitY;
                    c[o] = colors?[src] ?? new Color32(255, 255, 255, 255);
                    t[o] = o;
                }
            var tile = new Mesh(mesh.name + " (tile)") { vertices = v, normals = n, colors = c, triangles = t };
            tile.RecalculateBounds();
            tiles.Add(new Tile(tile, tile.bounds.min, tile.bounds.max));
        }
        return tiles.ToArray();
    }

    /// <summary>Every few hundred frames, forgets the tiles of meshes not drawn lately, freeing their GPU copies.</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (mesh, split) in _splits)
            if (frame - split.LastUsedFrame > UnusedFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Release(_splits[mesh]);
            _splits.Remove(mesh);
        }
        _stale.Clear();
    }

    private void Release(Split split)
    {
        foreach (var tile in split.Tiles) _meshes.Release(tile.Mesh);
    }

    private static Vector3 At(Vector3[] vertices, int i) => (uint)i < (uint)vertices.Length ? vertices[i] : vertices[0];

    private static int Slot(Vector3 p, Vector3 lo, Vector3 size, int axis, int perSide)
    {
        var span = axis == 0 ? size.X : axis == 1 ? size.Y : size.Z;
        var at = axis == 0 ? p.X - lo.X : axis == 1 ? p.Y - lo.Y : p.Z - lo.Z;
        return span > 0f ? Math.Clamp((int)(at / span * perSide), 0, perSide - 1) : 0;
    }
}
