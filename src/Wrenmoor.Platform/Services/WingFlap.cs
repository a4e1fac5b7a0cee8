using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Flaps a wing: swings its object about its local forward axis, up and down around the pose it had
/// at start. It is the bird's "animation": switching it off leaves the wing where it is.
/// </summary>
public sealed class WingFlap : Component
{
    private System.Numerics.Quaternion _rest;
    private float _time;

    /// <summary>Largest swing either way, degrees.</summary>
    public float Amplitude { get; set; } = 40f;

    /// <summary>Beats per second.</summary>
    public float Frequency { get; set; } = 3f;

    /// <summary>+1 for a left wing, -1 for a right one, so both rise together.</summary>
    public float Side { get; set; } = 1f;

    /// <summary>Seconds into the beat at start, so a flock does not flap in step.</summary>
    public float Phase { get; set; }

    protected internal override void Start() => _rest = transform.localRotation;

    protected internal override void Update()
    {
        _time += Time.deltaTime;
        var angle = Side * Amplitude * MathF.Sin((_time + Phase) * Frequency * MathF.Tau);
        transform.localRotation = _rest * MathUtil.FromEuler(0f, 0f, angle);
    }
}
