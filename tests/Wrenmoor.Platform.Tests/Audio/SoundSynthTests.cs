/*
 * Checks the samples that SoundSynth writes: pitch, placing of layers, peak level, repeatability
 * and the shape of an Envelope. The tests chain layers, turn them into a clip with ToClip, and
 * measure its samples, using Crossings to judge pitch.
 */
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Platform.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts upward passes through zero in samples from up to but not including to. A plain tone
    /// makes one per cycle, so the count divided by the span in seconds is its pitch.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Fact]
    public void A_tone_has_its_pitch_and_length()
    {
        // Half a second holds 220 cycles. The range allows for a cycle lost or gained at the
        // edges, where the tone starts at or near zero.
        var clip = new SoundSynth(0.5f, 22050).Tone(440, 0, 0.5f, gain: 0.5f).ToClip("A4");
        Assert.Equal(0.5f, clip.length, 3);
        Assert.InRange(Crossings(clip.samples, 0, clip.SampleCount), 218, 221); // 440 Hz for half a second
    }

    [Fact]
    public void A_sweep_rises_from_its_first_pitch_to_its_last()
    {
        var clip = new SoundSynth(1f, 22050).Sweep(200, 800, 0, 1f).ToClip("Rise");
        // At 22050 samples a second, 2205 are a tenth of a second, so ten times the count is the
        // average pitch in that stretch.
        var early = Crossings(clip.samples, 0, 2205);
        var late = Crossings(clip.samples, clip.SampleCount - 2205, clip.SampleCount);
        Assert.InRange(early, 19, 23);   // about 210 Hz in the first tenth
        Assert.InRange(late, 74, 80);    // about 770 Hz in the last tenth
    }

    [Fact]
    public void Layers_land_where_they_are_placed_and_a_loud_mix_is_brought_down_to_the_peak()
    {
        // Both layers sound from 0.2 to 0.3 s at full gain, so their sum can pass 1 and has to be
        // scaled down to the peak of 0.8.
        var clip = new SoundSynth(0.4f)
            .Noise(0.2f, 0.1f, 1f)
            .Tone(300, 0.2f, 0.1f, Waveform.Square, 1f)
            .ToClip("Crash", peak: 0.8f);
        // The silent stretches stop 0.01 s short of the layers on either side, so rounding a time
        // to a sample cannot fail the test.
        Assert.All(clip.samples[..(int)(0.19f * clip.SampleRate)], s => Assert.Equal(0f, s));
        Assert.Equal(0.8f, clip.samples.Max(MathF.Abs), 3);
        Assert.All(clip.samples[(int)(0.31f * clip.SampleRate)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_same_recipe_gives_the_same_sound_and_a_different_one_does_not()
    {
        static AudioClip Make(float lowpass) => new SoundSynth(0.2f).Noise(0, 0.2f, 0.8f, Envelope.Hit, lowpass).ToClip("Chop");
        // Noise has to come from a repeatable source for this to hold; a fresh random seed per
        // clip would break it.
        Assert.Equal(Make(1500).samples, Make(1500).samples);
        Assert.NotEqual(Make(1500).samples, Make(4000).samples);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]   // half-way up the attack
    [InlineData(0.03f, 0.625f)]  // half-way down the decay to the hold
    [InlineData(0.5f, 0.25f)]    // holding
    [InlineData(0.96f, 0.125f)]  // half-way through the release
    public void An_envelope_rises_falls_holds_and_fades(float t, float level)
    {
        // Over a 1 s note the attack ends at 0.01, the decay at 0.05, and the release starts at
        // 0.92. So 0.03 is half-way from 1 to 0.25, or 0.625, and 0.96 is half-way from 0.25 to 0,
        // or 0.125.
        var env = new Envelope(attack: 0.01f, decay: 0.04f, sustain: 0.25f, release: 0.08f);
        Assert.Equal(level, env.LevelAt(t, 1f), 3);
    }
}
