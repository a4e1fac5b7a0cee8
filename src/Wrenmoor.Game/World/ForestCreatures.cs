using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// One creature spawner per kind, standing where that kind lives: chickens by the western beaches, bears
/// in the northern woods, raptors in the rocky hills, triceratops on the southern plains, the tyrannosaur
/// on the southern plateau (on the High graphics preset only), spiders by the cave mouths, birds over the high meadow. Spawn points are drawn
/// round the world's "Center" within <see cref="IslandReach"/>; each spawner's own place centres its
/// creatures' waypoints. Their creatures are made under "Creatures".
/// </summary>
internal static class ForestCreatures
{
    /// <summary>From the Center cairn this reaches every shore of the island.</summary>
    public const int IslandReach = 420;

    /// <summary>Kind, spawner spot, creatures at the start, and whether the size varies.</summary>
    public static readonly (string Kind, Vector2 At, int Count, bool RandomScale)[] Kinds =
    [
        ("Chicken", new(360f, 520f), 6, true),
        ("Bear", new(470f, 720f), 3, true),
        ("Raptor", new(560f, 420f), 3, true),
        ("Trike", new(420f, 300f), 2, true),
        ("Trex", new(620f, 240f), 1, false),
        ("Spider", ForestLayout.Cave1Mouth + new Vector2(0f, 20f), 4, true),
        ("Bird", ForestLayout.Camp + new Vector2(-40f, 10f), 5, false),
    ];

    public static void Build(GameHost host, TerrainData data)
    {
        var group = new GameObject(host, "Creatures");
        var spawners = new GameObject(host, "CreatureSpawners").transform;
        foreach (var (kind, at, count, randomScale) in Kinds)
        {
            var go = GameObject.Create(host, kind + "Spawner", spawners, WorldObjects.OnGround(data, at, 1f));
            go.AddComponent<EnemySpawner>(s =>
            {
                s.name = kind;
                s.enemyTemplate = kind;
                s.SpawnablesGroup = group;
                s.spawnradius = IslandReach;
                s.numberOfEnemies = count;
                s.randomScale = randomScale;
                s.onlySpawnOnLand = true;
                // Birds fly: they need no walking paths.
                s.requiresNavigation = kind != "Bird";
                // The tyrannosaur is the costliest creature: only on the High preset.
                if (kind == "Trex") s.minimumQualityLevel = Quality.High;
            });
        }
    }
}
