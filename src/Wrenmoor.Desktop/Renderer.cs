using Raylib_cs;
using Wrenmoor.Platform.Services;
using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws the 3D world of a host from its main camera: the sky, terrains (ground, trees, grass), opaque
/// mesh renderers, then water and other transparent ones, lit by the sun, ambient light and the nearest
/// point lights, under distance and valley fog; then outlines, and the post-processing volume's grading
/// when it changes anything. The quality level scales what is drawn (see <see cref="RendererQuality"/>).
/// </summary>
internal sealed partial class Renderer
{
    private readonly RendererShaders _shaders = new();
    private readonly RendererBatches _batches = new();
    private readonly RendererSky _sky = new();
    private readonly RendererTerrain _terrain;
    private readonly RendererLighting _lighting = new();
    private readonly RendererTarget _target = new(withDepth: true);
    private readonly RendererPost _post = new();
    private readonly RendererOutline _outline = new();
    private readonly RendererBudget _budget = new();
    private readonly RendererFlush _flush = new();
    private readonly RendererParticles _particles = new();
    private readonly RendererScreenEffects _effects = new();
    private Matrix4x4 _projection, _view;

    public Renderer()
    {
        _terrain = new RendererTerrain(this);
        Lods = new RendererLods(Meshes);
        Tiles = new RendererTiles(Meshes);
    }

    public RendererMeshes Meshes { get; } = new();
    public RendererStats Stats { get; } = new();
    public RendererLods Lods { get; }
    public RendererTiles Tiles { get; }
    public RendererHorizon Horizon { get; } = new();

    /// <summary>
    /// How finely distance detail is chosen this frame, 1 for the tier's own choice: the budget lowers it
    /// when a frame's triangles pass the tier's budget (see <see cref="RendererBudget"/>).
    /// </summary>
    public float Detail => _budget.Detail;

    /// <summary>Frames drawn so far (caches remember when each thing was last used).</summary>
    public int Frame { get; private set; }

    /// <summary>This frame's quality tier.</summary>
    public RendererQuality Quality { get; private set; } = RendererQuality.High;

    /// <summary>Draws one frame of the world into the current target (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameHost host, int width, int height)
    {
        Frame++;
        Stats.Reset();
        var settings = host.RunState.Get<RenderSettings>();
        var registry = RenderRegistry.Of(host);
        var camera = Camera.Main(host);
        if (camera is null || width <= 0 || height <= 0)
        {
            // No camera: a plain sky, so a menu scene still has a background.
            Raylib.ClearBackground(RendererShader.ToRaylib(settings.SkyHorizonColor));
            Raylib.DrawRectangleGradientV(0, 0, width, height, RendererShader.ToRaylib(settings.SkyTopColor), RendererShader.ToRaylib(settings.SkyHorizonColor));
            return;
        }
        Quality = RendererQuality.ForLevel(QualitySettings.Of(host).level);
        Meshes.Share = host.RunState.Get<RendererSharing>().On;
        Lods.BeginFrame(Frame);
        Stats.Detail = Detail;
        var view = new RendererView(camera.transform.position, camera.transform.rotation, camera.fieldOfView, width / (float)height,
            camera.nearClipPlane, camera.farClipPlane, RendererShader.FogCutoff(settings));
        var sun = FindSun(settings, registry);
        _lighting.Update(settings, sun, HeightFog.Active(host), registry, view, Quality, (float)host.Time.time);
        Stats.PointLights = _lighting.Points.Count;

        var volume = Quality.PostProcessing ? PostProcessVolume.Active(host) : null;
        var grading = RendererPost.Changes(volume);
        var gamma = host.RunState.Get<ScreenBrightness>().Gamma;
        var brightening = RendererPost.Brightens(gamma);
        var outlineDepth = _outline.Gather(host);
        var effects = _effects.Gather(registry, camera);
        // The plain path draws straight to the window; only grading, brightness, the camera's screen effects
        // or a depth-aware outline pay for the detour.
        var offscreen = (grading || brightening || outlineDepth || effects) && _target.Ensure(width, height);
        Stats.PostProcessed = offscreen && (grading || brightening);
        if (offscreen) _target.Begin();
        Raylib.ClearBackground(RendererShader.ToRaylib(settings.SkyHorizonColor));
        DrawWorld(registry, view, settings, TextureLibrary.Of(host), sun);
        if (offscreen)
        {
            _target.End();
            var picture = effects ? _effects.Apply(host, _target, width, height, Stats) : _target.Color;
            _post.Draw(picture, grading ? volume : null, width, height, gamma);
            Stats.DrawCalls++;
        }
        _outline.Draw(this, view, offscreen ? _target.Depth : null, width, height);

        if (Frame % 120 == 0) _terrain.Forget(registry);
        // A frame still waiting for distance copies draws more than the next will: no reason to coarsen.
        if (!Lods.Pending) _budget.Update(Stats.Triangles, Quality.TriangleBudget);
        Meshes.Sweep(Frame);
        Lods.Sweep(Frame);
        Tiles.Sweep(Frame);
        _batches.Sweep(Frame);
    }

    /// <summary>Starts drawing in the world's frame: the view's matrices, and front faces (clockwise on screen) kept.</summary>
    public void BeginScene(in RendererView view)
    {
        _projection = Matrix4x4.Transpose(view.Projection);
        _view = Matrix4x4.Transpose(view.View);
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        // Front faces are clockwise on screen (see RendererView): cull OpenGL's counter-clockwise "front".
        Rlgl.SetCullFace(0);
    }

    /// <summary>Gives the UI after us raylib's usual state back, whatever happened in between.</summary>
    public void EndScene()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws a game mesh (uploading it when new or changed) at a world matrix; counts the call. A world box
    /// around it, when the caller knows one, tells more closely than the mesh's sphere which lights reach it.
    /// Grass (<see cref="RendererGrass"/>) sways in the wind by the weight its vertices carry in alpha.
    /// </summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 world, Color color, bool unlit, (Vector3 min, Vector3 max)? box = null, bool grass = false)
    {
        var gpu = Meshes.Get(mesh, Frame);
        if (gpu.IsEmpty) return;
        var lights = RendererPointLighting.None;
        if (!unlit && _lighting.Points.Count > 0)
        {
            var scale = MaxScale(world);
            var points = _lighting.Points;
            lights = box is { } b ? points.ModeFor(b, gpu.Edge * scale, _lighting.VertexLightEdge)
                : points.ModeFor(Vector3.Transform(gpu.Centre, world), gpu.Radius * scale, gpu.Edge * scale, _lighting.VertexLightEdge);
        }
        var shader = _shaders.For(instanced: false, lights, grass, gpu.Flat);
        shader.Draw(gpu, world, color, unlit);
        Stats.DrawCalls++;
        Stats.Vertices += shader.VerticesOf(gpu);
        Stats.Triangles += gpu.Triangles;
    }

    public void Unload()
    {
        Meshes.Unload();
        _sky.Unload();
        _shaders.Unload();
        _target.Unload();
        _post.Unload();
        _outline.Unload();
        _particles.Unload();
        _effects.Unload();
    }

    private void DrawWorld(RenderRegistry registry, in RendererView view, RenderSettings settings, TextureLibrary library, Light? sun)
    {
        BeginScene(view);
        try
        {
            _shaders.BeginFrame(_lighting, Frame);
            Horizon.Begin(registry, view.Position);
            _terrain.DrawGround(registry, view);
            // The ground and forest are most of the frame: let the rasteriser start on them now.
            _flush.Flush();
            DrawRenderers(registry, view);
            // The objects after the ground are the other big share: the rasteriser takes them on while the grass is sent.
            _flush.Flush();
            Rlgl.DisableBackfaceCulling();
            _terrain.DrawGrass(registry, view, Frame);
            Rlgl.EnableBackfaceCulling();
            // After the opaque world, so only the pixels where sky shows are shaded; before the water, which lets it through.
            _sky.Draw(view, settings, library, sun, _lighting);
            Stats.DrawCalls++;
            DrawTransparent(view);
            _particles.Draw(registry, view);
            // Two triangles a speck, in a call for each blend: they count against the budget like the rest.
            Stats.Triangles += _particles.Drawn * 2;
            Stats.EffectTriangles = _particles.Drawn * 2;
            if (_particles.Drawn > 0) Stats.DrawCalls += 2;
        }
        finally
        {
            EndScene();
        }
    }

    /// <summary>The sun the settings name, else the first enabled directional light.</summary>
    private static Light? FindSun(RenderSettings settings, RenderRegistry registry)
    {
        if (settings.sun is { } chosen && chosen.isActiveAndEnabled) return chosen;
        for (var i = 0; i < registry.Lights.Count; i++)
            if (registry.Lights[i].type == LightType.Directional) return registry.Lights[i];
        return null;
    }

    /// <summary>The largest scale of a world matrix's axes (a bounding sphere's radius grows by it).</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
