namespace Wrenmoor.Desktop;

/// <summary>
/// What the engine's quality level (0 to 5) costs the renderer: the game's Low preset sets 0, Medium 3 and
/// High 5, so levels 0-1, 2-3 and 4-5 make three tiers. The terrain's own distances and grass density
/// are scaled, never raised: High draws what the scene asks for.
/// </summary>
internal readonly record struct RendererQuality
{
    /// <summary>Fraction of a terrain's grass distance that is drawn.</summary>
    public float GrassDistance { get; init; }

    /// <summary>Fraction of a terrain's tree distance that is drawn.</summary>
    public float TreeDistance { get; init; }

    /// <summary>Trees nearer than this (metres from their square) get the full shapes, the rest the plain ones.</summary>
    public float NearTreeMetres { get; init; }

    /// <summary>Squares of trees farther than this (metres) get the plainest shapes of a few faces a tree.</summary>
    public float DistantTreeMetres { get; init; }

    /// <summary>Ground faces may span 1/this of their distance before a coarser level is used.</summary>
    public float GroundDetail { get; init; }

    /// <summary>
    /// Objects whose bounding sphere's radius spans less than this angle (radians) are not drawn: at 720
    /// lines and a 60 degree view, 0.003 is a couple of pixels across, where a berry bush or a stone is
    /// a speck the fog has all but taken, yet its every vertex costs as much as up close.
    /// </summary>
    public float SmallestAngle { get; init; }

    /// <summary>Most point lights shining in one frame.</summary>
    public int MaxPointLights { get; init; }

    /// <summary>
    /// Meshes whose faces are shorter than this fraction of a light's range take it per vertex (cheap, and
    /// smooth enough on small faces); coarser ones per pixel, so a pool of light shows on a wall.
    /// </summary>
    public float VertexLightEdge { get; init; }

    /// <summary>
    /// Most triangles a frame may send (see <see cref="RendererBudget"/>). The software rasteriser works
    /// through about seven million a second on one thread, draw calls and the rasterising that follows
    /// included about four and a half. The island's views draw 65k to 69k on High and hold 60 fps on a quiet
    /// machine; High's budget sits a little above its densest (about 78k, facing the forest from the beach),
    /// so every view keeps its detail and only heavier scenes give some up.
    /// </summary>
    public int TriangleBudget { get; init; }

    /// <summary>Whether a post-processing volume is applied at all.</summary>
    public bool PostProcessing { get; init; }

    public static readonly RendererQuality Low = new()
    {
        GrassDistance = 0.5f, TreeDistance = 0.55f, NearTreeMetres = 14f, DistantTreeMetres = 50f, GroundDetail = 14f, SmallestAngle = 0.006f, MaxPointLights = 4, VertexLightEdge = 0.3f, PostProcessing = false, TriangleBudget = 40_000,
    };

    public static readonly RendererQuality Medium = new()
    {
        GrassDistance = 0.75f, TreeDistance = 0.8f, NearTreeMetres = 22f, DistantTreeMetres = 75f, GroundDetail = 18f, SmallestAngle = 0.0045f, MaxPointLights = 6, VertexLightEdge = 0.2f, PostProcessing = true, TriangleBudget = 58_000,
    };

    public static readonly RendererQuality High = new()
    {
        GrassDistance = 1f, TreeDistance = 1f, NearTreeMetres = 36f, DistantTreeMetres = 125f, GroundDetail = 24f, SmallestAngle = 0.003f, MaxPointLights = RendererLights.Capacity, VertexLightEdge = 0.12f, PostProcessing = true, TriangleBudget = 80_000,
    };

    /// <summary>The tier of an engine quality level (out-of-range levels take the nearest tier).</summary>
    public static RendererQuality ForLevel(int level) => level <= 1 ? Low : level <= 3 ? Medium : High;
}
