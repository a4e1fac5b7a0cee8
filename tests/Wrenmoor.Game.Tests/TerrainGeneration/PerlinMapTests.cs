using Wrenmoor.Game.TerrainGeneration;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class PerlinMapTests
{
    [Fact]
    public void Cell_0_0_of_a_256_grid_samples_at_minus_0_56()
    {
        var samples = new List<(float x, float y)>();
        var map = new PerlinMap
        {
            Size = 256, Octaves = 2, Scale = 50f, Offset = 100f, Persistance = 0.5f, Lacunarity = 2f,
            Noise = (x, y) => { samples.Add((x, y)); return 0.5f; },
        };
        map.Generate();
        Assert.Equal(-0.56f, samples[0].x, 5);
        Assert.Equal(-0.56f, samples[0].y, 5);
        // The second octave of the same cell: the frequency rises by the lacunarity, the offset stays.
        Assert.Equal(-1.12f, samples[1].x, 5);
        // The next cell along x moves one cell of the first octave.
        Assert.Equal(-0.54f, samples[2].x, 5);
        Assert.Equal(-0.56f, samples[2].y, 5);
    }

    [Theory]
    [InlineData(1, 0.5f, 0.5f)]            // 2 × 0.75 − 1
    [InlineData(3, 0.5f, 0.875f)]          // 0.5 × (1 + 0.5 + 0.25)
    [InlineData(2, 2f, 1.5f)]              // persistance above 1 makes later octaves louder
    [InlineData(0, 0.5f, 0f)]
    public void Each_octave_adds_its_amplitude_times_2_sample_minus_1(int octaves, float persistance, float expected)
    {
        var map = new PerlinMap { Size = 4, Octaves = octaves, Scale = 10f, Persistance = persistance, Lacunarity = 2f, Noise = (_, _) => 0.75f };
        var grid = map.Generate();
        Assert.Equal(expected, grid[3, 2], 5);
    }

    [Fact]
    public void A_scan_of_rising_sums_never_sets_the_smallest()
    {
        // Scale 1 and an offset of half the size make the sample the cell itself; rising noise along the scan.
        const int size = 4;
        var map = new PerlinMap { Size = size, Octaves = 1, Scale = 1f, Offset = size / 2, Persistance = 0.5f, Lacunarity = 2f, Noise = (x, y) => y * size + x };
        map.Generate(out var largest, out var smallest);
        Assert.Equal(2f * 15f - 1f, largest);
        Assert.Equal(3.4028235e38f, smallest);

        map.Noise = (x, y) => -(y * size + x);
        var grid = map.Generate(out largest, out smallest);
        Assert.Equal(-1f, largest);                 // the first cell sets the largest...
        Assert.Equal(2f * -15f - 1f, smallest);     // ...and every later one the smallest
        Assert.Equal(-1f - 2f * 6f, grid[2, 1]);    // cells are stored [x, y]
    }

    [Fact]
    public void A_scale_of_zero_or_less_is_stored_back_as_a_tiny_positive()
    {
        var map = new PerlinMap { Size = 2, Octaves = 1, Scale = -3f, Noise = (_, _) => 0.5f };
        map.Generate();
        Assert.Equal(0.0001f, map.Scale);
    }
}
