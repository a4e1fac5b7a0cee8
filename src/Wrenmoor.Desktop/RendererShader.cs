using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RColor = Raylib_cs.Color;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// The scene shader and its raylib material: per-frame light, ambient and fog uniforms, and per-draw
/// colour and lit/unlit switch. raylib's DrawMesh fills the matrices and the diffuse colour itself; the
/// instanced variant takes a model matrix per copy instead (raylib 5.5 reads the instance attribute's
/// location from the model-matrix slot).
/// </summary>
internal sealed unsafe class RendererShader
{
    private readonly RlShader _shader;
    private RlMaterial _material;
    private readonly int _lightDir, _lightColor, _ambient, _cameraPos, _fogColor, _fogParams, _fogMode, _unlit;
    private float _unlitValue = -1f;

    public RendererShader(bool instanced)
    {
        _shader = Raylib.LoadShaderFromMemory(instanced ? RendererShaderSource.SceneVertexInstanced : RendererShaderSource.SceneVertex, RendererShaderSource.SceneFragment);
        if (instanced) _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _cameraPos = Raylib.GetShaderLocation(_shader, "cameraPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _fogMode = Raylib.GetShaderLocation(_shader, "fogMode");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Sets what holds for the whole frame: the sun, the ambient light, the fog and the eye.</summary>
    public void BeginFrame(RenderSettings settings, Light? sun, Vector3 cameraPosition)
    {
        var dir = sun is null ? new Vector3(0, -1, 0) : Vector3.Normalize(sun.transform.forward);
        var light = sun is null ? Vector3.Zero : ToVector3(sun.color) * sun.intensity;
        Raylib.SetShaderValue(_shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, ToVector3(settings.ambientLight) * settings.ambientIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _cameraPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, ToVector3(settings.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogParams, new Vector3(settings.fogStartDistance, settings.fogEndDistance, settings.fogDensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogMode, FogModeNumber(settings), ShaderUniformDataType.Int);
        _unlitValue = -1f;
    }

    /// <summary>Draws an uploaded mesh with a colour at a world matrix (row-vector form).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 world, Color color, bool unlit)
    {
        Prepare(color, unlit);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>Draws copies of a mesh in one call (instanced shader only); the matrices are in raylib's (transposed) form.</summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, Matrix4x4* transposedWorlds, int count, Color color, bool unlit)
    {
        Prepare(color, unlit);
        Raylib.DrawMeshInstanced(mesh, _material, transposedWorlds, count);
    }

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
