/*
 * Checks the terrain returned by ForestTerrain.Load in two ways. The first test reads its heights,
 * ground layers, trees and grass and expects an island ringed by sea floor. The second loads the
 * settings lying beside the terrain file, runs a whole generation from them and compares the
 * result with the loaded terrain, so edited settings without a regenerated file fail here. Both
 * tests read the same lazily loaded instance, so neither may write to it.
 */
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

/// <summary>The terrain file the game ships: an island as the author set it, and current with the settings.</summary>
public class ForestTerrainTests
{
    /// <summary>
    /// Loaded on first use and then shared, because xUnit builds a new class instance for each
    /// test. An exception from the load is kept too, and every later access throws it again.
    /// </summary>
    private static readonly Lazy<TerrainData> Shipped = new(() => ForestTerrain.Load());

    [Fact]
    public void It_is_an_island_with_beaches_forest_rock_and_snow()
    {
        var data = Shipped.Value;
        var res = data.heightmapResolution;
        Assert.Equal(513, res);
        Assert.Equal(512f, data.size.X);
        for (var i = 0; i < res - 1; i++)
        {
            Assert.Equal(0f, data.GetHeight(i, 0));
            Assert.Equal(0f, data.GetHeight(0, i));
            Assert.Equal(0f, data.GetHeight(i, res - 2));
        }

        // Every layer is the strongest somewhere on the island.
        var n = data.alphamapWidth;
        var maps = data.GetAlphamaps(0, 0, n, n);
        var strongest = new HashSet<int>();
        for (var y = 0; y < n; y += 2)
            for (var x = 0; x < n; x += 2)
            {
                // Heights here are in metres, so the sea floor and low beach are left out and each
                // layer, sand included, has to win somewhere at 3 m or above.
                if (data.GetHeight(x, y) < 3f) continue;
                var best = 0;
                // The strict comparison leaves a tie with the lower layer index.
                for (var k = 1; k < data.alphamapLayers; k++)
                    if (maps[y, x, k] > maps[y, x, best]) best = k;
                strongest.Add(best);
            }
        Assert.Equal([0, 1, 2, 3], strongest.Order());

        Assert.InRange(data.treeInstanceCount, 2000, 10000);
        Assert.All(data.treeInstances, t =>
        {
            Assert.InRange(t.prototypeIndex, 0, data.treePrototypes.Length - 1);
            // A tree's Y is a fraction of the terrain's height extent, so it is scaled back to
            // metres before the comparison.
            Assert.True(t.position.Y * data.size.Y > 5f, "trees stand above the beaches");
        });
        Assert.Contains(data.GetDetailLayer(0, 0, n, n, 0).Cast<int>(), c => c > 0);
        Assert.True(new FileInfo(ForestTerrain.DefaultPath).Length < 2 * 1024 * 1024, "the shipped terrain stays small");
    }

    [Fact]
    public void It_is_what_the_settings_generate()
    {
        // Regenerate with `wrenmoor worldgen` when this fails after editing the settings.
        var settings = WorldgenSettings.Load(Path.Combine(Path.GetDirectoryName(ForestTerrain.DefaultPath)!, WorldgenSettings.FileName));
        var fresh = WorldgenCommand.Generate(settings, new Log(() => 0));
        var shipped = Shipped.Value;
        Assert.Equal(fresh.heightmapResolution, shipped.heightmapResolution);
        var res = fresh.heightmapResolution;
        var a = fresh.GetHeights(0, 0, res, res);
        var b = shipped.GetHeights(0, 0, res, res);
        var worst = 0f;
        for (var y = 0; y < res; y++)
            for (var x = 0; x < res; x++)
                worst = MathF.Max(worst, MathF.Abs(a[y, x] - b[y, x]));
        // One step of a 16-bit height, about 0.000015. Rounding to the nearest step costs at most
        // half of that, which leaves the other half for differences in floating-point maths.
        Assert.True(worst <= 1f / 65535f, $"heights differ by up to {worst}");
        // Tree placement compares slopes with limits, so another machine's maths may flip a rare borderline tree.
        Assert.InRange(shipped.treeInstanceCount, fresh.treeInstanceCount * 0.99, fresh.treeInstanceCount * 1.01);
        Assert.Equal(fresh.terrainLayers.Select(l => (l.name, l.color)), shipped.terrainLayers.Select(l => (l.name, l.color)));
    }
}
