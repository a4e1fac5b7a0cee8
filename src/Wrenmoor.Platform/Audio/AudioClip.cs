namespace Wrenmoor.Platform.Audio;

/// <summary>A sound in memory: mono samples from -1 to 1 at a sample rate. The synthesiser makes them.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        this.samples = samples;
        this.SampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The mono samples, -1 to 1.</summary>
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)samples.Length / SampleRate;

    public override string ToString() => $"AudioClip {name} ({length:0.###} s)";
}
