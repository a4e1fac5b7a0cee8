/*
 * Moves the dynamic bodies through one fixed step. StepBodies gathers the awake ones in _active,
 * searches contacts for each, solves velocities and then overlaps, and ends with Integrate, which
 * writes the new poses. Contacts live in _solver, where just the first _solverCount entries belong
 * to the current step and carry their accumulated impulses from pass to pass. The search can wake
 * and append bodies, so preparing and solving must wait until it has finished.
 */
using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Contacts closer than this are kept so bodies slow down before they touch.</summary>
    private const float SpeculativeMargin = 0.04f;
    /// <summary>Overlap the position pass leaves alone, so resting contacts stay in touch.</summary>
    private const float Slop = 0.005f;
    /// <summary>A contact reported to the game: touching within this distance.</summary>
    private const float TouchTolerance = 0.01f;
    /// <summary>
    /// Solving one contact disturbs its neighbours, so the passes repeat until the errors are
    /// small; the cost grows with passes times contacts.
    /// </summary>
    private const int VelocityIterations = 10;
    private const int PositionIterations = 4;
    /// <summary>
    /// Share of the overlap beyond Slop that a contact aims to remove in one step.
    /// </summary>
    private const float PositionBeta = 0.3f;
    /// <summary>
    /// Limits how fast a deep overlap is pushed out: at a dt of 0.02 one contact asks for at most
    /// 0.08 per step.
    /// </summary>
    private const float MaxCorrectionSpeed = 4f;
    /// <summary>
    /// Seconds a touching body must stay below its energy threshold before Integrate puts it to
    /// sleep.
    /// </summary>
    private const float SleepDelay = 0.5f;

    /// <summary>
    /// A body's SolverIndex is its position in this list, or -1 while it takes no part in the step.
    /// </summary>
    private readonly List<Rigidbody> _active = new();
    private SolverContact[] _solver = new SolverContact[256];
    private int _solverCount;
    private readonly ContactBuffer _buf = new();
    private readonly List<int> _bodyCandidates = new();

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0) return;
        _active.Clear();
        _solverCount = 0;
        // Sleeping and kinematic bodies are reset too, since an index left from the last step
        // would make them look active.
        foreach (var b in _bodies) b.SolverIndex = -1;
        foreach (var b in _bodies)
            if (!b.isKinematic && !b.Sleeping && b.isActiveAndEnabled) Activate(b, dt);
        // Indexed because the search may append woken bodies: a foreach would throw, and the new
        // ones need their own search in this same loop.
        for (var i = 0; i < _active.Count; i++) FindBodyContacts(_active[i], dt);
        PrepareContacts(dt);
        for (var it = 0; it < VelocityIterations; it++) SolveVelocities();
        ReportImpulses();
        for (var it = 0; it < PositionIterations; it++) SolvePositions(dt);
        foreach (var b in _active) Integrate(b, dt);
    }

    /// <summary>Adds a body to this step: reads its pose, then gravity, forces and damping change its velocity.</summary>
    private void Activate(Rigidbody b, float dt)
    {
        b.SolverIndex = _active.Count;
        _active.Add(b);
        b.BeginStep();
        if (b.useGravity) b.V += gravity * dt;
        b.V += b.Force * (b.InvMass * dt);
        b.W += b.InvInertiaWorld.Mul(b.Torque) * dt + b.AngularAcceleration * dt;
        // Forces act for a single step, so they are cleared once they have changed the velocity.
        b.Force = b.Torque = b.AngularAcceleration = Vector3.Zero;
        // Dividing by 1 + drag * dt cannot reverse the motion for drag of 0 or more: drag 5 at dt
        // 0.02 keeps 1 / 1.1, about 91%.
        b.V *= 1f / (1f + b.drag * dt);
        b.W *= 1f / (1f + b.angularDrag * dt);
        // Masking comes after gravity, forces and damping so that nothing they added survives on
        // an axis whose mask is 0.
        b.V *= b.LinMask;
        b.W *= b.AngMask;
        // Tells DispatchContacts that these colliders were tested, so a solid pair not seen again
        // this step has ended.
        foreach (var c in b.Colliders) c.CollisionEvalStep = _step;
    }

    private void FindBodyContacts(Rigidbody b, float dt)
    {
        if (!b.detectCollisions || b.Colliders.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var oc in b.Colliders)
        {
            if (oc.isTrigger) continue;
            min = Vector3.Min(min, oc.WorldBounds.min);
            max = Vector3.Max(max, oc.WorldBounds.max);
        }
        // With only triggers the box was never grown and min is still above max.
        if (min.X > max.X) return;
        var pad = new Vector3(SpeculativeMargin);
        _bodyCandidates.Clear();
        QueryBounds(min - pad, max + pad, _bodyCandidates);
        foreach (var oc in b.Colliders)
        {
            if (oc.isTrigger) continue;
            var ocMin = oc.WorldBounds.min - pad;
            var ocMax = oc.WorldBounds.max + pad;
            foreach (var slot in _bodyCandidates)
            {
                var c = _slots[slot]!;
                if (c.isTrigger || c.Body == b || !Touches(_entries[slot], ocMin, ocMax) || !CanCollide(oc, c)) continue;
                var other = c.Body;
                var dynamicOther = other is not null && !other.isKinematic && other.detectCollisions && other.isActiveAndEnabled;
                // A pair of active bodies is handled from the lower index: bodies 2 and 5 meet
                // when 2 is searched and are skipped at 5. Otherwise the contact would be solved
                // twice.
                if (dynamicOther && other!.SolverIndex >= 0 && other.SolverIndex < b.SolverIndex) continue;
                _buf.Clear();
                Narrowphase.Collide(oc.Shape, c.Shape, _buf, SpeculativeMargin);
                if (_buf.Count == 0) continue;
                Rigidbody? partner = null;
                if (dynamicOther)
                {
                    // Depth is negative across a gap, so a sleeper wakes only when overlapped or
                    // within TouchTolerance. Until then it has no partner entry and acts as
                    // immovable.
                    if (other!.SolverIndex < 0 && _buf.Depths[_buf.Deepest()] > -TouchTolerance)
                    {
                        other.WakeUp();
                        Activate(other, dt);
                    }
                    if (other.SolverIndex >= 0) partner = other;
                }
                AddContacts(b, oc, partner, c);
            }
            foreach (var t in _terrains)
            {
                t.Ensure();
                if (!CanCollide(oc, t) || !Touches(t.WorldBounds, ocMin, ocMax)) continue;
                _buf.Clear();
                t.Collide(oc.Shape, _buf, SpeculativeMargin);
                if (_buf.Count > 0) AddContacts(b, oc, null, t);
            }
        }
    }

    /// <summary>
    /// Copies the points in _buf into solver entries. Normals point from colB towards colA, and a
    /// null b stands for something that no impulse can move.
    /// </summary>
    private void AddContacts(Rigidbody a, Collider colA, Rigidbody? b, Collider colB)
    {
        ContactPair? pair = null;
        for (var k = 0; k < _buf.Count; k++)
        {
            // Growth must come before the ref is taken, or the writes would go to the abandoned
            // array.
            if (_solverCount == _solver.Length) Array.Resize(ref _solver, _solver.Length * 2);
            ref var sc = ref _solver[_solverCount++];
            // Entries are reused between steps, so old impulses and pair links must be wiped.
            sc = default;
            sc.A = a;
            sc.B = b;
            sc.Point = _buf.Points[k];
            sc.Normal = _buf.Normals[k];
            sc.Depth = _buf.Depths[k];
            sc.RA = sc.Point - a.Com;
            sc.RB = b is null ? Vector3.Zero : sc.Point - b.Com;
            if (sc.Depth > -TouchTolerance)
            {
                // Integrate lets the sleep timer run only for bodies with a contact, so one in
                // free flight stays awake.
                a.HadContact = true;
                if (b is not null) b.HadContact = true;
                var rel = a.VelocityAt(sc.RA) - (b?.VelocityAt(sc.RB) ?? Vector3.Zero);
                // MarkCollision runs for the first touching point alone; later points share its
                // pair, so their impulses still enter the total.
                pair ??= MarkCollision(colA, colB, sc.Point, sc.Normal, -sc.Depth, rel);
                sc.Pair = pair;
                // Pairs are ordered by slot, so colA may be the pair's B side; ReportImpulses then
                // flips the sign.
                sc.PairFromA = pair.A == colA;
            }
        }
    }

    private void PrepareContacts(float dt)
    {
        for (var i = 0; i < _solverCount; i++)
        {
            ref var c = ref _solver[i];
            var n = c.Normal;
            c.MassN = 1f / EffectiveMass(ref c, n);
            var rel = c.A.VelocityAt(c.RA) - (c.B?.VelocityAt(c.RB) ?? Vector3.Zero);
            var vt = rel - n * Vector3.Dot(rel, n);
            var vtLen = vt.Length();
            // The first friction axis follows the sliding direction, and any tangent will do when
            // there is hardly any sliding.
            c.T1 = vtLen > 1e-4f ? vt / vtLen : AnyPerpendicular(n);
            c.T2 = Vector3.Cross(n, c.T1);
            c.MassT1 = 1f / EffectiveMass(ref c, c.T1);
            c.MassT2 = 1f / EffectiveMass(ref c, c.T2);
            // A gap may close this step but no further; an overlap may not deepen (the position pass lifts it out).
            c.TargetVn = c.Depth < 0f ? c.Depth / dt : 0f;
        }
    }

    private static bool Touches(in Bounds b, Vector3 min, Vector3 max)
    {
        var bmin = b.min;
        var bmax = b.max;
        return bmin.X <= max.X && bmax.X >= min.X && bmin.Y <= max.Y && bmax.Y >= min.Y && bmin.Z <= max.Z && bmax.Z >= min.Z;
    }

    /// <summary>
    /// Returns the inverse of the effective mass, hence the 1f / at the callers: the velocity
    /// change along dir per unit impulse, from both bodies' mass and rotation. The floor avoids a
    /// division by zero when neither can move.
    /// </summary>
    private static float EffectiveMass(ref SolverContact c, Vector3 dir)
    {
        var a = c.A;
        var k = a.InvMass * Vector3.Dot(dir * a.LinMask, dir)
            + Vector3.Dot(dir, Vector3.Cross(a.InvInertiaWorld.Mul(Vector3.Cross(c.RA, dir)), c.RA));
        if (c.B is { } b)
            k += b.InvMass * Vector3.Dot(dir * b.LinMask, dir)
                + Vector3.Dot(dir, Vector3.Cross(b.InvInertiaWorld.Mul(Vector3.Cross(c.RB, dir)), c.RB));
        return MathF.Max(k, 1e-9f);
    }

    private static Vector3 AnyPerpendicular(Vector3 n)
    {
        // Crossing with an axis nearly parallel to n would give almost zero length. Below 0.57 X
        // is far enough from n; otherwise Y is, as a unit normal then has a Y of at most about
        // 0.82.
        var t = MathF.Abs(n.X) < 0.57f ? Vector3.Cross(n, Vector3.UnitX) : Vector3.Cross(n, Vector3.UnitY);
        return Vector3.Normalize(t);
    }

    private void SolveVelocities()
    {
        var mu = friction;
        for (var i = 0; i < _solverCount; i++)
        {
            ref var c = ref _solver[i];
            var rel = c.A.VelocityAt(c.RA) - (c.B?.VelocityAt(c.RB) ?? Vector3.Zero);
            var vn = Vector3.Dot(rel, c.Normal);
            // The running total is clamped, not the change, so a later pass may take back impulse:
            // Jn 3, MassN 2, target 0 and vn 2 give -1, clamped to 0, and dj is -3.
            var j = MathF.Max(c.Jn + c.MassN * (c.TargetVn - vn), 0f);
            var dj = j - c.Jn;
            c.Jn = j;
            Apply(ref c, c.Normal * dj);

            var limit = mu * c.Jn;
            // Friction follows the normal impulse because that impulse sets its limit and has just
            // changed the velocities.
            rel = c.A.VelocityAt(c.RA) - (c.B?.VelocityAt(c.RB) ?? Vector3.Zero);
            var j1 = Math.Clamp(c.Jt1 - c.MassT1 * Vector3.Dot(rel, c.T1), -limit, limit);
            var j2 = Math.Clamp(c.Jt2 - c.MassT2 * Vector3.Dot(rel, c.T2), -limit, limit);
            Apply(ref c, c.T1 * (j1 - c.Jt1) + c.T2 * (j2 - c.Jt2));
            c.Jt1 = j1;
            c.Jt2 = j2;
        }
    }

    private static void Apply(ref SolverContact c, Vector3 impulse)
    {
        c.A.ApplyImpulse(impulse, c.RA);
        c.B?.ApplyImpulse(-impulse, c.RB);
    }

    /// <summary>
    /// Runs after the last velocity pass, when the totals are final. Contacts beyond TouchTolerance
    /// have no pair and are left out.
    /// </summary>
    private void ReportImpulses()
    {
        for (var i = 0; i < _solverCount; i++)
        {
            ref var c = ref _solver[i];
            if (c.Pair is null) continue;
            var p = c.Normal * c.Jn + c.T1 * c.Jt1 + c.T2 * c.Jt2;
            if (!c.PairFromA) p = -p;
            c.Pair.ForA!.impulse += p;
            c.Pair.ForB!.impulse -= p;
        }
    }

    private void SolvePositions(float dt)
    {
        for (var i = 0; i < _solverCount; i++)
        {
            ref var c = ref _solver[i];
            if (c.Depth <= Slop) continue;
            // Example at dt 0.02: depth 0.025 gives 0.3 * 0.02 / 0.02 = 0.3, while depth 0.305
            // gives 4.5 and is cut to 4. The push uses separate pseudo velocities, so it does not
            // feed the sleep test's V as bounce.
            var target = MathF.Min(PositionBeta * (c.Depth - Slop) / dt, MaxCorrectionSpeed);
            var rel = c.A.PseudoVelocityAt(c.RA) - (c.B?.PseudoVelocityAt(c.RB) ?? Vector3.Zero);
            var vn = Vector3.Dot(rel, c.Normal);
            var j = MathF.Max(c.Jp + c.MassN * (target - vn), 0f);
            var p = c.Normal * (j - c.Jp);
            c.Jp = j;
            c.A.ApplyPseudoImpulse(p, c.RA);
            c.B?.ApplyPseudoImpulse(-p, c.RB);
        }
    }
}
