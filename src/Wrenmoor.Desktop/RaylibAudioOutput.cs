using Wrenmoor.Platform.Audio;
using Raylib = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Wrenmoor.Desktop;

/// <summary>
/// Plays the audio system's voices on the sound device. Each clip is uploaded once; every voice
/// plays an alias of it, so one clip can sound several times at once. Looping voices are started
/// again when they run out. Without a device (CI, Xvfb) <see cref="IsReady"/> is false and every
/// call does nothing, so the game runs on silently.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _spare = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly bool _opened;

    private struct Voice
    {
        public AudioClip Clip;
        public Sound Sound;
        public bool Loop;
        public bool Paused;
    }

    public RaylibAudioOutput()
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                _opened = true;
            }
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsReady = false;
        }
    }

    /// <summary>True when a sound device opened.</summary>
    public bool IsReady { get; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsReady || clip.SampleCount == 0) return;
        var sound = Rent(clip);
        if (!Raylib.IsSoundValid(sound)) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, Pitch(pitch));
        Raylib.PlaySound(sound);
        _voices[voice] = new Voice { Clip = clip, Sound = sound, Loop = loop };
    }

    public void SetParameters(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.SetSoundPitch(v.Sound, Pitch(pitch));
        v.Loop = loop;
        _voices[voice] = v;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.PauseSound(v.Sound);
        v.Paused = true;
        _voices[voice] = v;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.ResumeSound(v.Sound);
        v.Paused = false;
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        _spare[v.Clip].Push(v.Sound);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var v in _voices.Values) Raylib.StopSound(v.Sound);
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Sound);
        _voices.Clear();
        foreach (var stack in _spare.Values)
            foreach (var s in stack) Raylib.UnloadSoundAlias(s);
        _spare.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        if (_opened) Raylib.CloseAudioDevice();
    }

    private static float Pitch(float pitch) => MathF.Max(0.01f, MathF.Abs(pitch));

    private Sound Rent(AudioClip clip)
    {
        if (!_spare.TryGetValue(clip, out var stack)) _spare[clip] = stack = new Stack<Sound>();
        if (stack.Count > 0) return stack.Pop();
        if (!_clips.TryGetValue(clip, out var source)) _clips[clip] = source = Upload(clip);
        return Raylib.IsSoundValid(source) ? Raylib.LoadSoundAlias(source) : source;
    }

    /// <summary>Makes a device sound from a clip: 16-bit mono at the clip's rate.</summary>
    private static Sound Upload(AudioClip clip)
    {
        var samples = new short[clip.SampleCount];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            // The device copies the samples, so the managed buffer may go when this returns.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
