namespace Wrenmoor.Platform.Audio;

/// <summary>Which volume setting a sound follows.</summary>
public enum AudioChannel
{
    Effects,
    Ambience,
    Music,
}
