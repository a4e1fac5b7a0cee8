namespace Wrenmoor.Desktop;

/// <summary>
/// The scene's cloud layer in the form the sky's shader takes it: the picture, its tint (alpha: how much
/// shows), where the layer is (its height over the eye, the picture's scale, the eye from the layer's
/// centre) and how it has moved (its turn, and the wind's drift since the start).
/// </summary>
internal readonly record struct RendererCloudLayer(PixelTexture Picture, Vector4 Tint, Vector4 Placement, Vector4 Motion)
{
    /// <summary>Metres of sky one picture spans before it repeats.</summary>
    public const float TileMetres = 1600f;

    /// <summary>The layer never comes nearer than this above the eye (a climber on a peak still sees it overhead).</summary>
    public const float LowestAboveEye = 60f;

    /// <summary>The wind that carries the clouds across the layer as it turns, in metres per second in the layer's frame.</summary>
    public static readonly Vector2 Wind = Vector2.Normalize(new Vector2(1f, 0.35f)) * 3f;

    /// <summary>
    /// The layer of the settings' cloud renderer, or false when there is nothing to draw: no layer, a
    /// disabled one, a tint with no alpha, or a picture the library does not have.
    /// </summary>
    public static bool TryGet(RenderSettings settings, TextureLibrary library, Vector3 eye, float time, out RendererCloudLayer layer)
    {
        layer = default;
        if (settings.clouds is not { isActiveAndEnabled: true } renderer || renderer.sharedMaterial is not { } material) return false;
        var tint = material.HasProperty("_TintColor") ? material.GetColor("_TintColor") : Color.white;
        if (tint.a <= 0f || library.Find(material.GetTexture("_MainTex")) is not { } picture) return false;
        var t = renderer.transform;
        var centre = t.position;
        var forward = t.forward;
        var turn = MathF.Atan2(forward.X, forward.Z);
        // The wind blows in the layer's own frame (it turns with it). Each axis wraps at a whole picture,
        // which the repeating picture hides, so the drift never loses precision however long the game runs.
        var drift = new Vector2(Wind.X * time % TileMetres, Wind.Y * time % TileMetres);
        layer = new RendererCloudLayer(picture,
            new Vector4(tint.r, tint.g, tint.b, MathUtil.Clamp01(tint.a)),
            new Vector4(MathF.Max(centre.Y - eye.Y, LowestAboveEye), 1f / TileMetres, eye.X - centre.X, eye.Z - centre.Z),
            new Vector4(MathF.Cos(turn), MathF.Sin(turn), drift.X, drift.Y));
        return true;
    }

    /// <summary>
    /// Where a world point (relative to the layer's centre, on the ground plane) falls on the picture, in
    /// picture widths: the same sum the shader does, so tests can hold it to the layer's turn and drift.
    /// </summary>
    public Vector2 PictureAt(Vector2 fromCentre)
    {
        var (c, s) = (Motion.X, Motion.Y);
        var local = new Vector2(fromCentre.X * c - fromCentre.Y * s, fromCentre.X * s + fromCentre.Y * c);
        return (local - new Vector2(Motion.Z, Motion.W)) * Placement.Y;
    }
}
