using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// The plain mover: steers straight at the destination across the terrain surface, turning to face
/// where it goes. Used when a creature has no navigation agent; it knows nothing of obstacles.
/// </summary>
public sealed class SurfaceMover : Component, ICreatureMover
{
    private Terrain? _terrain;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _stopped;

    public float Speed { get; set; } = 1.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>Closer than this counts as there.</summary>
    public float stoppingDistance { get; set; } = 0.1f;

    /// <summary>The terrain to walk on; found in the scene when not set.</summary>
    public Terrain? terrain
    {
        get => _terrain;
        set => _terrain = value;
    }

    public Vector3 destination => _destination;

    public bool isStopped => _stopped;

    public float RemainingDistance => _hasDestination ? Horizontal(_destination - transform.position).Length() : 0f;

    public void SetDestination(Vector3 point)
    {
        _destination = point;
        _hasDestination = true;
        _stopped = false;
    }

    public void Stop() => _stopped = true;

    public void Resume() => _stopped = false;

    public void Warp(Vector3 position)
    {
        transform.position = OnSurface(position);
        _hasDestination = false;
    }

    public bool TryProjectPoint(Vector3 point, float maxDistance, out Vector3 onGround)
    {
        onGround = OnSurface(point);
        return true;
    }

    protected internal override void Update()
    {
        if (!_hasDestination || _stopped) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;

        var position = transform.position;
        var offset = Horizontal(_destination - position);
        var distance = offset.Length();
        if (distance <= stoppingDistance) return;

        var direction = offset / distance;
        var step = MathF.Min(Speed * dt, distance);
        var next = position + direction * step;
        transform.position = OnSurface(next);
        Steering.TurnTowards(transform, direction, angularSpeed, dt);
    }

    private static readonly int GroundMask = 1 << Layers.Terrain;

    /// <summary>How far above and below a point the floor is looked for where there is no terrain (a cave's floor).</summary>
    private const float FloorReach = 1.5f;

    private Vector3 OnSurface(Vector3 point)
    {
        var t = FindTerrain();
        if (t is not null) return new Vector3(point.X, t.SampleHeight(point), point.Z);
        // No terrain: stand on whatever ground-layer floor lies just under the point, else keep the height.
        return Host.Physics.Raycast(point + new Vector3(0f, FloorReach, 0f), -Vector3.UnitY, out var hit, FloorReach * 2.5f, GroundMask)
            ? point with { Y = hit.point.Y }
            : point;
    }

    private Terrain? FindTerrain()
    {
        if (_terrain is not null && !_terrain.IsDestroyed) return _terrain;
        _terrain = GroundLookup.For(Host).Find(Time.time);
        return _terrain;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
