using System.Numerics;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The character motor as the controller drives it, once per fixed step: a wanted velocity, jumps,
/// a gravity factor and free flight. A component on the player object provides it.
/// </summary>
public interface IKitMotor
{
    /// <summary>The velocity the motor steers toward (its vertical part counts only in free flight).</summary>
    Vector3 desiredVelocity { get; set; }

    /// <summary>Multiplies gravity: 1 normal weight, 0 floating.</summary>
    float gravityFactor { get; set; }

    /// <summary>Moves along the wanted velocity in three dimensions without gravity (swimming).</summary>
    bool freeFly { get; set; }

    /// <summary>The velocity of the last step, in metres per second.</summary>
    Vector3 velocity { get; }

    bool isGrounded { get; }

    /// <summary>Leaves the ground at this upward speed on the next step (only when grounded).</summary>
    void Jump(float speed);

    /// <summary>Adds a change of velocity on the next step (a push from outside).</summary>
    void AddVelocity(Vector3 change);

    /// <summary>Puts the character somewhere at once, at rest.</summary>
    void Teleport(Vector3 position);
}
