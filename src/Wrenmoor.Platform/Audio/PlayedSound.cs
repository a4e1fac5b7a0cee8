namespace Wrenmoor.Platform.Audio;

/// <summary>A voice the recording output was asked to play.</summary>
public readonly record struct PlayedSound(int Voice, string Clip, float Volume, float Pitch, bool Loop);
