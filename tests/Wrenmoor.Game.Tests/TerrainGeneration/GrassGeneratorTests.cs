/*
 * Runs GrassGenerator on small flat terrains and reads back the detail layers it fills. Each test
 * builds a terrain with Flat, binds a generator to it with Bound, calls Generate and then checks
 * the counts per cell or the logged errors. The noise is a fixed two-valued function, so the
 * expected counts follow from simple arithmetic.
 */
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Rendering;
using static Wrenmoor.Game.Tests.TerrainGeneration.TerrainFixtures;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class GrassGeneratorTests
{
    /// <summary>
    /// With one octave the mask is 2 × 0.25 - 1 = -0.5 in the western half and +0.5 in the eastern.
    /// An islandsSize of 0 therefore admits only the west, and 1 admits the whole map.
    /// </summary>
    private static GrassGenerator Grass(float islandsSize) => new()
    {
        Octaves = 1, Offset = 0f, Scale = 1f, IslandsSize = islandsSize, Density = 7,
        GrassTextures = ["Grass", "Tall grass"], Noise = HalfNegative,
    };

    /// <summary>
    /// The counts are indexed row first, as [y, x].
    /// </summary>
    private static int[,] Layer(TerrainData data, int k) => data.GetDetailLayer(0, 0, data.detailWidth, data.detailHeight, k);

    [Fact]
    public void With_islands_size_0_only_the_negative_half_of_the_mask_is_grown()
    {
        var data = Flat(16, 2f);
        Bound(Grass(0f), data, out _).Generate();
        Assert.Equal(["Grass", "Tall grass"], data.detailPrototypes.Select(p => p.name));
        for (var k = 0; k < 2; k++)
        {
            var counts = Layer(data, k);
            for (var y = 0; y < 16; y++)
                for (var x = 0; x < 16; x++)
                    Assert.Equal(x < 8 ? 7 : 0, counts[y, x]);
        }
    }

    [Fact]
    public void Only_the_texture_map_part_of_a_larger_detail_map_is_filled()
    {
        var data = Flat(16, 2f);
        // The detail map keeps its 16 cells a side while the texture map shrinks to 8, so only
        // indexes 0 to 7 may be filled on either axis.
        data.alphamapResolution = 8;
        Bound(Grass(1f), data, out _).Generate();
        var counts = Layer(data, 0);
        Assert.Equal(7, counts[7, 7]);
        Assert.Equal(0, counts[8, 3]);
        Assert.Equal(0, counts[3, 8]);
    }

    [Fact]
    public void A_texture_map_larger_than_the_detail_map_is_an_error()
    {
        var data = Flat(16, 2f);
        data.SetDetailResolution(8, 8);
        Bound(Grass(1f), data, out var lines).Generate();
        Assert.Contains("detail resolution", Assert.Single(lines.Errors()));
    }

    [Fact]
    public void Levels_and_slope_gate_the_grass_as_they_gate_trees()
    {
        var data = Flat(8, 2f);
        var g = Grass(1f);
        // The ground lies at exactly 2 m and the lower level is an open bound, so no cell
        // qualifies although the mask admits all of them.
        g.MinLevel = 2f;
        Bound(g, data, out _).Generate();
        Assert.All(Layer(data, 0).Cast<int>(), c => Assert.Equal(0, c));
    }

    [Fact]
    public void Clear_removes_the_detail_layers()
    {
        var data = Flat(8, 2f);
        var g = Bound(Grass(1f), data, out _);
        g.Generate();
        g.Clear();
        Assert.Empty(data.detailPrototypes);
    }
}
