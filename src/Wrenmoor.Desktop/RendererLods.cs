using System.Diagnostics;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Distance detail for every mesh renderer, made by the renderer itself: each mesh gets up to
/// <see cref="MaxLevels"/> coarser copies (<see cref="RendererSimplify"/>), each with cells twice the
/// last's, and a copy is drawn from where its cells look as small as the ground's faces do at that distance.
/// A few chains are made per frame, so a scene full of new meshes never stalls; until its chain is ready a
/// mesh is drawn in full.
/// </summary>
internal sealed class RendererLods
{
    public const int MaxLevels = 3;
    /// <summary>The coarsest cell, as a share of the mesh's diagonal.</summary>
    public const float MaxCellShare = 0.2f;
    /// <summary>Meshes smaller than this many triangles are left as they are.</summary>
    public const int MinTriangles = 24;
    private const int BuildsPerFrame = 8;
    /// <summary>Nor more than this much time a frame (two milliseconds): the first chains are made before the code is warm.</summary>
    private static readonly long BuildTicksPerFrame = Stopwatch.Frequency / 500;
    private const int SweepEvery = 300;
    /// <summary>A mesh must keep one version this long after its copies were made before they are made again.</summary>
    private const int SettleFrames = 120;
    private const int UnusedFrames = 600;

    private sealed class Chain
    {
        public int Version;
        public Mesh[] Levels = [];
        /// <summary>Each level's cell size, in mesh units.</summary>
        public float[] Cells = [];
        public int LastUsedFrame;
        public int BuiltFrame;
    }

    private readonly Dictionary<Mesh, Chain> _chains = new(ReferenceEqualityComparer.Instance);
    private readonly RendererMeshes _meshes;
    private readonly List<Mesh> _stale = new();
    private int _buildsLeft, _frame;
    private long _buildTicks;

    public RendererLods(RendererMeshes meshes) => _meshes = meshes;

    public int Count => _chains.Count;

    /// <summary>True when a mesh this frame waited for its chain (the frame drew more than it will).</summary>
    public bool Pending { get; private set; }

    public void BeginFrame(int frame)
    {
        Pending = false;
        _frame = frame;
        _buildsLeft = BuildsPerFrame;
        _buildTicks = 0;
    }

    /// <summary>
    /// The mesh to draw for <paramref name="mesh"/> seen <paramref name="distance"/> away at a scale of
    /// <paramref name="scale"/>: a coarser copy once a face of its cell size spans under 1/<paramref name="detail"/>
    /// of the distance, else the mesh itself.
    /// </summary>
    public Mesh For(Mesh mesh, RendererMesh gpu, float distance, float scale, float detail)
    {
        if (gpu.Triangles < MinTriangles) return mesh;
        // The first cell is twice the mesh's own faces: nothing is worth doing nearer than that.
        if (distance < gpu.Edge * 2f * scale * detail) return mesh;
        if (!_chains.TryGetValue(mesh, out var chain) || chain.Version != mesh.Version)
        {
            // A mesh that changed again soon after its copies were made is being animated or rebuilt as it
            // goes: it is drawn in full rather than simplified afresh every frame.
            if (chain is not null && _frame - chain.BuiltFrame < SettleFrames) return mesh;
            if (_buildsLeft <= 0 || _buildTicks > BuildTicksPerFrame)
            {
                Pending = true;
                return mesh;
            }
            _buildsLeft--;
            if (chain is not null) Release(chain);
            var start = Stopwatch.GetTimestamp();
            chain = Build(mesh, gpu.Edge);
            _buildTicks += Stopwatch.GetTimestamp() - start;
            chain.BuiltFrame = _frame;
            _chains[mesh] = chain;
        }
        chain.LastUsedFrame = _frame;
        var chosen = mesh;
        for (var i = 0; i < chain.Levels.Length && distance >= chain.Cells[i] * scale * detail; i++) chosen = chain.Levels[i];
        return chosen;
    }

    /// <summary>Every few hundred frames, forgets chains not drawn lately, freeing their GPU copies.</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (mesh, chain) in _chains)
            if (frame - chain.LastUsedFrame > UnusedFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Release(_chains[mesh]);
            _chains.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <summary>The coarser copies of a mesh whose faces are about <paramref name="edge"/> long.</summary>
    public static (Mesh[] levels, float[] cells) Levels(Mesh mesh, float edge)
    {
        var levels = new List<Mesh>(MaxLevels);
        var cells = new List<float>(MaxLevels);
        var cell = Math.Max(edge, 1e-3f) * 2f;
        var (lo, hi) = mesh.bounds;
        var span = (hi - lo).Length();
        // Cells stay a fraction of the whole, so the coarsest copy still has the outline of the mesh: a
        // tree keeps its round crown on its trunk rather than turning into a lump.
        for (var i = 0; i < MaxLevels && cell <= span * MaxCellShare; i++, cell *= 2f)
        {
            // Each from the mesh itself, not from the last copy: errors would add up level on level.
            var coarser = RendererSimplify.Cluster(mesh, cell);
            if (coarser is null) continue;
            // Small parts of a merged mesh (pebbles of a fire ring, the studs on a door) vanish into cells
            // this size: no coarser copy, then, and none coarser still.
            if (!RendererSimplify.KeepsOutline(mesh, coarser)) break;
            levels.Add(coarser);
            cells.Add(cell);
            if (coarser.triangles.Length / 3 < MinTriangles) break;
        }
        if (levels.Count == 0) Folded(mesh, span, levels, cells);
        return (levels.ToArray(), cells.ToArray());
    }

    /// <summary>
    /// A mesh whose faces are already about as large as the cells its outline allows (a crown of a few dozen
    /// faces, a rock) gets copies of a half and a quarter of its faces by folding corners away
    /// (<see cref="RendererDecimate"/>); each is drawn from where its error is as small on screen as the
    /// cells' are: its cell counts as <see cref="ErrorCells"/> times the error.
    /// </summary>
    private static void Folded(Mesh mesh, float span, List<Mesh> levels, List<float> cells)
    {
        var faces = mesh.triangles.Length / 3;
        var last = 0f;
        for (var share = 2; share <= 4 && faces / share >= MinTriangles / 2; share *= 2)
        {
            var coarser = RendererDecimate.Collapse(mesh, faces / share, span * MaxCellShare * 0.5f, out var error);
            if (coarser is null || !RendererSimplify.KeepsOutline(mesh, coarser)) break;
            if (levels.Count > 0 && coarser.triangles.Length >= levels[^1].triangles.Length) break;
            last = MathF.Max(last, error * ErrorCells);
            levels.Add(coarser);
            cells.Add(last);
        }
    }

    /// <summary>A folded copy whose surface strays by e stands for cells of this many e (about two pixels at 720 lines on High).</summary>
    public const float ErrorCells = 10f;

    /// <summary>Frees the GPU copies of a chain's levels now, not a sweep later.</summary>
    private void Release(Chain chain)
    {
        foreach (var level in chain.Levels) _meshes.Release(level);
    }

    private static Chain Build(Mesh mesh, float edge)
    {
        var (levels, cells) = Levels(mesh, edge);
        return new Chain { Version = mesh.Version, Levels = levels, Cells = cells };
    }
}
