using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Navigation;

/// <summary>
/// Walks its object over the host's navigation grid: give it a destination and each frame it follows the
/// path's corners along the terrain surface, speeding up at <see cref="acceleration"/> to <see cref="speed"/>,
/// turning at <see cref="angularSpeed"/>, and braking to stop <see cref="stoppingDistance"/> short of the end.
/// Stopping keeps the path; resuming goes on along it. A disabled agent stands still and forgets its path.
/// </summary>
public sealed partial class NavAgent : Component
{
    // Room for a long path from the start, so planning in play does not grow it.
    private readonly List<Vector3> _corners = new(32);
    private int _next;
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>Top speed in world units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>How fast it gains or loses speed, units per second squared (the largest float stops it dead).</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>It stops this far short of the end of its path.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slows down towards the end so it stops there rather than overshooting.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Height of the object's position over the ground.</summary>
    public float baseOffset { get; set; }

    /// <summary>Areas it may walk on (the grid has one: mask 1).</summary>
    public int areaMask { get; set; } = NavigationWorld.AllAreas;

    /// <summary>Whether it moves its transform (false: it only works out where it would go).</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>Whether it turns its transform to face where it walks.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Stopped: it brakes and stands, keeping its path for when it is resumed.</summary>
    public bool isStopped { get; set; }

    /// <summary>Where it is going (setting it plans the path at once).</summary>
    public Vector3 destination
    {
        get => _hasDestination ? _destination : transform.position;
        set => SetDestination(value);
    }

    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>True while it has a path to follow (also once it has arrived at its end).</summary>
    public bool hasPath => _corners.Count > 0;

    /// <summary>Paths are planned at once, so none is ever waiting.</summary>
    public bool pathPending => false;

    /// <summary>Its velocity over the ground.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The velocity it would like to have now.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>The corner it is walking towards (its own position without a path).</summary>
    public Vector3 steeringTarget => hasPath ? _corners[Math.Min(_next, _corners.Count - 1)] : transform.position;

    /// <summary>Where it is along the path (the transform's position unless <see cref="updatePosition"/> is off).</summary>
    public Vector3 nextPosition { get; private set; }

    /// <summary>The distance left along the path to its end; infinity without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return float.PositiveInfinity;
            var p = nextPosition;
            var sum = 0f;
            for (var i = _next; i < _corners.Count; i++)
            {
                sum += Flat(_corners[i] - p).Length();
                p = _corners[i];
            }
            return sum;
        }
    }

    /// <summary>True when it stands on walkable ground of the host's grid.</summary>
    public bool IsOnGrid => Grid is { } g && g.NearestCell(Ground(g, transform.position), g.SnapDistance, 0, out _, out _);

    /// <summary>A copy of the current path.</summary>
    public NavPath path
    {
        get
        {
            var p = new NavPath { status = hasPath ? pathStatus : NavPathStatus.Invalid };
            p.Corners.AddRange(_corners);
            return p;
        }
    }

    private NavGrid? Grid => (areaMask & NavigationWorld.WalkableMask) == 0 ? null : Host.Navigation.grid;

    /// <summary>Plans a path to a point and starts along it; false when no path can be had (off the grid, disabled).</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || Grid is not { } grid) return false;
        _destination = target;
        _hasDestination = true;
        pathStatus = grid.Plan(nextPosition = transform.position, target, _corners);
        _next = _corners.Count > 1 ? 1 : 0;
        if (pathStatus == NavPathStatus.Invalid) _corners.Clear();
        return pathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Plans a path to a point without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath result)
    {
        result.ClearCorners();
        if (Grid is not { } grid) return false;
        result.status = grid.Plan(transform.position, target, result.Corners);
        return result.status != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; it brakes to a stand.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _hasDestination = false;
        pathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Puts it at the walkable spot nearest a point at once, dropping its path; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        if (Grid is not { } grid || !grid.NearestCell(Ground(grid, position), grid.SnapDistance, 0, out _, out _)) return false;
        ResetPath();
        velocity = Vector3.Zero;
        var p = new Vector3(position.X, grid.SurfaceHeight(position) + baseOffset, position.Z);
        nextPosition = p;
        transform.position = p;
        return true;
    }

    protected internal override void OnEnable() => nextPosition = transform.position;

    protected internal override void OnDisable()
    {
        ResetPath();
        velocity = desiredVelocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Ground(NavGrid grid, Vector3 p) => new(p.X, grid.SurfaceHeight(p), p.Z);
}
