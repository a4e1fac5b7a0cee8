using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// Smooth value noise in two and three dimensions, in 0..1, for procedural shapes (rock surfaces, gentle
/// hills). Repeatable for a seed on every machine; not the terrain generators' noise.
/// </summary>
public static class ShapeNoise
{
    /// <summary>Noise at a point of the plane.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Fade(x - x0), ty = Fade(y - y0);
        var a = Lerp(Hash(x0, y0, 0, seed), Hash(x0 + 1, y0, 0, seed), tx);
        var b = Lerp(Hash(x0, y0 + 1, 0, seed), Hash(x0 + 1, y0 + 1, 0, seed), tx);
        return Lerp(a, b, ty);
    }

    /// <summary>Noise at a point of space.</summary>
    public static float Value(Vector3 p, int seed = 0)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float tx = Fade(p.X - x0), ty = Fade(p.Y - y0), tz = Fade(p.Z - z0);
        float Plane(int z)
        {
            var a = Lerp(Hash(x0, y0, z, seed), Hash(x0 + 1, y0, z, seed), tx);
            var b = Lerp(Hash(x0, y0 + 1, z, seed), Hash(x0 + 1, y0 + 1, z, seed), tx);
            return Lerp(a, b, ty);
        }
        return Lerp(Plane(z0), Plane(z0 + 1), tz);
    }

    /// <summary>Several octaves of plane noise, each twice as fine and half as strong, normalised to 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0, amplitude = 1, total = 0, frequency = 1;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x * frequency, y * frequency, seed + i * 131) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return total > 0 ? sum / total : 0f;
    }

    /// <summary>A repeatable number in 0..1 for integer coordinates.</summary>
    public static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 144665237);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
