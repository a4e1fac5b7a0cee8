using System.Diagnostics;
using System.Text.Json;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// The author's trigger for the terrain generators (<c>wrenmoor worldgen</c>): reads the Forest's settings,
/// runs heights, textures, trees and grass in that order, and writes the result as the terrain file the
/// game loads. The game itself never generates.
/// </summary>
public static class WorldgenCommand
{
    /// <summary>Where the settings and the terrain file sit, relative to the repository root.</summary>
    public static readonly string RepositoryDataPath = Path.Combine("src", "Wrenmoor.Game", "World", "Data", "terrain");

    /// <summary>
    /// Generates and writes the Forest's terrain. <paramref name="directory"/> is the folder holding the
    /// settings file, or the repository root or any folder inside it. Returns 0 on success, 1 when the
    /// settings are missing or unreadable or a generator reported an error (nothing is written then).
    /// </summary>
    public static int Run(string directory, TextWriter output, TextWriter? error = null)
    {
        error ??= output;
        var folder = FindDataDirectory(directory);
        if (folder is null)
        {
            error.WriteLine($"worldgen: no {WorldgenSettings.FileName} in {directory}, nor in {RepositoryDataPath} above it");
            return 1;
        }

        var settingsPath = Path.Combine(folder, WorldgenSettings.FileName);
        WorldgenSettings settings;
        try
        {
            settings = WorldgenSettings.Load(settingsPath);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"worldgen: {settingsPath}: {e.Message}");
            return 1;
        }

        var log = new Log(() => 0);
        log.AddListener(entry => (entry.Level == LogLevel.Error ? error : output).WriteLine(
            entry.Level == LogLevel.Error ? "! " + entry.Message : entry.Message));

        var clock = Stopwatch.StartNew();
        var data = Generate(settings, log);
        var generated = clock.Elapsed.TotalMilliseconds;
        if (log.ErrorCount > 0)
        {
            error.WriteLine($"worldgen: {log.ErrorCount} error(s) while generating; {ForestTerrain.FileName} left as it was");
            return 1;
        }

        var path = Path.Combine(folder, ForestTerrain.FileName);
        TerrainFile.Save(path, data);
        output.WriteLine(FormattableString.Invariant(
            $"worldgen: {path}: {data.heightmapResolution}x{data.heightmapResolution} heights, {data.alphamapLayers} texture layers, {data.treeInstanceCount} trees, {GrassCells(data)} grass cells, {new FileInfo(path).Length / 1024.0:0.0} KiB, generated in {generated:0} ms"));
        return 0;
    }

    /// <summary>Runs every generator on a fresh terrain with these settings; errors go to the log.</summary>
    public static TerrainData Generate(WorldgenSettings settings, Log log)
    {
        var data = new TerrainData();
        var random = new GameRandom(settings.Seed);
        IGenerator[] order = [settings.Heights, settings.Textures, settings.Trees, settings.Grass];
        foreach (var generator in order)
        {
            ((TerrainGenerator)generator).Bind(data, random, log);
            generator.Generate();
        }

        // The layers take the author's colours, which the renderer tints the ground with.
        var textures = settings.Textures.textures ?? [];
        for (var k = 0; k < data.terrainLayers.Count && k < textures.Count; k++)
            data.terrainLayers[k].color = textures[k].Color;
        return data;
    }

    /// <summary>The folder holding the settings file: the one given, or the repository's data folder at or above it.</summary>
    public static string? FindDataDirectory(string directory)
    {
        var start = Path.GetFullPath(directory);
        if (File.Exists(Path.Combine(start, WorldgenSettings.FileName))) return start;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, RepositoryDataPath);
            if (File.Exists(Path.Combine(candidate, WorldgenSettings.FileName))) return candidate;
        }
        return null;
    }

    private static long GrassCells(TerrainData data)
    {
        long cells = 0;
        var res = data.detailResolution;
        for (var k = 0; k < data.detailPrototypes.Length; k++)
        {
            var counts = data.GetDetailLayer(0, 0, res, res, k);
            foreach (var c in counts)
                if (c > 0) cells++;
        }
        return cells;
    }
}
