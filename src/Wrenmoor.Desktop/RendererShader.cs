using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RColor = Raylib_cs.Color;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// A scene shader and its raylib material: per-frame light, ambient and fog uniforms, and per-draw colour
/// and lit/unlit switch. raylib's DrawMesh fills the matrices and the diffuse colour itself; the instanced
/// variant takes a model matrix per copy instead (raylib 5.5 reads the instance attribute's location from
/// the model-matrix slot).
/// </summary>
internal sealed unsafe class RendererShader
{
    private readonly RlShader _shader;
    private RlMaterial _material;
    private readonly int _lightDir, _lightColor, _ambient, _cameraPos, _fogColor, _fogParams, _unlit;
    private readonly int _heightFog, _heightFogStart, _heightFogEnd, _heightFogSun, _heightFogEye, _heightFogToSun, _time, _skyColor, _deepColor;
    private readonly int _pointPos, _pointColor, _pointCount;
    private float _unlitValue = -1f;

    /// <summary>The frame whose uniforms the shader holds (so each is set once, when first used in a frame).</summary>
    public int Frame { get; set; } = -1;

    public RendererShader(RendererShaderFeatures features)
    {
        Features = features;
        _shader = Raylib.LoadShaderFromMemory(RendererShaderSource.SceneVertex(features), RendererShaderSource.SceneFragment(features));
        if (features.HasFlag(RendererShaderFeatures.Instanced))
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _cameraPos = Location("cameraPos");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _unlit = Location("unlit");
        _heightFog = Location("heightFog");
        _heightFogStart = Location("heightFogStart");
        _heightFogEnd = Location("heightFogEnd");
        _heightFogSun = Location("heightFogSun");
        _heightFogEye = Location("heightFogEye");
        _heightFogToSun = Location("heightFogToSun");
        _time = Location("time");
        _skyColor = Location("skyColor");
        _deepColor = Location("deepColor");
        _pointPos = Location("pointPos");
        _pointColor = Location("pointColor");
        _pointCount = Location("pointCount");
    }

    public RendererShaderFeatures Features { get; }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Sets what holds for the whole frame: the sun, the ambient light, the fog, the eye and the point lights.</summary>
    public void BeginFrame(RendererLighting l)
    {
        Raylib.SetShaderValue(_shader, _lightDir, l.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _cameraPos, l.CameraPosition, ShaderUniformDataType.Vec3);
        SetFog(_shader, l, _fogColor, _fogParams, _heightFog, _heightFogStart, _heightFogEnd, _heightFogSun, _heightFogEye, _heightFogToSun);
        Raylib.SetShaderValue(_shader, _time, l.Time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _skyColor, l.SkyColor, ShaderUniformDataType.Vec3);
        if (_pointCount >= 0)
        {
            var points = l.Points;
            Raylib.SetShaderValue(_shader, _pointCount, points.Count, ShaderUniformDataType.Int);
            if (points.Count > 0)
            {
                fixed (Vector4* p = points.Positions) Raylib.SetShaderValueV(_shader, _pointPos, p, ShaderUniformDataType.Vec4, points.Count);
                fixed (Vector3* c = points.Colors) Raylib.SetShaderValueV(_shader, _pointColor, c, ShaderUniformDataType.Vec3, points.Count);
            }
        }
        _unlitValue = -1f;
    }

    /// <summary>The fog uniforms, shared with the sky's shader.</summary>
    public static void SetFog(RlShader shader, RendererLighting l, int color, int parameters, int heightFog, int start, int end, int sun, int eye, int toSun)
    {
        Raylib.SetShaderValue(shader, toSun, l.TowardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, eye, l.HeightFogEye, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, color, l.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, parameters, l.FogParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, heightFog, l.HeightFog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, start, l.HeightFogStart, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, end, l.HeightFogEnd, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sun, l.HeightFogSun, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the colour water shows when looked into (water shader only).</summary>
    public void SetDeepColor(Color deep) => Raylib.SetShaderValue(_shader, _deepColor, ToVector3(deep), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Draws an uploaded mesh with a colour at a world matrix (row-vector form): its shared form for a flat
    /// shader, its plain copy for one that interpolates a face's corners.
    /// </summary>
    public void Draw(RendererMesh mesh, Matrix4x4 world, Color color, bool unlit)
    {
        Prepare(color, unlit);
        Raylib.DrawMesh(FormOf(mesh), _material, Matrix4x4.Transpose(world));
    }

    /// <summary>Draws copies of a mesh in one call (instanced shader only); the matrices are in raylib's (transposed) form.</summary>
    public void DrawInstanced(RendererMesh mesh, Matrix4x4* transposedWorlds, int count, Color color, bool unlit)
    {
        Prepare(color, unlit);
        Raylib.DrawMeshInstanced(FormOf(mesh), _material, transposedWorlds, count);
    }

    /// <summary>Whether the shader takes a face's look from its last corner (see <see cref="RendererShaderFeatures.Flat"/>).</summary>
    public bool Flat => Features.HasFlag(RendererShaderFeatures.Flat);

    /// <summary>How many vertices a copy of the mesh sends through this shader.</summary>
    public int VerticesOf(RendererMesh mesh) => FormOf(mesh).VertexCount;

    private Raylib_cs.Mesh FormOf(RendererMesh mesh) => Flat ? mesh.Gpu : mesh.Plain;

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    private void Prepare(Color color, bool unlit)
    {
        var u = unlit ? 1f : 0f;
        if (u != _unlitValue)
        {
            Raylib.SetShaderValue(_shader, _unlit, u, ShaderUniformDataType.Float);
            _unlitValue = u;
        }
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToRaylib(color);
    }

    /// <summary>Frees the shader and the material (raylib unloads a material's own shader with it).</summary>
    public void Unload() => Raylib.UnloadMaterial(_material);

    /// <summary>0 none, 1 linear, 2 exponential, 3 exponential squared (the shader's numbering).</summary>
    public static int FogModeNumber(RenderSettings s) => !s.fog ? 0 : s.fogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    /// <summary>The switches of a frame's air: its kind of distance fog, and valley fog when there is one.</summary>
    public static RendererShaderFeatures AirFeatures(RenderSettings s, bool heightFog)
    {
        var fog = FogModeNumber(s) switch
        {
            1 => RendererShaderFeatures.FogLinear,
            2 => RendererShaderFeatures.FogExponential,
            3 => RendererShaderFeatures.FogExponentialSquared,
            _ => RendererShaderFeatures.None,
        };
        return heightFog ? fog | RendererShaderFeatures.HeightFog : fog;
    }

    /// <summary>The distance past which fog hides everything (infinity without fog).</summary>
    public static float FogCutoff(RenderSettings s) => FogModeNumber(s) switch
    {
        1 => Math.Max(s.fogEndDistance, 0.01f),
        // exp(-k) below 1/200 cannot be told from the fog colour.
        2 => s.fogDensity > 0 ? 5.3f / s.fogDensity : float.PositiveInfinity,
        3 => s.fogDensity > 0 ? 2.3f / s.fogDensity : float.PositiveInfinity,
        _ => float.PositiveInfinity,
    };

    public static Vector3 ToVector3(Color c) => new(c.r, c.g, c.b);

    public static RColor ToRaylib(Color c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
