using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// Idle wandering for creatures a spawner marks as needing navigation: every 15 seconds the creature
/// walks to a random point of its list (its spawner's waypoints and eleven far points of its own),
/// and stops on the spot once there. While its AI is busy running, chasing or attacking, it leaves the
/// legs alone.
/// </summary>
public sealed class NavigationScript : Component
{
    /// <summary>Seconds between new destinations (fixed; <see cref="newDestinationFrequency"/> is kept for the spawners).</summary>
    public const float DestinationPeriod = 15f;

    /// <summary>Seconds after the start before the first destination.</summary>
    public const float FirstDestinationDelay = 2f;

    /// <summary>Far points each creature draws (those on walkable ground are kept), and how far out they reach.</summary>
    public const int FarPointCount = 11;

    public const float FarPointReach = 1000f;

    /// <summary>How far a point may be moved to land on walkable ground.</summary>
    public const float SnapReach = 100f;

    private readonly List<Vector3> _ownPoints = new();
    private List<Vector3>? _sharedWith;
    private CreatureAgent? _ai;
    private bool _halted;
    private bool _wasBusy;

    public NavAgent? agent;

    /// <summary>The points it wanders between; a spawner hands every creature of its kind the same list.</summary>
    public List<Vector3> navigationPoints = new();

    public Vector3 destination;

    public Rigidbody? rigidBody;

    /// <summary>Arrived and stopped; the next destination clears it.</summary>
    public bool bSkip;

    /// <summary>The agent's speed at the start: the walking pace.</summary>
    public float originalspeed;

    /// <summary>The next destination is run to, at three times the walking pace.</summary>
    public bool isRun;

    public float newDestinationFrequency = 15f;

    /// <summary>The walk and run weights its body shows (1 while moving that way, 0 standing).</summary>
    public float walkBlend { get; private set; }

    public float runBlend { get; private set; }

    /// <summary>The corners of the last path drawn by <see cref="DrawPath"/>, for a debug view.</summary>
    public List<Vector3> line { get; } = new();

    /// <summary>How many far points of its own it added to its list.</summary>
    public int ownPointCount => _ownPoints.Count;

    /// <summary>Replaces the point list (the spawner's shared one).</summary>
    public void SetNavPoints(List<Vector3> points) => navigationPoints = points;

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        rigidBody ??= GetComponent<Rigidbody>();
        _ai = GetComponent<CreatureAgent>();
        originalspeed = agent?.speed ?? 0f;
        var origin = transform.position;
        for (var i = 0; i < FarPointCount; i++)
        {
            var disc = Random.insideUnitCircle * FarPointReach;
            var point = origin + new Vector3(disc.X, 0f, disc.Y);
            // A point with no walkable ground near it (out at sea, past the island) is no point: it would
            // only send the creature to stand on the nearest shore.
            if (!Host.Navigation.SamplePosition(point, SnapReach, NavigationWorld.WalkableMask, out var hit)) continue;
            navigationPoints.Add(hit.position);
            _ownPoints.Add(hit.position);
        }
        _sharedWith = navigationPoints;
        Schedule();
    }

    private void Schedule()
    {
        _halted = false;
        InvokeRepeating(SetNewDestination, FirstDestinationDelay, DestinationPeriod, nameof(SetNewDestination));
    }

    /// <summary>Takes this creature's own far points out of a shared list, so the list does not grow with every replacement.</summary>
    protected override void OnDestroy()
    {
        if (_sharedWith is null) return;
        foreach (var p in _ownPoints) _sharedWith.Remove(p);
        _ownPoints.Clear();
    }

    /// <summary>Sets off for a random point of the list (never the last one), walking or, after <see cref="run"/>, running.</summary>
    public void SetNewDestination()
    {
        if (Busy || agent is null) return;
        if (isRun)
        {
            runBlend = 1f;
            walkBlend = 1f;
            agent.speed = 3f * originalspeed;
        }
        else
        {
            runBlend = 0f;
            walkBlend = 1f;
            agent.speed = originalspeed;
        }
        if (navigationPoints.Count == 0) return;
        var index = Random.Range(0, Math.Max(1, navigationPoints.Count - 1));
        destination = navigationPoints[index];
        agent.SetDestination(destination);
        var ahead = agent.steeringTarget - transform.position;
        if (ahead.X * ahead.X + ahead.Z * ahead.Z > 1e-6f) transform.rotation = MathUtil.FromEuler(0f, MathF.Atan2(ahead.X, ahead.Z) * MathUtil.Rad2Deg, 0f);
        bSkip = false;
        agent.isStopped = false;
    }

    public void getPath() => SetNewDestination();

    /// <summary>Runs to the next point at once.</summary>
    public void run()
    {
        isRun = true;
        SetNewDestination();
    }

    /// <summary>True when the path is complete and less than 3 units are left of it.</summary>
    public bool hasArrived()
    {
        try
        {
            return agent is { hasPath: true, pathStatus: NavPathStatus.Complete } a && a.remainingDistance < 3f;
        }
        catch (Exception)
        {
            return false;
        }
    }

    protected override void FixedUpdate()
    {
        if (bSkip) return;
        try
        {
            if (agent is null || !agent.enabled)
            {
                if (_halted) return;
                // Knocked out or dead: the wandering stops with the legs.
                CancelInvoke();
                _halted = true;
                return;
            }
            if (_halted)
            {
                // Back on its feet after a faint: the wandering comes back with the legs.
                if (_ai is { isDead: true } || GetComponent<EnemyScript>() is { isDead: true }) return;
                Schedule();
            }
            if (Busy)
            {
                _wasBusy = true;
                return;
            }
            if (_wasBusy)
            {
                // Back from a run or a fight: it stands, at its walking pace again, until its next point.
                _wasBusy = false;
                agent.speed = originalspeed;
                isRun = false;
                walkBlend = runBlend = 0f;
                agent.isStopped = true;
                bSkip = true;
                return;
            }
            if (hasArrived() && (walkBlend > 0f || runBlend > 0f))
            {
                isRun = false;
                walkBlend = 0f;
                runBlend = 0f;
                bSkip = true;
                agent.isStopped = true;
                // It halts on the spot instead of braking past the point.
                agent.acceleration = float.MaxValue;
                return;
            }
            if (runBlend > 0f) runBlend = 1f;
            else walkBlend = 1f;
            agent.isStopped = false;
        }
        catch (Exception e)
        {
            Host.Log.Error("Nav failed " + e.Message);
        }
    }

    /// <summary>Keeps a path's corners for a debug view (the first position is left as it was).</summary>
    public void DrawPath(NavPath path)
    {
        var corners = path.corners;
        if (corners.Length < 2) return;
        while (line.Count < corners.Length) line.Add(transform.position);
        if (line.Count > corners.Length) line.RemoveRange(corners.Length, line.Count - corners.Length);
        for (var i = 1; i < corners.Length; i++) line[i] = corners[i];
    }

    /// <summary>The AI is running, chasing, attacking, lying in a faint or dead: wandering waits.</summary>
    private bool Busy => _ai is { } ai
        && (ai.State != CreatureState.Alive || ai.Activity is CreatureActivity.Fleeing or CreatureActivity.Chasing or CreatureActivity.Attacking);

    private GameRandom Random => CreatureRandom.Of(Host);
}
