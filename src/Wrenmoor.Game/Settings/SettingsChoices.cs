namespace Wrenmoor.Game.Settings;

/// <summary>The values the panel's arrows cycle through: common window sizes and frame-rate caps.</summary>
public static class SettingsChoices
{
    public static readonly (int Width, int Height)[] Resolutions =
    [
        (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160),
    ];

    /// <summary>Frame-rate caps; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 75, 90, 120, 144, 165, 240];

    /// <summary>
    /// The size one step before or after a given one, wrapping at the ends. A size not in the list (from a
    /// hand-edited file) steps to the nearest listed size by area in that direction.
    /// </summary>
    public static (int Width, int Height) StepResolution(int width, int height, int direction)
    {
        var n = Resolutions.Length;
        var i = Array.IndexOf(Resolutions, (width, height));
        if (i >= 0) return Resolutions[((i + direction) % n + n) % n];
        var area = (long)width * height;
        if (direction > 0)
        {
            foreach (var r in Resolutions)
                if ((long)r.Width * r.Height > area) return r;
            return Resolutions[0];
        }
        for (var j = n - 1; j >= 0; j--)
            if ((long)Resolutions[j].Width * Resolutions[j].Height < area) return Resolutions[j];
        return Resolutions[n - 1];
    }

    /// <summary>The cap one step before or after a given one, wrapping; an unlisted cap steps to the nearest listed one.</summary>
    public static int StepFrameRateCap(int cap, int direction)
    {
        var n = FrameRateCaps.Length;
        var i = Array.IndexOf(FrameRateCaps, cap);
        if (i >= 0) return FrameRateCaps[((i + direction) % n + n) % n];
        if (direction > 0)
        {
            foreach (var c in FrameRateCaps)
                if (c > cap) return c;
            return FrameRateCaps[0];
        }
        for (var j = n - 1; j >= 0; j--)
            if (FrameRateCaps[j] < cap) return FrameRateCaps[j];
        return FrameRateCaps[n - 1];
    }
}
