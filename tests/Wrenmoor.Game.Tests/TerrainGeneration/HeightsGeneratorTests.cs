/*
 * Covers HeightsGenerator from its settings to the heights it writes. Most tests bind it directly
 * to a TerrainData through Bound, while one binds it to a host and lets it find the active
 * terrain. Generate resizes the terrain and its maps, then turns noise into heights through the
 * curve and, if asked, the falloff map. Bad input shows up in three ways: single settings are
 * clamped when set, a mismatched pair of sides is logged as an error, and a missing Bind throws.
 */
using System.Numerics;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using static Wrenmoor.Game.Tests.TerrainGeneration.TerrainFixtures;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class HeightsGeneratorTests
{
    [Fact]
    public void Generate_sizes_the_terrain_and_its_maps_to_the_width()
    {
        var data = new TerrainData();
        Bound(new HeightsGenerator { Width = 64, Height = 64, Depth = 30 }, data, out _).Generate();
        // The height map holds the corners of the cells, so it needs one sample more than the 64
        // cells along a side.
        Assert.Equal(65, data.heightmapResolution);
        Assert.Equal(64, data.alphamapResolution);
        Assert.Equal(64, data.detailResolution);
        Assert.Equal(8, data.detailResolutionPerPatch);
        Assert.Equal(new Vector3(64, 30, 64), data.size);
    }

    [Fact]
    public void Equal_noise_everywhere_gives_the_curve_at_0_or_0_where_the_falloff_bites()
    {
        // Equal noise leaves no span to normalise by, so every cell reads the curve at 0. The
        // curve starts at 0.2 rather than 0 so that its output can be told from an untouched
        // height.
        var curveAt0 = Curve.Linear(0f, 0.2f, 1f, 1f);
        var plain = new TerrainData();
        Bound(new HeightsGenerator { Width = 32, Height = 32, HeightCurve = curveAt0, Noise = (_, _) => 0.3f }, plain, out _).Generate();
        var heights = plain.GetHeights(0, 0, 32, 32);
        Assert.All(heights.Cast<float>(), h => Assert.Equal(0.2f, h, 6));

        var island = new TerrainData();
        Bound(new HeightsGenerator { Width = 32, Height = 32, HeightCurve = curveAt0, UseFalloffMap = true, Noise = (_, _) => 0.3f }, island, out _).Generate();
        Assert.Equal(0.2f, island.GetHeightNormalized(16, 16), 6);   // the centre, where the falloff is 0
        // The curve gives nothing below 0.2 between its two ends, so an exact 0 one cell from the
        // centre comes from the falloff.
        Assert.Equal(0f, island.GetHeightNormalized(17, 16));
        Assert.Equal(0f, island.GetHeightNormalized(0, 5));
    }

    [Fact]
    public void Heights_span_the_curve_from_the_lowest_to_the_highest_noise()
    {
        var data = new TerrainData();
        Bound(new HeightsGenerator { Width = 64, Height = 64, Scale = 20f }, data, out _).Generate();
        var heights = data.GetHeights(0, 0, 64, 64).Cast<float>().ToArray();
        // Whatever range the noise covers, its lowest value has to land on 0 and its highest on 1.
        Assert.Equal(0f, heights.Min(), 6);
        Assert.Equal(1f, heights.Max(), 6);
    }

    [Fact]
    public void With_the_falloff_map_the_border_is_sea_floor()
    {
        var data = new TerrainData();
        Bound(new HeightsGenerator { Width = 64, Height = 64, UseFalloffMap = true }, data, out _).Generate();
        for (var i = 0; i < 64; i++)
        {
            Assert.Equal(0f, data.GetHeightNormalized(i, 0));
            Assert.Equal(0f, data.GetHeightNormalized(0, i));
        }
    }

    [Theory]
    [InlineData("Width", 0, 1f)]
    [InlineData("Height", -4, 1f)]
    [InlineData("Octaves", -2, 0f)]
    [InlineData("Lacunarity", 0.5f, 1f)]
    [InlineData("Scale", 0f, 0.0001f)]
    [InlineData("Scale", -2f, 0.0001f)]
    [InlineData("Scale", 7f, 7f)]
    public void Edited_settings_are_kept_in_range(string setting, float value, float expected)
    {
        var g = new HeightsGenerator();
        // Reflection lets one theory cover settings of different types by name; a renamed property
        // makes the lookup null and fails the test.
        var property = typeof(HeightsGenerator).GetProperty(setting)!;
        // An int property accepts only a boxed int, so a boxed float would throw. The cast to
        // object is needed because the conditional would otherwise convert the int branch back to
        // float.
        property.SetValue(g, property.PropertyType == typeof(int) ? (object)(int)value : value);
        Assert.Equal(expected, Convert.ToSingle(property.GetValue(g)));
    }

    [Fact]
    public void A_height_unlike_the_width_is_refused_and_the_terrain_left_alone()
    {
        // The terrain starts at 17 samples a side. Had the generator resized it before checking
        // its sides, it would now have 33.
        var data = Flat(16, 3f);
        Bound(new HeightsGenerator { Width = 32, Height = 16 }, data, out var lines).Generate();
        Assert.Contains(lines.Errors(), e => e.Contains("must equal Width"));
        Assert.Equal(17, data.heightmapResolution);
        Assert.Equal(3f, data.GetHeight(4, 4), 4);
    }

    [Fact]
    public void Randomize_draws_the_offset_from_the_random_source()
    {
        // Each call uses a new generator, terrain and random source, so the seed is the only thing
        // that can change the offset.
        float OffsetAfter(ulong seed)
        {
            var g = Bound(new HeightsGenerator { Width = 8, Height = 8, Randomize = true }, new TerrainData(), out _, seed);
            g.Generate();
            return g.Offset;
        }
        Assert.InRange(OffsetAfter(5), 0f, 9999f);
        Assert.Equal(OffsetAfter(5), OffsetAfter(5));
        Assert.NotEqual(OffsetAfter(5), OffsetAfter(6));
    }

    [Fact]
    public void Clear_flattens_the_heights()
    {
        var data = Flat(16, 4f);
        Bound(new HeightsGenerator { Width = 16, Height = 16 }, data, out _).Clear();
        Assert.All(data.GetHeights(0, 0, 16, 16).Cast<float>(), h => Assert.Equal(0f, h));
    }

    [Fact]
    public void Bound_to_a_host_it_works_on_the_active_terrain()
    {
        var host = new HeadlessHost();
        var generator = new HeightsGenerator { Width = 16, Height = 16 };
        generator.Bind(host);
        // With no terrain in the host yet, Generate logs an error and returns instead of throwing.
        generator.Generate();
        Assert.Contains("no active terrain", host.Log.TakeErrors().Single());

        var terrain = new GameObject(host, "Terrain").AddComponent<Wrenmoor.Platform.Rendering.Terrain>();
        // The generator is not bound again, so it must look up the active terrain when Generate
        // runs, not when Bind does.
        generator.Generate();
        Assert.Equal(17, terrain.terrainData.heightmapResolution);
    }

    [Fact]
    public void An_unbound_generator_says_so()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new HeightsGenerator().Generate());
        Assert.Contains("Bind", e.Message);
    }
}
