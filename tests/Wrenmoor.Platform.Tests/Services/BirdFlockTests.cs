/*
 * Checks that a BirdFlock keeps its birds on a wavering circle, that a single bird can be switched
 * off, and that an outside object can join. NewFlock sets radius 20 and wander 4 and runs one
 * frame, after which the birds exist. Positions are measured against flock.Center, with distance
 * across the ground and height checked separately.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Platform.Tests.Services;

public class BirdFlockTests
{
    private static (HeadlessHost host, BirdFlock flock) NewFlock()
    {
        var host = new HeadlessHost(new HostOptions(), frameTime: 1.0 / 30);
        var go = GameObject.Create(host, "Flock", null, new Vector3(40, 5, -20));
        // The values are set in the callback passed to AddComponent, before the frame in which the
        // tests expect birds.
        var flock = go.AddComponent<BirdFlock>(f => { f.BirdCount = 5; f.Height = 30; f.Radius = 20; f.Wander = 4; f.Speed = 8; });
        host.Step();
        return (host, flock);
    }

    [Fact]
    public void Birds_circle_near_the_centre_for_minutes_on_end()
    {
        var (host, flock) = NewFlock();
        Assert.Equal(5, flock.Birds.Count);
        Assert.All(flock.Birds, b => Assert.Same(flock.transform, b.transform.parent));
        var start = flock.Birds.Select(b => b.transform.position).ToList();

        // 5400 frames of 1/30 s make three minutes, sampled every half second.
        for (var frame = 0; frame < 30 * 180; frame++)
        {
            host.Step();
            if (frame % 15 != 0) continue;
            foreach (var bird in flock.Birds)
            {
                var d = bird.transform.position - flock.Center;
                var across = new Vector2(d.X, d.Z).Length();
                // The wander of 4 with half as much again, plus 1 of slack, allows 13 to 27 from
                // the centre.
                Assert.InRange(across, 20 - 4 * 1.5f - 1, 20 + 4 * 1.5f + 1);
                Assert.InRange(d.Y, -3f, 3f);
            }
        }

        Assert.All(flock.Birds.Zip(start), p => Assert.True(Vector3.Distance(p.First.transform.position, p.Second) > 0.5f));
        // Two turns are about 12.6 radians, so Angle has to keep growing and must not wrap after a
        // turn.
        Assert.All(flock.Birds, b => Assert.True(b.Angle > MathF.Tau * 2, "a bird did not go round"));
    }

    [Fact]
    public void A_bird_whose_steering_is_off_is_left_where_it_is_while_it_still_flaps()
    {
        var (host, flock) = NewFlock();
        host.StepSeconds(2);
        var shot = flock.Birds[0];
        var other = flock.Birds[1];
        // Switches off the steering component alone; the object stays active, so the WingFlap
        // below it goes on running.
        shot.enabled = false;
        var stopped = shot.transform.position;
        var otherBefore = other.transform.position;
        var wing = shot.GetComponentsInChildren<WingFlap>()[0];
        var wingPoses = new HashSet<Quaternion>();

        for (var i = 0; i < 60; i++)
        {
            host.Step();
            wingPoses.Add(wing.transform.localRotation);
        }

        Assert.Equal(stopped, shot.transform.position);
        // The second bird is the control: it shows that the flock did move during these two
        // seconds.
        Assert.True(Vector3.Distance(otherBefore, other.transform.position) > 5f);
        Assert.True(wingPoses.Count > 10, "the wing did not move");
    }

    [Fact]
    public void A_bird_made_elsewhere_joins_the_flock_and_flies_up_to_the_circle()
    {
        var (host, flock) = NewFlock();
        host.Step();
        // Starts 60 out with no parent, well beyond the 27 allowed, so it has to fly in to pass
        // the checks below.
        var bird = GameObject.Create(host, "Spawned", null, flock.transform.position + new Vector3(60, 0, 0));
        var steering = flock.Join(bird);
        Assert.Same(flock, steering.Flock);
        Assert.Contains(steering, flock.Birds);
        // Joining does not jump it there: it sets off from where it stood.
        Assert.Equal(flock.transform.position + new Vector3(60, 0, 0), bird.transform.position);
        host.StepSeconds(30);
        var d = bird.transform.position - flock.Center;
        Assert.InRange(new Vector2(d.X, d.Z).Length(), 20 - 4 * 1.5f - 1, 20 + 4 * 1.5f + 1);
        Assert.InRange(d.Y, -3f, 3f);
    }
}
