using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Audio;

/// <summary>
/// The host's sound: the volume settings, every playing voice with its clock, the output that makes
/// them heard (a recording one until the desktop installs a device), the listener for sounds placed
/// in the world, and the sound tags the game reports for the state dump. Voices advance at the end
/// of each frame by real time, so pausing the game (time scale 0) does not freeze sounds.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameHost _host;
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private readonly List<string> _tags = new();
    private IAudioOutput _output = new RecordingAudioOutput();
    private int _nextId;

    internal AudioSystem(GameHost host)
    {
        _host = host;
        host.FrameEnded += Advance;
    }

    public float MasterVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public float AmbienceVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Where the player hears from; sounds with a spatial blend fade with distance from it. None: no fading.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Where sounds go. Setting it moves the voices that are playing to the new output.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _output) return;
            var old = _output;
            _output = value;
            foreach (var v in _voices)
            {
                Call(() => old.Stop(v.Id));
                Start(v);
                if (v.Paused) Call(() => value.Pause(v.Id));
            }
        }
    }

    /// <summary>The output as a recording one (the headless default), or null once a device output is installed.</summary>
    public RecordingAudioOutput? Recording => _output as RecordingAudioOutput;

    /// <summary>Voices playing or paused.</summary>
    public int ActiveVoiceCount => _voices.Count;

    /// <summary>Notes that the game played a sound by its tag (the sound bank calls it).</summary>
    public void ReportTag(string tag)
    {
        if (_tags.Count >= 1000) _tags.RemoveAt(0);
        _tags.Add(tag);
    }

    /// <summary>The tags reported since the previous call, in order.</summary>
    public List<string> TakePlayedTags()
    {
        var list = new List<string>(_tags);
        _tags.Clear();
        return list;
    }

    /// <summary>Plays a clip once at a world position, with no source to stop it.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f, AudioChannel channel = AudioChannel.Effects)
    {
        var v = Rent(null, clip, volume, oneShot: true, channel);
        v.AtPoint = true;
        v.Position = position;
        Start(v);
    }

    /// <summary>The volume a voice is heard at with every setting applied.</summary>
    internal float EffectiveVolume(AudioVoice v)
    {
        var channel = v.Channel switch
        {
            AudioChannel.Ambience => AmbienceVolume,
            AudioChannel.Music => MusicVolume,
            _ => EffectsVolume,
        };
        var volume = v.VolumeScale * Clamp01(channel) * Clamp01(MasterVolume);
        var s = v.Source;
        if (s is not null)
        {
            if (s.mute) return 0;
            volume *= s.volume;
        }
        var blend = s?.spatialBlend ?? (v.AtPoint ? 1f : 0f);
        if (blend > 0 && Listener is not null && (s is not null || v.AtPoint))
        {
            var at = s is not null ? s.transform.position : v.Position;
            var d = Vector3.Distance(at, Listener.position);
            var min = s?.minDistance ?? 1f;
            var max = s?.maxDistance ?? 50f;
            var fall = d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / MathF.Max(1e-3f, max - min);
            volume *= 1f + (fall - 1f) * Clamp01(blend);
        }
        return Clamp01(volume);
    }

    internal AudioVoice Rent(AudioSource? source, AudioClip clip, float volumeScale, bool oneShot, AudioChannel channel)
    {
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.Id = ++_nextId;
        v.Source = source;
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.OneShot = oneShot;
        v.Paused = false;
        v.Time = 0;
        v.Channel = channel;
        v.AtPoint = false;
        v.Position = default;
        _voices.Add(v);
        return v;
    }

    internal void Start(AudioVoice v)
    {
        v.SentVolume = EffectiveVolume(v);
        v.SentPitch = v.Pitch;
        v.SentLoop = v.Loop;
        Call(() => _output.Play(v.Id, v.Clip, v.SentVolume, v.SentPitch, v.SentLoop));
    }

    internal void Pause(AudioVoice v)
    {
        if (v.Paused) return;
        v.Paused = true;
        Call(() => _output.Pause(v.Id));
    }

    internal void Resume(AudioVoice v)
    {
        if (!v.Paused) return;
        v.Paused = false;
        Call(() => _output.Resume(v.Id));
    }

    internal void Stop(AudioVoice v)
    {
        if (!_voices.Remove(v)) return;
        Call(() => _output.Stop(v.Id));
        v.Source?.OnVoiceEnded(v);
        v.Source = null;
        v.Clip = null!;
        _free.Push(v);
    }

    /// <summary>Every voice of a source (its clip and its one-shots), into a reused list.</summary>
    internal void VoicesOf(AudioSource source, List<AudioVoice> into)
    {
        into.Clear();
        foreach (var v in _voices)
            if (v.Source == source) into.Add(v);
    }

    /// <summary>End of frame: clocks move on by real time, finished voices end, changed settings reach the output.</summary>
    private void Advance()
    {
        var dt = _host.Time.unscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            if (!v.Paused)
            {
                v.Time += dt * MathF.Abs(v.Pitch);
                var length = v.Clip.length;
                if (v.Time >= length)
                {
                    if (v.Loop && length > 0) v.Time %= length;
                    else
                    {
                        Stop(v);
                        continue;
                    }
                }
            }
            var volume = EffectiveVolume(v);
            var pitch = v.Pitch;
            var loop = v.Loop;
            if (volume != v.SentVolume || pitch != v.SentPitch || loop != v.SentLoop)
            {
                v.SentVolume = volume;
                v.SentPitch = pitch;
                v.SentLoop = loop;
                SendParameters(v);
            }
        }
        try { _output.Update(); }
        catch (Exception e) { _host.Log.Error($"Audio output failed: {e.Message}"); }
    }

    private void SendParameters(AudioVoice v)
    {
        try { _output.SetParameters(v.Id, v.SentVolume, v.SentPitch, v.SentLoop); }
        catch (Exception e) { _host.Log.Error($"Audio output failed: {e.Message}"); }
    }

    private void Call(Action action)
    {
        try { action(); }
        catch (Exception e) { _host.Log.Error($"Audio output failed: {e.Message}"); }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);
}
