using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game.World;

/// <summary>
/// Single things with a place of their own: the "Center" cairn in the middle of the world (creatures
/// spread from the middle of its drawn bounds), the locked chests and the castaway's diary on the beach.
/// </summary>
internal static class ForestSites
{
    public const string CenterTag = "Center";

    public static void Build(GameHost host, TerrainData data)
    {
        var meshes = WorldMeshes.Of(host);
        var c = ForestLayout.Center;
        var cairn = WorldObjects.Model(host, "Center", null, meshes.Get("Prop.Cairn", PropShapes.Cairn), meshes.Solid,
            new Vector3(c.X, WorldObjects.LowestGround(data, c.X, c.Y, 0.6f), c.Y));
        cairn.tag = CenterTag;
        cairn.AddComponent<CapsuleCollider>(k => { k.center = new Vector3(0, 0.8f, 0); k.radius = 0.55f; k.height = 1.6f; });

        var chests = new GameObject(host, "Chests").transform;
        foreach (var (at, yaw) in ForestLayout.Chests)
        {
            var chest = ChestTemplate.Build(host);
            chest.transform.SetParent(chests, false);
            chest.transform.SetPositionAndRotation(new Vector3(at.X, WorldObjects.LowestGround(data, at.X, at.Y, 0.5f), at.Y), WorldObjects.Yaw(yaw));
        }

        // The castaway's diary lies on a driftwood log a few steps from where a new game starts.
        var spot = ForestLayout.PlayerSpawn + new Vector2(4f, 3f);
        var ground = WorldObjects.LowestGround(data, spot.X, spot.Y, 0.8f);
        WorldObjects.Model(host, "Driftwood", null, meshes.Get("Prop.Driftwood", () => PickupShapes.Log(2.2f, 0.25f)), meshes.Solid,
            new Vector3(spot.X, ground - 0.05f, spot.Y), WorldObjects.Yaw(35f))
            .AddComponent<BoxCollider>(k => { k.center = new Vector3(0, 0.25f, 0); k.size = new Vector3(2.2f, 0.5f, 0.5f); });
        var diary = DiaryTemplate.Build(host, ForestDiaries.Beach);
        diary.transform.SetPositionAndRotation(new Vector3(spot.X, ground + 0.45f, spot.Y), WorldObjects.Yaw(60f));
    }
}
