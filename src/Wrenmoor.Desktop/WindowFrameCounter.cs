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

    private GameObject? _vitals;

    /// <summary>
    /// Draws the counter where the HUD leaves room: just above the vitals panel where there is one (the
    /// corners hold the menu buttons and the clock, the pick-up notices and the quest line), else in the
    /// top-left corner.
    /// </summary>
    public void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        if (!Visible || _text.Length == 0) return;
        const int size = 20, height = size + 8;
        var w = Raylib.MeasureText(_text, size);
        int x = 12, top = 6;
        if (_vitals is null || _vitals.IsDestroyed) _vitals = host.Objects.Find(Game.World.SurvivalHud.VitalsPanelName, includeInactive: true);
        if (_vitals is { activeInHierarchy: true } panel && panel.GetComponentInParent<Canvas>() is { } canvas && canvas.GetWindowRect(panel) is { } vitals)
        {
            x = (int)vitals.x + 6;
            top = Math.Clamp((int)vitals.y - height - 8, 0, Math.Max(0, screenHeight - height));
        }
        x = Math.Clamp(x, 6, Math.Max(6, screenWidth - w - 6));
        Raylib.DrawRectangle(x - 6, top, w + 12, height, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(_text, x, top + 4, size, new Raylib_cs.Color(235, 240, 225, 255));
    }
}
