using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.World.Templates;
using Ground = Wrenmoor.Game.World.ForestScatter.Ground;
using Rule = Wrenmoor.Game.World.ForestScatter.Rule;

namespace Wrenmoor.Game.World;

/// <summary>
/// The loose things to pick up: sticks and mushrooms under the trees, stones everywhere, berries, flowers
/// and cotton in the open, apples in the woods, clay by the water, and a handful of sticks and stones on
/// the spawn beach for the first quest. The landing-spot spawners that will top some of them up stand in
/// the places they fill.
/// </summary>
internal static class ForestPickups
{
    private static readonly float Shore = ForestLayout.SeaLevel;

    /// <summary>What is scattered: the kind, how many, and where it may lie.</summary>
    public static readonly (InventoryItemType Kind, int Count, Rule Rule)[] Scatter =
    [
        (InventoryItemType.Stick, 170, new Rule(Shore + 3f, 100f, 32f, Cover: Ground.Woods)),
        (InventoryItemType.Rocks, 150, new Rule(Shore + 1f, 112f, 36f, Spacing: 6f)),
        (InventoryItemType.Mushrooms, 70, new Rule(Shore + 4f, 100f, 30f, Cover: Ground.Woods, Spacing: 6f)),
        (InventoryItemType.Apple, 50, new Rule(Shore + 4f, 85f, 28f, Cover: Ground.Woods, Spacing: 6f)),
        (InventoryItemType.Berries, 70, new Rule(Shore + 4f, 85f, 25f, Cover: Ground.Open, Spacing: 8f)),
        (InventoryItemType.YellowPlant, 30, new Rule(Shore + 4f, 95f, 25f, Cover: Ground.Open, Spacing: 8f)),
        (InventoryItemType.RedPlant, 30, new Rule(Shore + 4f, 95f, 25f, Cover: Ground.Open, Spacing: 8f)),
        (InventoryItemType.BluePlant, 30, new Rule(Shore + 20f, 105f, 25f, Cover: Ground.Open, Spacing: 8f)),
        (InventoryItemType.Cotton, 30, new Rule(Shore + 4f, 80f, 22f, Cover: Ground.Open, Spacing: 8f)),
        (InventoryItemType.Clay, 25, new Rule(Shore + 0.3f, Shore + 2.5f, 25f, Spacing: 8f)),
    ];

    /// <summary>The landing-spot spawners: the kind, where, how far they reach and how many they keep.</summary>
    public static readonly (InventoryItemType Kind, Vector2 At, int Radius, int Keep)[] Spawners =
    [
        (InventoryItemType.Stick, ForestLayout.PlayerSpawn + new Vector2(30f, 10f), 30, 8),
        (InventoryItemType.Rocks, ForestLayout.PlayerSpawn + new Vector2(10f, -10f), 25, 6),
        (InventoryItemType.Mushrooms, new Vector2(420f, 610f), 40, 6),
        (InventoryItemType.Berries, ForestLayout.Center + new Vector2(-40f, 20f), 40, 6),
        (InventoryItemType.Stick, ForestLayout.Camp + new Vector2(-30f, -30f), 30, 6),
        (InventoryItemType.Rocks, ForestLayout.Hut + new Vector2(20f, 20f), 30, 6),
    ];

    public static void Build(GameHost host, ForestScatter scatter)
    {
        var root = new GameObject(host, "Pickups").transform;
        foreach (var (kind, count, rule) in Scatter) Lay(host, scatter, root, kind, scatter.Spots(count, rule));

        // The first quest asks for two stones and two sticks: they lie within sight of the start.
        var beach = new Rule(Shore + 0.5f, 40f, 30f, Spacing: 3f);
        Lay(host, scatter, root, InventoryItemType.Stick, scatter.Spots(6, beach, ForestLayout.PlayerSpawn, 22f));
        Lay(host, scatter, root, InventoryItemType.Rocks, scatter.Spots(6, beach, ForestLayout.PlayerSpawn, 22f));

        var spawners = new GameObject(host, "PickupSpawners").transform;
        foreach (var (kind, at, radius, keep) in Spawners)
        {
            var go = GameObject.Create(host, kind + "Spawner", spawners, WorldObjects.OnGround(scatter.Data, at, 1f));
            go.AddComponent<landingspotspawner>(s =>
            {
                s.name = kind.ToString();
                s.enemyTemplate = kind.ToString();
                s.tag = kind.ToString();
                s.spawnradius = radius;
                s.numberOfEnemies = keep;
                s.requiresNavigation = false;
                s.onlySpawnOnLand = true;
            });
        }
    }

    private static void Lay(GameHost host, ForestScatter scatter, Transform parent, InventoryItemType kind, List<Vector2> spots)
    {
        foreach (var p in spots)
        {
            var pickup = PickupTemplates.Build(host, kind, falls: false);
            pickup.transform.SetParent(parent, false);
            pickup.transform.SetPositionAndRotation(new Vector3(p.X, WorldObjects.LowestGround(scatter.Data, p.X, p.Y, 0.3f), p.Y), WorldObjects.Yaw(scatter.Yaw()));
        }
    }
}
