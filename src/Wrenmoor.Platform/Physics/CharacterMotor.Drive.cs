using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class CharacterMotor
{
    /// <summary>Downward speed kept while standing, so the capsule stays pressed to slopes and steps.</summary>
    private const float GroundedFallSpeed = 1f;

    private float _verticalSpeed;
    private float? _jump;
    private Vector3 _external;
    private Vector3 _pendingForce;

    /// <summary>
    /// When true (the default) the motor moves itself every fixed step from <see cref="desiredVelocity"/>,
    /// gravity, jumps and added forces. Switch it off to drive it only through <see cref="Move"/>.
    /// </summary>
    public bool SimulateEachStep { get; set; } = true;

    /// <summary>The world velocity wanted: only its horizontal part counts when walking; all of it when flying.</summary>
    public Vector3 desiredVelocity { get; set; }

    /// <summary>Multiplies the world's gravity while walking (0: no gravity).</summary>
    public float gravityFactor { get; set; } = 1f;

    /// <summary>Flying freely (swimming): no gravity, moving along <see cref="desiredVelocity"/> in 3D.</summary>
    public bool freeFly { get; set; }

    /// <summary>How fast added velocity dies away, per second (on the ground it is four times faster).</summary>
    public float ExternalDamping { get; set; } = 2f;

    /// <summary>The speed it is falling (negative) or rising at under its own drive.</summary>
    public float VerticalSpeed => _verticalSpeed;

    /// <summary>Leaves the ground at an upward speed on the next step (flying: adds it upwards).</summary>
    public void Jump(float speed) => _jump = speed;

    /// <summary>
    /// Pushes the character, taken as having a mass of 1: a force or acceleration lasts the next step, an
    /// impulse or velocity change acts at once. The added velocity dies away by <see cref="externalDamping"/>.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mode is ForceMode.Force or ForceMode.Acceleration) _pendingForce += force;
        else _external += force;
    }

    /// <summary>Adds a velocity at once (a knock-back, a current).</summary>
    public void AddVelocity(Vector3 change) => _external += change;

    /// <summary>Forgets every speed it had (after a teleport or a respawn).</summary>
    public void Stop()
    {
        _verticalSpeed = 0f;
        _external = _pendingForce = Vector3.Zero;
        _jump = null;
        velocity = Vector3.Zero;
    }

    /// <summary>One step of the drive: gravity, jump, walking or flying, then the move.</summary>
    internal void FixedStep(float dt)
    {
        _external += _pendingForce * dt;
        _pendingForce = Vector3.Zero;
        Vector3 motion;
        if (freeFly)
        {
            if (_jump is { } up) _external.Y += up;
            _jump = null;
            _verticalSpeed = 0f;
            motion = (desiredVelocity + _external) * dt;
            _external *= 1f / (1f + ExternalDamping * dt);
        }
        else
        {
            if (_standing && _verticalSpeed < -GroundedFallSpeed) _verticalSpeed = -GroundedFallSpeed;
            _verticalSpeed += World!.gravity.Y * gravityFactor * dt;
            if (_jump is { } speed) _verticalSpeed = speed;
            _jump = null;
            _verticalSpeed += _external.Y;
            _external.Y = 0f;
            var walk = new Vector3(desiredVelocity.X + _external.X, 0f, desiredVelocity.Z + _external.Z);
            motion = walk * dt + new Vector3(0f, _verticalSpeed * dt, 0f);
            var damping = isGrounded ? ExternalDamping * 4f : ExternalDamping;
            _external *= 1f / (1f + damping * dt);
        }
        var before = transform.position;
        var flags = Move(motion);
        velocity = (transform.position - before) / dt;
        if (freeFly) return;
        // Standing stops the fall; on ground too steep to stand on it keeps sliding and gathering speed.
        if (_standing && _verticalSpeed < 0f) _verticalSpeed = -GroundedFallSpeed;
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
    }
}
