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

    /// <summary>
    /// Kind, spawner spot, creatures at the start, whether the size varies, and the reach round the
    /// Center they spawn in (and round the spawner they wander): chickens keep to the west, near the
    /// start, the rest roam the island.
    /// </summary>
    public static readonly (string Kind, Vector2 At, int Count, bool RandomScale, int Reach)[] Kinds =
    [
        ("Chicken", new(360f, 520f), 10, true, 190),
        ("Bear", new(470f, 720f), 4, true, IslandReach),
        ("Raptor", new(560f, 420f), 4, true, IslandReach),
        ("Trike", new(420f, 300f), 3, true, IslandReach),
        ("Trex", new(620f, 240f), 1, false, IslandReach),
        ("Spider", ForestLayout.Cave1Mouth + new Vector2(0f, 20f), 4, true, IslandReach),
        ("Bird", ForestLayout.Camp + new Vector2(-40f, 10f), 6, false, IslandReach),
    ];

    /// <summary>The walkable grid's cell: coarse enough to bake the island in a moment, fine enough for paths round the trees.</summary>
    public const float NavCell = 2f;

    public static void Build(GameHost host, TerrainData data)
    {
        if (Terrain.Active(host) is { } terrain)
            host.Navigation.Bake(terrain, new Platform.Navigation.NavBakeSettings { cellSize = NavCell, seaLevel = ForestLayout.SeaLevel + 0.3f, agentRadius = 0.6f });
        var group = new GameObject(host, "Creatures");
        var spawners = new GameObject(host, "CreatureSpawners").transform;
        foreach (var (kind, at, count, randomScale, reach) in Kinds)
        {
            var go = GameObject.Create(host, kind + "Spawner", spawners, WorldObjects.OnGround(data, at, 1f));
            var spawner = go.AddComponent<EnemySpawner>(s =>
            {
                s.name = kind;
                s.enemyTemplate = kind;
                s.SpawnablesGroup = group;
                s.spawnradius = reach;
                s.numberOfEnemies = count;
                s.randomScale = randomScale;
                s.onlySpawnOnLand = true;
                // Birds fly: they need no walking paths.
                s.requiresNavigation = kind != "Bird";
                // The tyrannosaur is the costliest creature: only on the High preset.
                if (kind == "Trex") s.minimumQualityLevel = Quality.High;
            });
            if (kind != Templates.CreatureTemplates.BirdKind) continue;
            // The birds circle above the high meadow as one flock; a spawner's birds take its tag.
            go.tag = EnemyScript.BirdTag;
            var flock = go.AddComponent<Platform.Services.BirdFlock>(f => { f.BirdCount = 0; f.Height = 28f; f.Radius = 35f; f.Speed = 7f; f.Wander = 6f; });
            spawner.Spawned += bird => flock.Join(bird);
        }
    }
}
