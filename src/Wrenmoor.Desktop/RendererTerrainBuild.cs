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
        state.GroundBlocks = Blocks(n, RendererTerrainState.GroundBlockChunks, i => chunks[i]);
        state.Paint = RendererTerrainMesh.Paint.From(data);
    }

    /// <summary>A chunk's ground at a detail level with skirts on the given edges, built on first use.</summary>
    public static Mesh Ground(TerrainData data, RendererTerrainState state, RendererTerrainState.Chunk chunk, int lod, int skirts)
    {
        var slot = lod * (RendererTerrainMesh.AllSkirts + 1) + skirts;
        if (chunk.Ground[slot] is { } built) return built;
        var mesh = RendererTerrainMesh.BuildGround(data, state.Paint!, chunk.CellX, chunk.CellZ, RendererTerrainMesh.ChunkCells, 1 << lod, skirts);
        chunk.Ground[slot] = mesh;
        return mesh;
    }

    /// <summary>
    /// The edges of chunk (<paramref name="cx"/>, <paramref name="cz"/>) whose neighbour is drawn at another
    /// level: both sides of such a seam hang a skirt, the finer one for where the coarser edge runs above
    /// it, the coarser one for where it runs below.
    /// </summary>
    public static int SkirtsFor(RendererTerrainState state, int cx, int cz)
    {
        var n = state.ChunksX;
        var chunks = state.Chunks;
        var level = chunks[cz * n + cx].Level;
        var mask = 0;
        if (cz > 0 && chunks[(cz - 1) * n + cx].Level != level) mask |= RendererTerrainMesh.SkirtSouth;
        if (cz < n - 1 && chunks[(cz + 1) * n + cx].Level != level) mask |= RendererTerrainMesh.SkirtNorth;
        if (cx > 0 && chunks[cz * n + cx - 1].Level != level) mask |= RendererTerrainMesh.SkirtWest;
        if (cx < n - 1 && chunks[cz * n + cx + 1].Level != level) mask |= RendererTerrainMesh.SkirtEast;
        return mask;
    }

    /// <summary>
    /// Groups the tree instances into squares and boxes each square; the squares' meshes are merged when
    /// first drawn (<see cref="TreeLevel"/>), so the first frame merges only what it shows, at the level it shows.
    /// </summary>
    public static void Trees(TerrainData data, RendererTerrainState state, RendererMeshes meshes)
    {
        ReleaseTrees(state, meshes);
        var n = Math.Max(1, (int)MathF.Round(data.size.X / RendererTerrainState.TreeCellMetres));
        var groups = new List<TreeInstance>?[n * n];
        foreach (var t in data.treeInstances)
        {
            var cx = Math.Clamp((int)(t.position.X * n), 0, n - 1);
            var cz = Math.Clamp((int)(t.position.Z * n), 0, n - 1);
            (groups[cz * n + cx] ??= new List<TreeInstance>()).Add(t);
        }
        var count = Math.Max(1, data.treePrototypes.Length);
        var shapes = new RendererTrees.Shape[RendererTerrainState.TreeLevels][];
        for (var level = 0; level < shapes.Length; level++) shapes[level] = new RendererTrees.Shape[count];
        var reach = new (float side, float low, float high)[count];
        for (var i = 0; i < count; i++)
        {
            var prototype = i < data.treePrototypes.Length ? data.treePrototypes[i] : null;
            shapes[0][i] = RendererTrees.ShapeFor(prototype, i, far: false);
            shapes[1][i] = RendererTrees.ShapeFor(prototype, i, far: true);
            shapes[2][i] = RendererTrees.DistantFor(prototype, i);
            // The full shape holds the plainer ones: its box boxes every level.
            reach[i] = (0f, float.MaxValue, float.MinValue);
            foreach (var part in (ReadOnlySpan<Mesh>)[shapes[0][i].Trunk, shapes[0][i].Crown])
            {
                var (lo, hi) = part.bounds;
                var side = MathF.Max(MathF.Max(MathF.Abs(lo.X), MathF.Abs(hi.X)), MathF.Max(MathF.Abs(lo.Z), MathF.Abs(hi.Z)));
                reach[i] = (MathF.Max(reach[i].side, side), MathF.Min(reach[i].low, lo.Y), MathF.Max(reach[i].high, hi.Y));
            }
        }
        var cells = new List<RendererTerrainState.TreeCell>();
        var squares = new int[n * n];
        Array.Fill(squares, -1);
        var quarters = new List<TreeInstance>?[4];
        var quarterCells = new List<RendererTerrainState.TreeCell>(4);
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (group is null) continue;
            Array.Clear(quarters);
            quarterCells.Clear();
            foreach (var t in group)
            {
                var qx = Math.Clamp((int)(t.position.X * n * 2f) - (i % n) * 2, 0, 1);
                var qz = Math.Clamp((int)(t.position.Z * n * 2f) - (i / n) * 2, 0, 1);
                (quarters[qz * 2 + qx] ??= new List<TreeInstance>()).Add(t);
            }
            foreach (var quarter in quarters)
                if (quarter is not null) quarterCells.Add(Boxed(data, quarter, reach, []));
            squares[i] = cells.Count;
            cells.Add(Boxed(data, group, reach, quarterCells.ToArray()));
        }
        state.Trees = cells.ToArray();
        var trees = state.Trees;
        state.TreeBlocks = Blocks(n, RendererTerrainState.TreeBlockSquares, i => squares[i] >= 0 ? trees[squares[i]] : null, i => squares[i]);
        state.TreeShapes = shapes;
    }

    /// <summary>
    /// Groups an <paramref name="n"/> x <paramref name="n"/> grid into blocks of <paramref name="per"/> a side,
    /// each boxing its members (grid cells with something in them; <paramref name="index"/> says what a
    /// member is called, its grid index by default).
    /// </summary>
    private static RendererTerrainState.Block[] Blocks(int n, int per, Func<int, RendererTerrainState.Boxed?> at, Func<int, int>? index = null)
    {
        var blocks = new List<RendererTerrainState.Block>();
        var members = new List<int>(per * per);
        for (var bz = 0; bz < n; bz += per)
            for (var bx = 0; bx < n; bx += per)
            {
                members.Clear();
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                for (var z = bz; z < Math.Min(bz + per, n); z++)
                    for (var x = bx; x < Math.Min(bx + per, n); x++)
                    {
                        if (at(z * n + x) is not { } boxed) continue;
                        members.Add(index?.Invoke(z * n + x) ?? z * n + x);
                        min = Vector3.Min(min, boxed.Min);
                        max = Vector3.Max(max, boxed.Max);
                    }
                if (members.Count == 0) continue;
                var key = new int[members.Count];
                Array.Fill(key, -1);
                blocks.Add(new RendererTerrainState.Block { Members = members.ToArray(), Key = key, Min = min, Max = max });
            }
        return blocks.ToArray();
    }

    private static RendererTerrainState.TreeCell Boxed(TerrainData data, List<TreeInstance> group, (float side, float low, float high)[] reach, RendererTerrainState.TreeCell[] quarters)
    {
        var size = data.size;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in group)
        {
            var (side, low, high) = reach[Math.Clamp(t.prototypeIndex, 0, reach.Length - 1)];
            float w = t.widthScale > 0 ? t.widthScale : 1f, h = t.heightScale > 0 ? t.heightScale : 1f;
            var at = new Vector3(t.position.X * size.X, data.GetInterpolatedHeight(t.position.X, t.position.Z), t.position.Z * size.Z);
            // Turned about the vertical, a shape stays within its widest side times the square's diagonal.
            var r = side * w * 1.415f;
            min = Vector3.Min(min, at + new Vector3(-r, MathF.Min(0f, low * h), -r));
            max = Vector3.Max(max, at + new Vector3(r, high * h, r));
        }
        return new RendererTerrainState.TreeCell { Instances = group.ToArray(), Min = min, Max = max, Quarters = quarters };
    }

    /// <summary>A square's trees at a shape level, merged on first use.</summary>
    public static Mesh TreeLevel(TerrainData data, RendererTerrainState state, RendererTerrainState.TreeCell cell, int level)
    {
        if (cell.Levels[level] is { } built) return built;
        var mesh = RendererTrees.Merge(data, cell.Instances, state.TreeShapes[level]);
        cell.Levels[level] = mesh;
        return mesh;
    }

    /// <summary>Frees every merged square's meshes.</summary>
    public static void ReleaseTrees(RendererTerrainState state, RendererMeshes meshes)
    {
        foreach (var cell in state.Trees)
        {
            Release(cell, meshes);
            foreach (var quarter in cell.Quarters) Release(quarter, meshes);
        }
        state.Trees = [];
        ReleaseBlocks(state.TreeBlocks, meshes);
        state.TreeBlocks = [];
        static void Release(RendererTerrainState.TreeCell cell, RendererMeshes meshes)
        {
            foreach (var mesh in cell.Levels)
                if (mesh is not null) meshes.Release(mesh);
        }
    }

    /// <summary>Frees blocks' merged meshes.</summary>
    public static void ReleaseBlocks(RendererTerrainState.Block[] blocks, RendererMeshes meshes)
    {
        foreach (var block in blocks)
            if (block.Merged is not null) meshes.Release(block.Merged);
    }

    /// <summary>Looks whether the detail layers hold any grass and picks the grass patch size (about <paramref name="patchMetres"/> a side).</summary>
    public static void Details(TerrainData data, RendererTerrainState state, float patchMetres)
    {
        var res = data.detailResolution;
        var any = false;
        for (var l = 0; l < data.detailPrototypes.Length && !any; l++)
            for (var z = 0; z < res && !any; z++)
                for (var x = 0; x < res; x++)
                    if (data.GetDetailCount(x, z, l) > 0) { any = true; break; }
        state.HasDetails = any;
        state.PatchCells = Math.Clamp((int)MathF.Round(patchMetres / (data.size.X / res)), 1, res);
    }
}
