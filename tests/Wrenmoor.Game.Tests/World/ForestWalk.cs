using System.Numerics;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>
/// A way on foot across the Forest: the shortest run of 3 m steps from the spawn beach to ground above
/// the snow line that never crosses ground steeper than 44 degrees (the player's capsule climbs up to
/// 50), never enters the sea and keeps clear of trees, boulders and anything else solid.
/// </summary>
internal static class ForestWalk
{
    private const float Step = 3f;

    public static List<Vector2> PathToSnow(GameHost host)
    {
        var terrain = Terrain.Active(host)!;
        var data = terrain.terrainData;
        var n = (int)(data.size.X / Step);
        const float maxSlope = 44f;
        var trees = new HashSet<(int, int)>();
        foreach (var t in data.treeInstances) trees.Add(((int)MathF.Round(t.position.X * data.size.X / Step), (int)MathF.Round(t.position.Z * data.size.Z / Step)));
        float Height(int i, int j) => terrain.SampleHeight(new Vector3(i * Step, 0, j * Step));
        bool Open(int i, int j)
        {
            if (trees.Contains((i, j)) || Height(i, j) <= ForestLayout.SeaLevel + 0.3f) return false;
            var at = new Vector3(i * Step, Height(i, j) + 1f, j * Step);
            return !host.Physics.OverlapSphere(at, 1.3f).Any(c => !c.isTrigger && c.gameObject.layer != Layers.Terrain && !c.gameObject.CompareTag("Player"));
        }

        var start = ((int)MathF.Round(ForestLayout.PlayerSpawn.X / Step), (int)MathF.Round(ForestLayout.PlayerSpawn.Y / Step));
        var from = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int, int)>([start]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (Height(cell.Item1, cell.Item2) > ForestLayout.SnowLine + 1f) return Trace(from, cell, start);
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                var next = (cell.Item1 + di, cell.Item2 + dj);
                if (next.Item1 < 1 || next.Item2 < 1 || next.Item1 >= n || next.Item2 >= n || from.ContainsKey(next)) continue;
                if (!Gentle(data, cell, next, maxSlope) || !Open(next.Item1, next.Item2)) continue;
                from[next] = cell;
                queue.Enqueue(next);
            }
        }
        return [];
    }

    // The slope along a step, sampled every half metre.
    private static bool Gentle(TerrainData data, (int, int) a, (int, int) b, float maxSlope)
    {
        for (var t = 0f; t <= 1f; t += 1f / 6f)
        {
            var x = (a.Item1 + (b.Item1 - a.Item1) * t) * Step;
            var z = (a.Item2 + (b.Item2 - a.Item2) * t) * Step;
            if (data.GetSteepness(x / data.size.X, z / data.size.Z) > maxSlope) return false;
        }
        return true;
    }

    private static List<Vector2> Trace(Dictionary<(int, int), (int, int)> from, (int, int) end, (int, int) start)
    {
        var path = new List<Vector2>();
        for (var c = end; c != start; c = from[c]) path.Add(new Vector2(c.Item1 * Step, c.Item2 * Step));
        path.Reverse();
        return path;
    }
}
