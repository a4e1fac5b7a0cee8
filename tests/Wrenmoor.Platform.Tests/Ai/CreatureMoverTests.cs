/*
 * Steps a SurfaceMover with and without terrain, checking its height, heading, pace and stops,
 * then checks that a CreatureAgent drives the mover already on its object. Slope builds the ground
 * for the first test. RecordingMover stands in for real legs in the last one: it stores
 * destinations and never walks to them.
 */
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Ai;

public class CreatureMoverTests
{
    /// <summary>A 64 x 64 terrain centred on the origin that rises 10 units from west to east.</summary>
    private static Terrain Slope(GameHost host)
    {
        var data = new TerrainData { heightmapResolution = 33, size = new Vector3(64, 10, 64) };
        // Heights are fractions of size.Y, indexed by z first. Column 16 of 0 to 32 holds 0.5, so
        // the ground is 5 units high at x = 0.
        var h = new float[33, 33];
        for (var z = 0; z < 33; z++)
            for (var x = 0; x < 33; x++)
                h[z, x] = x / 32f;
        data.SetHeights(0, 0, h);
        var go = new GameObject(host, "Terrain");
        // The terrain spreads from its corner, so half its size is taken off to centre it.
        go.transform.position = new Vector3(-32, 0, -32);
        return go.AddComponent<Terrain>(t => t.terrainData = data);
    }

    [Fact]
    public void SurfaceMoverWalksStraightOverTheTerrainAndFacesItsWay()
    {
        var host = new HeadlessHost();
        var terrain = Slope(host);
        var go = new GameObject(host, "Walker");
        var mover = go.AddComponent<SurfaceMover>(m => m.Speed = 4f);
        host.Step();
        // The height of 50 is not kept: Warp sets the walker on the ground, here 12/64 of 10, or
        // 1.875.
        mover.Warp(new Vector3(-20, 50, 0));
        Assert.Equal(terrain.SampleHeight(go.transform.position), go.transform.position.Y, 3);

        mover.SetDestination(new Vector3(20, 0, 0));
        for (var i = 0; i < 60 * 5; i++)
        {
            host.Step();
            var p = go.transform.position;
            Assert.Equal(terrain.SampleHeight(p), p.Y, 3);
            Assert.Equal(0f, p.Z, 3);
        }

        // Five seconds at speed 4 cover 20 of the 40 units. Pace and remaining distance are
        // measured flat: along the slope the rest would be about 20.24, outside the tolerance.
        Assert.Equal(0f, go.transform.position.X, 0.1f);
        Assert.Equal(20f, mover.RemainingDistance, 0.1f);
        Assert.Equal(90f, go.transform.eulerAngles.Y, 0.5f);
        host.StepSeconds(6);
        Assert.True(mover.RemainingDistance <= mover.stoppingDistance);
    }

    [Fact]
    public void StopHoldsUntilResumedOrGivenANewDestination()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "Walker");
        var mover = go.AddComponent<SurfaceMover>(m => m.Speed = 2f);
        mover.SetDestination(new Vector3(0, 0, 50));
        host.StepSeconds(1);
        mover.Stop();
        var at = go.transform.position;
        host.StepSeconds(1);
        Assert.Equal(at, go.transform.position);

        mover.Resume();
        host.StepSeconds(1);
        // Two moving seconds at speed 2 make 4 units; the stopped second adds nothing.
        Assert.Equal(4f, go.transform.position.Z, 0.1f);
    }

    private sealed class RecordingMover : Component, ICreatureMover
    {
        public List<Vector3> Destinations { get; } = new();
        public float Speed { get; set; }
        /// <summary>
        /// A fixed distance means the agent never sees itself arrive, so it has no cause to ask for
        /// a second destination.
        /// </summary>
        public float RemainingDistance => 100f;
        public void SetDestination(Vector3 point) => Destinations.Add(point);
        public void Stop() { }
        public void Resume() { }
        public void Warp(Vector3 position) => transform.position = position;
        public bool TryProjectPoint(Vector3 point, float maxDistance, out Vector3 onGround)
        {
            onGround = point;
            return true;
        }
    }

    [Fact]
    public void AgentUsesTheMoverOnItsObjectAndAddsNoOther()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "Creature");
        // The mover goes on before the agent, so it is there when the agent looks for one. Zero
        // idle time then makes the agent set off within the half second.
        var legs = go.AddComponent<RecordingMover>();
        var agent = go.AddComponent<CreatureAgent>(a => { a.IdleTimeMin = 0f; a.IdleTimeMax = 0f; a.WalkSpeed = 1.25f; });
        host.StepSeconds(0.5);

        Assert.Same(legs, agent.Mover);
        Assert.Null(go.GetComponent<SurfaceMover>());
        Assert.Single(legs.Destinations);
        Assert.Equal(1.25f, legs.Speed);
    }
}
