using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The player's eye, on the camera child: the controller's pitch, the shake the game asks for,
/// a jolt of pain and the view that drops to the ground on death.
/// Shake: <see cref="shakeSpeed"/> drives a smooth wobble whose phase runs at speed × 100 radians per
/// second (0.1 gives about 1.6 wobbles a second); each axis of <see cref="shakeAmplitude"/> is in
/// hundredths of a degree (x pitch, y yaw, z roll), so the game's (200, 200, 0) sways 2 degrees.
/// A speed of 0 stills the view. With <see cref="shakeEnabled"/> off (a comfort setting) the values
/// are kept but the view stays steady.
/// </summary>
public sealed class FirstPersonCamera : Component
{
    private const float PhaseRate = 100f;
    private const float AmplitudeUnit = 0.01f;

    private Camera? _camera;
    private float _phase;
    private Vector3 _offset;
    private float _kick;
    private float _eyeHeight;
    private float _drop = -1f;

    /// <summary>Looking down is positive, in degrees; the controller sets it.</summary>
    public float Pitch { get; set; }

    public float shakeSpeed { get; set; }
    public Vector3 shakeAmplitude { get; set; }

    /// <summary>Applies shake and pain jolts to the view.</summary>
    public bool ShakeEnabled { get; set; } = true;

    /// <summary>Seconds the view takes to drop on death, and how low it ends (metres above the feet).</summary>
    public float DropSeconds { get; set; } = 1f;
    public float DropHeight { get; set; } = 0.3f;
    public float DropRoll { get; set; } = 70f;

    /// <summary>The wobble on the view now, in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 ShakeOffset => _offset;

    public bool IsViewDropped => _drop >= 0f;

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get => Cam?.fieldOfView ?? 70f;
        set { if (Cam is { } c) c.fieldOfView = value; }
    }

    private Camera? Cam => _camera ??= GetComponent<Camera>();

    /// <summary>Sets the shake as the game does: a speed and an amplitude per axis.</summary>
    public void SetShake(float speed, Vector3 amplitude)
    {
        shakeSpeed = speed;
        shakeAmplitude = amplitude;
    }

    /// <summary>A short upward jolt (pain); it fades within a fraction of a second.</summary>
    public void Kick(float degrees) => _kick = Math.Max(_kick, degrees);

    /// <summary>Lets the view sink and roll to the ground (the player died).</summary>
    public void DropView()
    {
        if (_drop < 0f) _drop = 0f;
    }

    /// <summary>Stands the view up again.</summary>
    public void ResetView()
    {
        _drop = -1f;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, _eyeHeight, p.Z);
    }

    protected internal override void Awake() => _eyeHeight = transform.localPosition.Y;

    protected internal override void LateUpdate()
    {
        var dt = Time.deltaTime;
        var target = Vector3.Zero;
        if (shakeSpeed > 0f)
        {
            _phase += shakeSpeed * PhaseRate * dt;
            target = shakeAmplitude * AmplitudeUnit * Wobble(_phase);
        }
        // Ease toward the target so a change of shake never snaps the view.
        _offset = Vector3.Lerp(_offset, target, MathUtil.Clamp01(dt * 12f));
        _kick = Math.Max(0f, _kick - _kick * MathUtil.Clamp01(dt * 8f) - dt);

        var roll = 0f;
        if (_drop >= 0f)
        {
            _drop = Math.Min(1f, _drop + dt / Math.Max(1e-3f, DropSeconds));
            var e = MathUtil.SmoothStep(0f, 1f, _drop);
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, MathUtil.LerpUnclamped(_eyeHeight, DropHeight, e), p.Z);
            roll = DropRoll * e;
        }
        var wobble = ShakeEnabled ? _offset : Vector3.Zero;
        var kick = ShakeEnabled ? _kick : 0f;
        transform.localRotation = MathUtil.FromEuler(Pitch + wobble.X - kick, wobble.Y, roll + wobble.Z);
    }

    /// <summary>A smooth, never repeating sway in -1..1 per axis.</summary>
    private static Vector3 Wobble(float p) => new(
        0.6f * MathF.Sin(p) + 0.4f * MathF.Sin(2.37f * p + 1.3f),
        0.6f * MathF.Sin(0.83f * p + 2.1f) + 0.4f * MathF.Sin(1.91f * p + 0.4f),
        0.6f * MathF.Sin(1.13f * p + 0.7f) + 0.4f * MathF.Sin(2.71f * p + 2.9f));
}
