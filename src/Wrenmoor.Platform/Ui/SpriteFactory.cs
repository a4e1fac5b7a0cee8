using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>Makes the plain shapes the UI is built from: solid boxes, rounded panels, discs.</summary>
public static class SpriteFactory
{
    /// <summary>A box of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, Color color)
    {
        var s = new Sprite(name, width, height);
        var c = To32(color);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                s.SetPixel(x, y, c);
        return s;
    }

    /// <summary>
    /// A box with rounded corners and soft edges. Its border is the radius, so drawn sliced it keeps
    /// round corners at any size. White is the usual colour: the image's colour tints it.
    /// </summary>
    public static Sprite Rounded(string name, int width, int height, int radius, Color color)
    {
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        var s = new Sprite(name, width, height) { border = (radius, radius, radius, radius) };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Distance outside the inner box whose corners are the arcs' centres.
                var dx = MathF.Max(MathF.Max(radius - (x + 0.5f), x + 0.5f - (width - radius)), 0);
                var dy = MathF.Max(MathF.Max(radius - (y + 0.5f), y + 0.5f - (height - radius)), 0);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = radius == 0 ? 1f : Math.Clamp(radius - d + 0.5f, 0f, 1f);
                s.SetPixel(x, y, To32(color with { a = color.a * coverage }));
            }
        return s;
    }

    /// <summary>A disc with a soft edge, filling the square.</summary>
    public static Sprite Circle(string name, int diameter, Color color)
    {
        var s = new Sprite(name, diameter, diameter);
        var r = diameter * 0.5f;
        for (var y = 0; y < diameter; y++)
            for (var x = 0; x < diameter; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                s.SetPixel(x, y, To32(color with { a = color.a * coverage }));
            }
        return s;
    }

    /// <summary>A ring (circle outline) of a thickness, filling the square.</summary>
    public static Sprite Ring(string name, int diameter, float thickness, Color color)
    {
        var s = new Sprite(name, diameter, diameter);
        var r = diameter * 0.5f;
        for (var y = 0; y < diameter; y++)
            for (var x = 0; x < diameter; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var outer = Math.Clamp(r - d + 0.5f, 0f, 1f);
                var inner = Math.Clamp(d - (r - thickness) + 0.5f, 0f, 1f);
                s.SetPixel(x, y, To32(color with { a = color.a * outer * inner }));
            }
        return s;
    }

    private static Color32 To32(Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
