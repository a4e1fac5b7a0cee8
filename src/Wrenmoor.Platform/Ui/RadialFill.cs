using System.Numerics;

namespace Wrenmoor.Platform.Ui;

/// <summary>The geometry of a 360-degree fill over a unit square (y down).</summary>
internal static class RadialFill
{
    /// <summary>Angle (radians, 0 = right, growing clockwise on screen) of each origin: bottom, right, top, left.</summary>
    private static readonly float[] OriginAngles = [MathF.PI / 2, 0, -MathF.PI / 2, MathF.PI];

    public static int Fan(int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        if (amount <= 0f || points.Length < 7) return 0;
        amount = MathF.Min(amount, 1f);
        var start = OriginAngles[Math.Clamp(origin, 0, 3)];
        var sweep = amount * MathF.Tau * (clockwise ? 1 : -1);
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // The boundary bends at the square's corners; add each corner the sweep passes.
        var step = MathF.PI / 2;
        var firstCorner = clockwise
            ? MathF.Floor((start - MathF.PI / 4) / step) * step + step + MathF.PI / 4
            : MathF.Ceiling((start - MathF.PI / 4) / step) * step - step + MathF.PI / 4;
        for (var k = 0; k < 4; k++)
        {
            var corner = firstCorner + (clockwise ? k : -k) * step;
            var passed = clockwise ? corner - start : start - corner;
            if (passed >= MathF.Abs(sweep) - 1e-6f) break;
            points[n++] = OnSquare(corner);
        }
        points[n++] = OnSquare(start + sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * k;
    }
}
