using System.Diagnostics;
using Wrenmoor.Bench.Physics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// ray_ns: one 100-unit ray among 5,000 colliders over a square kilometre, nanoseconds per ray (averaged
/// over thousands of rays). ray_vs_bruteforce: the same rays tested against every collider, measured in the
/// same run, as the ratio brute / indexed.
/// </summary>
public sealed class PhysicsRayFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = PhysicsBenchWorld.Forest(5000, 0);
        var physics = host.Physics;
        var rays = PhysicsBenchWorld.Rays(4096);

        void Indexed()
        {
            foreach (var (o, d) in rays) physics.Raycast(o, d, out _, 100f, Layers.DefaultRaycastLayers);
        }

        void Brute()
        {
            for (var i = 0; i < rays.Length; i += 8)
                physics.RaycastBruteForce(rays[i].origin, rays[i].direction, 100f, Layers.DefaultRaycastLayers, out _);
        }

        // Long enough for the JIT to settle on optimised code before anything is timed.
        Time(Indexed, 1, 300);
        Time(Brute, 1, 100);
        var indexed = Time(Indexed, rays.Length, 200);
        var brute = Time(Brute, rays.Length / 8, 200);
        yield return ("ray_ns", indexed);
        yield return ("ray_vs_bruteforce", brute / indexed);
    }

    /// <summary>Nanoseconds per item: repeats the work for at least <paramref name="ms"/> milliseconds.</summary>
    internal static double Time(Action work, int items, int ms)
    {
        var sw = Stopwatch.StartNew();
        var rounds = 0;
        do
        {
            work();
            rounds++;
        }
        while (sw.ElapsedMilliseconds < ms);
        return sw.Elapsed.TotalMilliseconds * 1e6 / ((double)rounds * items);
    }
}
