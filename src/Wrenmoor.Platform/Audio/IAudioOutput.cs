namespace Wrenmoor.Platform.Audio;

/// <summary>
/// Where sounds are heard. The audio system keeps the clock of every playing voice (so play state
/// is the same with or without a device) and tells the output what to start, change and stop.
/// Voice ids are unique for the life of the system. An output must never throw: without a device it plays nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice of a clip at a volume (0..1, every setting applied) and pitch (speed).</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>The voice's volume, pitch or looping changed.</summary>
    void SetParameters(int voice, float volume, float pitch, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends a voice (stopped, or its clip ran out).</summary>
    void Stop(int voice);

    /// <summary>Once a frame, after the system has advanced its voices.</summary>
    void Update();
}
