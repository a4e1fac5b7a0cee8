/*
 * Checks the falloff grid against its curve: 0 in the middle, rising to 1 at the border, with each
 * cell taking the value for its larger axis distance. That distance is |2i / Size − 1| for index
 * i.
 */
using Wrenmoor.Game.TerrainGeneration;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class FalloffMapTests
{
    [Fact]
    public void Centre_is_0_and_the_border_approaches_1()
    {
        var map = new FalloffMap { Size = 256, FalloffDirection = 3f, FalloffRange = 3f };
        var grid = map.Generate();
        Assert.Equal(0f, grid[128, 128]);
        Assert.Equal(1f, grid[0, 100]);                        // v = 1 exactly on the first row
        Assert.InRange(grid[255, 128], 0.9999f, 1f);          // v = 0.992 on the last
        Assert.InRange(grid[128, 255], 0.9999f, 1f);
        // The larger of the two axis distances decides: a square falloff.
        Assert.Equal(grid[200, 128], grid[200, 60]);
    }

    [Fact]
    public void Evaluate_rises_from_0_to_1_and_matches_the_grid()
    {
        var map = new FalloffMap { Size = 64, FalloffDirection = 3f, FalloffRange = 2.5f };
        // Starts below the curve's lowest value, so the first comparison, at 0, passes too.
        var previous = -1f;
        for (var i = 0; i <= 100; i++)
        {
            var v = map.Evaluate(i / 100f);
            Assert.True(v > previous, $"not rising at {i / 100f}");
            previous = v;
        }
        Assert.Equal(0f, map.Evaluate(0f));
        Assert.Equal(1f, map.Evaluate(1f));
        // Row 10 gives 0.6875 and column 40 gives 0.25, so the cell must equal the curve at the
        // row's distance.
        Assert.Equal(map.Evaluate(MathF.Abs(2f * 10 / 64 - 1f)), map.Generate()[10, 40]);
    }
}
