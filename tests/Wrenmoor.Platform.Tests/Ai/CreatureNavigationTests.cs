/*
 * Runs creatures with a NavAgent over a baked grid that has sea on one side and a wall in the
 * middle. Shore builds the field and bakes it after the ground and wall are in place, Creature
 * puts a walker on it, and OnGrid tells whether a position is on a walkable cell. The tests watch
 * positions frame by frame while creatures wander, hunt round the wall, and walk again after a
 * faint that disabled their NavAgent.
 */
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Tests.Navigation;

namespace Wrenmoor.Platform.Tests.Ai;

public class CreatureNavigationTests
{
    /// <summary>A 100 m field at height 10 with the sea (height 2) west of x = 40, and a wall across its middle.</summary>
    private static (HeadlessHost host, NavGrid grid) Shore()
    {
        // A fixed seed keeps the wandering the same from run to run.
        var host = new HeadlessHost(new HostOptions { Seed = 11 });
        var terrain = NavScene.Ground(host, (x, _) => x < 40f ? 2f : 10f);
        // The wall fills x 69 to 71 and z 20 to 80, which leaves a way round at both ends of the
        // 100 m field.
        NavScene.Wall(host, new Vector3(70, 20, 50), new Vector3(2, 40, 60));
        // A sea level of 5 lies between the two ground heights, so the ground at 2 is left out of
        // the walkable cells and the ground at 10 stays in.
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = 1f, seaLevel = 5f });
        return (host, grid);
    }

    private static bool OnGrid(NavGrid grid, Vector3 p) => grid.TryGetCell(p, out var x, out var z) && grid.IsWalkable(x, z);

    private static CreatureAgent Creature(HeadlessHost host, Vector3 at, Action<CreatureAgent> configure)
    {
        // The NavAgent must be on the object before the CreatureAgent, which then moves through a
        // NavAgentMover.
        var go = GameObject.Create(host, "Creature", null, at);
        go.AddComponent<NavAgent>(n => { n.acceleration = 20f; n.angularSpeed = 720f; });
        return go.AddComponent<CreatureAgent>(configure);
    }

    [Fact]
    public void WanderingByTheSeaKeepsToDryGroundWithinItsRadius()
    {
        var (host, grid) = Shore();
        // Home is 4 m from the shore and the radius is 12, so the wander circle reaches well into
        // the sea and the creature has wet ground to avoid.
        var home = new Vector3(44, 10, 30);
        var agent = Creature(host, home, a =>
        {
            a.WanderRadius = 12f;
            a.IdleTimeMin = 0.2f;
            a.IdleTimeMax = 0.5f;
        });
        host.Step();
        Assert.IsType<NavAgentMover>(agent.Mover);

        var farthest = 0f;
        // The condition returns false on purpose: StepUntil serves here to run the checks on every
        // frame of two minutes.
        host.StepUntil(() =>
        {
            var p = agent.transform.position;
            Assert.True(OnGrid(grid, p), $"stepped off dry ground at {p}");
            var d = MathF.Sqrt((p.X - home.X) * (p.X - home.X) + (p.Z - home.Z) * (p.Z - home.Z));
            Assert.True(d <= 12.01f, $"{d} from home");
            farthest = MathF.Max(farthest, d);
            return false;
        }, 60 * 120);

        // Guards against an empty pass, since a creature that never moved would meet the checks
        // above.
        Assert.True(farthest > 6f, $"never went further than {farthest}");
    }

    [Fact]
    public void PredatorGoesRoundTheWallToBiteThePlayer()
    {
        var (host, grid) = Shore();
        var player = GameObject.Create(host, "Player", null, new Vector3(80, 10, 50));
        player.tag = "Player";
        var agent = Creature(host, new Vector3(60, 10, 50), a =>
        {
            a.Kind = CreatureKind.Predator;
            a.DetectionRadius = 25f;
            // The two start 20 m apart, inside the detection radius of 25, but at the wall's end
            // the predator is about 32 m from the player, so the hunt must outlast that radius.
            a.GiveUpDistance = 60f;
            a.WanderRadius = 0f;
        });
        var bites = 0;
        agent.AttackStarted += _ => bites++;

        var kept = true;
        var bitten = host.StepUntil(() =>
        {
            // One frame off the grid turns this false for good, even if the creature steps back
            // on.
            kept &= OnGrid(grid, agent.transform.position);
            return bites > 0;
        }, 60 * 40);

        Assert.True(bitten);
        Assert.True(kept, "it crossed the wall");
        // The wall's far face is at 71, so the creature has to stand on the player's side by the
        // time it bites.
        Assert.True(agent.transform.position.X > 71f);
    }

    /// <summary>Does what the game's creature script does when its creature faints: switches its agent off.</summary>
    private sealed class AgentOffOnFaint : Component
    {
        [Message]
        public void Faint() => GetComponent<NavAgent>()!.enabled = false;
    }

    [Fact]
    public void AfterAFaintThatSwitchedItsAgentOffTheCreatureWalksAgain()
    {
        var (host, _) = Shore();
        var agent = Creature(host, new Vector3(50, 10, 20), a =>
        {
            a.WanderRadius = 8f;
            a.IdleTimeMin = 0.2f;
            a.IdleTimeMax = 0.3f;
            a.FaintBelow = 0.5f;
            a.FaintDuration = 3f;
        });
        agent.gameObject.AddComponent<AgentOffOnFaint>();
        host.StepSeconds(1);

        agent.Damage(60);
        var nav = agent.GetComponent<NavAgent>()!;
        // No frame has run since the blow: the Faint message arrives within the Damage call.
        Assert.False(nav.enabled);
        var at = agent.transform.position;
        host.StepSeconds(2.5);
        Assert.Equal(at, agent.transform.position);

        // In all 6.5 seconds pass, 3 of them in the faint, which leaves ample time to idle for at
        // most 0.3 and walk off. The handler only switches the NavAgent off, so the creature's
        // recovery must switch it on.
        host.StepSeconds(4);
        Assert.Equal(CreatureState.Alive, agent.State);
        Assert.True(nav.enabled);
        Assert.NotEqual(at, agent.transform.position);
    }
}
