/*
 * Derives a body's mass properties from its colliders and holds the per-step state that impulses
 * act on. EnsureMass recomputes only when MassDirty is set, and BeginStep calls it before turning
 * the local results into world-space ones. The impulse methods rely on the masks and world inertia
 * BeginStep leaves behind, so it must run first in a step.
 */
using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Works out the centre of mass and the inertia from the solid colliders: the box around them in the
    /// body's axes, filled evenly (a lone sphere is a solid ball). Fine for logs, trunks, rocks and arrows.
    /// </summary>
    internal void EnsureMass()
    {
        // Syncing can attach colliders to this body or take them away, so it comes before the flag
        // and the list are read.
        World?.SyncDirty();
        if (!MassDirty) return;
        MassDirty = false;
        var t = transform;
        var pos = t.position;
        var inv = Quaternion.Inverse(t.rotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var solid = 0;
        var lone = default(WorldShape);
        foreach (var c in Colliders)
        {
            if (c.isTrigger || c is TerrainCollider) continue;
            solid++;
            lone = c.Shape;
            Grow(c.Shape, pos, inv, ref min, ref max);
        }
        // With nothing solid, min and max still hold their extreme start values; a unit cube
        // stands in, giving an inertia of m/6 per axis.
        if (solid == 0)
        {
            min = new Vector3(-0.5f);
            max = new Vector3(0.5f);
        }
        var centre = (min + max) * 0.5f;
        var size = max - min;
        var m = _mass;
        var boxCom = centre;
        // Lengths here are world-sized in the body's axes, so a custom centre is scaled: (0, 1, 0)
        // at scale 2 becomes (0, 2, 0).
        ComLocal = _hasCustomCom ? _customCom * t.lossyScale : boxCom;
        // Coinciding end points make a round shape a sphere. Mass 10 and radius 0.5 give 0.4 * 10
        // * 0.25 = 1 on each axis.
        if (solid == 1 && lone.Kind == ShapeKind.Round && Vector3.DistanceSquared(lone.P0, lone.P1) < 1e-8f)
        {
            var i = 0.4f * m * lone.Radius * lone.Radius;
            InertiaLocal = new Vector3(i);
        }
        else
        {
            // Solid box: mass 12 and size (1, 2, 3) give (13, 10, 5).
            InertiaLocal = new Vector3(
                m / 12f * (size.Y * size.Y + size.Z * size.Z),
                m / 12f * (size.X * size.X + size.Z * size.Z),
                m / 12f * (size.X * size.X + size.Y * size.Y));
        }
        // A centre of mass away from the middle turns about a different point: the parallel axis rule.
        var d = ComLocal - boxCom;
        // Mass 2 with the centre shifted by (0, 1, 0) adds (2, 0, 2); the axis along the shift
        // gains nothing.
        InertiaLocal += m * new Vector3(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
        // The floor keeps the divisions below finite when the shape has no extent.
        InertiaLocal = Vector3.Max(InertiaLocal, new Vector3(1e-6f * m));
        InvMass = 1f / m;
        InvInertiaLocal = new Vector3(1f / InertiaLocal.X, 1f / InertiaLocal.Y, 1f / InertiaLocal.Z);
    }

    private static void Grow(in WorldShape s, Vector3 pos, Quaternion inv, ref Vector3 min, ref Vector3 max)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // The bits of k pick the corner signs: k = 5 is +X, -Y, +Z. All eight are needed
            // because the box may be turned relative to the body.
            for (var k = 0; k < 8; k++)
            {
                var l = new Vector3((k & 1) == 0 ? -s.Half.X : s.Half.X, (k & 2) == 0 ? -s.Half.Y : s.Half.Y, (k & 4) == 0 ? -s.Half.Z : s.Half.Z);
                var p = Vector3.Transform(s.ToWorld(l) - pos, inv);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return;
        }
        // A radius is the same in every direction, so only the two ends need turning.
        var r = new Vector3(s.Radius);
        var a = Vector3.Transform(s.P0 - pos, inv);
        var b = Vector3.Transform(s.P1 - pos, inv);
        min = Vector3.Min(min, Vector3.Min(a, b) - r);
        max = Vector3.Max(max, Vector3.Max(a, b) + r);
    }

    /// <summary>Reads the pose and the world inertia at the start of a step.</summary>
    internal void BeginStep()
    {
        EnsureMass();
        var t = transform;
        Rot = t.rotation;
        Com = t.position + Vector3.Transform(ComLocal, Rot);
        var c = constraints;
        LinMask = new Vector3((c & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : 1, (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : 1, (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : 1);
        AngMask = new Vector3((c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : 1, (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : 1, (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : 1);
        // Each row is multiplied by the whole mask and by its own axis: freezing X clears row 0
        // and the X entry of the other rows, so torque about X has no effect at all.
        var iw = Mat3.RotatedDiagonal(Rot, InvInertiaLocal);
        // A frozen axis turns as if infinitely heavy about it.
        iw.R0 *= AngMask * AngMask.X;
        iw.R1 *= AngMask * AngMask.Y;
        iw.R2 *= AngMask * AngMask.Z;
        InvInertiaWorld = iw;
        // The pseudo velocities start from zero each step, while V and W carry over.
        PV = PW = Vector3.Zero;
        HadContact = false;
    }

    /// <summary>
    /// r is the world-space offset from the centre of mass: spin (0, 2, 0) at r = (1, 0, 0) adds
    /// (0, 0, -2).
    /// </summary>
    internal Vector3 VelocityAt(Vector3 r) => V + Vector3.Cross(W, r);

    internal Vector3 PseudoVelocityAt(Vector3 r) => PV + Vector3.Cross(PW, r);

    internal void ApplyImpulse(Vector3 impulse, Vector3 r)
    {
        V += impulse * InvMass * LinMask;
        W += InvInertiaWorld.Mul(Vector3.Cross(r, impulse));
    }

    /// <summary>
    /// Mirrors ApplyImpulse but leaves V and W alone, so the push never counts in Energy.
    /// </summary>
    internal void ApplyPseudoImpulse(Vector3 impulse, Vector3 r)
    {
        PV += impulse * InvMass * LinMask;
        PW += InvInertiaWorld.Mul(Vector3.Cross(r, impulse));
    }

    /// <summary>Mass-normalised kinetic energy, the sleep measure.</summary>
    internal float Energy()
    {
        // Inertia grows in step with mass, so multiplying by InvMass cancels it: equal shapes at
        // equal speeds measure the same, light or heavy.
        var spin = W.X * W.X * InertiaLocal.X + W.Y * W.Y * InertiaLocal.Y + W.Z * W.Z * InertiaLocal.Z;
        return 0.5f * (V.LengthSquared() + spin * InvMass);
    }
}
