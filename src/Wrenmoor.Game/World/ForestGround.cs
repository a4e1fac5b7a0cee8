using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game.World;

/// <summary>
/// The island's ground: the generated terrain on the "Terrain" layer, tagged "Terrain", with its height-field
/// collider. Before it goes into the world its trees are sorted: those standing in a clearing go, a
/// selection of the rest becomes trees the player can fell (scene objects, thickest round the spawn beach),
/// and the others stay terrain trees that the renderer draws in batches.
/// </summary>
internal static class ForestGround
{
    public const string Name = "Terrain";

    /// <summary>Fellable trees are this much denser within <see cref="NearSpawnRadius"/> of the spawn beach.</summary>
    private const float NearSpawnRadius = 90f;
    private const int NearSpawnEvery = 3;
    private const int ElsewhereEvery = 48;

    /// <summary>The terrain prototypes that become chunk trees and health trees when chosen.</summary>
    private const string ChunkPrototype = "ChunkTree";
    private const string HealthPrototype = "OakTree";

    public static Terrain Build(GameHost host, TerrainData data)
    {
        var go = new GameObject(host, Name) { tag = "Terrain", layer = Layers.Terrain };
        var terrain = go.AddComponent<Terrain>(t =>
        {
            t.terrainData = data;
            t.treeDistance = 320f;
            t.detailObjectDistance = 45f;
        });
        go.AddComponent<TerrainCollider>(c => c.terrainData = data);
        go.AddComponent<TreeTrunkColliders>();
        return terrain;
    }

    /// <summary>The Forest's terrain as shipped (see <see cref="ForestTerrain"/>).</summary>
    public static TerrainData Load() => ForestTerrain.Load();

    /// <summary>
    /// Takes the fellable trees out of the terrain's trees and clears the clearings; returns the spots
    /// (world x, z, turn in degrees and whether it is a chunk tree) where scene trees are to stand.
    /// </summary>
    public static List<(Vector2 At, float Yaw, bool Chunk)> SortTrees(TerrainData data)
    {
        var size = data.size;
        int chunkIndex = IndexOf(data, ChunkPrototype), healthIndex = IndexOf(data, HealthPrototype);
        var kept = new List<TreeInstance>(data.treeInstanceCount);
        var fellable = new List<(Vector2, float, bool)>();
        var trees = data.treeInstances;
        for (var i = 0; i < trees.Length; i++)
        {
            var t = trees[i];
            var at = new Vector2(t.position.X * size.X, t.position.Z * size.Z);
            if (ForestLayout.InClearing(at.X, at.Y)) continue;
            var every = Vector2.Distance(at, ForestLayout.PlayerSpawn) < NearSpawnRadius ? NearSpawnEvery : ElsewhereEvery;
            var chosen = Hash(i) % every == 0;
            if (chosen && (t.prototypeIndex == chunkIndex || t.prototypeIndex == healthIndex))
            {
                fellable.Add((at, Hash(i * 7 + 3) % 360, t.prototypeIndex == chunkIndex));
                continue;
            }
            kept.Add(t);
        }
        data.treeInstances = kept.ToArray();
        return fellable;
    }

    /// <summary>
    /// Dresses the ground for what stands on it: no grass in the clearings (tents, the hut's floor and the
    /// cave mouths stand on bare ground) nor through the lava, and scorched rock round the lava field.
    /// </summary>
    public static void Dress(TerrainData data)
    {
        foreach (var (at, radius) in ForestLayout.Clearings) ClearGrass(data, at, radius * 0.7f);
        var lava = ForestLayout.LavaField;
        var reach = ForestLayout.LavaFieldRadius * 1.5f;
        ClearGrass(data, lava, reach);
        PaintRock(data, lava, reach);
    }

    private static void ClearGrass(TerrainData data, Vector2 at, float radius)
    {
        var cellsPerMetre = data.detailResolution / data.size.X;
        var (x0, y0, w, h) = Block(at, radius, cellsPerMetre, data.detailResolution);
        if (w <= 0 || h <= 0) return;
        for (var layer = 0; layer < data.detailPrototypes.Length; layer++)
        {
            var counts = data.GetDetailLayer(x0, y0, w, h, layer);
            for (var j = 0; j < h; j++)
                for (var i = 0; i < w; i++)
                    if (Vector2.Distance(new Vector2((x0 + i + 0.5f) / cellsPerMetre, (y0 + j + 0.5f) / cellsPerMetre), at) < radius) counts[j, i] = 0;
            data.SetDetailLayer(x0, y0, layer, counts);
        }
    }

    // The rock layer laid over whatever was there, fading out toward the edge of the scorched ground.
    private static void PaintRock(TerrainData data, Vector2 at, float radius)
    {
        var rock = data.terrainLayers.FindIndex(l => l.name == "Rock");
        if (rock < 0) return;
        var cellsPerMetre = data.alphamapResolution / data.size.X;
        var (x0, y0, w, h) = Block(at, radius, cellsPerMetre, data.alphamapResolution);
        if (w <= 0 || h <= 0) return;
        var maps = data.GetAlphamaps(x0, y0, w, h);
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var d = Vector2.Distance(new Vector2((x0 + i + 0.5f) / cellsPerMetre, (y0 + j + 0.5f) / cellsPerMetre), at);
                var weight = Math.Clamp((radius - d) / (radius * 0.35f), 0f, 1f);
                for (var k = 0; k < data.alphamapLayers; k++) maps[j, i, k] *= 1f - weight;
                maps[j, i, rock] += weight;
            }
        data.SetAlphamaps(x0, y0, maps);
    }

    private static (int X, int Y, int W, int H) Block(Vector2 at, float radius, float cellsPerMetre, int resolution)
    {
        var x0 = Math.Clamp((int)((at.X - radius) * cellsPerMetre), 0, resolution);
        var y0 = Math.Clamp((int)((at.Y - radius) * cellsPerMetre), 0, resolution);
        var x1 = Math.Clamp((int)MathF.Ceiling((at.X + radius) * cellsPerMetre), 0, resolution);
        var y1 = Math.Clamp((int)MathF.Ceiling((at.Y + radius) * cellsPerMetre), 0, resolution);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Stands the fellable trees on the ground.</summary>
    public static void PlantFellable(GameHost host, TerrainData data, List<(Vector2 At, float Yaw, bool Chunk)> spots)
    {
        var parent = new GameObject(host, "FellableTrees").transform;
        for (var i = 0; i < spots.Count; i++)
        {
            var (at, yaw, chunk) = spots[i];
            var tree = chunk ? TreeTemplates.BuildChunkTree(host) : TreeTemplates.BuildHealthTree(host, i);
            tree.transform.SetParent(parent, false);
            tree.transform.SetPositionAndRotation(new Vector3(at.X, WorldObjects.LowestGround(data, at.X, at.Y, 0.4f), at.Y), WorldObjects.Yaw(yaw));
        }
    }

    private static int IndexOf(TerrainData data, string prototype)
    {
        for (var i = 0; i < data.treePrototypes.Length; i++)
            if (data.treePrototypes[i].templateName == prototype) return i;
        return -1;
    }

    // A fixed scramble of an index, so the same trees are chosen on every load and machine.
    private static int Hash(int i)
    {
        unchecked
        {
            var h = (uint)i * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (int)(h & 0x7fffffff);
        }
    }
}
