using System.Diagnostics;
using System.Numerics;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// creature_ns_per_agent: one headless frame with 500 creatures (prey, predators, wanderers) round a
/// player who walks through them, surface movers included; creature_bytes_per_frame: what such a
/// frame allocates once the herd has settled.
/// </summary>
public sealed class CreatureFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        const int creatures = 500;
        var host = new HeadlessHost(new HostOptions { Seed = 5 });
        var player = new GameObject(host, "Player") { tag = "Player" };
        for (var i = 0; i < creatures; i++)
        {
            var go = new GameObject(host, $"Creature{i}");
            go.transform.position = new Vector3(i % 25 * 12f, 0f, i / 25 * 12f);
            go.AddComponent<CreatureAgent>(a => a.Kind = (CreatureKind)(i % 4));
        }
        CreatureHooks.For(host).DealDamage = (_, _, _) => { };

        const int frames = 1_000;
        void Walk(int count)
        {
            for (var f = 0; f < count; f++)
            {
                var t = host.Time.time;
                player.transform.position = new Vector3(150f + MathF.Sin(t * 0.1f) * 140f, 0f, 120f + MathF.Cos(t * 0.07f) * 110f);
                host.Step();
            }
        }

        Walk(300); // warm up: starts, tiering
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Walk(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return ("creature_ns_per_agent", sw.Elapsed.TotalNanoseconds / frames / creatures);
        yield return ("creature_bytes_per_frame", (double)allocated / frames);
    }
}
