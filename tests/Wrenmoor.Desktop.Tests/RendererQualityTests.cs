/*
 * Checks how a quality level becomes one of three tiers and what the tiers' numbers then do to the
 * ground and the grass. The tier tests compare neighbouring presets or feed their values to
 * RendererTerrain. The grass tests take distance and density directly, first as plain numbers,
 * then as built patches whose blade tips are compared.
 */
using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The engine's quality level as the renderer spends it: the game's Low, Medium and High presets (0, 3, 5).</summary>
public sealed class RendererQualityTests
{
    /// <summary>
    /// Levels outside the presets' range fall to the nearest end: -1 gives Low and 9 gives High.
    /// </summary>
    [Theory]
    [InlineData(-1, "Low")]
    [InlineData(0, "Low")]      // the Low preset
    [InlineData(1, "Low")]
    [InlineData(2, "Medium")]
    [InlineData(3, "Medium")]   // the Medium preset
    [InlineData(4, "High")]
    [InlineData(5, "High")]     // the High preset
    [InlineData(9, "High")]
    public void Levels_fall_into_three_tiers(int level, string tier)
    {
        var expected = tier switch { "Low" => RendererQuality.Low, "Medium" => RendererQuality.Medium, _ => RendererQuality.High };
        Assert.Equal(expected, RendererQuality.ForLevel(level));
    }

    [Fact]
    public void Each_tier_down_draws_less_and_high_draws_what_the_scene_asks_for()
    {
        RendererQuality[] tiers = [RendererQuality.Low, RendererQuality.Medium, RendererQuality.High];
        // Starting at 1 pairs each tier with the one below it: Low with Medium, then Medium with
        // High.
        for (var i = 1; i < tiers.Length; i++)
        {
            var (cheap, rich) = (tiers[i - 1], tiers[i]);
            Assert.True(cheap.GrassDistance < rich.GrassDistance);
            Assert.True(cheap.TreeDistance < rich.TreeDistance);
            Assert.True(cheap.NearTreeMetres < rich.NearTreeMetres);
            Assert.True(cheap.GroundDetail < rich.GroundDetail);
            Assert.True(cheap.DistantTreeMetres < rich.DistantTreeMetres);
            // The comparison turns round here because things seen under a smaller angle are left
            // out, so a larger limit drops more.
            Assert.True(cheap.SmallestAngle > rich.SmallestAngle);
            // Each tier's bands come in order: full trees, plain ones, the plainest.
            Assert.True(cheap.NearTreeMetres < cheap.DistantTreeMetres);
            Assert.True(cheap.MaxPointLights < rich.MaxPointLights);
            Assert.True(cheap.TriangleBudget < rich.TriangleBudget);
            // A larger fraction sends more meshes to the cheap per-vertex lights.
            Assert.True(cheap.VertexLightEdge > rich.VertexLightEdge);
        }
        Assert.False(RendererQuality.Low.PostProcessing);
        Assert.True(RendererQuality.High.PostProcessing);
        // High holds nothing back: both distances are exactly 1, and its light cap is all the
        // places RendererLights has.
        Assert.Equal((1f, 1f, RendererLights.Capacity), (RendererQuality.High.GrassDistance, RendererQuality.High.TreeDistance, RendererQuality.High.MaxPointLights));
    }

    [Fact]
    public void The_cheap_tier_coarsens_the_ground_nearer_the_eye()
    {
        // Level 0 is the finest ground. The first two arguments are the same in both calls, so a
        // coarser level can come only from the tier's GroundDetail.
        Assert.Equal(0, RendererTerrain.LevelFor(20f, 1f, RendererQuality.High.GroundDetail));
        Assert.True(RendererTerrain.LevelFor(20f, 1f, RendererQuality.Low.GroundDetail) > 0);
    }

    /// <summary>
    /// With a reach of 45 m the steps fall at 20.25 m and 33.75 m, so the rows sit just either side
    /// of each: 20 and 21, 33 and 34.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(20f, 0)]      // all tufts within 45% of the 45 m reach
    [InlineData(21f, 1)]
    [InlineData(33f, 1)]      // every second to 75%
    [InlineData(34f, 2)]      // every fourth beyond
    public void Grass_thins_with_distance(float distance, int level) =>
        Assert.Equal(level, RendererGrass.LevelFor(distance, 45f));

    /// <summary>
    /// NaN needs its own handling, since an ordinary clamp passes it through; here it must count as
    /// full density.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.52f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Grass_density_is_clamped_and_stepped(float density, float expected) =>
        Assert.Equal(expected, RendererGrass.QuantiseDensity(density));

    [Fact]
    public void Thinner_grass_keeps_a_share_of_the_full_grass_tufts()
    {
        var data = new TerrainData { heightmapResolution = 33, size = new Vector3(32, 4, 32) };
        data.detailPrototypes = [new DetailPrototype()];
        data.SetDetailResolution(32, 8);
        var counts = new int[32, 32];
        for (var z = 0; z < 32; z++)
            for (var x = 0; x < 32; x++)
                counts[z, x] = 2;
        // Each of the 32 by 32 cells asks for 2, so 2,048 in all: enough to judge the half patch
        // by a range of 40 to 60% rather than an exact count.
        data.SetDetailLayer(0, 0, 0, counts);
        var full = Tips(RendererGrass.BuildPatch(data, 0, 0, 32, 0, 1f));
        var half = Tips(RendererGrass.BuildPatch(data, 0, 0, 32, 0, 0.5f));
        Assert.Empty(RendererGrass.BuildPatch(data, 0, 0, 32, 0, 0f).vertices);
        Assert.InRange(half.Count, full.Count * 0.4, full.Count * 0.6);
        // Lowering the density may only remove tufts. If it moved one, that tip would match none
        // in the full patch and the subset would fail.
        Assert.Subset(full, half);
    }

    /// <summary>Each blade's tip (its third corner), standing for its tuft.</summary>
    private static HashSet<Vector3> Tips(Mesh mesh)
    {
        var tips = new HashSet<Vector3>();
        // Tips match by exact coordinates, and two blades sharing a tip count once.
        for (var i = 2; i < mesh.triangles.Length; i += 3) tips.Add(mesh.vertices[mesh.triangles[i]]);
        return tips;
    }
}
