using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Lets the controller drive the physics character capsule on the same object. The object's origin is
/// the player's feet, so the capsule is raised by half its height when it is added.
/// </summary>
public sealed class PhysicsMotor : Component, IKitMotor
{
    private CharacterMotor? _capsule;

    /// <summary>The capsule this drives (found on the object, or added with the player's usual size).</summary>
    public CharacterMotor capsule => _capsule ??= GetComponent<CharacterMotor>() ?? AddCapsule();

    public Vector3 desiredVelocity
    {
        get => capsule.desiredVelocity;
        set => capsule.desiredVelocity = value;
    }

    public float gravityFactor
    {
        get => capsule.gravityFactor;
        set => capsule.gravityFactor = value;
    }

    public bool freeFly
    {
        get => capsule.freeFly;
        set => capsule.freeFly = value;
    }

    public Vector3 velocity => capsule.velocity;

    public bool isGrounded => capsule.isGrounded;

    public void Jump(float speed)
    {
        if (capsule.isGrounded || capsule.freeFly) capsule.Jump(speed);
    }

    public void AddVelocity(Vector3 change) => capsule.AddVelocity(change);

    public void Teleport(Vector3 position)
    {
        capsule.Stop();
        transform.position = position;
    }

    protected internal override void Awake() => _ = capsule;

    private CharacterMotor AddCapsule() => gameObject.AddComponent<CharacterMotor>(m =>
    {
        m.radius = 0.4f;
        m.height = 1.8f;
        m.center = new Vector3(0, 0.9f, 0);
        m.stepOffset = 0.35f;
        m.slopeLimit = 50f;
    });
}
