/*
 * Synthesises the creatures' attack calls in code, so no recorded audio is needed. Tags names the
 * calls on offer, Has tests a tag against them, and Clip builds the sound for one.
 */
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Creatures;

/// <summary>The creatures' voices, synthesised like every other sound: one attack call per kind, played from the sound bank by tag.</summary>
public static class CreatureSounds
{
    /// <summary>
    /// Must stay in step with the arms of Clip: a tag listed only here passes Has and then throws
    /// in Clip, and one handled only there is denied by Has. The order carries no meaning.
    /// </summary>
    public static readonly string[] Tags = ["BearGrowl", "RaptorScreech", "TrexRoar", "TrikeBellow", "ChickenCluck", "SpiderHiss", "BirdCall"];

    /// <summary>
    /// The match is exact, so "beargrowl" is not found.
    /// </summary>
    public static bool Has(string tag) => Array.IndexOf(Tags, tag) >= 0;

    /// <summary>
    /// Each call synthesises a new clip, so a caller that plays one often should hold on to it. An
    /// unknown tag throws instead of giving silence; ask Has first when unsure.
    /// </summary>
    public static AudioClip Clip(string tag) => tag switch
    {
        "BearGrowl" => new SoundSynth(0.9f).Sweep(110, 70, 0, 0.85f, Waveform.Saw, 0.6f, Envelope.Swell).Noise(0, 0.8f, 0.35f, Envelope.Swell, 600).ToClip(tag),
        "RaptorScreech" => new SoundSynth(0.5f).Sweep(900, 1500, 0, 0.2f, Waveform.Saw, 0.4f, Envelope.Hit).Sweep(1400, 700, 0.18f, 0.3f, Waveform.Square, 0.3f, Envelope.Pluck).Noise(0, 0.4f, 0.2f, Envelope.Hit, 6000, 1500).ToClip(tag),
        "TrexRoar" => new SoundSynth(1.6f).Sweep(90, 45, 0, 1.5f, Waveform.Saw, 0.7f, new Envelope(0.2f, 0.3f, 0.7f, 0.6f)).Sweep(180, 90, 0.05f, 1.4f, Waveform.Square, 0.25f, Envelope.Swell).Noise(0, 1.5f, 0.5f, Envelope.Swell, 900).ToClip(tag),
        "TrikeBellow" => new SoundSynth(1.1f).Sweep(70, 95, 0, 1f, Waveform.Triangle, 0.7f, Envelope.Swell).Sweep(140, 120, 0, 1f, Waveform.Saw, 0.2f, Envelope.Swell).ToClip(tag),
        "ChickenCluck" => new SoundSynth(0.45f).Sweep(700, 500, 0, 0.08f, Waveform.Square, 0.4f, Envelope.Hit).Sweep(760, 520, 0.14f, 0.08f, Waveform.Square, 0.4f, Envelope.Hit).Sweep(900, 600, 0.28f, 0.14f, Waveform.Square, 0.4f, Envelope.Pluck).ToClip(tag),
        "SpiderHiss" => new SoundSynth(0.7f).Noise(0, 0.65f, 0.7f, Envelope.Swell, 9000, 3000).Tone(2400, 0, 0.3f, Waveform.Square, 0.05f, Envelope.Pluck).ToClip(tag),
        "BirdCall" => new SoundSynth(0.5f).Sweep(2200, 3200, 0, 0.12f, Waveform.Sine, 0.4f, Envelope.Pluck).Sweep(2600, 3600, 0.2f, 0.12f, Waveform.Sine, 0.4f, Envelope.Pluck).ToClip(tag),
        _ => throw new ArgumentException("no creature sound " + tag, nameof(tag)),
    };
}
