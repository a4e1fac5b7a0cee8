namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// Layered noise: octaves of gradient noise summed with falling amplitude and rising frequency.
/// Each cell holds a sum of octaves of (2 × sample − 1), so roughly −2..2 with the usual settings.
/// </summary>
public sealed class PerlinMap : IMap
{
    /// <summary>Side of the grid.</summary>
    public int Size { get; set; }
    public int Octaves { get; set; }
    /// <summary>Cells per noise unit at the first octave; 0 or less becomes 0.0001 when generating.</summary>
    public float Scale { get; set; }
    /// <summary>Shift of the sample points on both axes, the same for every octave.</summary>
    public float Offset { get; set; }
    /// <summary>Amplitude factor from one octave to the next.</summary>
    public float Persistance { get; set; }
    /// <summary>Frequency factor from one octave to the next.</summary>
    public float Lacunarity { get; set; }

    /// <summary>The noise sampled, in 0..1; tests swap it to see where samples are taken.</summary>
    public Func<float, float, float> Noise { get; set; } = GradientNoise.Sample;

    public float[,] Generate() => Generate(out _, out _);

    /// <summary>The grid [x, y], with the largest and smallest sums as the scan recorded them.</summary>
    public float[,] Generate(out float largest, out float smallest)
    {
        var size = Math.Max(0, Size);
        var grid = new float[size, size];
        if (Scale <= 0f) Scale = 0.0001f;

        largest = -3.4028235e38f;
        smallest = 3.4028235e38f;
        var half = size / 2;
        var noise = Noise;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var amplitude = 1f;
                var frequency = 1f;
                var sum = 0f;
                for (var o = 0; o < Octaves; o++)
                {
                    var sx = (x - half + Offset) / Scale * frequency;
                    var sy = (y - half + Offset) / Scale * frequency;
                    sum += amplitude * (2f * noise(sx, sy) - 1f);
                    amplitude *= Persistance;
                    frequency *= Lacunarity;
                }
                // A sum that raises the largest is not also tested against the smallest: a scan whose
                // sums only ever rise leaves the smallest at its starting value.
                if (sum > largest) largest = sum;
                else if (sum < smallest) smallest = sum;
                grid[x, y] = sum;
            }
        }
        return grid;
    }
}
