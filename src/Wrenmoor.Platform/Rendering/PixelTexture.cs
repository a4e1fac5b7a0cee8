namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A small image held as colours in memory, row 0 at the bottom. Materials name their textures; code
/// that reads colours out of an image (sky pictures, colour strips) samples it here.
/// </summary>
public sealed class PixelTexture
{
    private readonly Color[] _pixels;

    public PixelTexture(int width, int height, string name = "Texture")
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color[width * height];
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }

    /// <summary>The colour of a pixel; coordinates outside the image are clamped to its edge.</summary>
    public Color GetPixel(int x, int y) =>
        _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color color) => _pixels[y * width + x] = color;

    /// <summary>
    /// The colour at normalised coordinates (0..1 across, 0..1 up), blended between the four nearest
    /// pixel centres; outside the image the edge pixels hold.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * width - 0.5f;
        var y = v * height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Mix(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Mix(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Mix(bottom, top, fy);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
