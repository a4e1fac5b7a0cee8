namespace Wrenmoor.Game.Settings;

/// <summary>Volumes from 0 (silent) to 1 (full): everything, sound effects, and the ambience of the world.</summary>
public sealed record AudioSettings
{
    public float Master { get; set; } = 1f;
    public float Effects { get; set; } = 1f;
    public float Ambience { get; set; } = 1f;
}
