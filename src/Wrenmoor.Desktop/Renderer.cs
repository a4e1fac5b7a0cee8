using Raylib_cs;
using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;
using Material = Wrenmoor.Platform.Rendering.Material;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws the 3D world of a host from its main camera: the sky, terrains (ground, trees, grass), then
/// opaque and transparent mesh renderers, lit by one directional light with ambient light and fog.
/// </summary>
internal sealed class Renderer
{
    private readonly RendererShader _shader = new(instanced: false);
    private readonly RendererShader _instanced = new(instanced: true);
    private readonly RendererBatches _batches = new();
    private readonly RendererSky _sky = new();
    private readonly RendererTerrain _terrain;
    private readonly List<(float distance, MeshRenderer renderer)> _transparent = new();
    private static readonly Comparison<(float distance, MeshRenderer renderer)> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);
    private int _frame;

    public Renderer() => _terrain = new RendererTerrain(this);

    public RendererMeshes Meshes { get; } = new();
    public RendererStats Stats { get; } = new();

    /// <summary>Draws one frame of the world into the current target (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameHost host, int width, int height)
    {
        _frame++;
        Stats.Reset();
        var settings = host.RunState.Get<RenderSettings>();
        var registry = RenderRegistry.Of(host);
        Raylib.ClearBackground(RendererShader.ToRaylib(settings.skyHorizonColor));
        var camera = Camera.Main(host);
        if (camera is null || width <= 0 || height <= 0)
        {
            // No camera: a plain sky, so a menu scene still has a background.
            Raylib.DrawRectangleGradientV(0, 0, width, height, RendererShader.ToRaylib(settings.skyTopColor), RendererShader.ToRaylib(settings.skyHorizonColor));
            return;
        }
        var view = new RendererView(camera.transform.position, camera.transform.rotation, camera.fieldOfView, width / (float)height,
            camera.nearClipPlane, camera.farClipPlane, RendererShader.FogCutoff(settings));
        var sun = FindSun(settings, registry);

        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        try
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
            // Front faces are clockwise on screen (see RendererView): cull OpenGL's counter-clockwise "front".
            Rlgl.SetCullFace(0);
            _sky.Draw(view, settings, sun);
            _shader.BeginFrame(settings, sun, view.Position);
            _instanced.BeginFrame(settings, sun, view.Position);
            _terrain.DrawGround(registry, view);
            DrawRenderers(registry, view);
            Rlgl.DisableBackfaceCulling();
            _terrain.DrawGrass(registry, view, _frame);
            Rlgl.EnableBackfaceCulling();
            DrawTransparent(view);
        }
        finally
        {
            // Whatever happened above, the UI after us gets raylib's usual state back.
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
        }

        if (_frame % 120 == 0) _terrain.Forget(registry);
        Meshes.Sweep(_frame);
        _batches.Sweep(_frame);
    }

    /// <summary>Draws a game mesh (uploading it when new or changed) at a world matrix; counts the call.</summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 world, Color color, bool unlit)
    {
        var gpu = Meshes.Get(mesh, _frame);
        if (gpu.IsEmpty) return;
        _shader.Draw(gpu.Gpu, world, color, unlit);
        Stats.DrawCalls++;
        Stats.Triangles += gpu.Triangles;
    }

    public void Unload()
    {
        Meshes.Unload();
        _sky.Unload();
        _shader.Unload();
        _instanced.Unload();
    }

    /// <summary>The sun the settings name, else the first enabled directional light.</summary>
    private static Light? FindSun(RenderSettings settings, RenderRegistry registry)
    {
        if (settings.sun is { } chosen && chosen.isActiveAndEnabled) return chosen;
        for (var i = 0; i < registry.Lights.Count; i++)
            if (registry.Lights[i].type == LightType.Directional) return registry.Lights[i];
        return null;
    }

    private void DrawRenderers(RenderRegistry registry, in RendererView view)
    {
        _transparent.Clear();
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh) continue;
            var gpu = Meshes.Get(mesh, _frame);
            if (gpu.IsEmpty) continue;
            var world = r.transform.localToWorldMatrix;
            var centre = Vector3.Transform(gpu.Centre, world);
            if (!view.IsVisible(centre, gpu.Radius * MaxScale(world))) { Stats.Culled++; continue; }
            var material = r.sharedMaterial;
            if (material is not null && material.transparent)
            {
                _transparent.Add((Vector3.DistanceSquared(centre, view.Position), r));
                continue;
            }
            _batches.Add(gpu, world, ColorOf(material), material?.unlit ?? false, _frame);
        }
        _batches.Flush(_shader, _instanced, Stats);
    }

    private void DrawTransparent(in RendererView view)
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var material = r.sharedMaterial!;
            // "_ZTest" 8 is "always": shown through whatever stands in front (placement ghosts).
            var always = material.GetFloat("_ZTest") >= 8f;
            if (always) Rlgl.DisableDepthTest();
            DrawMesh(r.mesh!, r.transform.localToWorldMatrix, ColorOf(material), material.unlit);
            if (always) Rlgl.EnableDepthTest();
        }
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    /// <summary>The main colour, times "_TintColor" when the material has one.</summary>
    private static Color ColorOf(Material? material)
    {
        if (material is null) return Color.white;
        var c = material.color;
        return material.HasProperty("_TintColor") ? c * material.GetColor("_TintColor") : c;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
