namespace Wrenmoor.Platform.Audio;

/// <summary>
/// How loud a synthesised layer is over its length: it rises over <paramref name="attack"/> seconds,
/// falls over <paramref name="decay"/> seconds to <paramref name="sustain"/> (0 to 1), holds, and
/// fades out over the last <paramref name="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level from start to end, with tiny ramps so the edges do not click.</summary>
    public static Envelope Flat => new(0.005f, 0, 1, 0.01f);

    /// <summary>A struck sound: instant attack, quick fall to nothing.</summary>
    public static Envelope Hit => new(0.002f, 0.12f, 0, 0.01f);

    /// <summary>A plucked note: fast attack, falls to a low hold.</summary>
    public static Envelope Pluck => new(0.005f, 0.15f, 0.25f, 0.08f);

    /// <summary>A soft swell that fades in and out.</summary>
    public static Envelope Swell => new(0.25f, 0.1f, 0.8f, 0.3f);

    /// <summary>The level at <paramref name="t"/> seconds into a layer of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1 + (sustain - 1) * ((t - attack) / decay);
        else level = sustain;
        if (release > 0) level *= Math.Clamp((length - t) / release, 0f, 1f);
        return level;
    }
}
