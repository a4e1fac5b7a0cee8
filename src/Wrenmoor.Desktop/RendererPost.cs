using Raylib_cs;
using Wrenmoor.Platform.Services;
using RlShader = Raylib_cs.Shader;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// The full-screen pass that grades the finished 3D picture (tint, saturation, vignette, by weight) and
/// applies the player's brightness, drawn from an off-screen target onto the window. It is taken only when
/// a volume or the brightness would change something: otherwise the plain path draws straight to the window. Depth of field is not
/// drawn; blurring by depth costs more than the software rasteriser can spare.
/// </summary>
internal sealed class RendererPost
{
    /// <summary>Changes smaller than this cannot be seen in 8-bit colour.</summary>
    private const float Epsilon = 1f / 512f;

    private readonly RlShader _shader;
    private readonly int _scene, _size, _tint, _saturation, _vignette, _weight, _gamma;

    public RendererPost()
    {
        _shader = Raylib.LoadShaderFromMemory(RendererShaderSource.ScreenVertex, RendererShaderSource.PostFragment);
        _scene = Raylib.GetShaderLocation(_shader, "sceneTexture");
        _size = Raylib.GetShaderLocation(_shader, "screenSize");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        _saturation = Raylib.GetShaderLocation(_shader, "saturation");
        _vignette = Raylib.GetShaderLocation(_shader, "vignette");
        _weight = Raylib.GetShaderLocation(_shader, "weight");
        _gamma = Raylib.GetShaderLocation(_shader, "gamma");
    }

    /// <summary>True when the player's brightness differs from the picture as drawn.</summary>
    public static bool Brightens(float gamma) => MathF.Abs(gamma - 1f) > Epsilon;

    /// <summary>True when the volume (null: none) changes the picture at all.</summary>
    public static bool Changes(PostProcessVolume? volume)
    {
        if (volume is null || !volume.isActiveAndEnabled || volume.Weight <= Epsilon) return false;
        var t = volume.ColorTint;
        var tinted = MathF.Abs(t.r - 1f) > Epsilon || MathF.Abs(t.g - 1f) > Epsilon || MathF.Abs(t.b - 1f) > Epsilon;
        return tinted || MathF.Abs(volume.Saturation) > Epsilon || volume.Vignette > Epsilon;
    }

    /// <summary>Draws the picture onto the window graded by the volume (null: copied as it is), then brightened by the gamma.</summary>
    public void Draw(Texture2D picture, PostProcessVolume? volume, int width, int height, float gamma = 1f)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _scene, picture);
        Raylib.SetShaderValue(_shader, _size, new Vector2(width, height), ShaderUniformDataType.Vec2);
        var tint = volume?.ColorTint ?? Color.white;
        Raylib.SetShaderValue(_shader, _tint, new Vector3(tint.r, tint.g, tint.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _saturation, Math.Clamp(volume?.Saturation ?? 0f, -1f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _vignette, Math.Clamp(volume?.Vignette ?? 0f, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _weight, Math.Clamp(volume?.Weight ?? 0f, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _gamma, Math.Clamp(gamma, 0.2f, 5f), ShaderUniformDataType.Float);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Unload() => Raylib.UnloadShader(_shader);
}
