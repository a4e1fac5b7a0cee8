using System.Diagnostics;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// worldgen_s (and worldgen_ms): generating the whole Forest terrain from the author's settings (heights, textures, trees,
/// grass); terrain_load_ms: reading the shipped terrain file, which is what the game pays at start.
/// Each is the best of a few runs after a warm-up.
/// </summary>
public sealed class WorldgenFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "World", "Data", "terrain");
        var settingsPath = Path.Combine(folder, WorldgenSettings.FileName);
        var log = new Log(() => 0);

        var generate = Best(3, () => WorldgenCommand.Generate(WorldgenSettings.Load(settingsPath), log));
        var load = Best(5, () => ForestTerrain.Load(Path.Combine(folder, ForestTerrain.FileName)));
        yield return ("worldgen_s", Math.Round(generate / 1000.0, 3));
        yield return ("worldgen_ms", generate);
        yield return ("terrain_load_ms", load);
    }

    private static double Best(int runs, Action action)
    {
        action();
        var best = double.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
