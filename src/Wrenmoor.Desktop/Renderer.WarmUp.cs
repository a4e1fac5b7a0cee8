using Raylib_cs;
using Wrenmoor.Platform.Services;
using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

internal sealed unsafe partial class Renderer
{
    /// <summary>
    /// Compiles the scene shaders a world's first frame uses under the default air (linear distance fog,
    /// no valley fog): the ground's, the grass's, and those of fire-lit, batched and water meshes of the
    /// ground's kind; it draws a speck with each, into the back buffer the first frame clears again. The
    /// software rasteriser compiles a shader's code at its first draw, tens of milliseconds each; done while
    /// the world is still being built, the first frame finds them ready. A scene with other air compiles
    /// its own when first drawn, as it would without this.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        var settings = new RenderSettings();
        var view = new RendererView(Vector3.Zero, Quaternion.Identity, 60f, width / (float)Math.Max(1, height), 0.1f, 1000f, RendererShader.FogCutoff(settings));
        _lighting.Update(settings, sun: null, heightFog: null, new RenderRegistry(), view, Quality, time: 0f);
        var speck = new Mesh("Warm-up speck")
        {
            vertices = [new Vector3(-0.01f, -0.01f, 1f), new Vector3(0f, 0.01f, 1f), new Vector3(0.01f, -0.01f, 1f)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            colors = [new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255)],
            triangles = [0, 1, 2],
        };
        BeginScene(view);
        try
        {
            _shaders.BeginFrame(_lighting, Frame);
            // Through the one door every draw of a plain mesh takes, so the shader picked is the one the ground's is;
            // both faces, so the speck is drawn whichever way it turns.
            Rlgl.DisableBackfaceCulling();
            DrawMesh(speck, Matrix4x4.Identity, Color.white, unlit: false);
            DrawMesh(speck, Matrix4x4.Identity, Color.white, unlit: false, grass: true);
            // The kinds the first frame's objects take, for a speck of the ground's kind: lit by a fire, in a
            // batch of copies, and water (drawn without writing depth, as it is).
            var gpu = Meshes.Get(speck, Frame);
            var world = Matrix4x4.Identity;
            _shaders.For(instanced: false, RendererPointLighting.PerPixel, flat: gpu.Flat).Draw(gpu, world, Color.white, unlit: false);
            var copy = Matrix4x4.Transpose(world);
            _shaders.For(instanced: true, RendererPointLighting.None, flat: gpu.Flat).DrawInstanced(gpu, &copy, 1, Color.white, unlit: false);
            Rlgl.DisableDepthMask();
            _shaders.WaterFor(gpu.Flat).Draw(gpu, world, Color.white, unlit: false);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        finally
        {
            EndScene();
            Meshes.Release(speck);
            Stats.Reset();
        }
        Raylib.ClearBackground(RendererShader.ToRaylib(settings.SkyHorizonColor));
    }
}
