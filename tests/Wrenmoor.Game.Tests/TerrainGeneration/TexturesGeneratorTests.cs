/*
 * Checks how TexturesGenerator turns its texture list into terrain layers and a weight per cell
 * and layer. Each test binds it to a small terrain, runs Generate and reads the weights back
 * through Weights. Layers are laid down in list order, each taking its share from those below it,
 * so the expected numbers depend on that order. Input problems are reported through the log, which
 * Bound collects.
 */
using System.Numerics;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Rendering;
using static Wrenmoor.Game.Tests.TerrainGeneration.TerrainFixtures;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class TexturesGeneratorTests
{
    /// <summary>
    /// Type 0 takes its weight from HeightCurve and type 1 from AngleCurve.
    /// </summary>
    private static _Texture ByHeight(string name, Curve curve) => new() { Texture = name, Type = 0, HeightCurve = curve };

    /// <summary>
    /// The result is indexed [y, x, layer].
    /// </summary>
    private static float[,,] Weights(TerrainData data) => data.GetAlphamaps(0, 0, data.alphamapWidth, data.alphamapHeight);

    [Fact]
    public void A_later_layer_keeps_1_minus_its_weight_of_the_earlier()
    {
        var data = Flat(8, 2f);
        var g = Bound(new TexturesGenerator { textures = [ByHeight("Sand", Curve.Constant(1f)), ByHeight("Grass", Curve.Constant(0.3f))] }, data, out _);
        g.Generate();
        var w = Weights(data);
        Assert.Equal(2, w.GetLength(2));
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
            {
                // Sand is placed first at 1, then grass at 0.3 leaves it 1 × (1 - 0.3) = 0.7.
                Assert.Equal(0.7f, w[y, x, 0], 5);
                Assert.Equal(0.3f, w[y, x, 1], 5);
            }
    }

    [Fact]
    public void Height_layers_read_the_normalised_height_and_slope_layers_the_steepness()
    {
        // A ramp rising 1 m per metre along x: 45 degrees everywhere, heights 0..16 of a 32 m extent.
        var data = Flat(16, 0f, depth: 32f);
        // The ramp holds x / 32 of a 32 m extent, which is x metres at column x. Cells are 1 m
        // wide, hence the 45 degrees.
        var ramp = new float[17, 17];
        for (var y = 0; y < 17; y++)
            for (var x = 0; x < 17; x++)
                ramp[y, x] = x / 32f;
        data.SetHeights(0, 0, ramp);
        var g = Bound(new TexturesGenerator
        {
            textures =
            [
                ByHeight("Low", Curve.Linear(0f, 0f, 1f, 1f)),
                new _Texture { Texture = "Steep", Type = 1, AngleCurve = Curve.Linear(0f, 0f, 1f, 1f) },
            ],
        }, data, out _);
        g.Generate();
        var w = Weights(data);
        Assert.Equal(0.5f, w[5, 8, 1], 2);                 // 45 / 90
        // At column 8 the height is 8 / 32 = 0.25, and the slope layer on top leaves about half of
        // it, 0.125. The measured slope weight is used here so that its small error does not count
        // twice.
        Assert.Equal(8f / 32f * (1f - w[5, 8, 1]), w[5, 8, 0], 4);
    }

    [Fact]
    public void A_layer_of_another_type_is_never_placed_and_covers_nothing()
    {
        var data = Flat(4, 1f);
        // Type 2 is neither height nor slope. Its layer still exists and holds 0, and the sand
        // below keeps its full weight.
        Bound(new TexturesGenerator { textures = [ByHeight("Sand", Curve.Constant(1f)), new _Texture { Texture = "Odd", Type = 2 }] }, data, out _).Generate();
        var w = Weights(data);
        Assert.Equal(1f, w[1, 1, 0]);
        Assert.Equal(0f, w[1, 1, 1]);
    }

    [Fact]
    public void A_curve_above_1_is_capped_for_its_own_layer()
    {
        var data = Flat(4, 1f);
        Bound(new TexturesGenerator { textures = [ByHeight("Too much", Curve.Constant(1.5f))] }, data, out _).Generate();
        Assert.Equal(1f, Weights(data)[2, 2, 0]);
    }

    [Fact]
    public void The_terrain_gets_one_layer_per_texture_in_order()
    {
        var data = Flat(4, 1f);
        Bound(new TexturesGenerator
        {
            textures = [new _Texture { Texture = "Sand", Tilesize = new Vector2(4, 5) }, new _Texture { Texture = "Snow" }],
        }, data, out _).Generate();
        Assert.Equal(["Sand", "Snow"], data.terrainLayers.Select(l => l.name));
        Assert.Equal(new Vector2(4, 5), data.terrainLayers[0].tileSize);
    }

    [Fact]
    public void No_list_is_an_error_and_changes_nothing()
    {
        var data = Flat(4, 1f);
        // This layer is a marker: it survives only if Generate stops before replacing the
        // terrain's layers.
        data.terrainLayers = [new TerrainLayer { name = "Kept" }];
        Bound(new TexturesGenerator { textures = null }, data, out var lines).Generate();
        // The message is compared whole, spelling included, so changing its text in the generator
        // fails this test.
        Assert.Equal(["Textures list not setted"], lines.Errors());
        Assert.Equal("Kept", data.terrainLayers.Single().name);
    }

    [Fact]
    public void A_texture_map_unlike_the_terrain_size_is_reported_and_painted_anyway()
    {
        var data = Flat(8, 1f);
        // The terrain is 8 cells wide but its texture map only 4. The mismatch is logged and
        // painting goes on, up to the last cell at [3, 3].
        data.alphamapResolution = 4;
        Bound(new TexturesGenerator { textures = [ByHeight("Sand", Curve.Constant(1f))] }, data, out var lines).Generate();
        Assert.Equal(["terrainData.alphamapResolution must fit terrain size"], lines.Errors());
        Assert.Equal(1f, Weights(data)[3, 3, 0]);
    }

    [Fact]
    public void Clear_leaves_no_layers()
    {
        var data = Flat(4, 1f);
        var g = Bound(new TexturesGenerator { textures = [ByHeight("Sand", Curve.Constant(1f))] }, data, out _);
        g.Generate();
        g.Clear();
        // Clear empties the generator's own list as well as the terrain's layers, so a later
        // Generate needs the list filled again.
        Assert.Empty(g.textures!);
        Assert.Empty(data.terrainLayers);
        Assert.Equal(0, data.alphamapLayers);
    }
}
