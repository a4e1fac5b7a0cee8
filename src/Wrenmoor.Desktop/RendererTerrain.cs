using Mesh = Wrenmoor.Platform.Rendering.Mesh;
using Color = Wrenmoor.Platform.Rendering.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws terrains: ground chunks and their merged trees culled by the view, and grass patches built
/// lazily within the terrain's detail distance (a few per frame, so walking never stalls).
/// </summary>
internal sealed class RendererTerrain
{
    private const float GrassPatchMetres = 24f;
    private const int GrassBuildsPerFrame = 4;

    private readonly Renderer _renderer;
    private readonly Dictionary<Terrain, RendererTerrainState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _evict = new();
    private readonly List<Terrain> _gone = new();

    public RendererTerrain(Renderer renderer) => _renderer = renderer;

    /// <summary>Draws the ground and trees of every terrain.</summary>
    public void DrawGround(RenderRegistry registry, in RendererView view)
    {
        for (var i = 0; i < registry.Terrains.Count; i++)
        {
            var terrain = registry.Terrains[i];
            var state = Refresh(terrain);
            var origin = terrain.transform.position;
            var world = Matrix4x4.CreateTranslation(origin);
            foreach (var chunk in state.Chunks)
            {
                var centre = origin + chunk.Centre;
                var radius = chunk.Radius;
                if (!view.IsVisible(centre, radius)) continue;
                var distance = MathF.Max(0f, Vector3.Distance(centre, view.Position) - radius);
                var size = chunk.Size;
                var lod = LevelFor(distance, size);
                _renderer.DrawMesh(RendererTerrainBuild.Ground(state.Data!, state, chunk, lod), world, Color.white, false);
                if (distance >= terrain.treeDistance) continue;
                var trees = distance < size * 0.75f ? chunk.Trees : chunk.FarTrees;
                if (trees is not null) _renderer.DrawMesh(trees, world, Color.white, false);
            }
        }
    }

    /// <summary>Full detail within about a chunk's side of the camera, then half as fine each time the distance doubles.</summary>
    public static int LevelFor(float distance, float chunkSize)
    {
        if (distance < chunkSize) return 0;
        if (distance < chunkSize * 2f) return 1;
        if (distance < chunkSize * 4f) return 2;
        return RendererTerrainState.LodLevels - 1;
    }

    /// <summary>Draws grass near the camera (two-sided: the caller has turned face culling off).</summary>
    public void DrawGrass(RenderRegistry registry, in RendererView view, int frame)
    {
        var builds = GrassBuildsPerFrame;
        for (var i = 0; i < registry.Terrains.Count; i++)
        {
            var terrain = registry.Terrains[i];
            if (!_states.TryGetValue(terrain, out var state) || state.Data is null || state.DetailLayers.Length == 0) continue;
            var data = state.Data;
            var origin = terrain.transform.position;
            var world = Matrix4x4.CreateTranslation(origin);
            var reach = Math.Min(terrain.detailObjectDistance, view.DrawDistance);
            if (reach <= 0) continue;
            var res = data.detailResolution;
            var perSide = (res + state.PatchCells - 1) / state.PatchCells;
            var patchW = data.size.X / perSide;
            var patchL = data.size.Z / perSide;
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
                    if (Vector3.Distance(centre, view.Position) - radius > reach || !view.IsVisible(centre, radius + data.size.Y * 0.25f)) continue;
                    var key = pz * perSide + px;
                    if (!state.Grass.TryGetValue(key, out var mesh))
                    {
                        if (builds-- <= 0) continue;
                        mesh = RendererGrass.BuildPatch(data, state.DetailLayers, px * state.PatchCells, pz * state.PatchCells, state.PatchCells);
                        state.Grass[key] = mesh;
                    }
                    _renderer.DrawMesh(mesh, world, Color.white, false);
                }
            if (frame % 60 == 0) EvictFarGrass(state, local, reach * 1.5f + radius, perSide, patchW, patchL);
        }
    }

    private void EvictFarGrass(RendererTerrainState state, Vector3 local, float keep, int perSide, float patchW, float patchL)
    {
        foreach (var key in state.Grass.Keys)
        {
            var cx = (key % perSide + 0.5f) * patchW;
            var cz = (key / perSide + 0.5f) * patchL;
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
            foreach (var mesh in state.Grass.Values) _renderer.Meshes.Release(mesh);
            state.Grass.Clear();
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
        foreach (var chunk in state.Chunks)
        {
            foreach (var ground in chunk.Ground)
                if (ground is not null) _renderer.Meshes.Release(ground);
            if (chunk.Trees is not null) _renderer.Meshes.Release(chunk.Trees);
            if (chunk.FarTrees is not null) _renderer.Meshes.Release(chunk.FarTrees);
        }
        state.Chunks = [];
    }

    private void ReleaseAll(RendererTerrainState state)
    {
        ReleaseChunks(state);
        foreach (var mesh in state.Grass.Values) _renderer.Meshes.Release(mesh);
        state.Grass.Clear();
    }
}
