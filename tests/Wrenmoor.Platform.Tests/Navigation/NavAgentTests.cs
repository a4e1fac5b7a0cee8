/*
 * Tests how a NavAgent plans and walks on a baked grid. WalledField sets up ground and a wall,
 * bakes them into a NavGrid and returns it with the host; a test then adds an agent, gives it a
 * destination and steps the host. SetDestination plans at once, so path status and remaining
 * distance can be read before the first step. Movement happens while stepping, under the agent's
 * speed, acceleration, stopping distance and offset.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Tests.Physics;

namespace Wrenmoor.Platform.Tests.Navigation;

public class NavAgentTests
{
    private static (HeadlessHost host, NavGrid grid) WalledField(Func<float, float, float>? height = null)
    {
        var host = PhysicsScene.Host();
        // Ground and wall have to stand before the bake, which turns them into walkable and
        // blocked cells. The wall at x = 50 parts the field but leaves a way round it.
        var terrain = NavScene.Ground(host, height);
        NavScene.Wall(host, new Vector3(50, 20, 55), new Vector3(2, 40, 90));
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = 1f, slopeLimit = 40f });
        return (host, grid);
    }

    [Fact]
    public void An_agent_walks_round_the_obstacle_to_its_destination_and_stops_there()
    {
        var (host, grid) = WalledField();
        var agent = NavScene.Agent(host, new Vector3(30, 10, 40));

        Assert.True(agent.SetDestination(new Vector3(70, 10, 40)));
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        // Read before the walk, as the remaining distance shrinks on the way and the final time
        // check needs the whole length.
        var planned = agent.remainingDistance;

        var offGrid = false;
        var arrived = host.StepUntil(() =>
        {
            // Sampled on each check of the condition, and the |= keeps one bad position on record
            // to the end. A point outside the grid counts as bad too.
            offGrid |= !grid.TryGetCell(agent.transform.position, out var x, out var z) || !grid.IsWalkable(x, z);
            // Nearness alone could be met while the agent is still slowing down, so standing still
            // is required as well.
            return agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero;
        }, 60 * 60);

        Assert.True(arrived);
        Assert.False(offGrid, "it kept to walkable cells");
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(70, 10, 40)) < 0.05f);
        Assert.True(agent.hasPath);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        // Walking at 4 m/s with 20 m/s² to gain and lose speed takes the path's length over 4, and a little more.
        Assert.InRange(host.Time.time, planned / 4f, planned / 4f + 1f);
    }

    [Fact]
    public void It_stops_short_by_its_stopping_distance_and_follows_the_ground_with_its_offset()
    {
        // The ground rises 0.1 per metre, about 6 degrees and well below the slope limit of 40. At
        // x = 20 the agent should stand at 10 + 2 + 0.5 = 12.5.
        var (host, _) = WalledField((x, z) => 10f + 0.1f * x);
        var agent = NavScene.Agent(host, new Vector3(20, 12, 20));
        agent.stoppingDistance = 3f;
        agent.baseOffset = 0.5f;
        agent.SetDestination(new Vector3(40, 0, 20));
        // The offset was set after the agent was placed, so one step brings it to the right height
        // before the checks begin.
        host.Step();

        var onGround = true;
        host.StepUntil(() =>
        {
            var p = agent.transform.position;
            onGround &= MathF.Abs(p.Y - (10f + 0.1f * p.X + 0.5f)) < 0.02f;
            return agent.velocity == Vector3.Zero && agent.remainingDistance < 3.01f;
        }, 60 * 20);
        // Further steps show that it stays where it stopped: 3 short of x = 40, so near 37.
        host.Step(30);

        Assert.True(onGround);
        Assert.InRange(agent.remainingDistance, 2.95f, 3.05f);
        Assert.InRange(agent.transform.position.X, 36.9f, 37.1f);
        // Facing the way it walked (+x).
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Stopping_holds_it_in_place_with_its_path_and_resuming_carries_on()
    {
        var (host, _) = WalledField();
        var agent = NavScene.Agent(host, new Vector3(20, 10, 70));
        agent.SetDestination(new Vector3(20, 10, 20));
        host.StepSeconds(2);

        agent.isStopped = true;
        // With so large an acceleration the agent loses its speed within one step, so the held
        // position is not blurred by braking.
        agent.acceleration = float.MaxValue;
        host.Step();
        var held = agent.transform.position;
        host.StepSeconds(2);

        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);
        // About 8 of the 50 metres are walked in the first two seconds, which leaves some 42.
        Assert.InRange(agent.remainingDistance, 30f, 45f);

        agent.isStopped = false;
        agent.acceleration = 20f;
        Assert.True(host.StepUntil(() => agent.remainingDistance < 0.01f, 60 * 20));
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(20, 10, 20)) < 0.05f);
    }

    [Fact]
    public void A_disabled_agent_stands_and_takes_no_destination_and_Warp_puts_it_on_the_grid()
    {
        var (host, _) = WalledField();
        var agent = NavScene.Agent(host, new Vector3(20, 10, 70));
        agent.SetDestination(new Vector3(20, 10, 20));
        host.StepSeconds(1);

        // Unlike isStopped, disabling drops the path, and new destinations are refused until it is
        // enabled again.
        agent.enabled = false;
        var held = agent.transform.position;
        host.StepSeconds(1);
        Assert.Equal(held, agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(new Vector3(30, 10, 30)));

        agent.enabled = true;
        Assert.True(agent.Warp(new Vector3(80.3f, 50, 80.6f)));
        // Warp keeps x and z as given, without moving to a cell centre, and takes the height from
        // the ground, so 50 becomes 10.
        Assert.Equal(new Vector3(80.3f, 10, 80.6f), agent.transform.position);
        Assert.False(agent.Warp(new Vector3(500, 10, 500)));
        // The refused warp to a point off the grid has not taken the agent off it.
        Assert.True(agent.IsOnGrid);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_and_no_grid_gives_none()
    {
        var (host, _) = WalledField();
        var agent = NavScene.Agent(host, new Vector3(20, 10, 70));

        // The destination lies inside the wall. The call still succeeds, so the status is what
        // tells a partial path from a complete one.
        Assert.True(agent.SetDestination(new Vector3(50, 10, 60)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);

        // With the grid gone there is nothing to plan on, and the call itself returns false.
        host.Navigation.Clear();
        Assert.False(agent.SetDestination(new Vector3(20, 10, 20)));
    }
}
