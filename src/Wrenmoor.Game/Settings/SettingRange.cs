namespace Wrenmoor.Game.Settings;

/// <summary>The values a number setting may take, from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct SettingRange(float Min, float Max)
{
    public bool Contains(float v) => v >= Min && v <= Max;

    /// <summary>The value brought into the range; a value that is not a number becomes <paramref name="fallback"/>.</summary>
    public float Clamp(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, Min, Max) : fallback;
}
