/*
 * Turns sound tags and a few named loops into audio clips by chaining layers on a SoundSynth. Clip
 * chooses the recipe for a tag, hands creature tags to CreatureSounds and gives an unknown tag a
 * chime worked out from its name; Notes, Knocks and Bubbles serve the recipes with a repeating
 * pattern. BuildBank hangs a source for each distinct tag under one object and prefers clips that
 * SurvivalSoundSet made beforehand, while Loop gives a clip a looping source of its own. Nothing
 * is cached here, so a caller that needs a clip again should hold on to it.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.World;

/// <summary>
/// The survival world's sounds, all synthesised at start-up: the sound bank with one source per tag,
/// and the loops (day and night ambience, the heartbeat, the rain, the brew's drone).
/// </summary>
public static class SurvivalSounds
{
    /// <summary>Every tag the player, the store and the world's pieces play.</summary>
    public static readonly string[] BankTags =
    [
        "Hurt", "Yawn", "Cold", "Collapse", "NewDay", "Break", "Jingle1", "Jingle2", "Pickup", "Place", "Cook", "Boil",
        "Grind", "Craft", "ChestLocked", "ChestForceOpen", "QuestAdded", "QuestComplete", "ItemUnlocked", "IDontHaveEnough",
        "FallenTree", "WoodChop", "AxeDefault", "Stab", "MetalClank", "MetalBreak", "ArrowHitWood", "CaughtFish",
        "FishGotAway", "OpenDoor", "Refill", "Demolish", "GetOutOfWater", "GunWield", "Eat", "Drink", "Bandage", "Smelt",
        "PickAxeHit",
    ];

    /// <summary>
    /// Builds the bank: a child per tag (and per extra tag the catalogue names) carrying its sound, taken
    /// from <paramref name="made"/> when it was made ahead.
    /// </summary>
    public static SoundBankScript BuildBank(GameHost host, IEnumerable<string> extraTags, IReadOnlyDictionary<string, AudioClip>? made = null)
    {
        var bank = new GameObject(host, "SoundBank");
        var script = bank.AddComponent<SoundBankScript>();
        // Several catalogue items may name the same tag, or one the bank already has; Distinct
        // keeps that to one child per tag. The comparison is ordinal, so tags differing only in
        // case get separate sources.
        foreach (var tag in BankTags.Concat(Creatures.CreatureSounds.Tags).Concat(extraTags).Distinct(StringComparer.Ordinal))
        {
            var child = GameObject.Create(host, "Sound" + tag, bank.transform);
            child.tag = tag;
            // SurvivalSoundSet covers the bank's and the creatures' tags but not the catalogue's
            // extra ones, so those are synthesised here even when a ready set is passed.
            var clip = made is not null && made.TryGetValue(tag, out var ready) ? ready : Clip(tag);
            // With playOnAwake left on, the whole bank would sound at once when the scene starts.
            child.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        return script;
    }

    /// <summary>A looping source on its own object.</summary>
    public static AudioSource Loop(GameHost host, string name, AudioClip clip, float volume, bool playNow, AudioChannel channel = AudioChannel.Ambience)
    {
        var go = new GameObject(host, name);
        return go.AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.loop = true;
            a.volume = volume;
            // Volume and playing are separate: the day loop is made at volume 1 and playing, the
            // night loop at volume 0 and not started, so raising the volume alone does not make
            // the night heard.
            a.playOnAwake = playNow;
            a.channel = channel;
        });
    }

    /// <summary>The sound of a tag; a tag without its own recipe gets a short chime pitched by its name.</summary>
    public static AudioClip Clip(string tag) => tag switch
    {
        "Hurt" => new SoundSynth(0.35f).Sweep(320, 140, 0, 0.3f, Waveform.Saw, 0.5f, Envelope.Hit).Noise(0, 0.12f, 0.3f, Envelope.Hit, 2500).ToClip(tag),
        "Yawn" => new SoundSynth(1.2f).Sweep(260, 180, 0, 1.1f, Waveform.Triangle, 0.45f, Envelope.Swell).Sweep(520, 360, 0.05f, 1f, Waveform.Sine, 0.15f, Envelope.Swell).ToClip(tag),
        "Cold" => new SoundSynth(0.8f).Noise(0, 0.8f, 0.5f, Envelope.Swell, 5000, 1500).Tone(90, 0, 0.6f, Waveform.Square, 0.08f, Envelope.Pluck).ToClip(tag),
        "Collapse" => new SoundSynth(0.9f).Noise(0, 0.5f, 0.8f, Envelope.Hit, 500).Sweep(120, 40, 0, 0.8f, Waveform.Sine, 0.7f, Envelope.Pluck).ToClip(tag),
        "NewDay" => Notes(tag, 0.18f, Waveform.Triangle, 523, 659, 784, 1047),
        "Break" => new SoundSynth(0.6f).Noise(0, 0.5f, 0.9f, Envelope.Hit, 3000).Sweep(200, 60, 0.02f, 0.4f, Waveform.Saw, 0.3f, Envelope.Hit).ToClip(tag),
        "Jingle1" => Notes(tag, 0.3f, Waveform.Sine, 392, 349, 311, 262),
        "Jingle2" => Notes(tag, 0.2f, Waveform.Sine, 262, 330, 392, 523),
        "Pickup" => new SoundSynth(0.2f).Sweep(600, 1200, 0, 0.15f, Waveform.Sine, 0.5f, Envelope.Pluck).ToClip(tag),
        "Place" => new SoundSynth(0.3f).Noise(0, 0.15f, 0.6f, Envelope.Hit, 900).Tone(150, 0, 0.2f, Waveform.Triangle, 0.4f, Envelope.Hit).ToClip(tag),
        "Cook" => new SoundSynth(1f).Noise(0, 1f, 0.4f, Envelope.Swell, 7000, 2500).ToClip(tag),
        "Boil" => Bubbles(tag, 1f, 9),
        "Grind" => new SoundSynth(0.9f).Noise(0, 0.9f, 0.6f, Envelope.Swell, 1200, 200).Tone(70, 0, 0.9f, Waveform.Saw, 0.15f, Envelope.Swell).ToClip(tag),
        "Craft" => Knocks(tag, 3, 0.12f, 220),
        "ChestLocked" => Knocks(tag, 2, 0.1f, 180),
        "ChestForceOpen" => new SoundSynth(0.7f).Noise(0, 0.3f, 0.8f, Envelope.Hit, 2000).Sweep(300, 600, 0.2f, 0.4f, Waveform.Square, 0.2f, Envelope.Pluck).ToClip(tag),
        "QuestAdded" => Notes(tag, 0.15f, Waveform.Square, 440, 660),
        "QuestComplete" => Notes(tag, 0.14f, Waveform.Triangle, 523, 659, 784, 659, 1047),
        "ItemUnlocked" => Notes(tag, 0.12f, Waveform.Sine, 784, 988, 1175),
        "IDontHaveEnough" => Notes(tag, 0.18f, Waveform.Square, 220, 175),
        "FallenTree" => new SoundSynth(1.5f).Noise(0, 1.4f, 0.9f, new Envelope(0.3f, 0.4f, 0.5f, 0.4f), 400).Sweep(80, 35, 0.8f, 0.7f, Waveform.Sine, 0.8f, Envelope.Hit).ToClip(tag),
        "WoodChop" => new SoundSynth(0.25f).Noise(0, 0.2f, 0.8f, Envelope.Hit, 1800).Sweep(180, 90, 0, 0.15f, Waveform.Triangle, 0.5f, Envelope.Hit).ToClip(tag),
        "PickAxeHit" => new SoundSynth(0.3f).Noise(0, 0.12f, 0.8f, Envelope.Hit, 5000, 700).Tone(640, 0, 0.2f, Waveform.Triangle, 0.25f, Envelope.Pluck).ToClip(tag),
        "AxeDefault" => new SoundSynth(0.25f).Noise(0, 0.2f, 0.6f, Envelope.Hit, 3500, 400).ToClip(tag),
        "Stab" => new SoundSynth(0.2f).Noise(0, 0.15f, 0.7f, Envelope.Hit, 6000, 1200).Sweep(400, 200, 0, 0.1f, Waveform.Saw, 0.2f, Envelope.Hit).ToClip(tag),
        "MetalClank" => new SoundSynth(0.6f).Tone(820, 0, 0.5f, Waveform.Sine, 0.4f, Envelope.Pluck).Tone(1310, 0, 0.4f, Waveform.Sine, 0.25f, Envelope.Pluck).Noise(0, 0.05f, 0.5f, Envelope.Hit).ToClip(tag),
        "MetalBreak" => new SoundSynth(0.8f).Tone(700, 0, 0.6f, Waveform.Square, 0.2f, Envelope.Pluck).Noise(0, 0.6f, 0.7f, Envelope.Hit, 5000).ToClip(tag),
        "ArrowHitWood" => new SoundSynth(0.3f).Noise(0, 0.08f, 0.8f, Envelope.Hit, 2500).Tone(260, 0, 0.25f, Waveform.Triangle, 0.3f, Envelope.Pluck).ToClip(tag),
        "CaughtFish" => Notes(tag, 0.1f, Waveform.Triangle, 659, 784, 988, 1319),
        "FishGotAway" => new SoundSynth(0.6f).Sweep(700, 200, 0, 0.5f, Waveform.Sine, 0.4f, Envelope.Pluck).Noise(0, 0.3f, 0.3f, Envelope.Hit, 3000).ToClip(tag),
        "OpenDoor" => new SoundSynth(0.7f).Sweep(300, 500, 0, 0.6f, Waveform.Saw, 0.15f, Envelope.Swell).Noise(0.5f, 0.15f, 0.5f, Envelope.Hit, 800).ToClip(tag),
        "Refill" => Bubbles(tag, 0.8f, 6),
        "Demolish" => new SoundSynth(0.9f).Noise(0, 0.8f, 1f, Envelope.Pluck, 1500).Sweep(160, 50, 0, 0.6f, Waveform.Saw, 0.4f, Envelope.Hit).ToClip(tag),
        "GetOutOfWater" => new SoundSynth(0.8f).Noise(0, 0.8f, 0.6f, new Envelope(0.02f, 0.3f, 0.3f, 0.3f), 3500, 300).ToClip(tag),
        "GunWield" => new SoundSynth(0.3f).Noise(0, 0.05f, 0.8f, Envelope.Hit, 6000, 800).Noise(0.15f, 0.05f, 0.8f, Envelope.Hit, 6000, 800).ToClip(tag),
        "Eat" => Knocks(tag, 4, 0.09f, 420, 2500),
        "Drink" => Bubbles(tag, 0.6f, 4),
        "Bandage" => new SoundSynth(0.6f).Noise(0, 0.55f, 0.5f, Envelope.Swell, 8000, 3000).ToClip(tag),
        "Smelt" => new SoundSynth(1f).Noise(0, 1f, 0.5f, Envelope.Swell, 900).Tone(110, 0, 1f, Waveform.Triangle, 0.2f, Envelope.Swell).ToClip(tag),
        _ when Creatures.CreatureSounds.Has(tag) => Creatures.CreatureSounds.Clip(tag),
        _ => Notes(tag, 0.12f, Waveform.Triangle, 300 + Stable(tag) % 500, 450 + Stable(tag) % 300),
    };

    /// <summary>Birdsong over a soft wind, a few seconds long, for looping by day.</summary>
    public static AudioClip DayAmbience()
    {
        var s = new SoundSynth(6f, seed: 11).Noise(0, 6f, 0.12f, Envelope.Flat, 700);
        // Each call takes 0.25 seconds with its answer, so the last one, at 5.2, is over by 5.45.
        // A start later than 5.75 would run past the six-second loop point.
        float[] starts = [0.4f, 1.3f, 2.2f, 3.7f, 4.6f, 5.2f];
        // A rising chirp is followed 0.15 seconds later by a falling one, both pitched higher with
        // i: the first call goes from 2200 to 3100 and then from 3000 to 2400, the last from 3350
        // to 3950 and then from 3750 to 2400.
        for (var i = 0; i < starts.Length; i++)
            s.Sweep(2200 + i * 230, 3100 + i * 170, starts[i], 0.12f, Waveform.Sine, 0.12f, Envelope.Pluck)
             .Sweep(3000 + i * 150, 2400, starts[i] + 0.15f, 0.1f, Waveform.Sine, 0.1f, Envelope.Pluck);
        return s.ToClip("DayAmbience");
    }

    /// <summary>Crickets over a low wind, for looping by night.</summary>
    public static AudioClip NightAmbience()
    {
        var s = new SoundSynth(4f, seed: 23).Noise(0, 4f, 0.1f, Envelope.Flat, 350);
        // A pair of chirps lasts 0.13 seconds, so one started just under the 3.8 limit still ends
        // by 3.93, inside the four-second clip.
        for (var t = 0.1f; t < 3.8f; t += 0.37f)
            s.Tone(4400, t, 0.05f, Waveform.Square, 0.04f, Envelope.Hit).Tone(4400, t + 0.08f, 0.05f, Waveform.Square, 0.04f, Envelope.Hit);
        return s.ToClip("NightAmbience");
    }

    /// <summary>The dull knock of a tool's head meeting what it struck, played by the hit itself.</summary>
    public static AudioClip ToolImpact() =>
        new SoundSynth(0.12f, seed: 11).Noise(0, 0.1f, 0.35f, Envelope.Hit, 900).Sweep(140, 70, 0, 0.1f, Waveform.Sine, 0.3f, Envelope.Hit).ToClip("ToolImpact");

    /// <summary>
    /// Two thuds, the second lower and softer, end at 0.32 seconds; the silence up to 0.9 is the
    /// rest between beats. The clip is looped, so its length sets the pulse, about 67 beats a
    /// minute.
    /// </summary>
    public static AudioClip Heartbeat() =>
        new SoundSynth(0.9f).Tone(55, 0, 0.12f, Waveform.Sine, 0.9f, Envelope.Hit).Tone(50, 0.2f, 0.12f, Waveform.Sine, 0.7f, Envelope.Hit).ToClip("Heartbeat");

    /// <summary>
    /// The noise fills all three seconds; a shorter layer would leave a gap heard on each pass of
    /// the rain loop.
    /// </summary>
    public static AudioClip Rain() => new SoundSynth(3f, seed: 5).Noise(0, 3f, 0.45f, Envelope.Flat, 6000, 900).ToClip("Rain");

    /// <summary>
    /// Both tones run the full two seconds and complete whole cycles, 65 * 2 = 130 and 98 * 2 =
    /// 196, so each wave meets its own start when looped. Keep frequency times length a whole
    /// number when changing either.
    /// </summary>
    public static AudioClip Drone() => new SoundSynth(2f).Tone(65, 0, 2f, Waveform.Saw, 0.25f, Envelope.Flat).Tone(98, 0, 2f, Waveform.Sine, 0.2f, Envelope.Flat).ToClip("Drone");

    // The same number for a name on every run (string hashes change from run to run).
    private static int Stable(string name)
    {
        var h = 17;
        // The mask clears the sign bit after the multiplication wraps, so the remainders taken in
        // Clip cannot be negative and the chime stays at or above 300 and 450 Hz. For "A", 17 * 31
        // + 65 = 592, which gives notes of 392 and 742 Hz.
        foreach (var c in name) h = (h * 31 + c) & 0x7fffffff;
        return h;
    }

    /// <summary>
    /// Each note rings 0.2 seconds into the next one's step. QuestAdded, with a step of 0.15, plays
    /// 440 Hz from 0 to 0.35 and 660 Hz from 0.15 to 0.5.
    /// </summary>
    private static AudioClip Notes(string name, float step, Waveform wave, params float[] hz)
    {
        // The last note ends at step * count + 0.2, so the extra 0.3 leaves a tenth of a second of
        // silence; less than 0.2 would cut its tail.
        var s = new SoundSynth(step * hz.Length + 0.3f);
        for (var i = 0; i < hz.Length; i++) s.Tone(hz[i], i * step, step + 0.2f, wave, 0.4f, Envelope.Pluck);
        return s.ToClip(name);
    }

    private static AudioClip Knocks(string name, int count, float gap, float hz, float noiseHz = 1500)
    {
        var s = new SoundSynth(count * gap + 0.25f);
        // Each knock is a tenth of the base pitch higher than the one before: Craft gives 220, 242
        // and 264 Hz at 0, 0.12 and 0.24 seconds. With a gap under 0.1, as in Eat, the tones
        // overlap slightly.
        for (var i = 0; i < count; i++)
            s.Noise(i * gap, 0.08f, 0.6f, Envelope.Hit, noiseHz).Tone(hz * (1 + 0.1f * i), i * gap, 0.1f, Waveform.Triangle, 0.3f, Envelope.Hit);
        return s.ToClip(name);
    }

    private static AudioClip Bubbles(string name, float length, int count)
    {
        // The seed depends only on the name's length, so it is the same on every run, and two
        // names of equal length share it. "Boil" gives 4 * 7919 + 3 = 31679.
        var s = new SoundSynth(length + 0.2f, seed: (uint)name.Length * 7919u + 3);
        for (var i = 0; i < count; i++)
        {
            // Multiplying by the float length first keeps this out of integer division; i / count
            // on its own would be 0 for every bubble. Boil spreads nine bubbles over one second,
            // the last starting near 0.89.
            var t = length * i / count;
            // Start pitches cycle through four values and end pitches through three, so a pairing
            // comes back only after twelve bubbles. Bubble 5 rises from 390 to 940 Hz.
            s.Sweep(300 + 90 * (i % 4), 700 + 120 * (i % 3), t, 0.07f, Waveform.Sine, 0.35f, Envelope.Pluck);
        }
        // The noise bed stops at length, leaving the clip's last 0.2 seconds as room for a late
        // bubble to finish.
        return s.Noise(0, length, 0.15f, Envelope.Swell, 2000).ToClip(name);
    }
}
