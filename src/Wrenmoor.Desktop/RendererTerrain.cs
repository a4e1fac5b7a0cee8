using Mesh = Wrenmoor.Platform.Rendering.Mesh;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws terrains: ground chunks and their merged trees culled by the view, and grass patches built
/// lazily within the terrain's detail distance (a few per frame, so walking never stalls).
/// </summary>
internal sealed partial class RendererTerrain
{
    private const float GrassPatchMetres = 12f;
    private const int GrassBuildsPerFrame = 4;

    private readonly Renderer _renderer;
    private readonly Dictionary<Terrain, RendererTerrainState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _evict = new();
    private readonly List<Terrain> _gone = new();

    public RendererTerrain(Renderer renderer) => _renderer = renderer;

    /// <summary>Draws the ground and trees of every terrain, as far and as finely as the quality tier allows.</summary>
    public void DrawGround(RenderRegistry registry, in RendererView view)
    {
        var quality = _renderer.Quality;
        var detail = _renderer.Detail;
        var horizon = _renderer.Horizon;
        for (var i = 0; i < registry.Terrains.Count; i++)
        {
            var terrain = registry.Terrains[i];
            var state = Refresh(terrain);
            var origin = terrain.transform.position;
            var world = Matrix4x4.CreateTranslation(origin);
            var scale = terrain.terrainData.heightmapScale;
            var cell = MathF.Max(scale.X, scale.Z);
            var stats = _renderer.Stats;
            var before = stats.Triangles;
            // Every chunk's level first (seen or not): a chunk skirts the edges it shares with coarser ones.
            var chunks = state.Chunks;
            foreach (var chunk in chunks)
                chunk.Level = LevelFor(RendererView.BoxDistance(view.Position, origin + chunk.Min, origin + chunk.Max), cell, quality.GroundDetail * detail);
            DrawGroundBlocks(state, view, world, origin);
            stats.GroundTriangles += stats.Triangles - before;
            before = stats.Triangles;
            DrawTreeBlocks(state, view, world, origin, terrain.treeDistance * quality.TreeDistance);
            stats.TreeTriangles += stats.Triangles - before;
        }
    }

    /// <summary>
    /// The tree shapes for a square <paramref name="distance"/> away: full, plainer, plainest. The full shapes
    /// stand near enough that a change there would show: the budget leaves them be and takes its triangles
    /// from the distance, where a plainer shape passes unseen.
    /// </summary>
    public static int TreeLevelFor(float distance, in RendererQuality quality, float detail) =>
        distance < quality.NearTreeMetres ? 0 : distance < quality.DistantTreeMetres * detail ? 1 : 2;


    /// <summary>
    /// The coarsest level whose faces still look small: a face may span about 1/<paramref name="detail"/> of
    /// its distance (at 24, 1 m cells are drawn in full within 24 m, as 2 m faces within 48 m, and so on).
    /// </summary>
    public static int LevelFor(float distance, float cellSize, float detail = 24f)
    {
        var level = 0;
        while (level < RendererTerrainState.LodLevels - 1 && distance >= cellSize * (1 << level) * detail) level++;
        return level;
    }

    /// <summary>
    /// Draws grass near the camera (two-sided: the caller has turned face culling off), thinned by the
    /// terrain's detail density, reaching as far as the quality tier allows, swaying, and tinted by the
    /// terrain's waving-grass tint.
    /// </summary>
    public void DrawGrass(RenderRegistry registry, in RendererView view, int frame)
    {
        var builds = GrassBuildsPerFrame;
        var grassBefore = _renderer.Stats.Triangles;
        for (var i = 0; i < registry.Terrains.Count; i++)
        {
            var terrain = registry.Terrains[i];
            if (!_states.TryGetValue(terrain, out var state) || state.Data is null || !state.HasDetails) continue;
            var density = RendererGrass.QuantiseDensity(terrain.detailObjectDensity);
            if (density != state.GrassDensity)
            {
                // Patches are built at one density; a new one rebuilds them as they come into view.
                ReleaseGrass(state);
                state.GrassDensity = density;
            }
            var data = state.Data;
            var origin = terrain.transform.position;
            var world = Matrix4x4.CreateTranslation(origin);
            var tint = RendererGrass.Tint(data.wavingGrassTint);
            var reach = Math.Min(terrain.detailObjectDistance * _renderer.Quality.GrassDistance * _renderer.Detail, view.DrawDistance);
            if (reach <= 0 || density <= 0f) continue;
            var res = data.detailResolution;
            var perSide = (res + state.PatchCells - 1) / state.PatchCells;
            // The last patch of a row may be cut short by the map's edge; the others are whole.
            var patchW = state.PatchCells * data.size.X / res;
            var patchL = state.PatchCells * data.size.Z / res;
            var local = view.Position - origin;
            int px0 = Math.Max(0, (int)MathF.Floor((local.X - reach) / patchW)), px1 = Math.Min(perSide - 1, (int)MathF.Floor((local.X + reach) / patchW));
            int pz0 = Math.Max(0, (int)MathF.Floor((local.Z - reach) / patchL)), pz1 = Math.Min(perSide - 1, (int)MathF.Floor((local.Z + reach) / patchL));
            var radius = MathF.Sqrt(patchW * patchW + patchL * patchL) * 0.5f + 1f;
            for (var pz = pz0; pz <= pz1; pz++)
                for (var px = px0; px <= px1; px++)
                {
                    var cx = (px + 0.5f) * patchW;
                    var cz = (pz + 0.5f) * patchL;
                    var centre = origin + new Vector3(cx, data.GetInterpolatedHeight(cx / data.size.X, cz / data.size.Z), cz);
                    var distance = Vector3.Distance(centre, view.Position) - radius;
                    if (distance > reach || !view.IsVisible(centre, radius + data.size.Y * 0.25f)) continue;
                    var level = RendererGrass.LevelFor(distance, reach);
                    var key = (pz * perSide + px) * RendererGrass.Levels + level;
                    if (!state.Grass.TryGetValue(key, out var mesh))
                    {
                        // Until its own level is built, a patch shows any level already at hand.
                        if (builds-- <= 0 && !TryAnyLevel(state, key - level, out mesh)) continue;
                        if (mesh is null)
                        {
                            mesh = RendererGrass.BuildPatch(data, px * state.PatchCells, pz * state.PatchCells, state.PatchCells, level, density);
                            state.Grass[key] = mesh;
                        }
                    }
                    _renderer.DrawMesh(mesh, world, tint, false, grass: true);
                }
            if (frame % 60 == 0) EvictFarGrass(state, local, reach * 1.5f + radius, perSide, patchW, patchL);
        }
        _renderer.Stats.GrassTriangles += _renderer.Stats.Triangles - grassBefore;
    }

    private static bool TryAnyLevel(RendererTerrainState state, int firstKey, out Mesh? mesh)
    {
        for (var l = 0; l < RendererGrass.Levels; l++)
            if (state.Grass.TryGetValue(firstKey + l, out mesh)) return true;
        mesh = null;
        return false;
    }

    private void EvictFarGrass(RendererTerrainState state, Vector3 local, float keep, int perSide, float patchW, float patchL)
    {
        foreach (var key in state.Grass.Keys)
        {
            var patch = key / RendererGrass.Levels;
            var cx = (patch % perSide + 0.5f) * patchW;
            var cz = (patch / perSide + 0.5f) * patchL;
            var dx = cx - local.X;
            var dz = cz - local.Z;
            if (dx * dx + dz * dz > keep * keep) _evict.Add(key);
        }
        foreach (var key in _evict)
        {
            _renderer.Meshes.Release(state.Grass[key]);
            state.Grass.Remove(key);
        }
        _evict.Clear();
    }

    /// <summary>Forgets terrains that are no longer drawn (their scene has gone), freeing their meshes.</summary>
    public void Forget(RenderRegistry registry)
    {
        foreach (var terrain in _states.Keys)
            if (!registry.Terrains.Contains(terrain)) _gone.Add(terrain);
        foreach (var terrain in _gone)
        {
            ReleaseAll(_states[terrain]);
            _states.Remove(terrain);
        }
        _gone.Clear();
    }

    private RendererTerrainState Refresh(Terrain terrain)
    {
        if (!_states.TryGetValue(terrain, out var state)) _states[terrain] = state = new RendererTerrainState();
        var data = terrain.terrainData;
        var signature = RendererTerrainState.Signature(data);
        var swapped = !ReferenceEquals(state.Data, data);
        var heights = swapped || state.HeightVersion != data.Version;
        if (heights || state.AlphamapVersion != data.AlphamapVersion || state.LayerSignature != signature)
        {
            ReleaseChunks(state);
            RendererTerrainBuild.Chunks(data, state);
            state.TreeVersion = -1;
        }
        if (state.TreeVersion != data.TreeVersion) RendererTerrainBuild.Trees(data, state, _renderer.Meshes);
        if (heights || state.DetailVersion != data.DetailVersion)
        {
            ReleaseGrass(state);
            RendererTerrainBuild.Details(data, state, GrassPatchMetres);
        }
        state.Data = data;
        state.HeightVersion = data.Version;
        state.AlphamapVersion = data.AlphamapVersion;
        state.TreeVersion = data.TreeVersion;
        state.DetailVersion = data.DetailVersion;
        state.LayerSignature = signature;
        return state;
    }

    private void ReleaseChunks(RendererTerrainState state)
    {
        RendererTerrainBuild.ReleaseBlocks(state.GroundBlocks, _renderer.Meshes);
        state.GroundBlocks = [];
        foreach (var chunk in state.Chunks)
        {
            foreach (var ground in chunk.Ground)
                if (ground is not null) _renderer.Meshes.Release(ground);
        }
        state.Chunks = [];
    }

    private void ReleaseAll(RendererTerrainState state)
    {
        ReleaseChunks(state);
        RendererTerrainBuild.ReleaseTrees(state, _renderer.Meshes);
        ReleaseGrass(state);
    }

    private void ReleaseGrass(RendererTerrainState state)
    {
        foreach (var mesh in state.Grass.Values) _renderer.Meshes.Release(mesh);
        state.Grass.Clear();
    }
}
