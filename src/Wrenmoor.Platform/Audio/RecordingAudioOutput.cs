namespace Wrenmoor.Platform.Audio;

/// <summary>The output without a device: it remembers what it was asked to play and what is still playing.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private const int Keep = 4096;

    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, PlayedSound> _active = new();
    private readonly HashSet<int> _paused = new();

    /// <summary>Every Play, oldest first (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices started and not yet stopped.</summary>
    public int ActiveCount => _active.Count;

    public bool IsActive(int voice) => _active.ContainsKey(voice);

    public bool IsPaused(int voice) => _paused.Contains(voice);

    /// <summary>The current parameters of an active voice.</summary>
    public PlayedSound? GetActive(int voice) => _active.TryGetValue(voice, out var s) ? s : null;

    public void Clear() => _played.Clear();

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_played.Count >= Keep) _played.RemoveRange(0, Keep / 2);
        var s = new PlayedSound(voice, clip.name, volume, pitch, loop);
        _played.Add(s);
        _active[voice] = s;
    }

    public void SetParameters(int voice, float volume, float pitch, bool loop)
    {
        if (_active.TryGetValue(voice, out var s)) _active[voice] = s with { Volume = volume, Pitch = pitch, Loop = loop };
    }

    public void Pause(int voice) => _paused.Add(voice);

    public void Resume(int voice) => _paused.Remove(voice);

    public void Stop(int voice)
    {
        _active.Remove(voice);
        _paused.Remove(voice);
    }

    public void Update()
    {
    }
}
