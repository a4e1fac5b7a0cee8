/*
 * Checks that the simulation is repeatable. Run builds a new world with a pile of crates and a
 * walking player, steps it for four seconds and returns the final poses as text; the test calls it
 * twice and compares the results.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class DeterminismTests
{
    private static string Run()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Slope(host, 8f);
        var pile = new List<Rigidbody>();
        for (var i = 0; i < 8; i++)
        {
            // Integer division and remainder spread the crates over three columns, each one 0.7 m
            // higher than the last.
            var c = PhysicsScene.Box(host, "crate" + i, new Vector3(i % 3, 2 + i * 0.7f, i / 3), new Vector3(0.7f, 0.5f, 0.6f), MathUtil.FromEuler(i * 10, i * 25, 0));
            pile.Add(PhysicsScene.Body(c, 1 + i));
        }
        var player = GameObject.Create(host, "Player", null, new Vector3(-5, 3, 0)).AddComponent<CharacterMotor>();
        player.desiredVelocity = new Vector3(2, 0, 0.3f);
        host.StepSeconds(4);
        return string.Join(";", pile.Select(b => $"{b.position}{b.rotation}")) + player.transform.position;
    }

    [Fact]
    public void The_same_world_stepped_the_same_way_ends_exactly_the_same()
    {
        Assert.Equal(Run(), Run());
    }
}
