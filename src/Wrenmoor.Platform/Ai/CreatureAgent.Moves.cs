using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

public sealed partial class CreatureAgent
{
    /// <summary>Closer than this to a wander point counts as arrived.</summary>
    private const float ArriveDistance = 0.5f;

    private float _idleUntil;
    private float _legGiveUpAt;
    private float _nextRepathAt;
    private float _plannedAt = float.NegativeInfinity;
    private Vector3 _goal;

    /// <summary>How far ahead each leg of a run away aims.</summary>
    public float fleeDistance { get; set; } = 12f;

    private float RandomRest() => Host.Random.Range(idleTimeMin, MathF.Max(idleTimeMin, idleTimeMax));

    private void BeginIdle(float now, float rest)
    {
        mover?.Stop();
        activity = CreatureActivity.Idle;
        _idleUntil = now + rest;
    }

    private void Wander(float now)
    {
        switch (activity)
        {
            case CreatureActivity.Wandering:
                if (mover!.RemainingDistance <= ArriveDistance || now >= _legGiveUpAt) BeginIdle(now, RandomRest());
                return;
            case CreatureActivity.Idle:
                if (now >= _idleUntil && wanderRadius > 0f) StartLeg(now);
                return;
            default:
                // Back from a run or a fight: catch its breath before wandering again.
                BeginIdle(now, idleTimeMin);
                return;
        }
    }

    private void StartLeg(float now)
    {
        var centre = home;
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var disc = Host.Random.insideUnitCircle * wanderRadius;
            var wanted = centre + new Vector3(disc.X, 0f, disc.Y);
            if (!mover!.TryProjectPoint(wanted, MathF.Max(1f, wanderRadius * 0.25f), out var point)) continue;
            // A point the ground pushed outside the circle would walk it off its range.
            if (FlatDistance(point, centre) > wanderRadius) continue;
            mover.Speed = walkSpeed;
            mover.SetDestination(point);
            _goal = point;
            activity = CreatureActivity.Wandering;
            // A leg that takes far longer than walking it should (a rock in the way) is given up.
            _legGiveUpAt = now + FlatDistance(transform.position, point) / MathF.Max(0.1f, walkSpeed) * 2f + 3f;
            return;
        }
        _idleUntil = now + idleTimeMin;
    }

    private void Flee(Transform from, float now)
    {
        _focus = from;
        var fresh = activity != CreatureActivity.Fleeing;
        activity = CreatureActivity.Fleeing;
        // The threat moves too: look again twice a second, or sooner once this leg is run, though
        // never every frame (a creature with its back to the water finds no leg at all).
        var legRun = mover!.RemainingDistance <= ArriveDistance * 2f && now >= _plannedAt + 0.2f;
        if (!fresh && now < _nextRepathAt && !legRun) return;

        var position = transform.position;
        var away = position - from.position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : transform.forward;
        var goal = position + away * fleeDistance;
        if (mover!.TryProjectPoint(goal, fleeDistance * 0.5f, out var onGround)) goal = onGround;
        mover.Speed = runSpeed;
        mover.SetDestination(goal);
        _goal = goal;
        _plannedAt = now;
        _nextRepathAt = now + 0.5f;
    }

    private void Hunt(Transform prey, float now)
    {
        _focus = prey;
        var distance = FlatDistance(transform.position, prey.position);
        // Once at it, a small step back by the target does not break off the attack.
        var reach = activity == CreatureActivity.Attacking ? attackRange * 1.25f : attackRange;
        if (distance <= reach)
        {
            if (activity != CreatureActivity.Attacking) mover!.Stop();
            activity = CreatureActivity.Attacking;
            Steering.TurnTowards(transform, prey.position - transform.position, turnSpeed, Time.deltaTime);
            if (now >= _nextAttackAt) BeginAttack(prey, now);
            return;
        }

        var fresh = activity != CreatureActivity.Chasing;
        activity = CreatureActivity.Chasing;
        mover!.Speed = runSpeed;
        // Follow the target as it moves, but plan at most ten times a second.
        var moved = Vector3.DistanceSquared(_goal, prey.position) > 1f && now >= _plannedAt + 0.1f;
        if (fresh || now >= _nextRepathAt || moved)
        {
            _goal = prey.position;
            mover.SetDestination(_goal);
            _plannedAt = now;
            _nextRepathAt = now + 0.25f;
        }
    }
}
