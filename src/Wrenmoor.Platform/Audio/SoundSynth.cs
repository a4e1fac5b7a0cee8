namespace Wrenmoor.Platform.Audio;

/// <summary>
/// Builds a sound from layers mixed into one buffer: tones, pitch sweeps and filtered noise bursts,
/// each placed in time with its own envelope and gain. The same recipe always gives the same
/// samples (the noise has its own seed), so the game's sounds are made at start-up, never loaded.
/// </summary>
/// <example><code>
/// var chop = new SoundSynth(0.25f)
///     .Noise(0, 0.2f, 0.8f, Envelope.Hit, lowpassHz: 1800)
///     .Sweep(180, 90, 0, 0.15f, Waveform.Triangle, 0.5f, Envelope.Hit)
///     .ToClip("Chop");
/// </code></example>
public sealed class SoundSynth
{
    private readonly float[] _buffer;
    private uint _noise;

    public SoundSynth(float duration, int sampleRate = 22050, uint seed = 0x9E3779B9)
    {
        if (duration <= 0) throw new ArgumentOutOfRangeException(nameof(duration));
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)MathF.Ceiling(duration * sampleRate))];
        _noise = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }

    public float Duration => (float)_buffer.Length / SampleRate;

    /// <summary>A steady tone.</summary>
    public SoundSynth Tone(float frequency, float start, float length, Waveform wave = Waveform.Sine, float gain = 0.5f, Envelope? envelope = null) =>
        Sweep(frequency, frequency, start, length, wave, gain, envelope);

    /// <summary>A tone gliding from one pitch to another (evenly in musical steps).</summary>
    public SoundSynth Sweep(float fromHz, float toHz, float start, float length, Waveform wave = Waveform.Sine, float gain = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Flat;
        var (first, count) = Span(start, length);
        var phase = 0.0;
        var ratio = fromHz > 0 && toHz > 0 ? toHz / fromHz : 1f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, t / length);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            _buffer[first + i] += Shape(wave, (float)phase) * gain * env.LevelAt(t, length);
        }
        return this;
    }

    /// <summary>A noise burst, optionally darkened (low-pass) or thinned (high-pass) by one-pole filters.</summary>
    public SoundSynth Noise(float start, float length, float gain = 0.5f, Envelope? envelope = null, float lowpassHz = 0, float highpassHz = 0)
    {
        var env = envelope ?? Envelope.Flat;
        var (first, count) = Span(start, length);
        var lp = lowpassHz > 0 ? 1 - MathF.Exp(-MathF.Tau * lowpassHz / SampleRate) : 1f;
        var hp = highpassHz > 0 ? 1 - MathF.Exp(-MathF.Tau * highpassHz / SampleRate) : 0f;
        float low = 0, slow = 0;
        for (var i = 0; i < count; i++)
        {
            var x = NextNoise();
            low += lp * (x - low);
            slow += hp * (low - slow);
            var y = low - slow;
            _buffer[first + i] += y * gain * env.LevelAt((float)i / SampleRate, length);
        }
        return this;
    }

    /// <summary>
    /// The finished clip. When the mix peaks above <paramref name="peak"/> it is scaled down to it;
    /// quieter mixes keep their level so a soft sound stays soft.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        var samples = (float[])_buffer.Clone();
        if (max > peak && max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private (int first, int count) Span(float start, float length)
    {
        var first = Math.Clamp((int)(start * SampleRate), 0, _buffer.Length);
        var count = Math.Clamp((int)(length * SampleRate), 0, _buffer.Length - first);
        return (first, count);
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(MathF.Tau * phase),
    };

    private float NextNoise()
    {
        // xorshift32: cheap, and the same every run.
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
