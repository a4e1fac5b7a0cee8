using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// The player's upright capsule. <see cref="Move"/> walks it over the terrain and against colliders: it
/// slides along walls, climbs steps up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>,
/// and slides back down steeper ones. Each fixed step it can also drive itself (see
/// <see cref="simulateEachStep"/>): walking at <see cref="desiredVelocity"/> under gravity, jumping, or
/// flying freely in 3D (swimming). The capsule is a collider: rays hit it and it takes part in trigger
/// contacts as a moving body does; what it touches gets collision callbacks. It never turns with its
/// object and is scaled as a capsule collider along Y.
/// </summary>
public sealed partial class CharacterMotor : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    /// <summary>Radius of the capsule.</summary>
    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); MarkShapeDirty(); }
    }

    /// <summary>Full height of the capsule, round ends included.</summary>
    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>Centre of the capsule relative to the object's position.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>The highest ledge it walks up without jumping.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope in degrees it walks up; steeper ground is a wall that it slides down.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>Things this close count as touched (for the flags, grounding and collision callbacks).</summary>
    public float skinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float minMoveDistance { get; set; }

    /// <summary>Touching ground under its feet after the last move.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The most level ground normal under it after the last move (up when airborne).</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The velocity it actually moved at over the last move.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The world centres of the capsule's two end spheres and its radius, at a given object position.</summary>
    public void GetCapsule(Vector3 position, out Vector3 bottom, out Vector3 top, out float worldRadius)
    {
        var s = Scale;
        worldRadius = _radius * MathF.Max(s.X, s.Z);
        var h = MathF.Max(_height * s.Y, 2f * worldRadius);
        var c = position + _center * s;
        var half = h * 0.5f - worldRadius;
        bottom = c - Vector3.UnitY * half;
        top = c + Vector3.UnitY * half;
    }

    internal override bool ActsKinematic => true;

    internal override void BuildShape(out WorldShape shape)
    {
        GetCapsule(transform.position, out var a, out var b, out var r);
        shape = WorldShape.Round(a, b, r);
    }

    private float WalkableCos => MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathUtil.Deg2Rad) - 1e-4f;
}
