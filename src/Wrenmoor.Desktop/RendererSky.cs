using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Wrenmoor.Desktop;

/// <summary>
/// The sky: a dome that follows the camera, drawn first without depth, whose colour runs from the fog
/// colour at the horizon through the horizon colour to the top colour, with a soft glow where the sun is,
/// under the valley fog when there is one (a second shader, made when first needed).
/// </summary>
internal sealed unsafe class RendererSky
{
    private readonly Program?[] _programs = new Program?[2];
    private Raylib_cs.Mesh _dome;

    /// <summary>One compiled sky shader with its material and uniform locations.</summary>
    private sealed class Program
    {
        public RlMaterial Material;
        public readonly RlShader Shader;
        public readonly int Top, Horizon, SunDir, SunColor, FogBand;
        public readonly int FogColor, FogParams, HeightFog, HeightFogStart, HeightFogEnd, HeightFogSun, HeightFogEye, HeightFogToSun;

        public Program(bool heightFog)
        {
            Shader = Raylib.LoadShaderFromMemory(RendererShaderSource.SkyVertex, RendererShaderSource.SkyFragment(heightFog));
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            Top = Raylib.GetShaderLocation(Shader, "skyTop");
            Horizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
            SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            FogBand = Raylib.GetShaderLocation(Shader, "fogBand");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            HeightFog = Raylib.GetShaderLocation(Shader, "heightFog");
            HeightFogStart = Raylib.GetShaderLocation(Shader, "heightFogStart");
            HeightFogEnd = Raylib.GetShaderLocation(Shader, "heightFogEnd");
            HeightFogSun = Raylib.GetShaderLocation(Shader, "heightFogSun");
            HeightFogEye = Raylib.GetShaderLocation(Shader, "heightFogEye");
            HeightFogToSun = Raylib.GetShaderLocation(Shader, "heightFogToSun");
        }
    }

    public RendererSky() => _dome = Raylib.GenMeshSphere(1f, 16, 24);

    public void Draw(in RendererView view, RenderSettings settings, Light? sun, RendererLighting lighting)
    {
        var withFog = lighting.Air.HasFlag(RendererShaderFeatures.HeightFog);
        var p = _programs[withFog ? 1 : 0] ??= new Program(withFog);
        var shader = p.Shader;
        Raylib.SetShaderValue(shader, p.Top, RendererShader.ToVector3(settings.skyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.Horizon, RendererShader.ToVector3(settings.skyHorizonColor), ShaderUniformDataType.Vec3);
        RendererShader.SetFog(shader, lighting, p.FogColor, p.FogParams, p.HeightFog, p.HeightFogStart, p.HeightFogEnd, p.HeightFogSun, p.HeightFogEye, p.HeightFogToSun);
        var sunDir = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.transform.forward);
        var sunColor = sun is null || !sun.isActiveAndEnabled ? Vector3.Zero : RendererShader.ToVector3(sun.color) * Math.Min(sun.intensity, 1.5f);
        Raylib.SetShaderValue(shader, p.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.FogBand, settings.fog ? 0.12f : 0.0f, ShaderUniformDataType.Float);

        // Halfway to the far plane: always inside the view volume whatever the camera's clip range.
        var radius = (view.Near + view.Far) * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, p.Material, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public void Unload()
    {
        Raylib.UnloadMesh(_dome);
        foreach (var p in _programs)
            if (p is not null) Raylib.UnloadMaterial(p.Material);
    }
}
