namespace Wrenmoor.Desktop;

/// <summary>What the last frame cost: draw calls and triangles, shown by the frame counter, and which effects ran.</summary>
internal sealed class RendererStats
{
    public int DrawCalls { get; set; }
    public int Triangles { get; set; }
    /// <summary>Vertices the scene's meshes sent to be shaded (shared ones once per draw).</summary>
    public int Vertices { get; set; }
    /// <summary>Of <see cref="Triangles"/>: the terrains' ground, their merged trees, and their grass (the rest are objects).</summary>
    public int GroundTriangles { get; set; }
    public int TreeTriangles { get; set; }
    public int GrassTriangles { get; set; }
    /// <summary>Particle specks (two triangles each).</summary>
    public int EffectTriangles { get; set; }
    /// <summary>The distance detail the budget allowed this frame (1: the tier's own).</summary>
    public float Detail { get; set; } = 1f;
    /// <summary>Renderers skipped because they were out of view or too far.</summary>
    public int Culled { get; set; }
    /// <summary>Chunks, tree squares and renderers in view but hidden behind the land.</summary>
    public int Occluded { get; set; }
    /// <summary>Point lights shining this frame.</summary>
    public int PointLights { get; set; }
    /// <summary>Whether the picture went through the post-processing pass.</summary>
    public bool PostProcessed { get; set; }

    /// <summary>One line for the log: calls, triangles and what they went to.</summary>
    public string Summary() => FormattableString.Invariant(
        $"{DrawCalls} draw calls, {Triangles} triangles (ground {GroundTriangles}, trees {TreeTriangles}, grass {GrassTriangles}, effects {EffectTriangles}, objects {Triangles - GroundTriangles - TreeTriangles - GrassTriangles - EffectTriangles}), {Culled} culled, {Occluded} behind the land, detail {Detail:0.00}");

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Vertices = 0;
        GroundTriangles = 0;
        TreeTriangles = 0;
        GrassTriangles = 0;
        EffectTriangles = 0;
        Culled = 0;
        Occluded = 0;
        PointLights = 0;
        PostProcessed = false;
    }
}
