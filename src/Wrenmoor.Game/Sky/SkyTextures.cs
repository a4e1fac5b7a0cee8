namespace Wrenmoor.Game.Sky;

/// <summary>
/// The sky's pictures, painted by code: four dome images (night, morning, afternoon, evening), each a
/// column from below the horizon (row 0) through the horizon (row 0.5) to overhead (row 1); the colour
/// strips read across the day (u = clock value); and a few cloud images.
/// </summary>
public static class SkyTextures
{
    private const int StripWidth = 96;
    private const int ImageHeight = 64;

    public static PixelTexture Night() => Column("NightSky",
        (0f, new Color(0.05f, 0.06f, 0.1f)), (0.5f, new Color(0.09f, 0.11f, 0.2f)),
        (0.7f, new Color(0.04f, 0.05f, 0.12f)), (1f, new Color(0.01f, 0.015f, 0.05f)));

    public static PixelTexture Morning() => Column("MorningSky",
        (0f, new Color(0.6f, 0.52f, 0.5f)), (0.5f, new Color(0.9f, 0.72f, 0.6f)),
        (0.62f, new Color(0.74f, 0.66f, 0.74f)), (0.8f, new Color(0.5f, 0.58f, 0.8f)), (1f, new Color(0.34f, 0.48f, 0.8f)));

    public static PixelTexture Afternoon() => Column("AfternoonSky",
        (0f, new Color(0.6f, 0.7f, 0.8f)), (0.5f, new Color(0.68f, 0.79f, 0.92f)),
        (0.7f, new Color(0.5f, 0.68f, 0.9f)), (1f, new Color(0.26f, 0.47f, 0.84f)));

    public static PixelTexture Evening() => Column("EveningSky",
        (0f, new Color(0.45f, 0.3f, 0.28f)), (0.5f, new Color(0.95f, 0.48f, 0.26f)),
        (0.6f, new Color(0.82f, 0.42f, 0.38f)), (0.78f, new Color(0.42f, 0.3f, 0.48f)), (1f, new Color(0.14f, 0.16f, 0.36f)));

    /// <summary>Colour of the sun light over the day; its alpha is 0 while the sun is down.</summary>
    public static PixelTexture SunColor() => Strip("SunColor",
        (0f, new Color(0.5f, 0.5f, 0.6f, 0f)), (0.22f, new Color(0.9f, 0.45f, 0.3f, 0f)), (0.26f, new Color(1f, 0.55f, 0.3f, 0.7f)),
        (0.32f, new Color(1f, 0.82f, 0.62f)), (0.4f, new Color(1f, 0.94f, 0.86f)), (0.5f, new Color(1f, 0.97f, 0.9f)),
        (0.62f, new Color(1f, 0.93f, 0.82f)), (0.7f, new Color(1f, 0.72f, 0.48f)), (0.75f, new Color(1f, 0.45f, 0.25f, 0.7f)),
        (0.79f, new Color(0.8f, 0.35f, 0.3f, 0f)), (1f, new Color(0.5f, 0.5f, 0.6f, 0f)));

    /// <summary>Ambient light over the day: a cool, dim night that still shows the ground.</summary>
    public static PixelTexture Ambient() => Strip("AmbientLight",
        (0f, new Color(0.11f, 0.13f, 0.22f)), (0.21f, new Color(0.12f, 0.13f, 0.22f)), (0.27f, new Color(0.36f, 0.31f, 0.34f)),
        (0.35f, new Color(0.42f, 0.44f, 0.49f)), (0.5f, new Color(0.46f, 0.48f, 0.53f)), (0.66f, new Color(0.44f, 0.45f, 0.48f)),
        (0.74f, new Color(0.38f, 0.3f, 0.3f)), (0.8f, new Color(0.14f, 0.14f, 0.22f)), (1f, new Color(0.11f, 0.13f, 0.22f)));

    /// <summary>
    /// Tint of the clouds: white by day, warm at dawn and dusk, a dim blue-grey at night, and see-through
    /// for a while after midnight (when the day's cloud picture may change).
    /// </summary>
    public static PixelTexture CloudsTint() => Strip("CloudsTint",
        (0f, new Color(0.15f, 0.16f, 0.23f, 0.55f)), (0.03f, new Color(0.14f, 0.15f, 0.22f, 0f)), (0.1f, new Color(0.14f, 0.15f, 0.22f, 0f)),
        (0.17f, new Color(0.17f, 0.18f, 0.26f, 0.55f)), (0.23f, new Color(0.55f, 0.45f, 0.5f, 0.75f)), (0.27f, new Color(1f, 0.74f, 0.6f, 0.85f)),
        (0.35f, new Color(1f, 1f, 1f, 0.9f)), (0.65f, new Color(1f, 1f, 1f, 0.9f)), (0.72f, new Color(1f, 0.8f, 0.62f, 0.9f)),
        (0.76f, new Color(0.95f, 0.55f, 0.42f, 0.85f)), (0.82f, new Color(0.4f, 0.33f, 0.42f, 0.7f)), (0.9f, new Color(0.18f, 0.19f, 0.27f, 0.6f)),
        (1f, new Color(0.15f, 0.16f, 0.23f, 0.55f)));

    /// <summary>Deep colour of the water over the day.</summary>
    public static PixelTexture WaterHighlight() => Strip("WaterHighlight",
        (0f, new Color(0.02f, 0.04f, 0.08f)), (0.22f, new Color(0.03f, 0.05f, 0.1f)), (0.28f, new Color(0.25f, 0.22f, 0.28f)),
        (0.36f, new Color(0.08f, 0.26f, 0.4f)), (0.64f, new Color(0.08f, 0.26f, 0.4f)), (0.74f, new Color(0.3f, 0.18f, 0.2f)),
        (0.8f, new Color(0.03f, 0.05f, 0.1f)), (1f, new Color(0.02f, 0.04f, 0.08f)));

    /// <summary>
    /// A strip of the dome's blended colour at one row over the day, so fog painted from it meets the
    /// sky at the horizon whatever the hour; <paramref name="shade"/> darkens it.
    /// </summary>
    public static PixelTexture FromSky(string name, PixelTexture night, PixelTexture morning, PixelTexture afternoon, PixelTexture evening, float row, float shade = 1f)
    {
        var strip = new PixelTexture(StripWidth, 2, name);
        for (var x = 0; x < StripWidth; x++)
        {
            var t = (x + 0.5f) / StripWidth;
            var (a, b, blend) = t < 0.25f ? (night, morning, 4f * t)
                : t < 0.5f ? (afternoon, morning, 1f - 4f * (t - 0.25f))
                : t < 0.75f ? (afternoon, evening, 4f * (t - 0.5f))
                : (night, evening, 1f - 4f * (t - 0.75f));
            var c = Color.Lerp(a.GetPixelBilinear(0.5f, row), b.GetPixelBilinear(0.5f, row), blend) * shade;
            Fill(strip, x, c with { a = 1f });
        }
        return strip;
    }

    /// <summary>The cloud pictures, one per weather of <see cref="CloudPictures.Weathers"/>, named "Clouds0", "Clouds1" ...</summary>
    public static PixelTexture[] Clouds()
    {
        var weathers = CloudPictures.Weathers;
        var images = new PixelTexture[weathers.Length];
        for (var i = 0; i < images.Length; i++)
            images[i] = CloudPictures.Paint("Clouds" + i, weathers[i].cover, weathers[i].cells, 7919 * (i + 1));
        return images;
    }

    /// <summary>A strip from colours at clock values (ascending from 0 to 1), linear between them.</summary>
    public static PixelTexture Strip(string name, params (float at, Color color)[] keys)
    {
        var strip = new PixelTexture(StripWidth, 2, name);
        for (var x = 0; x < StripWidth; x++) Fill(strip, x, Evaluate(keys, (x + 0.5f) / StripWidth));
        return strip;
    }

    private static PixelTexture Column(string name, params (float at, Color color)[] keys)
    {
        var image = new PixelTexture(2, ImageHeight, name);
        for (var y = 0; y < ImageHeight; y++)
        {
            var c = Evaluate(keys, (y + 0.5f) / ImageHeight);
            image.SetPixel(0, y, c);
            image.SetPixel(1, y, c);
        }
        return image;
    }

    private static void Fill(PixelTexture strip, int x, Color c)
    {
        for (var y = 0; y < strip.height; y++) strip.SetPixel(x, y, c);
    }

    private static Color Evaluate((float at, Color color)[] keys, float t)
    {
        if (t <= keys[0].at) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].at)
                return Color.Lerp(keys[i - 1].color, keys[i].color, (t - keys[i - 1].at) / (keys[i].at - keys[i - 1].at));
        return keys[^1].color;
    }
}
