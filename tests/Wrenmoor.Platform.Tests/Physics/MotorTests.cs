/*
 * Drives a character motor through standing, stepping, sliding, climbing, falling, jumping and
 * flying, and checks where its feet end up. Player builds the same 1.8 m capsule for each test,
 * and Feet turns its centre back into a ground position. Most tests first step a few times so the
 * motor finds the ground, then set desiredVelocity, which stays in force until changed. Expected
 * positions follow from speed × time, or from an obstacle's face less the 0.4 m radius.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class MotorTests
{
    /// <summary>
    /// Takes the position of the feet; the object's origin is the capsule's middle, half of 1.8 m
    /// higher. Feet undoes the same 0.9 m, so the two must change together with the height.
    /// </summary>
    private static CharacterMotor Player(GameHost host, Vector3 feet)
    {
        var go = GameObject.Create(host, "Player", null, feet + new Vector3(0, 0.9f, 0));
        go.tag = "Player";
        go.layer = Layers.Player;
        return go.AddComponent<CharacterMotor>(m => { m.height = 1.8f; m.radius = 0.4f; });
    }

    private static Vector3 Feet(CharacterMotor m) => m.transform.position - new Vector3(0, 0.9f, 0);

    [Fact]
    public void Standing_on_the_terrain_it_is_grounded_and_stays_put()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 2f);
        var m = Player(host, new Vector3(0, 2.5f, 0));

        host.StepSeconds(1);

        Assert.True(m.isGrounded);
        Assert.InRange(Feet(m).Y, 1.99f, 2.01f);
        var before = m.transform.position;
        host.StepSeconds(1);
        Assert.True(Vector3.Distance(before, m.transform.position) < 1e-3f);
        Assert.True(m.velocity.Length() < 1e-2f);
    }

    /// <summary>
    /// The first two rises lie 0.05 m either side of the 0.3 m step offset set below; the third is
    /// a plain wall.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    [InlineData(2f, false)]
    public void It_climbs_a_step_no_higher_than_its_step_offset_and_not_a_wall(float rise, bool climbs)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        // The front face is at z = 3 and the top at the height of the rise.
        PhysicsScene.Box(host, "step", new Vector3(0, rise / 2, 13), new Vector3(6, rise, 20));
        var m = Player(host, Vector3.Zero);
        m.stepOffset = 0.3f;
        host.Step(5);

        m.desiredVelocity = new Vector3(0, 0, 3);
        host.StepSeconds(3);

        if (climbs)
        {
            Assert.InRange(Feet(m).Y, rise - 0.02f, rise + 0.02f);
            Assert.True(m.transform.position.Z > 5f);
            Assert.True(m.isGrounded);
        }
        else
        {
            Assert.InRange(Feet(m).Y, -0.02f, 0.02f);
            // The capsule's centre halts one radius short of the face, at 3 - 0.4 = 2.6.
            Assert.InRange(m.transform.position.Z, 2.5f, 3f - 0.4f + 0.01f);
            Assert.True((m.collisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        PhysicsScene.Box(host, "wall", new Vector3(0, 1.5f, 3), new Vector3(40, 3, 1));
        var m = Player(host, Vector3.Zero);
        host.Step(5);

        m.desiredVelocity = new Vector3(2, 0, 4);
        host.StepSeconds(2);

        var p = m.transform.position;
        // The wall's near face is at 3 - 0.5 = 2.5, so the centre stops at 2.1.
        Assert.InRange(p.Z, 2.5f - 0.4f - 0.01f, 2.5f - 0.4f + 0.005f);
        // Sliding keeps the speed along the wall: 2 m/s for 2 s is about 4 m.
        Assert.InRange(p.X, 3.5f, 4.1f);
        Assert.InRange(Feet(m).Y, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_a_slope_within_its_limit_and_stops_at_a_steeper_one(float degrees, bool climbs)
    {
        var host = PhysicsScene.Host();
        var ground = PhysicsScene.Slope(host, degrees);
        var start = new Vector3(-3, 0, 0);
        ground.TryGetHeight(start, out var h);
        var m = Player(host, start + new Vector3(0, h + 0.05f, 0));
        m.slopeLimit = 45f;
        host.Step(10);
        // Taken after settling, so the climb is measured from the ground and not from the small
        // drop at the start.
        var y0 = Feet(m).Y;

        m.desiredVelocity = new Vector3(3, 0, 0);
        host.StepSeconds(3);

        var feet = Feet(m);
        ground.TryGetHeight(feet, out var hf);
        Assert.True(feet.Y > hf - 0.05f, "never sinks into the slope");
        // At 3 m/s for 3 s the motor covers 9 m; even counted along a 30 degree slope that lifts
        // it 4.5 m.
        if (climbs) Assert.True(feet.Y > y0 + 4f, $"climbed to {feet.Y} from {y0}");
        else Assert.True(feet.Y < y0 + 0.6f, $"climbed to {feet.Y} from {y0}");
    }

    [Fact]
    public void It_falls_off_a_ledge_higher_than_a_step_and_lands()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        PhysicsScene.Box(host, "ledge", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var m = Player(host, new Vector3(0, 2, 0));
        host.Step(5);
        Assert.True(m.isGrounded);

        m.desiredVelocity = new Vector3(3, 0, 0);
        // A fall faster than 1 m/s shows that it has left the ledge; StepUntil returning false
        // after 100 steps would mean it never did.
        Assert.True(host.StepUntil(() => m.velocity.Y < -1f, 100));
        host.StepSeconds(0.5);
        m.desiredVelocity = Vector3.Zero;
        host.StepSeconds(2);

        Assert.True(m.isGrounded);
        Assert.InRange(Feet(m).Y, -0.02f, 0.02f);
    }

    [Fact]
    public void Jump_rises_and_comes_back_down_and_gravity_factor_scales_the_fall()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var m = Player(host, Vector3.Zero);
        host.Step(5);

        m.Jump(5f);
        host.Step(10);
        Assert.False(m.isGrounded);
        // In 0.2 s, 5 m/s gives 1 m, less what gravity takes back.
        Assert.InRange(Feet(m).Y, 0.8f, 1.2f);
        host.StepSeconds(1.5);
        Assert.True(m.isGrounded);

        // Changed only after landing, so the first jump ran under full gravity. At a quarter of
        // about 9.8 m/s², the second is still near 5 - 1.2 = 3.8 m up after one second.
        m.gravityFactor = 0.25f;
        m.Jump(5f);
        host.StepSeconds(1);
        Assert.False(m.isGrounded);
        Assert.InRange(Feet(m).Y, 3f, 4f);
    }

    [Fact]
    public void Flying_freely_it_moves_in_3d_without_gravity_and_is_stopped_by_the_ground()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, -10f);
        var m = Player(host, Vector3.Zero);
        m.freeFly = true;
        m.gravityFactor = 0f;

        host.StepSeconds(1);
        // Nothing is under it for 10 m, so staying level shows that gravity is off.
        Assert.InRange(Feet(m).Y, -0.001f, 0.001f);

        m.desiredVelocity = new Vector3(1, -2, 0);
        host.StepSeconds(2);
        Assert.Equal(2f, m.transform.position.X, 1);
        // The feet sink 2 m/s × 2 s = 4 m, and the origin is 0.9 m above them.
        Assert.Equal(-4f + 0.9f, m.transform.position.Y, 1);

        host.StepSeconds(5);
        // Unhindered it would have sunk 14 m by now; the ground at -10 holds it.
        Assert.InRange(Feet(m).Y, -10.02f, -9.95f);
    }

    [Fact]
    public void Its_capsule_stops_a_falling_body_and_a_ray()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var m = Player(host, Vector3.Zero);
        var ball = PhysicsScene.Sphere(host, "ball", new Vector3(0, 4, 0), 0.2f);
        PhysicsScene.Body(ball);
        var log = m.gameObject.AddComponent<ContactLog>();

        host.StepSeconds(3);

        // The ball balances on top of the capsule: 1.8 + its radius of 0.2 = 2 m.
        Assert.InRange(ball.transform.position.Y, 1.95f, 2.05f);
        Assert.Contains("center:ball", log.Events);
        Assert.True(host.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit));
        // The ray at 1 m passes below the ball, and the collider it reports is the motor itself.
        Assert.Same(m, hit.collider);
    }
}
