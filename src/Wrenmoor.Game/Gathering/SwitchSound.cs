using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Gathering;

/// <summary>The click a usable object makes: one clip of its list, once, at a random pitch in a range.</summary>
internal static class SwitchSound
{
    /// <summary>Nothing plays without a live source, without clips, or when the chosen clip is empty.</summary>
    public static void Play(GameHost host, AudioSource? source, List<AudioClip?> clips, Vector2 pitchRange)
    {
        if (source is not { IsDestroyed: false } live || clips.Count == 0) return;
        var clip = clips[host.Random.Range(0, clips.Count)];
        if (clip is null || clip.samples.Length == 0) return;
        live.pitch = host.Random.Range(pitchRange.X, pitchRange.Y);
        live.PlayOneShot(clip);
    }
}
