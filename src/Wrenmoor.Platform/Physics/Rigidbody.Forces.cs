using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Pushes the body at its centre of mass (a force lasts the next fixed step; an impulse acts at once).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        EnsureMass();
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * _mass; break;
            case ForceMode.Impulse: V += force * InvMass; break;
            default: V += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Spins the body: a torque in newton-metres, or an angular impulse, acceleration or velocity change.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        EnsureMass();
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: AngularAcceleration += torque; break;
            case ForceMode.Impulse: W += WorldInverseInertia().Mul(torque); break;
            default: W += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>Pushes the body at a world point: the push moves it and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        EnsureMass();
        var torque = Vector3.Cross(position - worldCenterOfMass, force);
        AddForce(force, mode);
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: Torque += torque * _mass; break;
            case ForceMode.Impulse: W += WorldInverseInertia().Mul(torque); break;
            default: W += WorldInverseInertia().Mul(torque * _mass); break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the body is pushed away from it at its nearest point,
    /// fading to nothing at <paramref name="explosionRadius"/> (0: no fading). A positive
    /// <paramref name="upwardsModifier"/> lowers the blast's centre, so bodies are thrown upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        EnsureMass();
        var com = worldCenterOfMass;
        var nearest = com;
        var best = float.MaxValue;
        foreach (var c in Colliders)
        {
            var p = c.ClosestPoint(explosionPosition);
            var d = Vector3.DistanceSquared(p, explosionPosition);
            if (d < best) { best = d; nearest = p; }
        }
        var distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = com - centre;
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForceAtPosition(dir * (explosionForce * falloff), nearest, mode);
    }

    private Mat3 WorldInverseInertia() => Mat3.RotatedDiagonal(transform.rotation, InvInertiaLocal);
}
