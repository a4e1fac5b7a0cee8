namespace Wrenmoor.Platform.Core;

/// <summary>
/// The host without a window: every frame advances a fixed frame time, so the same seed and the
/// same inputs give the same run. Tests and <c>--headless</c> use it.
/// </summary>
public class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions? options = null, double frameTime = 1.0 / 60.0)
        : base((options ?? new HostOptions()) with { Headless = true })
    {
        FrameTime = frameTime;
    }

    /// <summary>Seconds each frame advances.</summary>
    public double FrameTime { get; set; }

    /// <summary>Runs one frame of the fixed frame time.</summary>
    public void Step() => RunFrame(FrameTime);

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) Step();
    }

    /// <summary>Runs frames for a span of game time (at least one frame).</summary>
    public void StepSeconds(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameTime - 1e-9));
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
