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
            t.treeDistance = 450f;
            t.detailObjectDistance = 70f;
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
