using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Wrenmoor.Desktop;

/// <summary>
/// The sky: a dome that follows the camera, drawn at the far plane after the opaque world (so the ground
/// hides it for free), whose colour runs from the fog colour at the horizon through the horizon colour to
/// the top colour, with a soft glow where the sun is; the cloud layer worked out on the same pixels (no
/// draw of its own); under the valley fog when there is one. Each mix of clouds and valley fog is its own
/// shader, made when first needed.
/// </summary>
internal sealed unsafe class RendererSky
{
    private readonly Program?[] _programs = new Program?[4];
    private readonly RendererCloudTextures _cloudTextures = new();
    private Raylib_cs.Mesh _dome;

    /// <summary>One compiled sky shader with its material and uniform locations.</summary>
    private sealed class Program
    {
        public RlMaterial Material;
        public readonly RlShader Shader;
        public readonly int Top, Horizon, SunDir, SunColor, FogBand, CloudTint, CloudPlace, CloudMotion;
        public readonly int FogColor, FogParams, HeightFog, HeightFogStart, HeightFogEnd, HeightFogSun, HeightFogEye, HeightFogToSun;

        public Program(bool heightFog, bool clouds)
        {
            Shader = Raylib.LoadShaderFromMemory(RendererShaderSource.SkyVertex, RendererShaderSource.SkyFragment(heightFog, clouds));
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            Top = Raylib.GetShaderLocation(Shader, "skyTop");
            Horizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
            SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            FogBand = Raylib.GetShaderLocation(Shader, "fogBand");
            CloudTint = Raylib.GetShaderLocation(Shader, "cloudTint");
            CloudPlace = Raylib.GetShaderLocation(Shader, "cloudPlace");
            CloudMotion = Raylib.GetShaderLocation(Shader, "cloudMotion");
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

    /// <summary>Draws the sky behind what has been drawn so far (the caller keeps the depth test on).</summary>
    public void Draw(in RendererView view, RenderSettings settings, TextureLibrary library, Light? sun, RendererLighting lighting)
    {
        var withFog = lighting.Air.HasFlag(RendererShaderFeatures.HeightFog);
        var withClouds = RendererCloudLayer.TryGet(settings, library, view.Position, lighting.Time, out var clouds);
        var p = _programs[(withFog ? 1 : 0) + (withClouds ? 2 : 0)] ??= new Program(withFog, withClouds);
        var shader = p.Shader;
        Raylib.SetShaderValue(shader, p.Top, RendererShader.ToVector3(settings.SkyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.Horizon, RendererShader.ToVector3(settings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        RendererShader.SetFog(shader, lighting, p.FogColor, p.FogParams, p.HeightFog, p.HeightFogStart, p.HeightFogEnd, p.HeightFogSun, p.HeightFogEye, p.HeightFogToSun);
        var sunDir = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.transform.forward);
        var sunColor = sun is null || !sun.isActiveAndEnabled ? Vector3.Zero : RendererShader.ToVector3(sun.color) * Math.Min(sun.intensity, 1.5f);
        Raylib.SetShaderValue(shader, p.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.FogBand, settings.fog ? 0.12f : 0.0f, ShaderUniformDataType.Float);
        if (withClouds)
        {
            Raylib.SetShaderValue(shader, p.CloudTint, clouds.Tint, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, p.CloudPlace, clouds.Placement, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, p.CloudMotion, clouds.Motion, ShaderUniformDataType.Vec4);
            p.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = _cloudTextures.Get(clouds.Picture);
        }

        // Halfway to the far plane, though the shader puts every pixel at the far plane itself.
        var radius = (view.Near + view.Far) * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, p.Material, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Unload()
    {
        Raylib.UnloadMesh(_dome);
        _cloudTextures.Unload();
        foreach (var p in _programs)
        {
            if (p is null) continue;
            // The material's texture slot holds a cloud picture the cache frees; raylib would free it again.
            p.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.UnloadMaterial(p.Material);
        }
    }
}
