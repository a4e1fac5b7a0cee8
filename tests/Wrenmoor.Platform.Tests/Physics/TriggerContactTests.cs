/*
 * Checks the enter, stay and exit callbacks of triggers: who receives them, in which step, and
 * what ends a contact. Each test attaches ContactLog components, steps the host one fixed step per
 * frame, and reads the logs with Take, which also empties them, so each assertion covers only the
 * steps since the last one. The tables Movers and Endings supply the kinds of moving object and
 * the ways to end a contact, and the theories look them up by name.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Builds the thing that moves into a 2 m zone at the origin; it starts 5 m away.</summary>
    private static readonly Dictionary<string, Func<GameHost, Collider>> Movers = new()
    {
        ["kinematic body"] = h =>
        {
            var s = PhysicsScene.Sphere(h, "mover", new Vector3(5, 0, 0), 0.5f);
            s.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);
            return s;
        },
        ["falling-free body"] = h =>
        {
            var s = PhysicsScene.Sphere(h, "mover", new Vector3(5, 0, 0), 0.5f);
            // Without gravity the ball stays where the test puts it, so only the test's own moves
            // start or end the contact.
            s.gameObject.AddComponent<Rigidbody>(r => r.useGravity = false);
            return s;
        },
        ["character"] = h => GameObject.Create(h, "mover", null, new Vector3(5, 0, 0))
            .AddComponent<CharacterMotor>(m => { m.height = 1.8f; m.radius = 0.4f; m.SimulateEachStep = false; }),
        ["body with a child collider"] = h =>
        {
            // The body sits on the root and the collider on the child, so the zone reports "part"
            // while the root is what moves and hears the callbacks.
            var root = GameObject.Create(h, "mover", null, new Vector3(5, 0, 0));
            root.AddComponent<Rigidbody>(r => r.isKinematic = true);
            var child = GameObject.Create(h, "part", root.transform);
            return child.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f));
        },
    };

    public static TheoryData<string> MoverNames => new(Movers.Keys);

    [Theory]
    [MemberData(nameof(MoverNames))]
    public void A_static_zone_reports_enter_then_stay_each_step_then_exit(string mover)
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var m = Movers[mover](host);
        // Callbacks are logged on the object that holds the body. A mover with no attached body is
        // logged, and moved, on its own object.
        var root = m.attachedRigidbody?.gameObject ?? m.gameObject;
        var moverLog = root.AddComponent<ContactLog>();
        // The log names the collider's object, which for the child case is "part" and not "mover".
        var other = m.name;

        host.Step();
        // The mover is still 5 m away, so an entry here would mean a false contact.
        Assert.Equal("", zoneLog.Take());

        // The zone reaches 1 m from the origin, so this puts the mover well inside it in a single
        // jump.
        root.transform.position = new Vector3(0.5f, 0, 0);
        host.Step();
        // The step that finds the contact reports enter alone; stay begins with the next step.
        Assert.Equal($"enter:{other}", zoneLog.Take());
        Assert.Equal("enter:zone", moverLog.Take());

        host.Step(3);
        // One stay for each of the three steps, although nothing moves any more.
        Assert.Equal($"stay:{other} stay:{other} stay:{other}", zoneLog.Take());
        Assert.Equal("stay:zone stay:zone stay:zone", moverLog.Take());

        root.transform.position = new Vector3(-5, 0, 0);
        host.Step();
        Assert.Equal($"exit:{other}", zoneLog.Take());
        Assert.Equal("exit:zone", moverLog.Take());

        host.Step(2);
        // The exit is reported once, and later steps are silent on both sides.
        Assert.Equal("", zoneLog.Take() + moverLog.Take());
    }

    [Fact]
    public void A_trigger_on_a_moving_body_meets_standing_colliders_and_the_terrain()
    {
        var host = PhysicsScene.Host();
        var rock = PhysicsScene.Box(host, "rock", new Vector3(0, 1, 0), new Vector3(2));
        PhysicsScene.Flat(host, 0f);
        var ghost = PhysicsScene.Box(host, "Ghost", new Vector3(10, 5, 0), new Vector3(1), trigger: true);
        ghost.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);
        var log = ghost.gameObject.AddComponent<ContactLog>();
        var rockLog = rock.gameObject.AddComponent<ContactLog>();

        host.Step();
        // The 1 m box now spans y = -0.1 to 0.9, so it dips under the ground at 0 and overlaps the
        // rock in the same step.
        ghost.transform.position = new Vector3(0.5f, 0.4f, 0);
        host.Step();
        Assert.Equal("enter:rock enter:Terrain", log.Take());
        // The rock stands on the terrain as well, yet hears only of the ghost, since neither of
        // those two has a body.
        Assert.Equal("enter:Ghost", rockLog.Take());
    }

    [Fact]
    public void Two_colliders_that_merely_stand_in_the_world_never_report()
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var post = PhysicsScene.Box(host, "post", Vector3.Zero, new Vector3(0.5f));
        // Overlaps the zone, as does the ground at 0.5. Being moved through its transform does not
        // make the post a moving body: without a Rigidbody on either side, no pair reports.
        post.transform.position = new Vector3(0.2f, 0, 0);
        PhysicsScene.Flat(host, 0.5f);

        host.Step(3);
        Assert.Equal("", log.Take());
    }

    /// <summary>Ends a contact between the zone and a kinematic ball standing in it.</summary>
    private static readonly Dictionary<string, (Action<HeadlessHost, Collider, Collider> End, string Zone, string Ball)> Endings = new()
    {
        ["zone collider disabled"] = ((_, zone, _) => zone.enabled = false, "exit:ball", "exit:zone"),
        // A destroy waits for the end of the frame: the step before it still sees the zone.
        ["zone destroyed"] = ((h, zone, _) => h.Destroy(zone.gameObject), "stay:ball", "stay:zone exit:zone"),
        ["ball object deactivated"] = ((_, _, ball) => ball.gameObject.SetActive(false), "exit:ball", ""),
        ["ball body destroyed now"] = ((h, _, ball) => h.DestroyImmediate(ball.gameObject), "exit:ball", ""),
        ["pair ignored"] = ((h, zone, ball) => h.Physics.IgnoreCollision(zone, ball), "exit:ball", "exit:zone"),
        ["zone made solid"] = ((_, zone, _) => zone.isTrigger = false, "exit:ball", "exit:zone"),
    };

    public static TheoryData<string> EndingNames => new(Endings.Keys);

    [Theory]
    [MemberData(nameof(EndingNames))]
    public void A_contact_ends_with_an_exit_when_a_side_goes_away(string ending)
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Sphere(host, "ball", Vector3.Zero, 0.5f);
        ball.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        host.Step(2);
        // Confirms that the contact is established before it is ended.
        Assert.Equal("enter:ball stay:ball", zoneLog.Take());
        // Drops the ball's own enter and stay, so that only what the ending causes is compared
        // below.
        ballLog.Take();

        // The two strings are what each side hears over the next two steps. A side that is
        // deactivated or destroyed gets no exit itself, but its partner does.
        var (end, zoneExpected, ballExpected) = Endings[ending];
        end(host, zone, ball);
        // Two steps are needed for the plain destroy: the first still sees the zone and reports
        // stay, and the second gives the ball its exit.
        host.Step(2);

        Assert.Equal(zoneExpected, zoneLog.Take());
        Assert.Equal(ballExpected, ballLog.Take());
    }

    [Fact]
    public void Ignored_pairs_never_meet_until_allowed_again()
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Sphere(host, "ball", new Vector3(0, 0, 0), 0.5f);
        ball.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);
        // Set before the first step, so the overlapping pair never starts a contact.
        host.Physics.IgnoreCollision(zone, ball);

        host.Step(2);
        Assert.Equal("", log.Take());

        // Passing false lifts the ignore. The pair overlapped all along, but the next step reports
        // it as a fresh enter.
        host.Physics.IgnoreCollision(zone, ball, false);
        ball.transform.position = new Vector3(0.1f, 0, 0);
        host.Step();
        Assert.Equal("enter:ball", log.Take());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_still_hear_of_the_contact()
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        // Added before the log on the same object, so if callbacks run in the order of adding, the
        // exception comes before the log's turn.
        zone.gameObject.AddComponent<Thrower>();
        var log = zone.gameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Sphere(host, "ball", Vector3.Zero, 0.5f);
        ball.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);

        host.Step();

        Assert.Equal("enter:ball", log.Take());
        // The error must name the component, the callback and the object, and the exception must
        // not escape from Step.
        Assert.Contains(host.Log.TakeErrors(), e => e.Contains("Thrower.OnTriggerEnter on 'zone'"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
