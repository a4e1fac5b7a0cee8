/*
 * Checks that terrain generation repeats itself for equal settings, and that the command either
 * writes a loadable terrain file and returns 0, or returns 1 and writes none. Tests that compare
 * terrain in memory call Generate directly, while those about exit code, printed text or files go
 * through Run. Settings come from the shipped file, shrunk to a small square map. Files are
 * written to a temporary folder that belongs to one test instance and goes in Dispose.
 */
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public sealed class WorldgenCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wrenmoor-worldgen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Read from beside the test binaries, so the terrain data has to be copied to the build output
    /// for these tests to run.
    /// </summary>
    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "World", "Data", "terrain");

    /// <summary>The author's settings on a smaller map, for quick runs.</summary>
    private static WorldgenSettings Small(int width = 96)
    {
        var s = WorldgenSettings.Load(Path.Combine(ShippedFolder, WorldgenSettings.FileName));
        s.Heights.Width = width;
        s.Heights.Height = width;
        return s;
    }

    private static Log QuietLog() => new(() => 0);

    [Fact]
    public void The_same_settings_give_the_same_terrain()
    {
        var a = WorldgenCommand.Generate(Small(), QuietLog());
        var b = WorldgenCommand.Generate(Small(), QuietLog());
        // Heights have one sample more per side than the map has cells, so a width of 96 is
        // compared over 97 by 97, while alphamaps and details use 96 by 96.
        Assert.Equal(a.GetHeights(0, 0, 97, 97), b.GetHeights(0, 0, 97, 97));
        Assert.Equal(a.GetAlphamaps(0, 0, 96, 96), b.GetAlphamaps(0, 0, 96, 96));
        Assert.Equal(a.treeInstances, b.treeInstances);
        Assert.Equal(a.GetDetailLayer(0, 0, 96, 96, 0), b.GetDetailLayer(0, 0, 96, 96, 0));

        var other = Small();
        // Only the seed differs from the first run, so the changed trees below can come from
        // nothing else.
        other.Seed++;
        var c = WorldgenCommand.Generate(other, QuietLog());
        Assert.Equal(a.GetHeights(0, 0, 97, 97), c.GetHeights(0, 0, 97, 97));   // heights draw nothing
        Assert.NotEqual(a.treeInstances, c.treeInstances);
    }

    [Fact]
    public void Run_writes_the_terrain_file_the_game_loads()
    {
        File.WriteAllText(Path.Combine(_dir, WorldgenSettings.FileName), Small(64).ToJson());
        var output = new StringWriter();
        Assert.Equal(0, WorldgenCommand.Run(_dir, output));

        var path = Path.Combine(_dir, ForestTerrain.FileName);
        Assert.Contains(path, output.ToString());
        Assert.Contains(" trees were created", output.ToString());
        var loaded = ForestTerrain.Load(path);
        var generated = WorldgenCommand.Generate(Small(64), QuietLog());
        // The map was written with a width of 64, which gives 64 + 1 = 65 height samples a side.
        Assert.Equal(65, loaded.heightmapResolution);
        Assert.Equal(generated.treeInstanceCount, loaded.treeInstanceCount);
        Assert.Equal(["Sand", "Grass", "Rock", "Snow"], loaded.terrainLayers.Select(l => l.name));
        Assert.Equal(new Color(0xd9 / 255f, 0xc6 / 255f, 0x8f / 255f), loaded.terrainLayers[0].color);
        // The tolerance is one part in 65535, so a height may lose that much in the file and still
        // pass.
        Assert.Equal(generated.GetHeightNormalized(30, 33), loaded.GetHeightNormalized(30, 33), 1f / 65535f);
    }

    [Fact]
    public void Run_finds_the_data_folder_from_anywhere_in_the_repository()
    {
        // The temporary folder plays the repository root. From tests/deep the search has to climb
        // two levels before the data path can be found beneath it, and starting in the data folder
        // itself must give the same answer.
        var data = Directory.CreateDirectory(Path.Combine(_dir, WorldgenCommand.RepositoryDataPath)).FullName;
        File.WriteAllText(Path.Combine(data, WorldgenSettings.FileName), "{}");
        var nested = Directory.CreateDirectory(Path.Combine(_dir, "tests", "deep")).FullName;
        Assert.Equal(data, WorldgenCommand.FindDataDirectory(nested));
        Assert.Equal(data, WorldgenCommand.FindDataDirectory(data));
    }

    [Theory]
    [InlineData(null, "no forest-settings.json")]
    [InlineData("{ \"Heights\": ", "forest-settings.json")]
    [InlineData("{ \"Heights\": { \"Width\": 32, \"Height\": 16 } }", "error(s) while generating")]
    public void Run_fails_with_a_reason_and_writes_nothing(string? settings, string reason)
    {
        // A null case leaves the folder without a settings file. The others write one that breaks
        // off in the middle of the JSON, or one that parses but asks for a 32 by 16 map and fails
        // only during generation.
        if (settings is not null) File.WriteAllText(Path.Combine(_dir, WorldgenSettings.FileName), settings);
        var output = new StringWriter();
        Assert.Equal(1, WorldgenCommand.Run(_dir, output));
        Assert.Contains(reason, output.ToString());
        Assert.False(File.Exists(Path.Combine(_dir, ForestTerrain.FileName)));
    }
}
