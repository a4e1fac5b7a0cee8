using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Fog that lies in the valleys: thickest at <see cref="startHeight"/> and below, thinning to nothing
/// at <see cref="endHeight"/>, coloured from <see cref="startColor"/> to <see cref="endColor"/> and
/// toward <see cref="directionalColor"/> when looking at the sun. The sky sets its colours and time of
/// day; the graphics presets show or hide its object. Only data: the renderer honours <see cref="Active"/>.
/// </summary>
public sealed class HeightFog : Component
{
    public Color startColor { get; set; } = new(0.62f, 0.7f, 0.8f);
    public Color endColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public Color directionalColor { get; set; } = new(1f, 0.9f, 0.75f);

    /// <summary>How much the sun's direction tints the fog, 0 to 1.</summary>
    public float DirectionalIntensity { get; set; } = 0.5f;

    /// <summary>Fog per metre of view at full thickness.</summary>
    public float Density { get; set; } = 0.02f;

    /// <summary>World height at and below which the fog is full.</summary>
    public float StartHeight { get; set; }

    /// <summary>World height at and above which there is no fog.</summary>
    public float EndHeight { get; set; } = 60f;

    /// <summary>Fraction of the day, 0 = midnight, given by the sky clock.</summary>
    public float timeOfDay { get; set; }

    /// <summary>Fog thickness at a world height, 1 at the start height falling to 0 at the end height.</summary>
    public float ThicknessAt(float height)
    {
        if (EndHeight <= StartHeight) return height <= StartHeight ? 1f : 0f;
        return 1f - MathUtil.InverseLerp(StartHeight, EndHeight, height);
    }

    /// <summary>Fog colour at a world height, between the start and end colours.</summary>
    public Color ColorAt(float height) => Color.Lerp(startColor, endColor, 1f - ThicknessAt(height));

    /// <summary>The height fog the renderer draws in a host, or null when none is on.</summary>
    public static HeightFog? Active(GameHost host)
    {
        var items = ActiveSet<HeightFog>.Of(host).Items;
        return items.Count > 0 ? items[0] : null;
    }

    protected internal override void OnEnable() => ActiveSet<HeightFog>.Of(Host).Add(this);

    protected internal override void OnDisable() => ActiveSet<HeightFog>.Of(Host).Remove(this);
}
