using Raylib_cs;
using Color = Wrenmoor.Platform.Rendering.Color;
using Material = Wrenmoor.Platform.Rendering.Material;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

// Mesh renderers: opaque ones batched, then water and other transparent ones from the farthest in.
internal sealed partial class Renderer
{
    private readonly List<(float distance, MeshRenderer renderer)> _transparent = new();
    private static readonly Comparison<(float distance, MeshRenderer renderer)> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);

    /// <summary>Words in a transparent material's name that mark it as water when its flag is not set.</summary>
    private static readonly string[] WaterWords = ["water", "sea", "ocean", "lake", "pond"];

    /// <summary>
    /// True for a water surface: the material's flag, or a transparent material named for water as a whole
    /// word ("Water", "Sea Water", "Pond") — scenes made before the flag existed name it so.
    /// </summary>
    public static bool IsWater(Material? material)
    {
        if (material is null) return false;
        if (material.water) return true;
        if (!material.transparent) return false;
        var name = material.name;
        foreach (var word in WaterWords)
        {
            var at = name.IndexOf(word, StringComparison.OrdinalIgnoreCase);
            while (at >= 0)
            {
                var end = at + word.Length;
                if ((at == 0 || !char.IsLetter(name[at - 1])) && (end == name.Length || !char.IsLetter(name[end]))) return true;
                at = name.IndexOf(word, end, StringComparison.OrdinalIgnoreCase);
            }
        }
        return false;
    }

    /// <summary>
    /// True for a material drawn over whatever stands in front of it: "_ZTest" 0 (no depth test: what the
    /// Hunter's Brew shows) or 8 and above ("always": placement ghosts). A material that never set
    /// "_ZTest" keeps the usual test.
    /// </summary>
    public static bool DrawsThroughWalls(Material? material)
    {
        if (material is null || !material.HasProperty("_ZTest")) return false;
        var test = material.GetFloat("_ZTest");
        return test <= 0f || test >= 8f;
    }

    /// <summary>The colour water shows when looked into: its "_DeepColor", else a darker, bluer surface colour.</summary>
    public static Color DeepColorOf(Material material, Color surface) =>
        material.HasProperty("_DeepColor") ? material.GetColor("_DeepColor") : new Color(surface.r * 0.3f, surface.g * 0.45f, surface.b * 0.55f, 1f);

    private void DrawRenderers(RenderRegistry registry, in RendererView view)
    {
        _transparent.Clear();
        var renderers = registry.Renderers;
        var points = _lighting.Points;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh) continue;
            var gpu = Meshes.Get(mesh, Frame);
            if (gpu.IsEmpty) continue;
            var world = r.transform.localToWorldMatrix;
            var centre = Vector3.Transform(gpu.Centre, world);
            var radius = gpu.Radius * MaxScale(world);
            if (!view.IsVisible(centre, radius) || RendererView.IsTooSmall(view.Position, centre, radius, Quality.SmallestAngle / Detail)) { Stats.Culled++; continue; }
            if (Horizon.Hidden(centre - new Vector3(radius), centre + new Vector3(radius))) { Stats.Occluded++; continue; }
            var material = r.sharedMaterial;
            // Objects seen through walls go last too, after everything they are seen through.
            if (material is not null && (material.transparent || material.water || DrawsThroughWalls(material)))
            {
                _transparent.Add((Vector3.DistanceSquared(centre, view.Position), r));
                continue;
            }
            var scale = MaxScale(world);
            if (RendererTiles.Tiled(gpu))
            {
                AddTiles(mesh, world, scale, view, ColorOf(material), material?.Unlit ?? false, horizon: true);
                continue;
            }
            // Lit as the full mesh is, whichever copy is drawn, so the light on it does not change with distance.
            var lights = points.ModeFor(centre, radius, gpu.Edge * scale, _lighting.VertexLightEdge);
            var distance = MathF.Max(0f, Vector3.Distance(centre, view.Position) - radius);
            var shown = Lods.For(mesh, gpu, distance, scale, Detail * Quality.GroundDetail);
            if (!ReferenceEquals(shown, mesh)) gpu = Meshes.Get(shown, Frame);
            _batches.Add(gpu, world, ColorOf(material), material?.Unlit ?? false, lights, Frame);
        }
        _batches.Flush(_shaders, Stats);
    }

    /// <summary>Queues the tiles of a mesh larger than the view that can be seen (in view, within reach, and unless told otherwise above the land).</summary>
    private void AddTiles(Mesh mesh, in Matrix4x4 world, float scale, in RendererView view, Color color, bool unlit, bool horizon)
    {
        var points = _lighting.Points;
        foreach (var tile in Tiles.For(mesh, Frame))
        {
            if (!TileVisible(tile, world, scale, view, horizon, out var centre, out var radius)) continue;
            var gpu = Meshes.Get(tile.Mesh, Frame);
            if (gpu.IsEmpty) continue;
            var lights = points.ModeFor(centre, radius, gpu.Edge * scale, _lighting.VertexLightEdge);
            _batches.Add(gpu, world, color, unlit, lights, Frame);
        }
    }

    private bool TileVisible(in RendererTiles.Tile tile, in Matrix4x4 world, float scale, in RendererView view, bool horizon, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform((tile.Min + tile.Max) * 0.5f, world);
        radius = (tile.Max - tile.Min).Length() * 0.5f * scale;
        if (!view.IsVisible(centre, radius)) { Stats.Culled++; return false; }
        if (horizon && Horizon.Hidden(centre - new Vector3(radius), centre + new Vector3(radius))) { Stats.Occluded++; return false; }
        return true;
    }

    private void DrawTransparent(in RendererView view)
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var material = r.sharedMaterial!;
            if (IsWater(material))
            {
                DrawWater(r, material, view);
                continue;
            }
            // Shown through whatever stands in front, and unlit, so a red shape stays red in the dark.
            var always = DrawsThroughWalls(material);
            if (always) Rlgl.DisableDepthTest();
            DrawMesh(r.mesh!, r.transform.localToWorldMatrix, ColorOf(material), material.Unlit || always);
            if (always) Rlgl.EnableDepthTest();
        }
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    /// <summary>A water surface, seen from above or (by a swimmer) from below.</summary>
    private void DrawWater(MeshRenderer r, Material material, in RendererView view)
    {
        var gpu = Meshes.Get(r.mesh!, Frame);
        if (gpu.IsEmpty) return;
        var color = ColorOf(material);
        var water = _shaders.WaterFor(gpu.Flat);
        water.SetDeepColor(DeepColorOf(material, color));
        var world = r.transform.localToWorldMatrix;
        Rlgl.DisableBackfaceCulling();
        if (RendererTiles.Tiled(gpu))
        {
            // A sea's tiles never overlap on screen (it is one sheet), so their order does not matter. The land
            // does not hide them: the water is seen from below too, where the land is no horizon.
            var scale = MaxScale(world);
            foreach (var tile in Tiles.For(r.mesh!, Frame))
            {
                if (!TileVisible(tile, world, scale, view, horizon: false, out _, out _)) continue;
                var part = Meshes.Get(tile.Mesh, Frame);
                if (part.IsEmpty) continue;
                var shader = _shaders.WaterFor(part.Flat);
                if (!ReferenceEquals(shader, water))
                {
                    water = shader;
                    water.SetDeepColor(DeepColorOf(material, color));
                }
                water.Draw(part, world, color, false);
                Stats.DrawCalls++;
                Stats.Triangles += part.Triangles;
                Stats.Vertices += water.VerticesOf(part);
            }
        }
        else
        {
            water.Draw(gpu, world, color, false);
            Stats.DrawCalls++;
            Stats.Triangles += gpu.Triangles;
            Stats.Vertices += water.VerticesOf(gpu);
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The main colour, times "_TintColor" when the material has one.</summary>
    private static Color ColorOf(Material? material)
    {
        if (material is null) return Color.white;
        var c = material.color;
        return material.HasProperty("_TintColor") ? c * material.GetColor("_TintColor") : c;
    }
}
