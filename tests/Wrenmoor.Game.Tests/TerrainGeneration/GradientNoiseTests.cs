/*
 * Pins down what callers of GradientNoise.Sample rely on: values within 0 to 1 that use most of
 * that range, exactly the middle value on whole-number points, and no jumps between neighbouring
 * points.
 */
using Wrenmoor.Game.TerrainGeneration;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class GradientNoiseTests
{
    [Fact]
    public void Values_stay_in_0_to_1_and_use_most_of_the_range()
    {
        // Both start at the wrong end so that the first sample replaces them.
        float min = 1f, max = 0f;
        for (var i = 0; i < 400; i++)
            for (var j = 0; j < 400; j++)
            {
                // Negative, fractional and far-away points alike, past the 256-cell period.
                var v = GradientNoise.Sample(i * 0.173f - 31.5f, j * 0.291f - 700.25f);
                Assert.InRange(v, 0f, 1f);
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
        Assert.True(min < 0.15f && max > 0.85f, $"range used: {min}..{max}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-128f, 255f)]
    public void Lattice_points_sit_at_the_middle_value(float x, float y) =>
        Assert.Equal(0.5f, GradientNoise.Sample(x, y), 6);

    [Fact]
    public void Nearby_points_give_nearby_values_even_across_cell_borders()
    {
        // Gradients of length 1 with the quintic fade bound the slope well below 4 per unit.
        const float step = 1e-3f;
        var worst = 0f;
        for (var i = 0; i < 20000; i++)
        {
            // The walk runs x from -10 to about 232 and y from 5 down to about -61, so it crosses
            // many cell borders in both directions and signs.
            var x = -10f + i * 0.00173f * 7f;
            var y = 5f - i * 0.0011f * 3f;
            worst = MathF.Max(worst, MathF.Abs(GradientNoise.Sample(x + step, y) - GradientNoise.Sample(x, y)));
            worst = MathF.Max(worst, MathF.Abs(GradientNoise.Sample(x, y + step) - GradientNoise.Sample(x, y)));
        }
        // The limit is 4 × 0.001 = 0.004 per step; a break at a cell border would show up as a
        // larger change.
        Assert.True(worst < 4f * step, $"largest change over {step}: {worst}");
        // The two points lie 0.0001 on either side of the border at x = 2.
        Assert.Equal(GradientNoise.Sample(2f - 1e-4f, 0.3f), GradientNoise.Sample(2f + 1e-4f, 0.3f), 1e-3f);
    }
}
