using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// The screen effects applied over the whole picture while the component is enabled: colour grading
/// (tint, saturation), vignette and depth of field, blended in by <see cref="weight"/>. Only data:
/// the renderer honours <see cref="Active"/>. The graphics presets switch it on and off.
/// </summary>
public sealed class PostProcessVolume : Component
{
    /// <summary>How much of the effect applies, 0 (none) to 1 (all).</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>When several volumes are on, the highest priority wins (the earliest switched on among equals).</summary>
    public float Priority { get; set; }

    /// <summary>Colour the picture is multiplied by (white leaves it as it is).</summary>
    public Color ColorTint { get; set; } = Color.white;

    /// <summary>Saturation change, -1 (grey) to 1 (twice as vivid); 0 leaves it.</summary>
    public float Saturation { get; set; }

    /// <summary>Darkening of the picture's corners, 0 (none) to 1.</summary>
    public float Vignette { get; set; }

    public DepthOfField depthOfField { get; } = new();

    /// <summary>The volume the renderer applies in a host, or null when none is on.</summary>
    public static PostProcessVolume? Active(GameHost host)
    {
        PostProcessVolume? best = null;
        var items = ActiveSet<PostProcessVolume>.Of(host).Items;
        for (var i = 0; i < items.Count; i++)
            if (best is null || items[i].Priority > best.Priority) best = items[i];
        return best;
    }

    protected internal override void OnEnable() => ActiveSet<PostProcessVolume>.Of(Host).Add(this);

    protected internal override void OnDisable() => ActiveSet<PostProcessVolume>.Of(Host).Remove(this);
}
