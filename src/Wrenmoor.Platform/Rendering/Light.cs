using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>A light; a directional light shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in units.</summary>
    public float range { get; set; } = 10f;
    public bool shadows { get; set; }


    protected internal override void OnEnable() => RenderRegistry.Of(Host).Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Lights.Remove(this);
}
