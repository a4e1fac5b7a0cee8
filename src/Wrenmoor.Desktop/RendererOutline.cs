using Raylib_cs;
using Wrenmoor.Platform.Services;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Wrenmoor.Desktop;

/// <summary>
/// Outlines drawn in screen space: the outlined meshes are drawn flat into a mask (whether each pixel is
/// covered, and whether it is in front of the scene), then a pass over the screen rectangle they cover
/// paints the pixels just outside the marked ones. The width is exact in pixels whatever the mesh's
/// shape, and thin sticks get the same outline as crates. Seen or hidden parts need the scene's depth,
/// so those modes ask the renderer to draw the scene off screen.
/// </summary>
internal sealed unsafe class RendererOutline
{
    /// <summary>Outline widths are given in pixels of a picture this tall.</summary>
    public const float ReferenceHeight = 1080f;

    private readonly RendererTarget _mask = new(withDepth: false);
    private readonly RlShader _maskShader;
    private RlMaterial _maskMaterial;
    private readonly int _useDepth, _clipRange;
    private readonly RlShader _edgeShader;
    private readonly int _maskTexture, _color, _radius, _mode, _size;
    private readonly List<Outline> _active = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _scratch = new();

    /// <summary>Outlines that look alike are drawn in one pass (a patch of collectables lit up together costs one).</summary>
    private static readonly Comparison<Outline> ByLook = (a, b) =>
    {
        var byMode = a.Mode.CompareTo(b.Mode);
        if (byMode != 0) return byMode;
        var byWidth = a.Width.CompareTo(b.Width);
        return byWidth != 0 ? byWidth : a.Color.GetHashCode().CompareTo(b.Color.GetHashCode());
    };

    public RendererOutline()
    {
        _maskShader = Raylib.LoadShaderFromMemory(RendererShaderSource.ScreenVertex, RendererShaderSource.OutlineMaskFragment);
        _maskShader.Locs[(int)ShaderLocationIndex.MapSpecular] = Raylib.GetShaderLocation(_maskShader, "texture1");
        _maskMaterial = Raylib.LoadMaterialDefault();
        _maskMaterial.Shader = _maskShader;
        _useDepth = Raylib.GetShaderLocation(_maskShader, "useDepth");
        _clipRange = Raylib.GetShaderLocation(_maskShader, "clipRange");
        _edgeShader = Raylib.LoadShaderFromMemory(RendererShaderSource.ScreenVertex, RendererShaderSource.OutlineFragment);
        _maskTexture = Raylib.GetShaderLocation(_edgeShader, "maskTexture");
        _color = Raylib.GetShaderLocation(_edgeShader, "outlineColor");
        _radius = Raylib.GetShaderLocation(_edgeShader, "radius");
        _mode = Raylib.GetShaderLocation(_edgeShader, "mode");
        _size = Raylib.GetShaderLocation(_edgeShader, "screenSize");
    }

    /// <summary>Collects the frame's visible outlines; true when one of them needs the scene's depth.</summary>
    public bool Gather(GameHost host)
    {
        _active.Clear();
        var needsDepth = false;
        var outlines = Outline.Active(host);
        for (var i = 0; i < outlines.Count; i++)
        {
            var o = outlines[i];
            if (!o.IsVisible) continue;
            _active.Add(o);
            needsDepth |= o.Mode != OutlineMode.All;
        }
        return needsDepth;
    }

    /// <summary>The pixel radius of an outline width in a picture of a height (at least one pixel).</summary>
    public static float RadiusFor(float width, int height) => Math.Clamp(width * height / ReferenceHeight, 1f, 16f);

    /// <summary>The shader's mode number: 0 the whole silhouette, 1 its seen part, 2 its hidden part; -1 to skip.</summary>
    public static int ModeNumber(OutlineMode mode, bool haveDepth) => mode switch
    {
        OutlineMode.All => 0,
        // Without the scene's depth the best a seen-only outline can do is the whole silhouette.
        OutlineMode.VisibleOnly => haveDepth ? 1 : 0,
        _ => haveDepth ? 2 : -1,
    };

    /// <summary>Draws every gathered outline onto the window; <paramref name="sceneDepth"/> is null when the scene went straight to the window.</summary>
    public void Draw(Renderer renderer, in RendererView view, Texture2D? sceneDepth, int width, int height)
    {
        if (_active.Count == 0 || !_mask.Ensure(width, height)) return;
        _active.Sort(ByLook);
        for (var first = 0; first < _active.Count;)
        {
            var outline = _active[first];
            var end = first + 1;
            while (end < _active.Count && SameLook(outline, _active[end])) end++;
            _renderers.Clear();
            for (var i = first; i < end; i++)
            {
                _active[i].GetRenderers(_scratch);
                _renderers.AddRange(_scratch);
            }
            first = end;
            var mode = ModeNumber(outline.Mode, sceneDepth is not null);
            if (mode < 0) continue;
            if (!DrawMask(renderer, view, sceneDepth, mode, width, height, out var rect)) continue;
            var radius = RadiusFor(outline.Width, height);
            var pad = (int)MathF.Ceiling(radius) + 2;
            int x0 = Math.Max(0, rect.x0 - pad), y0 = Math.Max(0, rect.y0 - pad);
            int x1 = Math.Min(width, rect.x1 + pad), y1 = Math.Min(height, rect.y1 + pad);
            if (x1 <= x0 || y1 <= y0) continue;
            Raylib.BeginShaderMode(_edgeShader);
            Raylib.SetShaderValueTexture(_edgeShader, _maskTexture, _mask.Color);
            var c = outline.Color;
            Raylib.SetShaderValue(_edgeShader, _color, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_edgeShader, _radius, radius, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_edgeShader, _mode, mode, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(_edgeShader, _size, new Vector2(width, height), ShaderUniformDataType.Vec2);
            Raylib.DrawRectangle(x0, y0, x1 - x0, y1 - y0, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            renderer.Stats.DrawCalls++;
        }
        _renderers.Clear();
        _scratch.Clear();
    }

    private static bool SameLook(Outline a, Outline b) => a.Mode == b.Mode && a.Width == b.Width && a.Color == b.Color;

    public void Unload()
    {
        _mask.Unload();
        Raylib.UnloadMaterial(_maskMaterial);
        Raylib.UnloadShader(_edgeShader);
    }

    /// <summary>Draws the outline's meshes into the mask; false when none is in view. The rectangle is in window pixels, top-left origin.</summary>
    private bool DrawMask(Renderer renderer, in RendererView view, Texture2D? sceneDepth, int mode, int width, int height, out (int x0, int y0, int x1, int y1) rect)
    {
        rect = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var any = false;
        _mask.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        renderer.BeginScene(view);
        try
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            var useDepth = mode != 0 && sceneDepth is not null;
            _maskMaterial.Maps[(int)MaterialMapIndex.Specular].Texture = useDepth ? sceneDepth!.Value : default;
            Raylib.SetShaderValue(_maskShader, _useDepth, useDepth ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_maskShader, _clipRange, new Vector2(view.Near, view.Far), ShaderUniformDataType.Vec2);
            foreach (var r in _renderers)
            {
                if (r.mesh is not { } mesh) continue;
                var gpu = renderer.Meshes.Get(mesh, renderer.Frame);
                if (gpu.IsEmpty) continue;
                var world = r.transform.localToWorldMatrix;
                if (!view.IsVisible(Vector3.Transform(gpu.Centre, world), gpu.Radius * Renderer.MaxScale(world))) continue;
                Raylib.DrawMesh(gpu.Gpu, _maskMaterial, Matrix4x4.Transpose(world));
                renderer.Stats.DrawCalls++;
                Grow(ref rect, ScreenRect(mesh.bounds, world, view, width, height));
                any = true;
            }
            Raylib.EndBlendMode();
        }
        finally
        {
            renderer.EndScene();
            _mask.End();
        }
        return any;
    }

    /// <summary>The window rectangle a box covers; the whole window when part of it is behind the eye.</summary>
    private static (int x0, int y0, int x1, int y1) ScreenRect((Vector3 min, Vector3 max) box, in Matrix4x4 world, in RendererView view, int width, int height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var (ndc, depth) = view.Project(Vector3.Transform(corner, world));
            if (depth <= view.Near) return (0, 0, width, height);
            var x = (ndc.X + 1f) * 0.5f * width;
            var y = (1f - ndc.Y) * 0.5f * height;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        return ((int)MathF.Floor(Math.Clamp(x0, -1f, width + 1f)), (int)MathF.Floor(Math.Clamp(y0, -1f, height + 1f)),
            (int)MathF.Ceiling(Math.Clamp(x1, -1f, width + 1f)), (int)MathF.Ceiling(Math.Clamp(y1, -1f, height + 1f)));
    }

    private static void Grow(ref (int x0, int y0, int x1, int y1) rect, (int x0, int y0, int x1, int y1) more) =>
        rect = (Math.Min(rect.x0, more.x0), Math.Min(rect.y0, more.y0), Math.Max(rect.x1, more.x1), Math.Max(rect.y1, more.y1));
}
