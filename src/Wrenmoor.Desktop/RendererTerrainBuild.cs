using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>The rebuilds of a terrain's drawn state: ground chunks, trees per chunk, detail layers.</summary>
internal static class RendererTerrainBuild
{
    /// <summary>Lays out the chunks and their bounds from the heights; their ground is built when first drawn.</summary>
    public static void Chunks(TerrainData data, RendererTerrainState state)
    {
        var cells = data.heightmapResolution - 1;
        var per = RendererTerrainMesh.ChunkCells;
        var n = (cells + per - 1) / per;
        var scale = data.heightmapScale;
        var chunks = new RendererTerrainState.Chunk[n * n];
        for (var cz = 0; cz < n; cz++)
            for (var cx = 0; cx < n; cx++)
            {
                int x0 = cx * per, z0 = cz * per, x1 = Math.Min(x0 + per, cells), z1 = Math.Min(z0 + per, cells);
                float lo = float.MaxValue, hi = float.MinValue;
                for (var z = z0; z <= z1; z++)
                    for (var x = x0; x <= x1; x++)
                    {
                        var h = data.GetHeight(x, z);
                        lo = MathF.Min(lo, h);
                        hi = MathF.Max(hi, h);
                    }
                // The skirts hang below the lowest point.
                lo -= RendererTerrainMesh.SkirtDepth(scale);
                var min = new Vector3(x0 * scale.X, lo, z0 * scale.Z);
                var max = new Vector3(x1 * scale.X, hi, z1 * scale.Z);
                chunks[cz * n + cx] = new RendererTerrainState.Chunk { CellX = x0, CellZ = z0, Min = min, Max = max };
            }
        state.Chunks = chunks;
        state.ChunksX = n;
        state.Paint = RendererTerrainMesh.Paint.From(data);
    }

    /// <summary>A chunk's ground at a detail level, built on first use.</summary>
    public static Mesh Ground(TerrainData data, RendererTerrainState state, RendererTerrainState.Chunk chunk, int lod)
    {
        if (chunk.Ground[lod] is { } built) return built;
        var mesh = RendererTerrainMesh.BuildGround(data, state.Paint!, chunk.CellX, chunk.CellZ, RendererTerrainMesh.ChunkCells, 1 << lod);
        chunk.Ground[lod] = mesh;
        return mesh;
    }

    /// <summary>Groups the tree instances into squares and merges each square, near and far shapes.</summary>
    public static void Trees(TerrainData data, RendererTerrainState state, RendererMeshes meshes)
    {
        foreach (var cell in state.Trees)
        {
            meshes.Release(cell.Near);
            meshes.Release(cell.Far);
            meshes.Release(cell.Distant);
        }
        var n = Math.Max(1, (int)MathF.Round(data.size.X / RendererTerrainState.TreeCellMetres));
        var groups = new List<TreeInstance>?[n * n];
        foreach (var t in data.treeInstances)
        {
            var cx = Math.Clamp((int)(t.position.X * n), 0, n - 1);
            var cz = Math.Clamp((int)(t.position.Z * n), 0, n - 1);
            (groups[cz * n + cx] ??= new List<TreeInstance>()).Add(t);
        }
        var count = Math.Max(1, data.treePrototypes.Length);
        var near = new RendererTrees.Shape[count];
        var far = new RendererTrees.Shape[count];
        var distant = new RendererTrees.Shape[count];
        for (var i = 0; i < count; i++)
        {
            var prototype = i < data.treePrototypes.Length ? data.treePrototypes[i] : null;
            near[i] = RendererTrees.ShapeFor(prototype, i, far: false);
            far[i] = RendererTrees.ShapeFor(prototype, i, far: true);
            distant[i] = RendererTrees.DistantFor(prototype, i);
        }
        var cells = new List<RendererTerrainState.TreeCell>();
        foreach (var group in groups)
        {
            if (group is null) continue;
            var full = RendererTrees.Merge(data, group, near);
            var (min, max) = full.bounds;
            cells.Add(new RendererTerrainState.TreeCell { Near = full, Far = RendererTrees.Merge(data, group, far), Distant = RendererTrees.Merge(data, group, distant), Min = min, Max = max });
        }
        state.Trees = cells.ToArray();
    }

    /// <summary>Copies the detail layers and picks the grass patch size (about <paramref name="patchMetres"/> a side).</summary>
    public static void Details(TerrainData data, RendererTerrainState state, float patchMetres)
    {
        var res = data.detailResolution;
        var layers = new int[data.detailPrototypes.Length][,];
        var any = false;
        for (var l = 0; l < layers.Length; l++)
        {
            layers[l] = data.GetDetailLayer(0, 0, res, res, l);
            foreach (var c in layers[l]) if (c > 0) { any = true; break; }
        }
        state.DetailLayers = any ? layers : [];
        state.PatchCells = Math.Clamp((int)MathF.Round(patchMetres / (data.size.X / res)), 1, res);
    }
}
