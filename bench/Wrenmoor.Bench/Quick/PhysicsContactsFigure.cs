using System.Diagnostics;
using System.Numerics;
using Wrenmoor.Bench.Physics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// contacts_ms: one whole fixed step of the physics (bodies, contacts found and delivered) with 2,000
/// colliders (200 of them trigger zones) and 50 bodies kept moving among them, milliseconds per step.
/// </summary>
public sealed class PhysicsContactsFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = PhysicsBenchWorld.Forest(2000, 200);
        PhysicsBenchWorld.Ground(host);
        var rng = new Random(3);
        var bodies = new List<Rigidbody>();
        // The bodies move in a 100 m patch, so they meet the forest, the zones and one another.
        for (var i = 0; i < 50; i++)
        {
            var go = GameObject.Create(host, "body" + i, null, new Vector3(450 + (float)rng.NextDouble() * 100, 2 + (float)rng.NextDouble() * 5, 450 + (float)rng.NextDouble() * 100));
            if (i % 2 == 0) go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.6f, 0.4f, 0.5f));
            else go.AddComponent<SphereCollider>(s => s.radius = 0.3f);
            bodies.Add(go.AddComponent<Rigidbody>(r => r.mass = 5));
        }
        var physics = host.Physics;
        var step = 0;
        void Step()
        {
            // Every second each body is thrown again, so none falls asleep.
            if (step++ % 50 == 0)
                foreach (var b in bodies)
                    b.velocity = new Vector3((float)rng.NextDouble() * 10 - 5, 4 + (float)rng.NextDouble() * 4, (float)rng.NextDouble() * 10 - 5);
            physics.Simulate(0.02f);
            physics.DispatchContacts();
        }
        for (var i = 0; i < 100; i++) Step();
        var sw = Stopwatch.StartNew();
        const int steps = 500;
        for (var i = 0; i < steps; i++) Step();
        yield return ("contacts_ms", sw.Elapsed.TotalMilliseconds / steps);
    }
}
