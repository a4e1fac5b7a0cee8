/*
 * Moves the agent once a frame: Update picks a wanted velocity towards the next corner, eases the
 * real velocity to it, and turns that into a step. With a path being followed, AlongPath spends
 * only the step's length along the corners; otherwise the agent coasts on its velocity until it
 * brakes or loses sight of the way ahead. The index of the next corner is shared with the planning
 * code, which resets it for each new path.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Navigation;

public sealed partial class NavAgent
{
    /// <summary>A corner this close counts as reached.</summary>
    private const float CornerReach = 0.05f;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || Grid is not { } grid) return;
        var pos = updatePosition ? transform.position : nextPosition;
        var wanted = Vector3.Zero;
        if (hasPath && !isStopped)
        {
            while (_next < _corners.Count - 1 && Flat(_corners[_next] - pos).Length() < CornerReach) _next++;
            // Set before the next line because remainingDistance is measured from nextPosition.
            nextPosition = pos;
            var left = remainingDistance - stoppingDistance;
            if (left > CornerReach * 0.5f)
            {
                var dir = Flat(_corners[_next] - pos);
                var len = dir.Length();
                if (len > 1e-6f) dir /= len;
                // With acceleration 8 and 0.25 left, the cap is sqrt(2 * 8 * 0.25) = 2; with 1
                // left it is 4, so a speed of 3.5 still rules.
                var cap = speed;
                // Braking distance at this acceleration: v² / 2a. Nearer than that, slow so as to stop at the end.
                if (autoBraking && acceleration < float.MaxValue) cap = MathF.Min(cap, MathF.Sqrt(2f * acceleration * left));
                wanted = dir * cap;
            }
        }
        desiredVelocity = wanted;
        velocity = MathUtil.MoveTowards(velocity, wanted, Accel(dt));
        var move = velocity * dt;
        if (hasPath && !isStopped) move = AlongPath(pos, move.Length(), move);
        else if (move.LengthSquared() > 0f && !grid.InSight(pos, pos + move)) { move = Vector3.Zero; velocity = Vector3.Zero; }
        var next = pos + move;
        next.Y = grid.SurfaceHeight(next) + baseOffset;
        nextPosition = next;
        if (updatePosition && (next != pos || transform.position != next)) transform.position = next;
        if (updateRotation) Turn(move, dt);
    }

    /// <summary>
    /// A huge acceleration times a long frame can overflow to infinity, so the change is capped at
    /// the largest finite float.
    /// </summary>
    private float Accel(float dt)
    {
        var a = acceleration * dt;
        return float.IsFinite(a) ? a : float.MaxValue;
    }

    /// <summary>Spends a step's length along the corners, so a corner is never cut or overshot; stops at the end.</summary>
    private Vector3 AlongPath(Vector3 pos, float length, Vector3 fallback)
    {
        if (length <= 0f) return fallback;
        var p = pos;
        // A step of 0.5 with a corner 0.2 away spends 0.2 reaching it and 0.3 towards the next
        // one.
        var budget = MathF.Min(length, MathF.Max(remainingDistance - stoppingDistance, 0f));
        while (budget > 1e-6f && _next < _corners.Count)
        {
            var to = Flat(_corners[_next] - p);
            var d = to.Length();
            if (d <= budget)
            {
                p += to;
                budget -= d;
                // The index stays on the last corner, so it remains valid and the distance left
                // falls to zero.
                if (_next == _corners.Count - 1) break;
                _next++;
            }
            else
            {
                p += to * (budget / d);
                budget = 0f;
            }
        }
        if (RemainingFrom(p) <= stoppingDistance + 1e-4f) velocity = Vector3.Zero;
        return Flat(p - pos);
    }

    private float RemainingFrom(Vector3 p)
    {
        var sum = 0f;
        for (var i = _next; i < _corners.Count; i++)
        {
            sum += Flat(_corners[i] - p).Length();
            p = _corners[i];
        }
        return sum;
    }

    private void Turn(Vector3 move, float dt)
    {
        var flat = Flat(move);
        if (flat.LengthSquared() < 1e-10f) return;
        var (yaw, _) = MathUtil.YawPitchOf(flat);
        var current = transform.eulerAngles.Y;
        var delta = MathUtil.DeltaAngle(current, yaw);
        var maxTurn = angularSpeed * dt;
        // Turns by the shorter way and at most maxTurn: 120 degrees per second over 0.02 s allows
        // 2.4 degrees.
        var turn = MathF.Abs(delta) <= maxTurn ? delta : MathF.Sign(delta) * maxTurn;
        if (MathF.Abs(turn) < 1e-4f) return;
        transform.rotation = MathUtil.FromEuler(0f, current + turn, 0f);
    }
}
