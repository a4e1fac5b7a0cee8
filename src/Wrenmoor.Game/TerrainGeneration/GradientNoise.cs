namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// Smooth two-dimensional gradient noise with values in 0..1, the same on every machine: each lattice
/// point gets one of eight unit gradients from a fixed permutation table, blended with a quintic fade.
/// The value is 0.5 on every lattice point.
/// </summary>
public static class GradientNoise
{
    // The permutation is shuffled once from a fixed seed; doubling it spares a wrap in the hash.
    private static readonly int[] Perm = BuildPermutation(0x57E4_A0B5_1D3C_9E21UL);

    private static readonly float[] GradX = BuildGradients(true);
    private static readonly float[] GradY = BuildGradients(false);

    // Unit gradients reach at most sqrt(1/2) in two dimensions; this stretches the result to -1..1.
    private const float Stretch = 1.41421356f;

    /// <summary>The noise at a point, in 0..1.</summary>
    public static float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx & 255;
        var iy = (int)fy & 255;
        var dx = x - fx;
        var dy = y - fy;

        var a = Perm[ix] + iy;
        var b = Perm[ix + 1] + iy;
        var g00 = Perm[a] & 7;
        var g01 = Perm[a + 1] & 7;
        var g10 = Perm[b] & 7;
        var g11 = Perm[b + 1] & 7;

        var n00 = GradX[g00] * dx + GradY[g00] * dy;
        var n10 = GradX[g10] * (dx - 1f) + GradY[g10] * dy;
        var n01 = GradX[g01] * dx + GradY[g01] * (dy - 1f);
        var n11 = GradX[g11] * (dx - 1f) + GradY[g11] * (dy - 1f);

        var u = Fade(dx);
        var v = Fade(dy);
        var nx0 = n00 + (n10 - n00) * u;
        var nx1 = n01 + (n11 - n01) * u;
        var n = nx0 + (nx1 - nx0) * v;

        var result = 0.5f + 0.5f * Stretch * n;
        return result < 0f ? 0f : result > 1f ? 1f : result;
    }

    // 6t^5 - 15t^4 + 10t^3: flat first and second derivatives at the lattice, so no creases.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static int[] BuildPermutation(ulong seed)
    {
        var random = new GameRandom(seed);
        var p = new int[256];
        for (var i = 0; i < 256; i++) p[i] = i;
        for (var i = 255; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        var doubled = new int[514];
        for (var i = 0; i < 514; i++) doubled[i] = p[i & 255];
        return doubled;
    }

    private static float[] BuildGradients(bool xComponent)
    {
        var g = new float[8];
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            g[k] = xComponent ? MathF.Cos(angle) : MathF.Sin(angle);
        }
        return g;
    }
}
