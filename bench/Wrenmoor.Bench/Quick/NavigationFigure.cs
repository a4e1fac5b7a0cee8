/*
 * Builds a host with 5,000 colliders and a rolling terrain, times one grid bake, then times
 * planning over twenty point pairs on that grid. The pairs are picked outside both timings. Only
 * pairs the grid reports as connected are kept, so the average describes reachable routes rather
 * than failed searches.
 */
using System.Diagnostics;
using System.Numerics;
using Wrenmoor.Bench.Physics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// nav_bake_ms: baking a 1 m grid over a rolling 1 km terrain among 5,000 colliders. nav_path_ms: one path
/// between random walkable points of it (hundreds of metres apart), planned and pulled into corners.
/// </summary>
public sealed class NavigationFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = PhysicsBenchWorld.Forest(5000, 0);
        var data = new TerrainData { heightmapResolution = 513, size = new Vector3(PhysicsBenchWorld.Side, 60, PhysicsBenchWorld.Side) };
        var h = new float[513, 513];
        // Heights stay within 0.15 and 0.45. The middle, 0.3 of the 60 m size, is 18 m, which the
        // terrain's -18 offset cancels, so the ground rolls around y 0, where the colliders stand.
        for (var z = 0; z < 513; z++)
            for (var x = 0; x < 513; x++)
                h[z, x] = 0.3f + 0.1f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + 0.05f * MathF.Sin((x + z) * 0.13f);
        data.SetHeights(0, 0, h);
        var terrain = GameObject.Create(host, "Terrain", null, new Vector3(0, -18, 0)).AddComponent<Terrain>(t => t.terrainData = data);

        var sw = Stopwatch.StartNew();
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = 1f, slopeLimit = 35f });
        // Read here because the watch keeps running through the pair search until Restart.
        var bake = sw.Elapsed.TotalMilliseconds;

        var rng = new Random(5);
        var path = new NavPath();
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 20)
        {
            var a = new Vector3((float)rng.NextDouble() * 1000, 0, (float)rng.NextDouble() * 1000);
            var b = new Vector3((float)rng.NextDouble() * 1000, 0, (float)rng.NextDouble() * 1000);
            // Both points have y 0, so this is the level distance before they are snapped to
            // walkable ground.
            if (Vector3.Distance(a, b) < 300f) continue;
            if (!host.Navigation.SamplePosition(a, 20f, NavigationWorld.AllAreas, out var ha)) continue;
            if (!host.Navigation.SamplePosition(b, 20f, NavigationWorld.AllAreas, out var hb)) continue;
            if (!grid.TryGetCell(ha.position, out var ax, out var az) || !grid.TryGetCell(hb.position, out var bx, out var bz)) continue;
            if (!grid.AreConnected(ax, az, bx, bz)) continue;
            pairs.Add((ha.position, hb.position));
        }
        // One untimed plan first, so that one-off costs such as JIT compilation stay out of the
        // average.
        host.Navigation.CalculatePath(pairs[0].Item1, pairs[0].Item2, NavigationWorld.AllAreas, path);
        sw.Restart();
        foreach (var (a, b) in pairs) host.Navigation.CalculatePath(a, b, NavigationWorld.AllAreas, path);
        var plan = sw.Elapsed.TotalMilliseconds / pairs.Count;
        yield return ("nav_bake_ms", bake);
        yield return ("nav_path_ms", plan);
    }
}
