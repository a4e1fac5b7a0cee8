namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// A square edge falloff: 0 in the middle, rising to 1 at the border, by the largest of the two axis
/// distances from the centre. Subtracted from heights it sinks the edges into the sea.
/// </summary>
public sealed class FalloffMap : IMap
{
    /// <summary>The exponent: higher keeps the middle flat longer and steepens the rise.</summary>
    public float FalloffDirection { get; set; } = 3f;
    /// <summary>Higher pushes the rise out toward the border.</summary>
    public float FalloffRange { get; set; } = 3f;
    public int Size { get; set; }

    /// <summary>The grid [i, j].</summary>
    public float[,] Generate()
    {
        var size = Math.Max(0, Size);
        var grid = new float[size, size];
        for (var i = 0; i < size; i++)
        {
            var a = MathF.Abs(2f * i / size - 1f);
            for (var j = 0; j < size; j++)
            {
                var b = MathF.Abs(2f * j / size - 1f);
                grid[i, j] = Evaluate(MathF.Max(a, b));
            }
        }
        return grid;
    }

    /// <summary>The falloff at a distance v from the centre (0 centre, 1 border).</summary>
    public float Evaluate(float v)
    {
        var p = FalloffDirection;
        var r = FalloffRange;
        var vp = MathF.Pow(v, p);
        return vp / (vp + MathF.Pow(r - r * v, p));
    }
}
