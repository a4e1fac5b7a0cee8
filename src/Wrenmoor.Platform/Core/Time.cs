namespace Wrenmoor.Platform.Core;

/// <summary>
/// The host's clock. Game time advances by the frame time multiplied by <see cref="timeScale"/>;
/// real time ignores the scale. Inside a fixed step <see cref="deltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>The longest game-time step one frame may take, so a stall does not run away.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time this frame (the fixed step inside FixedUpdate).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of game time of the current frame, outside the fixed-step view.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of real time since the previous frame.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>The fixed step of physics and FixedUpdate, 0.02 s of game time.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplier of game time: 1 normal, 0 paused.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Seconds of game time since the host started.</summary>
    public double timeAsDouble { get; private set; }

    public float time => (float)timeAsDouble;

    /// <summary>Game time at the current fixed step.</summary>
    public double fixedTime { get; internal set; }

    /// <summary>Seconds of real time since the host started.</summary>
    public double realtimeSinceStartup { get; private set; }

    public float unscaledTime => (float)realtimeSinceStartup;

    /// <summary>Frames begun since the host started (the first frame is 1).</summary>
    public int frameCount { get; private set; }

    /// <summary>True while the host runs fixed steps.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(double realDelta)
    {
        frameCount++;
        unscaledDeltaTime = (float)realDelta;
        realtimeSinceStartup += realDelta;
        var scaled = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        FrameDeltaTime = (float)scaled;
        timeAsDouble += scaled;
    }
}
