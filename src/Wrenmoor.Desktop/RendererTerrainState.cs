using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// What the renderer keeps for one terrain: its chunks (ground and merged trees) and the grass patches
/// built near the camera, each rebuilt when the terrain data's matching version changes.
/// </summary>
internal sealed class RendererTerrainState
{
    /// <summary>Ground detail levels: every sample, every 2nd, 4th and 8th.</summary>
    public const int LodLevels = 4;

    /// <summary>Side of a square of merged trees, in metres: small enough that near trees are few, large enough for few draw calls.</summary>
    public const float TreeCellMetres = 32f;

    /// <summary>Tree shapes: in full, plainer, and the plainest of a few faces a tree.</summary>
    public const int TreeLevels = 3;

    /// <summary>Something drawn from a box in terrain space.</summary>
    internal abstract class Boxed
    {
        public Vector3 Min { get; set; }
        public Vector3 Max { get; set; }
        public Vector3 Centre => (Min + Max) * 0.5f;
        public float Radius => (Max - Min).Length() * 0.5f;
    }

    /// <summary>
    /// One chunk of ground at each detail level and set of skirted edges (built when first needed), boxed
    /// with its skirts. <see cref="Level"/> is this frame's choice, which its neighbours' skirts follow.
    /// </summary>
    internal sealed class Chunk : Boxed
    {
        public int CellX { get; init; }
        public int CellZ { get; init; }
        public Mesh?[] Ground { get; } = new Mesh?[LodLevels * (RendererTerrainMesh.AllSkirts + 1)];
        public int Level { get; set; }
    }

    /// <summary>
    /// The trees of one square, merged at each level of shape (full, plainer, plainest) when that level is
    /// first drawn: a forest seen from one place needs its full shapes only about the eye.
    /// </summary>
    internal sealed class TreeCell : Boxed
    {
        public required TreeInstance[] Instances { get; init; }
        public Mesh?[] Levels { get; } = new Mesh?[TreeLevels];

        /// <summary>
        /// The same trees split into the square's four quarters (only those with trees). A square near the
        /// eye is drawn by its quarters, so the full shapes go only to the trees that are near, not to every
        /// tree of a square whose nearest corner is.
        /// </summary>
        public TreeCell[] Quarters { get; init; } = [];
    }

    /// <summary>
    /// Neighbouring chunks or tree squares drawn as one mesh while all of them (or, for trees, those it
    /// holds) are far: a far chunk is a few dozen faces, and the software rasteriser pays about as much for a
    /// draw call as for a few hundred faces. <see cref="Key"/> says what the merged mesh was made of (each
    /// member's level and skirts, or which squares), so it is made again only when that changes.
    /// </summary>
    internal sealed class Block : Boxed
    {
        public required int[] Members { get; init; }
        public required int[] Key { get; init; }
        public Mesh? Merged { get; set; }
    }

    /// <summary>Chunks of ground per side of a block.</summary>
    public const int GroundBlockChunks = 4;

    /// <summary>Tree squares per side of a block (fewer than chunks: a far square is a few hundred faces).</summary>
    public const int TreeBlockSquares = 2;

    /// <summary>Ground from this level on is drawn by blocks (see <see cref="Block"/>).</summary>
    public const int BlockLevel = 3;

    public Block[] GroundBlocks { get; set; } = [];
    public Block[] TreeBlocks { get; set; } = [];

    /// <summary>Each prototype's shape at each tree level, made once per tree version.</summary>
    public RendererTrees.Shape[][] TreeShapes { get; set; } = [];

    public TerrainData? Data { get; set; }
    public int HeightVersion { get; set; } = -1;
    public int AlphamapVersion { get; set; } = -1;
    public int TreeVersion { get; set; } = -1;
    public int DetailVersion { get; set; } = -1;
    public int LayerSignature { get; set; }

    public Chunk[] Chunks { get; set; } = [];

    /// <summary>The colours the ground was painted with (kept for detail levels built later).</summary>
    public RendererTerrainMesh.Paint? Paint { get; set; }
    public int ChunksX { get; set; }

    /// <summary>Squares of merged trees (only those with trees).</summary>
    public TreeCell[] Trees { get; set; } = [];

    /// <summary>Whether any detail layer holds grass (looked at once per detail version); patches read the counts in place.</summary>
    public bool HasDetails { get; set; }

    /// <summary>The detail density the built grass patches were made at.</summary>
    public float GrassDensity { get; set; } = 1f;

    /// <summary>Detail cells per grass patch side.</summary>
    public int PatchCells { get; set; } = 1;

    /// <summary>Built grass patches by patch index (z * patches per side + x).</summary>
    public Dictionary<int, Mesh> Grass { get; } = new();

    /// <summary>A value that changes when any layer's colour does (layers are plain objects without versions).</summary>
    public static int Signature(TerrainData data)
    {
        var h = new HashCode();
        h.Add(data.terrainLayers.Count);
        foreach (var layer in data.terrainLayers) h.Add(layer.color);
        return h.ToHashCode();
    }
}
