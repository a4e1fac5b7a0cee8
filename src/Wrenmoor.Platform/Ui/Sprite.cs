using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// A named picture made by code: RGBA bytes, row by row from the top. The desktop uploads it once
/// and again whenever <see cref="Version"/> changes, so code that edits the pixels calls <see cref="Apply"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA, 4 bytes a pixel, top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Border in pixels (left, top, right, bottom) kept unstretched when drawn sliced.</summary>
    public (int left, int top, int right, int bottom) border { get; set; }

    /// <summary>Counts edits; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * width + x) * 4;
        pixels[i] = c.r;
        pixels[i + 1] = c.g;
        pixels[i + 2] = c.b;
        pixels[i + 3] = c.a;
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"Sprite {name} {width}x{height}";
}
