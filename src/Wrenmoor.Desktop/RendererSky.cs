using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Wrenmoor.Desktop;

/// <summary>
/// The sky: a dome that follows the camera, drawn first without depth, whose colour runs from the fog
/// colour at the horizon through the horizon colour to the top colour, with a soft glow where the sun is.
/// </summary>
internal sealed unsafe class RendererSky
{
    private readonly RlShader _shader;
    private RlMaterial _material;
    private Raylib_cs.Mesh _dome;
    private readonly int _top, _horizon, _fog, _sunDir, _sunColor, _fogBand;

    public RendererSky()
    {
        _shader = Raylib.LoadShaderFromMemory(RendererShaderSource.SkyVertex, RendererShaderSource.SkyFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _dome = Raylib.GenMeshSphere(1f, 16, 24);
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDir = Raylib.GetShaderLocation(_shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _fogBand = Raylib.GetShaderLocation(_shader, "fogBand");
    }

    public void Draw(in RendererView view, RenderSettings settings, Light? sun)
    {
        Raylib.SetShaderValue(_shader, _top, RendererShader.ToVector3(settings.skyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, RendererShader.ToVector3(settings.skyHorizonColor), ShaderUniformDataType.Vec3);
        var fog = settings.fog ? settings.fogColor : settings.skyHorizonColor;
        Raylib.SetShaderValue(_shader, _fog, RendererShader.ToVector3(fog), ShaderUniformDataType.Vec3);
        var sunDir = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.transform.forward);
        var sunColor = sun is null || !sun.isActiveAndEnabled ? Vector3.Zero : RendererShader.ToVector3(sun.color) * Math.Min(sun.intensity, 1.5f);
        Raylib.SetShaderValue(_shader, _sunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogBand, settings.fog ? 0.12f : 0.0f, ShaderUniformDataType.Float);

        // Halfway to the far plane: always inside the view volume whatever the camera's clip range.
        var radius = (view.Near + view.Far) * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, _material, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public void Unload()
    {
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadMaterial(_material);
    }
}
