/*
 * Setup builds two separate worlds: one without triggers or bodies, which the two ray benchmarks
 * only query, and a busier one with terrain, triggers and fifty bodies, which PhysicsStep
 * advances. Both ray methods read the same ray array and return their hit count, so the casts
 * can't be dropped as unused work. Their results are reported per ray, not per call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Bench.Physics;

/// <summary>The physics figures under BenchmarkDotNet: rays through the grid and by brute force, and one busy step.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 1024;
    private PhysicsWorld _forest = null!;
    private (Vector3 origin, Vector3 direction)[] _rays = [];
    private PhysicsWorld _busy = null!;
    private List<Rigidbody> _bodies = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _forest = PhysicsBenchWorld.Forest(5000, 0).Physics;
        _rays = PhysicsBenchWorld.Rays(Rays);
        var host = PhysicsBenchWorld.Forest(2000, 200);
        PhysicsBenchWorld.Ground(host);
        var rng = new Random(3);
        for (var i = 0; i < 50; i++)
        {
            var go = GameObject.Create(host, "body" + i, null, new Vector3(450 + (float)rng.NextDouble() * 100, 3, 450 + (float)rng.NextDouble() * 100));
            go.AddComponent<SphereCollider>(s => s.radius = 0.3f);
            _bodies.Add(go.AddComponent<Rigidbody>());
        }
        _busy = host.Physics;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast100m()
    {
        var hits = 0;
        foreach (var (o, d) in _rays)
            if (_forest.Raycast(o, d, out _, 100f)) hits++;
        return hits;
    }

    /// <summary>
    /// Casts one ray in sixteen, 64 of the 1,024; this divisor must match the loop's stride or the
    /// time per ray comes out wrong.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Rays / 16)]
    public int Raycast100mBruteForce()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i += 16)
            if (_forest.RaycastBruteForce(_rays[i].origin, _rays[i].direction, 100f, Layers.DefaultRaycastLayers, out _)) hits++;
        return hits;
    }

    [Benchmark]
    public void PhysicsStep()
    {
        // Relaunches the bodies on the first call and then every 50 steps, one simulated second at
        // 0.02 s, to keep them moving.
        if (_step++ % 50 == 0)
            foreach (var b in _bodies) b.velocity = new Vector3(2, 5, -1);
        _busy.Simulate(0.02f);
        _busy.DispatchContacts();
    }
}
