using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

// Ground and trees by blocks: far blocks in one draw call each, near ones chunk by chunk and square by square.
internal sealed partial class RendererTerrain
{
    private readonly List<MeshPart> _parts = new();

    /// <summary>Draws the ground: a block whose chunks are all far as one mesh, the others chunk by chunk.</summary>
    private void DrawGroundBlocks(RendererTerrainState state, in RendererView view, in Matrix4x4 world, Vector3 origin)
    {
        var horizon = _renderer.Horizon;
        var stats = _renderer.Stats;
        var chunks = state.Chunks;
        foreach (var block in state.GroundBlocks)
        {
            if (!view.IsVisible(origin + block.Centre, block.Radius)) continue;
            if (horizon.Hidden(origin + block.Min, origin + block.Max)) { stats.Occluded++; continue; }
            var far = true;
            foreach (var c in block.Members) far &= chunks[c].Level >= RendererTerrainState.BlockLevel;
            // Which chunks would be sent one by one, and what they hold: the whole block goes in one call only
            // where that costs less than the calls it saves.
            int seen = 0, seenTriangles = 0;
            for (var i = 0; i < block.Members.Length; i++)
            {
                var chunk = chunks[block.Members[i]];
                var shown = view.IsVisible(origin + chunk.Centre, chunk.Radius) && !horizon.Hidden(origin + chunk.Min, origin + chunk.Max);
                _shown[i] = shown;
                if (!shown) continue;
                seen++;
                if (far) seenTriangles += GroundOf(state, block.Members[i]).triangles.Length / 3;
            }
            if (seen == 0) { stats.Occluded++; continue; }
            if (far && seen > 1)
            {
                var merged = MergedGround(state, block);
                if (merged.triangles.Length / 3 - seenTriangles < (seen - 1) * CallTriangles)
                {
                    _renderer.DrawMesh(merged, world, Color.white, false, (origin + block.Min, origin + block.Max));
                    continue;
                }
            }
            for (var i = 0; i < block.Members.Length; i++)
            {
                if (!_shown[i]) continue;
                var chunk = chunks[block.Members[i]];
                _renderer.DrawMesh(GroundOf(state, block.Members[i]), world, Color.white, false, (origin + chunk.Min, origin + chunk.Max));
            }
        }
    }

    /// <summary>
    /// About what a draw call costs the software rasteriser, in triangles: a far block is sent whole when the
    /// faces it sends beyond those in view are fewer than this for every call it saves.
    /// </summary>
    public const int CallTriangles = 200;

    private readonly bool[] _shown = new bool[RendererTerrainState.GroundBlockChunks * RendererTerrainState.GroundBlockChunks];

    private static Mesh GroundOf(RendererTerrainState state, int c)
    {
        var chunk = state.Chunks[c];
        return RendererTerrainBuild.Ground(state.Data!, state, chunk, chunk.Level, RendererTerrainBuild.SkirtsFor(state, c % state.ChunksX, c / state.ChunksX));
    }

    /// <summary>A far block's chunks, each at its level and with its skirts, as one mesh (made again when any of those change).</summary>
    private Mesh MergedGround(RendererTerrainState state, RendererTerrainState.Block block)
    {
        var same = block.Merged is not null;
        for (var i = 0; i < block.Members.Length; i++)
        {
            var c = block.Members[i];
            var key = state.Chunks[c].Level * (RendererTerrainMesh.AllSkirts + 1) + RendererTerrainBuild.SkirtsFor(state, c % state.ChunksX, c / state.ChunksX);
            same &= block.Key[i] == key;
            block.Key[i] = key;
        }
        if (same) return block.Merged!;
        _parts.Clear();
        foreach (var c in block.Members) _parts.Add(new MeshPart(GroundOf(state, c), Matrix4x4.Identity));
        return Remerge(block, "Ground block");
    }

    /// <summary>
    /// Draws the trees: in a block, the squares far enough for the plainest shapes go in one mesh; the rest
    /// are drawn square by square, a near square by its quarters.
    /// </summary>
    private void DrawTreeBlocks(RendererTerrainState state, in RendererView view, in Matrix4x4 world, Vector3 origin, float reach)
    {
        var horizon = _renderer.Horizon;
        var stats = _renderer.Stats;
        var quality = _renderer.Quality;
        var detail = _renderer.Detail;
        foreach (var block in state.TreeBlocks)
        {
            if (!view.IsVisible(origin + block.Centre, block.Radius)) continue;
            var mask = 0;
            var count = 0;
            for (var i = 0; i < block.Members.Length; i++)
            {
                var trees = state.Trees[block.Members[i]];
                var distance = RendererView.BoxDistance(view.Position, origin + trees.Min, origin + trees.Max);
                if (distance >= reach) continue;
                if (TreeLevelFor(distance, quality, detail) == 2)
                {
                    mask |= 1 << i;
                    count++;
                    continue;
                }
                DrawSquare(state, trees, view, world, origin, distance);
            }
            if (count == 0) continue;
            int seen = 0, seenTriangles = 0;
            for (var i = 0; i < block.Members.Length; i++)
            {
                _shown[i] = false;
                if ((mask & (1 << i)) == 0) continue;
                var trees = state.Trees[block.Members[i]];
                if (!view.IsVisible(origin + trees.Centre, trees.Radius) || horizon.Hidden(origin + trees.Min, origin + trees.Max)) continue;
                _shown[i] = true;
                seen++;
                seenTriangles += RendererTerrainBuild.TreeLevel(state.Data!, state, trees, 2).triangles.Length / 3;
            }
            if (seen == 0) { stats.Occluded++; continue; }
            if (seen > 1)
            {
                var merged = MergedTrees(state, block, mask);
                if (merged.triangles.Length / 3 - seenTriangles < (seen - 1) * CallTriangles)
                {
                    _renderer.DrawMesh(merged, world, Color.white, false, (origin + block.Min, origin + block.Max));
                    continue;
                }
            }
            for (var i = 0; i < block.Members.Length; i++)
                if (_shown[i]) DrawTrees(state, state.Trees[block.Members[i]], 2, world, origin);
        }
    }

    private void DrawSquare(RendererTerrainState state, RendererTerrainState.TreeCell trees, in RendererView view, in Matrix4x4 world, Vector3 origin, float distance)
    {
        var quality = _renderer.Quality;
        var detail = _renderer.Detail;
        if (!view.IsVisible(origin + trees.Centre, trees.Radius)) return;
        if (_renderer.Horizon.Hidden(origin + trees.Min, origin + trees.Max)) { _renderer.Stats.Occluded++; return; }
        if (distance >= quality.NearTreeMetres || trees.Quarters.Length == 0)
        {
            DrawTrees(state, trees, TreeLevelFor(distance, quality, detail), world, origin);
            return;
        }
        // Some of this square's trees are near: each quarter takes the shapes its own distance asks for.
        foreach (var quarter in trees.Quarters)
        {
            if (!view.IsVisible(origin + quarter.Centre, quarter.Radius)) continue;
            var near = RendererView.BoxDistance(view.Position, origin + quarter.Min, origin + quarter.Max);
            DrawTrees(state, quarter, TreeLevelFor(near, quality, detail), world, origin);
        }
    }

    /// <summary>The plainest shapes of a block's squares named in <paramref name="mask"/>, as one mesh.</summary>
    private Mesh MergedTrees(RendererTerrainState state, RendererTerrainState.Block block, int mask)
    {
        if (block.Merged is not null && block.Key[0] == mask) return block.Merged;
        block.Key[0] = mask;
        _parts.Clear();
        for (var i = 0; i < block.Members.Length; i++)
            if ((mask & (1 << i)) != 0)
                _parts.Add(new MeshPart(RendererTerrainBuild.TreeLevel(state.Data!, state, state.Trees[block.Members[i]], 2), Matrix4x4.Identity));
        return Remerge(block, "Tree block");
    }

    private Mesh Remerge(RendererTerrainState.Block block, string name)
    {
        if (block.Merged is not null) _renderer.Meshes.Release(block.Merged);
        block.Merged = MeshBuilder.Merge(_parts, name);
        _parts.Clear();
        return block.Merged;
    }

    private void DrawTrees(RendererTerrainState state, RendererTerrainState.TreeCell trees, int level, in Matrix4x4 world, Vector3 origin) =>
        _renderer.DrawMesh(RendererTerrainBuild.TreeLevel(state.Data!, state, trees, level), world, Color.white, false, (origin + trees.Min, origin + trees.Max));
}
