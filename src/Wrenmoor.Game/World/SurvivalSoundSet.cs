using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.World;

/// <summary>The survival sounds made in one go: the bank's clip for each of its own tags and the creatures', and the loops.</summary>
public sealed record SurvivalSoundSet(IReadOnlyDictionary<string, AudioClip> Bank, AudioClip Heartbeat, AudioClip Day, AudioClip Night, AudioClip Drone)
{
    public static SurvivalSoundSet Make()
    {
        var bank = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var tag in SurvivalSounds.BankTags.Concat(Creatures.CreatureSounds.Tags)) bank.TryAdd(tag, SurvivalSounds.Clip(tag));
        return new SurvivalSoundSet(bank, SurvivalSounds.Heartbeat(), SurvivalSounds.DayAmbience(), SurvivalSounds.NightAmbience(), SurvivalSounds.Drone());
    }
}
