using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Audio;

/// <summary>
/// Plays sounds from an object. <see cref="Play"/> plays <see cref="clip"/> (looping when
/// <see cref="loop"/> is set) and replaces what it was playing; <see cref="PlayOneShot"/> plays any
/// clip once on top of it. Volume, pitch, mute and loop apply at once, also to a sound already
/// playing. Disabling the source (or its object) stops it; enabling it plays its clip again when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _scratch = new();
    private AudioVoice? _main;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 plays an octave higher in half the time.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Which volume setting this source follows.</summary>
    public AudioChannel channel { get; set; } = AudioChannel.Effects;

    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener.</summary>
    public float spatialBlend { get; set; }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a fully spatial sound is silent.</summary>
    public float maxDistance { get; set; } = 50f;

    /// <summary>True while the clip started by <see cref="Play"/> is sounding (not paused, not finished).</summary>
    public bool isPlaying => _main is { Paused: false };

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when nothing is playing.</summary>
    public float time
    {
        get => _main?.Time ?? 0f;
        set
        {
            if (_main is not null) _main.Time = Math.Clamp(value, 0f, _main.Clip.length);
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start, stopping what this source was playing with it.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (_main is not null) Host.Audio.Stop(_main);
        if (clip is null) return;
        _main = Host.Audio.Rent(this, clip, 1f, oneShot: false, channel);
        Host.Audio.Start(_main);
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        var v = Host.Audio.Rent(this, oneShot, Math.Max(0f, volumeScale), oneShot: true, channel);
        Host.Audio.Start(v);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (gameObject is null) return;
        Host.Audio.VoicesOf(this, _scratch);
        foreach (var v in _scratch) Host.Audio.Stop(v);
        _main = null;
    }

    public void Pause()
    {
        Host.Audio.VoicesOf(this, _scratch);
        foreach (var v in _scratch) Host.Audio.Pause(v);
    }

    public void UnPause()
    {
        Host.Audio.VoicesOf(this, _scratch);
        foreach (var v in _scratch) Host.Audio.Resume(v);
    }

    internal void OnVoiceEnded(AudioVoice v)
    {
        if (_main == v) _main = null;
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Host.Log.Warning($"Can not play a disabled audio source on '{name}'");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
