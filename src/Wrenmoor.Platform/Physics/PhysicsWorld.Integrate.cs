using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Moves a body by its velocity (plus the position pass's push) and turns it by its spin. A body that
    /// would travel more than half its thickness in one step first sweeps its core along the way and stops
    /// where its leading face meets something, so an arrow at 50 m/s does not pass through a plank.
    /// </summary>
    private void Integrate(Rigidbody b, float dt)
    {
        var spin = b.W.Length();
        if (spin > b.maxAngularVelocity) b.W *= b.maxAngularVelocity / spin;
        var move = (b.V + b.PV) * b.LinMask * dt;
        var w = (b.W + b.PW) * b.AngMask;
        var dist = move.Length();
        if (b.detectCollisions && dist > 1e-6f && Primary(b) is { } primary)
        {
            ref readonly var s = ref primary.Shape;
            var r = MathF.Max(s.InnerRadius, 0.005f);
            if (dist > 0.5f * r)
            {
                var dir = move / dist;
                var reach = MathF.Max(s.Extent(dir) - r, 0f);
                if (SweepBody(b, s.Center, r, dir, dist + reach, out var travelled, out _))
                {
                    var allowed = MathF.Max(travelled - reach, 0f);
                    if (allowed < dist) move *= allowed / dist;
                }
            }
        }
        b.Com += move;
        var q = b.Rot;
        var dq = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
        q = Quaternion.Normalize(new Quaternion(q.X + dq.X * 0.5f * dt, q.Y + dq.Y * 0.5f * dt, q.Z + dq.Z * 0.5f * dt, q.W + dq.W * 0.5f * dt));
        b.Rot = q;
        b.transform.SetPositionAndRotation(b.Com - Vector3.Transform(b.ComLocal, q), q);
        b.PoseVersion = b.transform.Version;

        if (b.HadContact && b.Energy() < b.sleepThreshold)
        {
            b.SleepTimer += dt;
            if (b.SleepTimer >= SleepDelay) b.Sleep();
        }
        else
        {
            b.SleepTimer = 0f;
        }
    }

    /// <summary>The body's biggest solid collider, whose core leads the sweep.</summary>
    private static Collider? Primary(Rigidbody b)
    {
        Collider? best = null;
        var bestSize = -1f;
        foreach (var c in b.Colliders)
        {
            if (c.isTrigger) continue;
            var size = c.WorldBounds.extents.LengthSquared();
            if (size > bestSize) { bestSize = size; best = c; }
        }
        return best;
    }
}
