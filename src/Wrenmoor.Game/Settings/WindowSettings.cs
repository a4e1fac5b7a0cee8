namespace Wrenmoor.Game.Settings;

/// <summary>The window: its size when not full screen, full screen, vsync and a frame-rate cap.</summary>
public sealed record WindowSettings
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Borderless full screen on the window's monitor.</summary>
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameRateCap { get; set; }
}
