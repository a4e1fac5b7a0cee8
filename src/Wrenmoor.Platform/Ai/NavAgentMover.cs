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

    public NavAgentMover(NavAgent agent) => this.agent = agent;

    public NavAgent agent { get; }

    public float Speed
    {
        get => agent.speed;
        set => agent.speed = value;
    }

    /// <summary>
    /// What is left of the path; 0 when there is no path, and also when the last destination could not
    /// be planned, so a creature that picked an unreachable point gives it up at once.
    /// </summary>
    public float RemainingDistance => _planFailed || !agent.hasPath ? 0f : agent.remainingDistance;

    public void SetDestination(Vector3 point)
    {
        agent.isStopped = false;
        _planFailed = !agent.SetDestination(point);
    }

    public void Stop() => agent.isStopped = true;

    public void Resume()
    {
        // Whoever knocked the creature out switched its agent off so it would lie still.
        if (!agent.enabled) agent.enabled = true;
        agent.isStopped = false;
    }

    public void Warp(Vector3 position)
    {
        if (!agent.Warp(position)) agent.transform.position = position;
        _planFailed = false;
    }

    public bool TryProjectPoint(Vector3 point, float maxDistance, out Vector3 onGround)
    {
        var found = agent.Host.Navigation.SamplePosition(point, maxDistance, agent.areaMask, out var hit);
        onGround = found ? hit.position : point;
        return found;
    }
}
