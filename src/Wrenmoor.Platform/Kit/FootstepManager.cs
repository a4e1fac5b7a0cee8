using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Footsteps while the player walks on the ground: one step per <see cref="strideLength"/> metres
/// (so quicker when sprinting), the sound chosen by surface through the game's hooks. Switching the
/// component off silences them (the player swims).
/// </summary>
public sealed class FootstepManager : Component
{
    private FirstPersonController? _controller;
    private float _untilNext;

    /// <summary>Metres per step.</summary>
    public float StrideLength { get; set; } = 1.6f;

    /// <summary>Steps never come quicker or slower than these many seconds apart.</summary>
    public float MinInterval { get; set; } = 0.25f;
    public float MaxInterval { get; set; } = 1f;

    /// <summary>Below this speed (metres per second) the player is standing.</summary>
    public float MinSpeed { get; set; } = 0.5f;

    /// <summary>Names the surface under the player; without it every surface is "Default".</summary>
    public Func<FootstepManager, string>? SurfaceOf { get; set; }

    /// <summary>Plays a step on a surface at a volume (0 to 1); the scene wires it to its sounds.</summary>
    public Action<string, float>? PlayStep { get; set; }

    /// <summary>Steps taken since the scene started.</summary>
    public int StepCount { get; private set; }

    public string LastSurface { get; private set; } = "";

    /// <summary>Raised with the surface of each step.</summary>
    public event Action<string>? Stepped;

    /// <summary>Seconds between steps at a speed.</summary>
    public float IntervalAt(float speed) =>
        speed <= 0f ? MaxInterval : Math.Clamp(StrideLength / speed, MinInterval, MaxInterval);

    protected internal override void Update()
    {
        _controller ??= GetComponent<FirstPersonController>();
        if (_controller is null) return;
        var v = _controller.velocity;
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (!_controller.isGrounded || _controller.freeFly || speed < MinSpeed)
        {
            // The first step of a walk comes a moment after setting off.
            _untilNext = Math.Min(IntervalAt(speed), 0.3f);
            return;
        }
        _untilNext -= Time.deltaTime;
        if (_untilNext > 0f) return;
        _untilNext = IntervalAt(speed);
        var surface = SurfaceOf?.Invoke(this) ?? "Default";
        LastSurface = surface;
        StepCount++;
        PlayStep?.Invoke(surface, Math.Clamp(speed / 7f, 0.3f, 1f));
        Stepped?.Invoke(surface);
    }
}
