namespace Wrenmoor.Platform.Rendering;

/// <summary>A colour with byte components 0..255.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The nearest byte colour, components clamped to 0..1 first.</summary>
    public static Color32 FromColor(Color c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
