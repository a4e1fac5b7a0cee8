using Raylib_cs;

namespace Wrenmoor.Desktop;

/// <summary>The F3 frame counter: frames per second, frame time, draw calls, triangles, point lights and the grading pass, refreshed twice a second.</summary>
internal sealed class WindowFrameCounter
{
    private const double RefreshSeconds = 0.5;

    private double _elapsed;
    private int _frames;
    private string _text = "";

    public bool Visible { get; set; }

    /// <summary>Frames per second over the last refresh period.</summary>
    public double FramesPerSecond { get; private set; }

    /// <summary>Counts a frame of <paramref name="seconds"/> real time.</summary>
    public void Tick(double seconds, RendererStats stats)
    {
        _elapsed += seconds;
        _frames++;
        if (_elapsed < RefreshSeconds) return;
        FramesPerSecond = _frames / _elapsed;
        if (Visible)
            _text = FormattableString.Invariant($"{FramesPerSecond:0} fps  {1000 * _elapsed / _frames:0.0} ms  {stats.DrawCalls} draws  {stats.Triangles / 1000.0:0.#}k tris  {stats.PointLights} lights{(stats.PostProcessed ? "  post" : "")}");
        _elapsed = 0;
        _frames = 0;
    }

    public void Draw(int screenWidth)
    {
        if (!Visible || _text.Length == 0) return;
        const int size = 20;
        var w = Raylib.MeasureText(_text, size);
        var x = screenWidth - w - 12;
        Raylib.DrawRectangle(x - 6, 6, w + 12, size + 8, new Raylib_cs.Color(0, 0, 0, 140));
        Raylib.DrawText(_text, x, 10, size, new Raylib_cs.Color(235, 240, 225, 255));
    }
}
