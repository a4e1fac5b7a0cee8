namespace Wrenmoor.Game.Sky;

/// <summary>
/// The sky's cloud pictures, painted from fractal noise that wraps at the picture's edges, so the layer
/// repeats without a seam. Each picture is one weather: how much of the sky it covers and how broad its
/// clouds are. Colour is white at the thin edges and a little grey in the thick middles; alpha is density.
/// </summary>
public static class CloudPictures
{
    /// <summary>Width and height of a picture in pixels.</summary>
    public const int Size = 128;

    private const int Octaves = 5;
    // How far above the clear-sky threshold (in noise units) a cloud takes to grow from nothing to solid.
    private const float Softness = 0.1f;

    /// <summary>
    /// The weathers, one picture each: the share of the sky covered, and how many of the broadest noise
    /// cells span a picture (fewer cells, larger clouds).
    /// </summary>
    public static readonly (float cover, int cells)[] Weathers = [(0.3f, 4), (0.45f, 6), (0.58f, 3), (0.72f, 5)];

    /// <summary>A picture covering <paramref name="cover"/> of the sky (0..1), the same for the same arguments.</summary>
    public static PixelTexture Paint(string name, float cover, int cells, int seed)
    {
        var values = new float[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                values[y * Size + x] = Wrapped((float)x / Size, (float)y / Size, cells, seed);
        // The threshold is the noise's own quantile, so the share covered is the asked one whatever the seed.
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        var clear = Math.Clamp(cover, 0f, 1f);
        var threshold = clear >= 1f ? float.NegativeInfinity : sorted[Math.Clamp((int)((1f - clear) * sorted.Length), 0, sorted.Length - 1)];
        var image = new PixelTexture(Size, Size, name);
        for (var i = 0; i < values.Length; i++)
        {
            var above = values[i] - threshold;
            var density = clear <= 0f ? 0f : Smooth(above / Softness);
            var shade = 1f - 0.3f * Smooth((above - Softness) / (2f * Softness));
            image.SetPixel(i % Size, i / Size, new Color(shade, shade, shade * 1.02f, density));
        }
        return image;
    }

    /// <summary>
    /// Fractal value noise in 0..1 at (u, v) that repeats with period 1 in both: the broadest octave has
    /// <paramref name="cells"/> lattice cells across, each finer one twice as many.
    /// </summary>
    public static float Wrapped(float u, float v, int cells, int seed)
    {
        float sum = 0, amplitude = 1, total = 0;
        var period = Math.Max(1, cells);
        for (var o = 0; o < Octaves; o++)
        {
            sum += Lattice(u * period, v * period, period, seed + o * 131) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static float Lattice(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Fade(x - x0), ty = Fade(y - y0);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        var a = Lerp(ShapeNoise.Hash(xa, ya, 0, seed), ShapeNoise.Hash(xb, ya, 0, seed), tx);
        var b = Lerp(ShapeNoise.Hash(xa, yb, 0, seed), ShapeNoise.Hash(xb, yb, 0, seed), tx);
        return Lerp(a, b, ty);
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
