/*
 * Drops, pushes and stacks rigid bodies and checks where they come to rest. Each test builds a
 * fresh host, lets it step for a few simulated seconds, then asserts that the body sleeps and that
 * its pose fits its size and the surface below. Asking for sleep first matters, because a body
 * still passing through the right height would otherwise satisfy the position check. The last two
 * tests cover waking up and the contact events a resting body sends.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_dropped_ore_lump_lands_and_stops()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        // Starts tilted on all three axes, so it lands on a corner and has to topple onto a face.
        var lump = PhysicsScene.Box(host, "ore", new Vector3(0, 3, 0), new Vector3(0.3f, 0.2f, 0.25f), MathUtil.FromEuler(20, 30, 10));
        var body = PhysicsScene.Body(lump, 2f);

        host.StepSeconds(4);

        Assert.True(body.IsSleeping(), $"still moving at {body.velocity}");
        // The lowest point is compared with the ground, which holds whichever face it ends up on.
        Assert.InRange(lump.bounds.min.Y, -0.02f, 0.02f);
        Assert.InRange(new Vector2(lump.transform.position.X, lump.transform.position.Z).Length(), 0f, 0.6f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    public void A_box_dropped_on_the_ground_comes_to_rest_on_it(float slope)
    {
        var host = PhysicsScene.Host();
        var ground = PhysicsScene.Slope(host, slope);
        var crate = PhysicsScene.Box(host, "crate", new Vector3(0, 3, 0), new Vector3(1, 0.6f, 0.8f));
        var body = PhysicsScene.Body(crate, 10f);

        host.StepSeconds(5);

        Assert.True(body.IsSleeping(), $"still moving at {body.velocity}");
        var p = crate.transform.position;
        ground.TryGetHeight(p, out var h);
        // Lying on its broad face on the slope, within a few centimetres of the surface.
        Assert.True(Vector3.Dot(crate.transform.up, ground.GetNormal(p)) > 0.99f, $"up {crate.transform.up}");
        // The cosine turns the vertical gap into the distance square to the slope, which should be
        // half the 0.6 m height, 0.3. At 15 degrees the vertical gap is about 0.311, and 0.311 ×
        // 0.966 gives 0.3.
        Assert.InRange((p.Y - h) * MathF.Cos(slope * MathUtil.Deg2Rad), 0.27f, 0.33f);
        Assert.InRange(MathF.Abs(p.X), 0f, 1.5f);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("lying capsule")]
    [InlineData("standing capsule")]
    [InlineData("box on an edge")]
    public void Each_body_shape_dropped_on_flat_ground_settles_on_it(string shape)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var go = GameObject.Create(host, shape, null, new Vector3(0, 2, 0));
        // Names outside the first three fall through to the box, which is then turned 45 degrees
        // to come down on an edge.
        Collider c = shape switch
        {
            "sphere" => go.AddComponent<SphereCollider>(s => s.radius = 0.3f),
            "lying capsule" => go.AddComponent<CapsuleCollider>(k => { k.direction = 0; k.radius = 0.2f; k.height = 1.5f; }),
            "standing capsule" => go.AddComponent<CapsuleCollider>(k => { k.radius = 0.3f; k.height = 1.2f; }),
            _ => go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 0.5f, 0.5f)),
        };
        if (shape == "box on an edge") go.transform.rotation = MathUtil.FromEuler(0, 0, 45);
        if (shape == "lying capsule") go.transform.rotation = MathUtil.FromEuler(0, 30, 0);
        var body = PhysicsScene.Body(c, 3f);

        host.StepSeconds(6);

        Assert.True(body.IsSleeping(), $"still moving at {body.velocity} / {body.angularVelocity}");
        // The bounds give the lowest point for all four shapes, so one check serves whatever pose
        // each settles in.
        Assert.InRange(c.bounds.min.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void An_impulse_high_on_a_standing_box_tips_it_over_and_it_settles_lying_down()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var post = PhysicsScene.Box(host, "post", new Vector3(0, 2, 0), new Vector3(0.5f, 4, 0.5f));
        var body = PhysicsScene.Body(post, 50f);
        host.StepSeconds(1);
        // Shows that the post does not fall by itself, so the later tipping is due to the impulse.
        Assert.True(Vector3.Dot(post.transform.up, Vector3.UnitY) > 0.999f, "a post on its end stands");

        // 60 N·s on 50 kg adds 1.2 m/s, and applying it at the top, 2 m above the centre, turns
        // the post as well.
        body.AddForceAtPosition(new Vector3(60, 0, 0), post.transform.position + new Vector3(0, 2, 0), ForceMode.Impulse);
        host.StepSeconds(6);

        Assert.True(body.IsSleeping(), $"still moving at {body.velocity}");
        Assert.InRange(MathF.Abs(Vector3.Dot(post.transform.up, Vector3.UnitY)), 0f, 0.05f);
        // Lying down, its centre is half its 0.5 m width above the ground.
        Assert.InRange(post.transform.position.Y, 0.23f, 0.27f);
        Assert.InRange(post.transform.position.X, 0.5f, 4f);
    }

    [Fact]
    public void A_tree_pushed_over_on_a_slope_falls_and_rests_on_it()
    {
        var host = PhysicsScene.Host();
        var ground = PhysicsScene.Slope(host, 10f);
        ground.TryGetHeight(Vector3.Zero, out var h0);
        var tree = GameObject.Create(host, "tree", null, new Vector3(0, h0, 0));
        // The box reaches from 0.05 to 8.05 m above the object's origin, so the trunk starts just
        // clear of the ground at its foot.
        tree.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.6f, 8, 0.6f); b.center = new Vector3(0, 4.05f, 0); });
        var body = tree.AddComponent<Rigidbody>(r => { r.mass = 200f; r.isKinematic = true; });
        host.StepSeconds(0.5);
        // While kinematic the tree must not move at all, hence exact equality after half a second.
        Assert.Equal(new Vector3(0, h0, 0), tree.transform.position);

        // Released before the push, so that the impulse acts on a body that is free to move.
        body.isKinematic = false;
        body.AddForceAtPosition(new Vector3(-60, 0, 30), tree.transform.position + new Vector3(0, 7, 0), ForceMode.Impulse);
        host.StepSeconds(8);

        Assert.True(body.IsSleeping(), $"still moving at {body.velocity}");
        var up = tree.transform.up;
        var n = ground.GetNormal(tree.transform.position);
        // The trunk must lie nearly square to the surface normal; 0.1 allows a tilt of about 6
        // degrees from the slope.
        Assert.InRange(MathF.Abs(Vector3.Dot(up, n)), 0f, 0.1f);
        var mid = tree.transform.TransformPoint(new Vector3(0, 4.05f, 0));
        ground.TryGetHeight(mid, out var hm);
        // For a unit normal, n.Y is the cosine of the slope, so this is the distance square to the
        // surface: half the 0.6 m trunk, 0.3, with some slack.
        Assert.InRange((mid.Y - hm) * n.Y, 0.25f, 0.36f);
    }

    [Fact]
    public void A_box_dropped_on_another_rests_on_top_of_it()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var lower = PhysicsScene.Box(host, "lower", new Vector3(0, 0.5f, 0), new Vector3(1));
        // Set off centre by 0.2 and 0.1 m, so the stack must hold without perfect alignment.
        var upper = PhysicsScene.Box(host, "upper", new Vector3(0.2f, 2.5f, 0.1f), new Vector3(0.8f));
        var a = PhysicsScene.Body(lower, 5f);
        var b = PhysicsScene.Body(upper, 3f);

        host.StepSeconds(4);

        Assert.True(a.IsSleeping() && b.IsSleeping());
        Assert.InRange(lower.transform.position.Y, 0.48f, 0.52f);
        // The lower box's top at 1 m plus half of 0.8 m gives 1.4.
        Assert.InRange(upper.transform.position.Y, 1.37f, 1.43f);
    }

    [Theory]
    [InlineData("lifted by the game")]
    [InlineData("support taken away")]
    public void A_sleeping_body_wakes_when_it_is_moved_or_loses_its_support(string change)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var shelf = PhysicsScene.Box(host, "shelf", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var crate = PhysicsScene.Box(host, "crate", new Vector3(0, 1.5f, 0), new Vector3(0.5f));
        var body = PhysicsScene.Body(crate);
        host.StepSeconds(2);
        // It must be asleep before the change, or the test would say nothing about waking. It
        // rests at 1 + 0.25 = 1.25 m on the shelf.
        Assert.True(body.IsSleeping());
        Assert.InRange(crate.transform.position.Y, 1.23f, 1.27f);

        // Either change ends with the crate on the ground at 0.25 m: x = 3 is beyond the shelf's
        // edge at 1, and a disabled shelf holds nothing.
        if (change == "lifted by the game") crate.transform.position = new Vector3(3, 2, 0);
        else shelf.enabled = false;
        host.StepSeconds(3);

        Assert.True(body.IsSleeping());
        Assert.InRange(crate.transform.position.Y, 0.23f, 0.27f);
    }

    [Fact]
    public void A_body_resting_on_the_ground_reports_enter_stays_and_exit()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Flat(host, 0f);
        var crate = PhysicsScene.Box(host, "crate", new Vector3(0, 0.6f, 0), new Vector3(1));
        var body = PhysicsScene.Body(crate);
        var log = crate.gameObject.AddComponent<ContactLog>();

        host.StepUntil(() => log.Events.Count > 0, 100);
        // Take also empties the log, so the checks after it see only later events.
        Assert.Equal("center:Terrain", log.Take());
        host.StepSeconds(2);
        Assert.True(body.IsSleeping());
        // A sleeping body still gets its stay events, one per step, as the three steps below
        // confirm.
        Assert.All(log.Events, e => Assert.Equal("cstay:Terrain", e));
        log.Take();
        host.Step(3);
        Assert.Equal("cstay:Terrain cstay:Terrain cstay:Terrain", log.Take());

        body.isKinematic = true;
        host.Step(2);
        // Turning kinematic ends the contact with a single exit and no further stays over the two
        // steps.
        Assert.Equal("cexit:Terrain", log.Take());
    }
}
