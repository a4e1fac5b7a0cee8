using System.Numerics;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// Legs for a creature with a <see cref="NavAgent"/>: destinations become paths over the host's
/// walkable grid (round rocks, along the shore), and points it picks are moved onto the grid.
/// </summary>
public sealed class NavAgentMover : ICreatureMover
{
    private bool _planFailed;

    public NavAgentMover(NavAgent agent) => this.Agent = agent;

    public NavAgent Agent { get; }

    public float Speed
    {
        get => Agent.speed;
        set => Agent.speed = value;
    }

    /// <summary>
    /// What is left of the path; 0 when there is no path, and also when the last destination could not
    /// be planned, so a creature that picked an unreachable point gives it up at once.
    /// </summary>
    public float RemainingDistance => _planFailed || !Agent.hasPath ? 0f : Agent.remainingDistance;

    public void SetDestination(Vector3 point)
    {
        Agent.isStopped = false;
        _planFailed = !Agent.SetDestination(point);
    }

    public void Stop() => Agent.isStopped = true;

    public void Resume()
    {
        // Whoever knocked the creature out switched its agent off so it would lie still.
        if (!Agent.enabled) Agent.enabled = true;
        Agent.isStopped = false;
    }

    public void Warp(Vector3 position)
    {
        if (!Agent.Warp(position)) Agent.transform.position = position;
        _planFailed = false;
    }

    public bool TryProjectPoint(Vector3 point, float maxDistance, out Vector3 onGround)
    {
        var found = Agent.Host.Navigation.SamplePosition(point, maxDistance, Agent.areaMask, out var hit);
        onGround = found ? hit.position : point;
        return found;
    }
}
