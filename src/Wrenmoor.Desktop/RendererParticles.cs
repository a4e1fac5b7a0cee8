/*
 * Draw goes through the registry's emitters once per blend mode, and Specks sends each particle's
 * four corners into the quad batch Draw has opened, so it only works between Begin and End. The
 * speck texture is made by the first Draw that finds an emitter and lasts until Unload, after
 * which another Draw would make it again.
 */
using Raylib_cs;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws the live particles of every emitter as soft round specks facing the camera, after the
/// transparent world: covering ones (smoke) with alpha blending, then glowing ones (flames, embers)
/// added on top. Depth is tested but not written, so specks never hide each other or what is behind.
/// </summary>
internal sealed class RendererParticles
{
    private Texture2D _soft;
    private bool _loaded;

    public int Drawn { get; private set; }

    public void Draw(RenderRegistry registry, in RendererView view)
    {
        Drawn = 0;
        var emitters = registry.Emitters;
        if (emitters.Count == 0) return;
        EnsureTexture();
        // Flushes geometry already queued, which would otherwise be drawn under the culling and
        // depth settings changed next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_soft.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < emitters.Count; i++)
            {
                var e = emitters[i];
                if (e.additive != additive || e.aliveCount == 0) continue;
                if (!view.IsVisible(e.transform.position, 6f)) continue;
                Specks(e, view);
            }
            Rlgl.End();
            // Sends the quads while depth writes and culling are still off; left queued, they
            // would be drawn after both are restored.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Specks(ParticleEmitter e, in RendererView view)
    {
        foreach (ref readonly var p in e.Particles)
        {
            var f = p.Fraction;
            var c = e.ColorAt(f);
            // The seed varies the size: 0 gives 0.8 of it, 1 gives 1.2, so size 2 with seed 1 has
            // a half-width of 1.2.
            var half = 0.5f * e.SizeAt(f) * (0.8f + 0.4f * p.seed);
            var right = view.Right * half;
            var up = view.Up * half;
            Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            Corner(p.position - right - up, 0, 1);
            Corner(p.position + right - up, 1, 1);
            Corner(p.position + right + up, 1, 0);
            Corner(p.position - right + up, 0, 0);
            Drawn++;
        }
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>
    /// Clamps before the cast so bright values saturate: 1.2 becomes 306, then 255, where a bare
    /// cast would wrap to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void EnsureTexture()
    {
        if (_loaded) return;
        // White throughout with only alpha fading outward, so the vertex colour alone sets the
        // hue.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadTexture(_soft);
        _loaded = false;
    }
}
