using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Animation;

/// <summary>
/// Plays named clips on its object, one at a time, on game time: each clip poses the object (or its
/// parts) for a moment of its length, and the last pose holds when it ends. It also keeps named float
/// parameters that the object's own logic may react to (<see cref="FloatChanged"/>).
/// </summary>
public sealed class KeyframeAnimator : Component
{
    private readonly List<Clip> _clips = new();
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private int _playing = -1;
    private float _time;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added when unset.</summary>
    public string? defaultClip { get; set; }

    /// <summary>The clip playing or last played, or null.</summary>
    public string? clipName => _playing >= 0 ? _clips[_playing].Name : null;

    /// <summary>True while a clip has not reached its end.</summary>
    public bool isPlaying => _playing >= 0 && _time < _clips[_playing].Length;

    /// <summary>Raised when a float parameter changes, with its name and new value.</summary>
    public event Action<string, float>? FloatChanged;

    /// <summary>Adds a clip of <paramref name="length"/> seconds; <paramref name="pose"/> gets the time into it.</summary>
    public void AddClip(string name, float length, Action<float> pose) => _clips.Add(new Clip(name, Math.Max(0f, length), pose));

    public bool HasClip(string name) => IndexOf(name) >= 0;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => defaultClip is { } name ? Play(name) : _clips.Count > 0 && Start(0);

    /// <summary>Plays a clip from its start; false (and nothing changes) when it does not exist.</summary>
    public bool Play(string name) => IndexOf(name) is var i and >= 0 && Start(i);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old == value) return;
        _floats[name] = value;
        FloatChanged?.Invoke(name, value);
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        _time = Math.Min(_time + Time.deltaTime, _clips[_playing].Length);
        _clips[_playing].Pose(_time);
    }

    private bool Start(int index)
    {
        _playing = index;
        _time = 0f;
        _clips[index].Pose(0f);
        return true;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == name) return i;
        return -1;
    }

    private readonly record struct Clip(string Name, float Length, Action<float> Pose);
}
