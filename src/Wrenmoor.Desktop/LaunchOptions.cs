namespace Wrenmoor.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public ulong Seed { get; init; } = 1;
    public bool Headless { get; init; }
    /// <summary>Fixed frame time in seconds (headless default 1/60; in a window it fixes the simulation step).</summary>
    public double? FrameTime { get; init; }
    public string? ExecFile { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Developer { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>True when the command line chose the window's size or mode: it then wins over the saved settings for this run.</summary>
    public bool WindowGiven { get; init; }
}
