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
    public float FleeDistance { get; set; } = 12f;

    private float RandomRest() => Host.Random.Range(IdleTimeMin, MathF.Max(IdleTimeMin, IdleTimeMax));

    private void BeginIdle(float now, float rest)
    {
        Mover?.Stop();
        Activity = CreatureActivity.Idle;
        _idleUntil = now + rest;
    }

    private void Wander(float now)
    {
        switch (Activity)
        {
            case CreatureActivity.Wandering:
                if (Mover!.RemainingDistance <= ArriveDistance || now >= _legGiveUpAt) BeginIdle(now, RandomRest());
                return;
            case CreatureActivity.Idle:
                if (now >= _idleUntil && WanderRadius > 0f) StartLeg(now);
                return;
            default:
                // Back from a run or a fight: catch its breath before wandering again.
                BeginIdle(now, IdleTimeMin);
                return;
        }
    }

    private void StartLeg(float now)
    {
        var centre = home;
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var disc = Host.Random.insideUnitCircle * WanderRadius;
            var wanted = centre + new Vector3(disc.X, 0f, disc.Y);
            if (!Mover!.TryProjectPoint(wanted, MathF.Max(1f, WanderRadius * 0.25f), out var point)) continue;
            // A point the ground pushed outside the circle would walk it off its range.
            if (FlatDistance(point, centre) > WanderRadius) continue;
            Mover.Speed = WalkSpeed;
            Mover.SetDestination(point);
            _goal = point;
            Activity = CreatureActivity.Wandering;
            // A leg that takes far longer than walking it should (a rock in the way) is given up.
            _legGiveUpAt = now + FlatDistance(transform.position, point) / MathF.Max(0.1f, WalkSpeed) * 2f + 3f;
            return;
        }
        _idleUntil = now + IdleTimeMin;
    }

    private void Flee(Transform from, float now)
    {
        _focus = from;
        var fresh = Activity != CreatureActivity.Fleeing;
        Activity = CreatureActivity.Fleeing;
        // The threat moves too: look again twice a second, or sooner once this leg is run, though
        // never every frame (a creature with its back to the water finds no leg at all).
        var legRun = Mover!.RemainingDistance <= ArriveDistance * 2f && now >= _plannedAt + 0.2f;
        if (!fresh && now < _nextRepathAt && !legRun) return;

        var position = transform.position;
        var away = position - from.position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : transform.forward;
        var goal = position + away * FleeDistance;
        if (Mover!.TryProjectPoint(goal, FleeDistance * 0.5f, out var onGround)) goal = onGround;
        Mover.Speed = RunSpeed;
        Mover.SetDestination(goal);
        _goal = goal;
        _plannedAt = now;
        _nextRepathAt = now + 0.5f;
    }

    private void Hunt(Transform prey, float now)
    {
        _focus = prey;
        var distance = FlatDistance(transform.position, prey.position);
        // Once at it, a small step back by the target does not break off the attack.
        var reach = Activity == CreatureActivity.Attacking ? AttackRange * 1.25f : AttackRange;
        if (distance <= reach)
        {
            if (Activity != CreatureActivity.Attacking) Mover!.Stop();
            Activity = CreatureActivity.Attacking;
            Steering.TurnTowards(transform, prey.position - transform.position, TurnSpeed, Time.deltaTime);
            if (now >= _nextAttackAt) BeginAttack(prey, now);
            return;
        }

        var fresh = Activity != CreatureActivity.Chasing;
        Activity = CreatureActivity.Chasing;
        Mover!.Speed = RunSpeed;
        // Follow the target as it moves, but plan at most ten times a second.
        var moved = Vector3.DistanceSquared(_goal, prey.position) > 1f && now >= _plannedAt + 0.1f;
        if (fresh || now >= _nextRepathAt || moved)
        {
            _goal = prey.position;
            Mover.SetDestination(_goal);
            _plannedAt = now;
            _nextRepathAt = now + 0.25f;
        }
    }
}
