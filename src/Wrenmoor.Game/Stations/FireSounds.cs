using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Stations;

/// <summary>The fire's crackle, synthesised once per game and shared by every fire.</summary>
public sealed class FireSounds
{
    private AudioClip? _crackle;

    public static FireSounds Of(GameHost host) => host.RunState.Get<FireSounds>();

    /// <summary>A low roar under snaps and pops at uneven times.</summary>
    public AudioClip Crackle => _crackle ??= MakeCrackle();

    private static AudioClip MakeCrackle()
    {
        var synth = new SoundSynth(FireLook.CrackleSeconds, seed: 0x6C8E9CF5u);
        synth.Noise(0, FireLook.CrackleSeconds, 0.12f, Envelope.Flat, 500);
        uint s = 0x1234567u;
        var at = 0.02f;
        while (at < FireLook.CrackleSeconds - 0.05f)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            var r = (s >> 8) / 16777216f;
            synth.Noise(at, 0.015f + 0.03f * r, 0.25f + 0.5f * r, Envelope.Hit, 0, 1500 + 3000 * r);
            at += 0.04f + 0.25f * r * r;
        }
        return synth.ToClip("FireCrackle", 0.7f);
    }
}
