using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

/// <summary>Small terrains and bound generators for the generator tests.</summary>
internal static class TerrainFixtures
{
    /// <summary>A square terrain of <paramref name="width"/> cells laid out as the heights generator lays it, at one height.</summary>
    public static TerrainData Flat(int width, float worldHeight, float depth = 10f)
    {
        var data = new TerrainData { heightmapResolution = width + 1, alphamapResolution = width };
        data.SetDetailResolution(width, 8);
        data.size = new System.Numerics.Vector3(width, depth, width);
        var heights = new float[width + 1, width + 1];
        for (var y = 0; y <= width; y++)
            for (var x = 0; x <= width; x++)
                heights[y, x] = worldHeight / depth;
        data.SetHeights(0, 0, heights);
        return data;
    }

    /// <summary>The generator bound to the data with a seeded random source; the log collects its lines.</summary>
    public static T Bound<T>(T generator, TerrainData data, out List<LogEntry> lines, ulong seed = 1) where T : TerrainGenerator
    {
        var log = new Log(() => 0);
        var collected = new List<LogEntry>();
        log.AddListener(collected.Add);
        generator.Bind(data, new GameRandom(seed), log);
        lines = collected;
        return generator;
    }

    /// <summary>Noise whose octave sums are negative where the sample's x is below 0 and positive elsewhere.</summary>
    public static float HalfNegative(float x, float y) => x < 0f ? 0.25f : 0.75f;

    public static IEnumerable<string> Errors(this List<LogEntry> lines) =>
        lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
