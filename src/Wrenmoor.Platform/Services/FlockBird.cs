using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// One bird's steering in a <see cref="BirdFlock"/>: it follows its own point running round the flock's
/// circle, drifting in and out, up and down, and faces where it flies. Switching it off (a shot bird)
/// leaves the bird to whatever else moves it.
/// </summary>
public sealed class FlockBird : Component
{
    private float _angle;
    private float _time;
    private Vector3 _wanderPhase;

    /// <summary>The flock this bird belongs to.</summary>
    public BirdFlock? Flock { get; internal set; }

    /// <summary>Where on the circle the bird is, radians.</summary>
    public float Angle => _angle;

    internal void Place(BirdFlock owner, float startAngle, Vector3 wanderPhase)
    {
        Flock = owner;
        _angle = startAngle;
        _wanderPhase = wanderPhase;
        transform.position = Target();
    }

    /// <summary>Joins a flock without jumping: the bird flies to its point from where it is.</summary>
    internal void Join(BirdFlock owner, float startAngle, Vector3 wanderPhase)
    {
        Flock = owner;
        _angle = startAngle;
        _wanderPhase = wanderPhase;
    }

    protected internal override void Update()
    {
        if (Flock is null || !Flock) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        _time += dt;
        _angle += Flock.Speed / Math.Max(1f, Flock.Radius) * dt;
        var target = Target();
        var position = transform.position;
        var next = MathUtil.MoveTowards(position, target, Flock.Speed * 1.5f * dt);
        var motion = next - position;
        transform.position = next;
        if (motion.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(motion);
    }

    // The bird's point: on the circle, pushed about by slow, out-of-step waves.
    private Vector3 Target()
    {
        var f = Flock!;
        var drift = new Vector3(
            MathF.Sin(_time * 0.31f + _wanderPhase.X),
            0.5f * MathF.Sin(_time * 0.23f + _wanderPhase.Y),
            MathF.Sin(_time * 0.27f + _wanderPhase.Z)) * f.Wander;
        return f.Center + new Vector3(MathF.Cos(_angle) * f.Radius, 0f, MathF.Sin(_angle) * f.Radius) + drift;
    }
}
