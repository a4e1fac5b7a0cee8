using System.Numerics;

namespace Wrenmoor.Platform.Audio;

/// <summary>One playing instance of a clip: a source's clip, one of its one-shots, or a sound at a point.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource? Source;
    public AudioClip Clip = null!;
    public float VolumeScale = 1f;
    public bool OneShot;
    public bool Paused;
    public float Time;
    public AudioChannel Channel;
    public Vector3 Position;
    public bool AtPoint;
    public float SentVolume = -1f;
    public float SentPitch = -1f;
    public bool SentLoop;

    /// <summary>Only a source's own clip loops; one-shots and sounds at a point never do.</summary>
    public bool Loop => !OneShot && Source is { loop: true };

    public float Pitch => Source?.pitch ?? 1f;
}
