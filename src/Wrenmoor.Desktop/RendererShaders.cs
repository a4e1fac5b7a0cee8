namespace Wrenmoor.Desktop;

/// <summary>
/// The scene shaders, one per combination of switches, each compiled when first needed: a scene keeps to
/// one kind of fog, so only a handful are ever made. A draw takes a point-lit kind only when a chosen
/// light reaches it, and the per-pixel one only when its faces are large beside the light, so a lit cave
/// costs per-pixel work where the torches shine on rock and nothing elsewhere.
/// Each shader gets the frame's uniforms when it is first used in a frame.
/// </summary>
internal sealed class RendererShaders
{
    private readonly Dictionary<RendererShaderFeatures, RendererShader> _shaders = new();
    private RendererLighting? _lighting;
    private int _frame;

    /// <summary>Says which frame's light and air the shaders draw with from now on.</summary>
    public void BeginFrame(RendererLighting lighting, int frame)
    {
        _lighting = lighting;
        _frame = frame;
    }

    /// <summary>
    /// The shader for a draw: one copy or many, how point lights reach it, whether it is swaying grass, and
    /// whether its faces are flat. Point lights worked out per vertex vary across a face, so they take the
    /// smooth kind, which draws the mesh's plain copy.
    /// </summary>
    public RendererShader For(bool instanced, RendererPointLighting points, bool grass = false, bool flat = false)
    {
        var features = RendererShaderFeatures.None;
        if (flat && !grass && points != RendererPointLighting.PerVertex) features |= RendererShaderFeatures.Flat;
        if (instanced) features |= RendererShaderFeatures.Instanced;
        if (grass) features |= RendererShaderFeatures.Grass;
        if (points == RendererPointLighting.PerPixel) features |= RendererShaderFeatures.PointLights;
        else if (points == RendererPointLighting.PerVertex) features |= RendererShaderFeatures.VertexPointLights;
        return Get(features);
    }

    /// <summary>The water shader, the flat kind for a mesh with flat faces.</summary>
    public RendererShader WaterFor(bool flat) => Get(flat ? RendererShaderFeatures.Water | RendererShaderFeatures.Flat : RendererShaderFeatures.Water);

    /// <summary>How many shaders have been compiled so far.</summary>
    public int Count => _shaders.Count;

    public void Unload()
    {
        foreach (var shader in _shaders.Values) shader.Unload();
        _shaders.Clear();
    }

    private RendererShader Get(RendererShaderFeatures features)
    {
        var lighting = _lighting ?? throw new InvalidOperationException("RendererShaders.BeginFrame was not called");
        features |= lighting.Air;
        if (!_shaders.TryGetValue(features, out var shader)) _shaders[features] = shader = new RendererShader(features);
        if (shader.Frame != _frame)
        {
            shader.BeginFrame(lighting);
            shader.Frame = _frame;
        }
        return shader;
    }
}
