/*
 * Tests where TreeGenerator plants trees and what each tree looks like. A cell gets a tree only if
 * it passes the noise mask, the height levels, the slope limit and a random draw against the
 * density. Each test opens all gates but the one it examines, so the tree count shows the effect
 * of that gate alone. Terrain and seeded random source come from TerrainFixtures, which makes
 * every count repeatable.
 */
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using static Wrenmoor.Game.Tests.TerrainGeneration.TerrainFixtures;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class TreeGeneratorTests
{
    // One octave with no offset: the mask is −0.5 on the western half of the map and +0.5 on the eastern.
    private static TreeGenerator Trees(float islandsSize = 0f, float density = 1f) => new()
    {
        Octaves = 1, Offset = 0f, Scale = 1f, IslandsSize = islandsSize, Density = density,
        TreePrototypes = ["PineTree", "OakTree", "ChunkTree"], Noise = HalfNegative,
    };

    [Theory]
    [InlineData(0f, 128)]      // only the negative half
    [InlineData(-0.5f, 0)]     // the threshold itself is not below it
    [InlineData(0.6f, 256)]
    public void Only_cells_whose_mask_is_below_the_islands_size_get_trees(float islandsSize, int expected)
    {
        // The 16 × 16 cells make 256 candidates, 128 in each half. A threshold of 0.6 lies above
        // both mask values, -0.5 and +0.5, and so admits them all.
        var data = Flat(16, 2f);
        Bound(Trees(islandsSize), data, out _).Generate();
        Assert.Equal(expected, data.treeInstanceCount);
        // Positions are fractions of the width, so 0.5 is the middle of the map. Jitter must not
        // carry a western tree past it.
        if (islandsSize == 0f) Assert.All(data.treeInstances, t => Assert.True(t.position.X <= 0.5f, $"tree at {t.position.X}"));
    }

    [Theory]
    [InlineData(0f, 100f, 256)]
    [InlineData(2f, 100f, 0)]      // the levels are open bounds
    [InlineData(0f, 2f, 0)]
    [InlineData(1.9f, 2.1f, 256)]
    public void Trees_stand_only_strictly_between_the_levels(float min, float max, int expected)
    {
        var data = Flat(16, 2f);
        // With a threshold of 1 and the default density of 1 each of the 256 cells would be
        // planted, so only the levels can remove trees from the ground at 2 m.
        var g = Trees(islandsSize: 1f);
        g.MinLevel = min;
        g.MaxLevel = max;
        Bound(g, data, out _).Generate();
        Assert.Equal(expected, data.treeInstanceCount);
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(50f, true)]
    public void Slopes_steeper_than_the_limit_stay_bare(float maxSteepness, bool planted)
    {
        // 45 degrees inside. Jittered points past the west border read the clamped, flatter edge, so
        // a bare slope is judged away from the border.
        var data = Flat(16, 0f, depth: 32f);
        // Adding 8 to the column makes the ramp run from 8 m to 24 m, one metre up per metre along
        // x.
        var ramp = new float[17, 17];
        for (var y = 0; y < 17; y++)
            for (var x = 0; x < 17; x++)
                ramp[y, x] = (x + 8) / 32f;
        data.SetHeights(0, 0, ramp);
        var g = Trees(islandsSize: 1f);
        g.MaxSteepness = maxSteepness;
        Bound(g, data, out _).Generate();
        // The planted case expects a tree in all 256 cells. The bare case looks only at the middle
        // 80 percent of the width.
        if (planted) Assert.Equal(256, data.treeInstanceCount);
        else Assert.DoesNotContain(data.treeInstances, t => t.position.X > 0.1f && t.position.X < 0.9f);
    }

    [Fact]
    public void Density_is_the_chance_a_cell_gets_a_tree()
    {
        int Count(float density)
        {
            var data = Flat(32, 2f);
            Bound(Trees(islandsSize: 1f, density), data, out _).Generate();
            return data.treeInstanceCount;
        }
        Assert.Equal(0, Count(0f));
        // The expected count is 0.25 × 1024 = 256 with a standard deviation of about 14, so the
        // range spans roughly five deviations either way.
        Assert.InRange(Count(0.25f), 180, 330);   // a quarter of 1024
    }

    [Fact]
    public void Each_tree_gets_a_template_tint_and_size_within_their_ranges()
    {
        var data = Flat(32, 2f);
        Bound(Trees(islandsSize: 1f), data, out var lines).Generate();
        var trees = data.treeInstances;
        Assert.Equal(1024, trees.Length);
        Assert.Equal(["PineTree", "OakTree", "ChunkTree"], data.treePrototypes.Select(p => p.templateName));
        // All three templates must turn up among the 1024 trees, not just indexes within range.
        Assert.Equal([0, 1, 2], trees.Select(t => t.prototypeIndex).Distinct().Order());
        Assert.All(trees, t =>
        {
            Assert.Equal(0.2f, t.position.Y, 6);                 // 2 m of a 10 m extent
            Assert.InRange(t.color.r, (byte)100, (byte)254);
            Assert.InRange(t.color.g, (byte)100, (byte)254);
            Assert.InRange(t.color.b, (byte)100, (byte)254);
            Assert.Equal(1, t.color.a);
            Assert.Equal(new Color32(1, 1, 1, 1), t.lightmapColor);
            Assert.InRange(t.heightScale, 0.75f, 1.5f);
            Assert.InRange(t.widthScale, 0.5f, 1.25f);
            Assert.Equal(0f, t.rotation);
        });
        // Proves that 254 can really be drawn, since the range check above would also pass if the
        // top value were left out.
        Assert.Contains(trees, t => t.color.r == 254);
        Assert.Equal("1024 trees were created", lines.Single(l => l.Level == LogLevel.Info).Message);
    }

    [Fact]
    public void The_same_seed_plants_the_same_forest()
    {
        TreeInstance[] Plant(ulong seed)
        {
            var data = Flat(16, 2f);
            var g = Trees(islandsSize: 1f, density: 0.5f);
            // The noise has no random offset here, so seeds 3 and 4 share one mask and differ only
            // in the draws made per cell.
            g.Noise = GradientNoise.Sample;
            g.Scale = 4f;
            Bound(g, data, out _, seed).Generate();
            return data.treeInstances;
        }
        Assert.Equal(Plant(3), Plant(3));
        Assert.NotEqual(Plant(3), Plant(4));
    }

    [Fact]
    public void Generate_replaces_the_trees_and_Clear_removes_only_the_templates()
    {
        var data = Flat(8, 2f);
        var g = Bound(Trees(islandsSize: 1f), data, out _);
        g.Generate();
        // The second run must replace the first: 8 × 8 cells give 64 trees, where adding to them
        // would give 128.
        g.Generate();
        Assert.Equal(64, data.treeInstanceCount);
        g.Clear();
        Assert.Empty(data.treePrototypes);
        // The tree instances outlive Clear although their templates are gone, so their prototype
        // indexes point at nothing until new templates are set.
        Assert.Equal(64, data.treeInstanceCount);
    }
}
