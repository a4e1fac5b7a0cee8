namespace Wrenmoor.Platform.Rendering;

/// <summary>The scene's light and air: ambient light, distance fog, the sky's colours and the sun.
/// One per host, reached through <c>host.RunState.Get&lt;RenderSettings&gt;()</c>.</summary>
public sealed class RenderSettings
{
    public Color ambientLight { get; set; } = new(0.4f, 0.42f, 0.45f);
    public float ambientIntensity { get; set; } = 1f;
    public bool fog { get; set; } = true;
    public FogMode fogMode { get; set; } = FogMode.Linear;
    public Color fogColor { get; set; } = new(0.62f, 0.72f, 0.82f);
    public float fogStartDistance { get; set; } = 60f;
    public float fogEndDistance { get; set; } = 400f;
    public float fogDensity { get; set; } = 0.01f;
    /// <summary>Sky colour overhead and at the horizon (the renderer paints a gradient).</summary>
    public Color SkyTopColor { get; set; } = new(0.35f, 0.55f, 0.85f);
    public Color SkyHorizonColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    /// <summary>The light the sky treats as the sun (null: the first directional light).</summary>
    public Light? sun { get; set; }
    /// <summary>
    /// The sky's cloud layer (null or disabled: a clear sky). Its material's "_MainTex" names a picture in
    /// the <see cref="TextureLibrary"/> and "_TintColor" colours it (alpha: how much shows); its transform
    /// gives the layer's height and its turn about the up axis.
    /// </summary>
    public MeshRenderer? clouds { get; set; }
}
