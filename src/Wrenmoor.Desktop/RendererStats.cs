namespace Wrenmoor.Desktop;

/// <summary>What the last frame cost: draw calls and triangles, shown by the frame counter.</summary>
internal sealed class RendererStats
{
    public int DrawCalls { get; set; }
    public int Triangles { get; set; }
    /// <summary>Renderers skipped because they were out of view or too far.</summary>
    public int Culled { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
    }
}
