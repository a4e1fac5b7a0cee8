/*
 * Checks fast, thin bodies in flight: the arc they follow, the strike on a thin plank and the
 * landing on sloping ground. Arrow launches each one, and the host then advances in 0.02 s steps.
 * The plank test adds StickOnHit, which records the first collision and freezes the body, so the
 * state can be read after the run.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class ProjectileTests
{
    /// <summary>Freezes the arrow where it strikes, as the game's arrows do.</summary>
    private sealed class StickOnHit : Component
    {
        public Collision? Hit;
        public Vector3 HitVelocity;
        public Vector3 Point;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Later contacts are ignored, so the record keeps the first strike.
            if (Hit is not null) return;
            Hit = collision;
            HitVelocity = collision.relativeVelocity;
            Point = collision.GetContact(0).point;
            GetComponent<Rigidbody>()!.isKinematic = true;
        }
    }

    private static Rigidbody Arrow(GameHost host, Vector3 position, Vector3 velocity)
    {
        // Turns local z along the flight, so the 0.8 m side of the box leads and the tip is 0.4 m
        // ahead of the centre.
        var go = GameObject.Create(host, "arrow", null, position, MathUtil.LookRotation(velocity));
        go.layer = Layers.Arrow;
        go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.04f, 0.04f, 0.8f));
        var rb = go.AddComponent<Rigidbody>(r => r.mass = 0.05f);
        rb.velocity = velocity;
        return rb;
    }

    [Fact]
    public void An_arrow_in_flight_follows_a_ballistic_arc()
    {
        var host = PhysicsScene.Host();
        var v0 = new Vector3(0, 14.142f, 14.142f);
        var arrow = Arrow(host, Vector3.Zero, v0);

        for (var s = 1; s <= 5; s++)
        {
            // Ten steps of 0.02 s make the 0.2 s that t counts.
            host.Step(10);
            var t = s * 0.2f;
            var expected = v0 * t + 0.5f * host.Physics.gravity * t * t;
            // The margin allows for stepping: updating velocity before position drifts by g * dt *
            // t / 2, about 0.1 m after 1 s at 9.81 m/s².
            Assert.True(Vector3.Distance(expected, arrow.position) < 0.12f, $"at {t} s: {arrow.position}, expected {expected}");
        }
    }

    [Theory]
    [InlineData(50f, 0.05f)]
    [InlineData(80f, 0.02f)]
    public void A_fast_arrow_stops_at_a_thin_plank_instead_of_passing_through(float speed, float thickness)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "plank", new Vector3(0, 0, 30), new Vector3(4, 8, thickness));
        // At 50 m/s the arrow covers 1 m a step, at 80 m/s 1.6 m, against a plank only 5 or 2 cm
        // thick.
        var arrow = Arrow(host, new Vector3(0, 1, 0), new Vector3(0, 0, speed));
        var stick = arrow.gameObject.AddComponent<StickOnHit>();

        host.StepSeconds(1.5);

        Assert.NotNull(stick.Hit);
        Assert.Equal("plank", stick.Hit!.gameObject.name);
        // The reported velocity must be that of the approach, not what is left after the impact.
        Assert.True(stick.HitVelocity.Length() > speed * 0.9f, $"met at {stick.HitVelocity}");
        var face = 30 - thickness / 2;
        Assert.InRange(stick.Point.Z, face - 0.02f, face + 0.01f);
        Assert.InRange(arrow.position.Z + 0.4f, face - 0.05f, face + 0.01f);
    }

    [Fact]
    public void An_arrow_shot_into_the_ground_stays_above_it()
    {
        var host = PhysicsScene.Host();
        var ground = PhysicsScene.Slope(host, 5f);
        var arrow = Arrow(host, new Vector3(-20, 15, 0), new Vector3(40, -30, 0));

        host.StepSeconds(2);

        Assert.True(ground.TryGetHeight(arrow.position, out var h));
        Assert.True(arrow.position.Y > h - 0.05f, $"arrow at {arrow.position}, ground at {h}");
        // Unhindered, 40 m/s for 2 s would carry it from x = -20 to 60.
        Assert.True(arrow.position.X < 20f);
    }
}
