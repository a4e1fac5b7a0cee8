/*
 * Checks how forces, impulses, explosions and constraints change a body's motion, against values
 * worked out by hand. Gravity is switched off for the free bodies so that only the applied push
 * shows in their velocity. Impulses can be read back at once, while the force mode test steps the
 * host before reading.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class ForceTests
{
    private static Rigidbody FreeBall(GameHost host, Vector3 position, float mass = 2f)
    {
        var body = PhysicsScene.Body(PhysicsScene.Sphere(host, "ball", position, 0.5f), mass);
        body.useGravity = false;
        return body;
    }

    /// <summary>
    /// With a push of 10, mass 2 and a step of 0.02 s: Force gives 10 / 2 × 0.02 = 0.1,
    /// Acceleration 10 × 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_of_a_2kg_body_as_it_says(ForceMode mode, float expectedSpeed)
    {
        var host = PhysicsScene.Host();
        var body = FreeBall(host, Vector3.Zero);

        body.AddForce(new Vector3(10, 0, 0), mode);
        host.Step();

        Assert.Equal(expectedSpeed, body.velocity.X, 4);
        // A second step must add nothing: a force lasts for one step and is then cleared.
        host.Step();
        Assert.Equal(expectedSpeed, body.velocity.X, 4);
    }

    [Fact]
    public void A_push_off_centre_turns_the_body_and_a_push_through_the_centre_does_not()
    {
        var host = PhysicsScene.Host();
        var rod = PhysicsScene.Box(host, "rod", Vector3.Zero, new Vector3(0.2f, 2f, 0.2f));
        var body = PhysicsScene.Body(rod, 3f);
        body.useGravity = false;

        body.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(0, 0, 0), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.angularVelocity);

        body.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(0, 1, 0), ForceMode.Impulse);
        // Torque 1 about -z on a rod of inertia m (h² + w²) / 12 = 1.01.
        Assert.Equal(-1f / 1.01f, body.angularVelocity.Z, 3);
        // Both impulses count towards the linear speed wherever they were applied: (1 + 1) / 3.
        Assert.Equal(2f / 3f, body.velocity.X, 4);
        host.Step(10);
        // Ten steps at about 0.99 rad/s turn it by roughly 0.2 rad, whose sine is near 0.2.
        Assert.True(Vector3.Dot(rod.transform.up, Vector3.UnitX) > 0.1f, "the top swung towards +x");
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_fading_with_distance_and_misses_those_beyond_its_radius()
    {
        var host = PhysicsScene.Host();
        var near = FreeBall(host, new Vector3(2.5f, 0, 0));
        var far = FreeBall(host, new Vector3(0, 0, 4.5f));
        var outside = FreeBall(host, new Vector3(-7f, 0, 0));

        // Falloff is 1 - distance / 5, measured to the ball's surface. The third ball's surface is
        // 6.5 m away, so it gets nothing.
        foreach (var b in new[] { near, far, outside }) b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        // The nearest points are 2 m and 4 m from the blast: falloff 0.6 and 0.2 of 10 N·s on 2 kg.
        Assert.Equal(3f, near.velocity.X, 3);
        Assert.Equal(1f, far.velocity.Z, 3);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var host = PhysicsScene.Host();
        var body = PhysicsScene.Body(PhysicsScene.Box(host, "crate", new Vector3(0, 5, 0), new Vector3(1)));
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        // Applied 0.5 m above the centre, so it would spin the crate if rotation were free.
        // Gravity stays on and tests the frozen Y axis.
        body.AddForceAtPosition(new Vector3(2, 0, 0), new Vector3(0, 5.5f, 0), ForceMode.Impulse);
        host.StepSeconds(1);

        Assert.Equal(5f, body.position.Y, 4);
        Assert.True(body.position.X > 1.5f);
        Assert.Equal(Quaternion.Identity, body.rotation);
    }
}
