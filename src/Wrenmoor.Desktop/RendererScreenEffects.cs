using Raylib_cs;
using Wrenmoor.Platform.Services;
using RlShader = Raylib_cs.Shader;

namespace Wrenmoor.Desktop;

/// <summary>
/// Carries out the main camera's screen effects once its frame is drawn off screen: each effect in turn is
/// handed the picture so far and an output picture, and the blits it asks for (<see cref="ScreenBlits"/>)
/// are drawn here, between the frame's own target, an output target and any temporaries. The blend shader
/// smears the picture a pixel or two along "offsets" and mixes in "_DepthColor" by "_UnderwaterColorFade";
/// any other shader name copies the picture as it is.
/// </summary>
internal sealed class RendererScreenEffects
{
    /// <summary>How many pixels apart the smear's taps are, per unit of "offsets".</summary>
    public const float SmearPixels = 1.25f;

    private const string BlendFragment = """
        #version 330
        uniform sampler2D source;
        uniform vec2 screenSize;
        uniform vec4 offsets;
        uniform vec4 depthColor;
        uniform float fade;
        uniform float blend;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / screenSize;
            vec2 d = offsets.xy * SMEAR / screenSize;
            vec3 c = texture(source, uv).rgb * 0.4
                + (texture(source, uv + d).rgb + texture(source, uv - d).rgb) * 0.2
                + (texture(source, uv + 2.0 * d).rgb + texture(source, uv - 2.0 * d).rgb) * 0.1;
            finalColor = vec4(mix(c, depthColor.rgb, fade * blend), 1.0);
        }
        """;

    private readonly List<ScreenEffect> _on = new();
    private readonly List<RendererTarget> _pictures = new();
    private RlShader _shader;
    private int _source, _size, _offsets, _color, _fade, _blend;

    /// <summary>Finds the enabled effects on the camera's object; true when there is any.</summary>
    public bool Gather(RenderRegistry registry, Camera camera)
    {
        _on.Clear();
        var effects = registry.ScreenEffects;
        for (var i = 0; i < effects.Count; i++)
            if (effects[i].isActiveAndEnabled && ReferenceEquals(effects[i].gameObject, camera.gameObject)) _on.Add(effects[i]);
        return _on.Count > 0;
    }

    /// <summary>Runs the gathered effects over the frame drawn in <paramref name="frame"/>; answers the finished picture.</summary>
    public Texture2D Apply(GameHost host, RendererTarget frame, int width, int height, RendererStats stats)
    {
        var blits = ScreenBlits.Of(host);
        var (source, destination) = blits.Frame(width, height);
        foreach (var effect in _on)
        {
            blits.Clear();
            try
            {
                effect.OnRenderImage(source, destination);
            }
            catch (Exception e)
            {
                host.Log.Error($"Screen effect {effect.GetType().Name} failed: {e.Message}");
                blits.Clear();
            }
            var wrote = false;
            var pending = blits.Pending;
            for (var i = 0; i < pending.Count; i++)
            {
                var (from, to, material) = pending[i];
                if (ReferenceEquals(from, to) || Picture(to, frame, width, height) is not { } target || Picture(from, frame, width, height) is not { } read) continue;
                Draw(read.Color, target, material, width, height);
                stats.DrawCalls++;
                wrote |= ReferenceEquals(to, destination);
            }
            blits.Clear();
            // An effect that filled nothing hands its source on unchanged.
            if (wrote) (source, destination) = (destination, source);
        }
        return Picture(source, frame, width, height)?.Color ?? frame.Color;
    }

    public void Unload()
    {
        foreach (var picture in _pictures) picture.Unload();
        _pictures.Clear();
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }

    // The frame's own target for id 0, else one of ours, made the window's size on first use.
    private RendererTarget? Picture(ScreenImage image, RendererTarget frame, int width, int height)
    {
        if (image.Id == 0) return frame;
        var i = image.Id - 1;
        while (_pictures.Count <= i) _pictures.Add(new RendererTarget(withDepth: false));
        return _pictures[i].Ensure(width, height) ? _pictures[i] : null;
    }

    private void Draw(Texture2D read, RendererTarget target, Platform.Rendering.Material? material, int width, int height)
    {
        EnsureShader();
        var blend = material?.shader?.name == Game.Player.Effects.BlendedScreenEffect.ShaderName;
        target.Begin();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _source, read);
        Raylib.SetShaderValue(_shader, _size, new Vector2(width, height), ShaderUniformDataType.Vec2);
        var offsets = blend ? material!.GetVector("offsets") : Vector4.Zero;
        Raylib.SetShaderValue(_shader, _offsets, offsets, ShaderUniformDataType.Vec4);
        var color = blend ? material!.GetColor("_DepthColor") : Platform.Rendering.Color.white;
        Raylib.SetShaderValue(_shader, _color, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _fade, blend ? Math.Clamp(material!.GetFloat("_UnderwaterColorFade"), 0f, 1f) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _blend, blend ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        target.End();
    }

    private void EnsureShader()
    {
        if (_shader.Id != 0) return;
        _shader = Raylib.LoadShaderFromMemory(RendererShaderSource.ScreenVertex,
            BlendFragment.Replace("SMEAR", SmearPixels.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture)));
        _source = Raylib.GetShaderLocation(_shader, "source");
        _size = Raylib.GetShaderLocation(_shader, "screenSize");
        _offsets = Raylib.GetShaderLocation(_shader, "offsets");
        _color = Raylib.GetShaderLocation(_shader, "depthColor");
        _fade = Raylib.GetShaderLocation(_shader, "fade");
        _blend = Raylib.GetShaderLocation(_shader, "blend");
    }
}
