/*
 * Guards the rule that a settled simulation step makes no garbage. One scene brings together
 * falling balls, rocks, a trigger zone, a walking player, a navigation agent and two physics
 * queries, and the local Run drives them all. It is run once to warm up and once more between two
 * readings of the allocation counter.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_busy_frame_allocates_nothing_once_its_contacts_exist()
    {
        var host = PhysicsScene.Host();
        var ground = PhysicsScene.Flat(host, 0f);
        for (var i = 0; i < 20; i++) PhysicsScene.Box(host, "rock" + i, new Vector3(i * 3 - 30, 0.5f, 8), new Vector3(1));
        var zone = PhysicsScene.Box(host, "zone", new Vector3(0, 1, 0), new Vector3(30, 2, 30), trigger: true);
        var counter = zone.gameObject.AddComponent<Counter>();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 5; i++)
            bodies.Add(PhysicsScene.Body(PhysicsScene.Sphere(host, "ball" + i, new Vector3(i * 2 - 5, 1 + i, -5), 0.3f)));
        var player = GameObject.Create(host, "Player", null, new Vector3(-10, 0.9f, -10))
            .AddComponent<CharacterMotor>(m => { m.height = 1.8f; m.radius = 0.4f; });
        host.Navigation.Bake(ground.GetComponent<Wrenmoor.Platform.Rendering.Terrain>()!, new NavBakeSettings { cellSize = 2f });
        var agent = GameObject.Create(host, "agent", null, new Vector3(10, 0, -10)).AddComponent<NavAgent>();
        agent.SetDestination(new Vector3(10, 0, 60));

        var found = new Collider[8];

        void Run(int steps)
        {
            for (var s = 0; s < steps; s++)
            {
                player.desiredVelocity = new Vector3(MathF.Sin(s * 0.05f), 0, MathF.Cos(s * 0.05f)) * 3f;
                // Kicking the balls again every 25 steps keeps them from staying at rest, so
                // contacts go on changing while memory is measured.
                if (s % 25 == 0) foreach (var b in bodies) b.velocity = new Vector3(1, 4, 0.5f);
                host.Step();
                host.Physics.Raycast(new Vector3(0, 1, -20), Vector3.UnitZ, out _, 100f);
                // Results go into the array made beforehand, so the query needs no new one.
                host.Physics.OverlapSphereNonAlloc(Vector3.Zero, 5f, found);
            }
        }

        // The first 200 steps let contacts form and buffers grow; their allocations must fall
        // before the first reading.
        Run(200);
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass in which no trigger callbacks ran at all.
        Assert.True(counter.Stays > 100, "the zone kept hearing of what stood in it");
    }

    private sealed class Counter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
