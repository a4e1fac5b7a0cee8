namespace Wrenmoor.Desktop;

/// <summary>What the last frame cost: draw calls and triangles, shown by the frame counter, and which effects ran.</summary>
internal sealed class RendererStats
{
    public int DrawCalls { get; set; }
    public int Triangles { get; set; }
    /// <summary>Renderers skipped because they were out of view or too far.</summary>
    public int Culled { get; set; }
    /// <summary>Point lights shining this frame.</summary>
    public int PointLights { get; set; }
    /// <summary>Whether the picture went through the post-processing pass.</summary>
    public bool PostProcessed { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        PointLights = 0;
        PostProcessed = false;
    }
}
