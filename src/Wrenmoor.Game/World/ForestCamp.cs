using Wrenmoor.Game.Player;
using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game.World;

/// <summary>
/// Where the travellers stayed. Their camp on the high meadow under the northern peak (tents, a cold fire
/// ring, crates, a barrel, a bedroll and their diary) lies in the zone of quest 102, "Find The Travellers
/// Camp In The Mountains". Their hut on the southern plateau, with a diary inside and an indoor volume,
/// is ringed by the zone of quest 103, "Find Out Where The Travellers Went": <see cref="HutQuestColliderName"/>,
/// inactive until a diary has been read and closed.
/// </summary>
internal static class ForestCamp
{
    public const int FindTheCampQuest = 102;
    public const int WhereTheTravellersWentQuest = 103;

    /// <summary>The hut's quest zone, which closing a diary activates.</summary>
    public const string HutQuestColliderName = "HutQuestCollider";

    private static readonly (string Kind, Vector3 At, float Yaw)[] CampProps =
    [
        ("Tent", new(-4.5f, 0, 3f), 160f), ("Tent", new(4f, 0, 4.5f), 205f), ("Tent", new(0.5f, 0, -5.5f), 0f),
        ("FireRing", Vector3.Zero, 0f), ("Crate", new(5f, 0, -2f), 15f), ("Crate", new(5.9f, 0, -0.9f), 40f),
        ("Barrel", new(-5f, 0, -2.2f), 0f), ("Bedroll", new(-2.4f, 0, -1.4f), 80f),
    ];

    public static void BuildCamp(GameHost host, TerrainData data)
    {
        var meshes = WorldMeshes.Of(host);
        var centre = WorldObjects.OnGround(data, ForestLayout.Camp);
        var camp = GameObject.Create(host, "TravellersCamp", position: centre);
        foreach (var (kind, at, yaw) in CampProps)
        {
            var (mesh, collider) = Prop(meshes, kind);
            var world = centre + at;
            var foot = WorldObjects.LowestGround(data, world.X, world.Z, 1f) - centre.Y;
            var prop = WorldObjects.Model(host, kind, camp.transform, mesh, meshes.Solid, at with { Y = foot }, WorldObjects.Yaw(yaw));
            if (collider is { } box) prop.AddComponent<BoxCollider>(c => { c.center = box.Center; c.size = box.Size; });
        }
        Torches.Build(host, camp.transform, new Vector3(2.2f, WorldObjects.Ground(data, centre.X + 2.2f, centre.Z - 2.4f) - centre.Y, -2.4f), standing: true);

        var crateTop = WorldObjects.LowestGround(data, centre.X + 5f, centre.Z - 2f, 1f) - centre.Y + 0.6f;
        var diary = DiaryTemplate.Build(host, ForestDiaries.Camp);
        diary.transform.SetParent(camp.transform, false);
        diary.transform.localPosition = new Vector3(5f, crateTop, -2f);
        diary.transform.localRotation = WorldObjects.Yaw(25f);

        WorldObjects.QuestZone(host, "QuestCollider" + FindTheCampQuest, new Vector3(0, 3f, 0), new Vector3(26f, 10f, 26f), FindTheCampQuest, camp.transform);
    }

    public static void BuildHut(GameHost host, TerrainData data)
    {
        var meshes = WorldMeshes.Of(host);
        var at = ForestLayout.Hut;
        var floor = HighestGround(data, at, 2.6f) + 0.05f;
        var hut = GameObject.Create(host, "TravellersHut", position: new Vector3(at.X, floor, at.Y), rotation: WorldObjects.Yaw(ForestLayout.HutYaw));
        var t = hut.transform;
        WorldObjects.Model(host, "Walls", t, meshes.Get("Hut.Walls", PropShapes.HutWalls), meshes.Solid);
        WorldObjects.Model(host, "Roof", t, meshes.Get("Hut.Roof", PropShapes.HutRoof), meshes.Solid);
        // A stone plinth carries the floor over the slope.
        WorldObjects.Model(host, "Plinth", t, meshes.Get("Hut.Plinth", () => MeshBuilder.Box(new Vector3(4.2f, 2f, 3.6f), new Color(0.45f, 0.44f, 0.42f))), meshes.Solid, new Vector3(0, -1f, 0));
        foreach (var (center, size) in HutSolids)
            hut.AddComponent<BoxCollider>(c => { c.center = center; c.size = size; });

        var table = WorldObjects.Model(host, "Crate", t, meshes.Get("Prop.Crate", PropShapes.Crate), meshes.Solid, new Vector3(1.2f, 0.1f, -1f));
        table.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, 0.3f, 0); c.size = new Vector3(0.7f, 0.6f, 0.7f); });
        WorldObjects.Model(host, "Bedroll", t, meshes.Get("Prop.Bedroll", PropShapes.Bedroll), meshes.Solid, new Vector3(-1.2f, 0.1f, -0.4f));
        var diary = DiaryTemplate.Build(host, ForestDiaries.Hut);
        diary.transform.SetParent(t, false);
        diary.transform.localPosition = new Vector3(1.2f, 0.7f, -1f);

        WorldObjects.TriggerBox(host, "Indoors", new Vector3(0, 1.2f, 0), new Vector3(3.6f, 2.2f, 3f), t).AddComponent<IndoorScript>();
        var zone = WorldObjects.QuestZone(host, HutQuestColliderName, new Vector3(0, 2f, 0), new Vector3(16f, 8f, 16f), WhereTheTravellersWentQuest, t);
        zone.SetActive(false);
    }

    /// <summary>The hut's solid walls and plinth (local boxes), leaving the doorway in the front wall open.</summary>
    private static readonly (Vector3 Center, Vector3 Size)[] HutSolids =
    [
        (new(-2f, 1.15f, 0), new(0.16f, 2.3f, 3.4f)), (new(2f, 1.15f, 0), new(0.16f, 2.3f, 3.4f)),
        (new(0, 1.15f, -1.7f), new(4f, 2.3f, 0.16f)),
        (new(-1.28f, 1.15f, 1.7f), new(1.44f, 2.3f, 0.16f)), (new(1.28f, 1.15f, 1.7f), new(1.44f, 2.3f, 0.16f)),
        (new(0, -1f, 0), new(4.2f, 2f, 3.6f)),
    ];

    private static (Mesh Mesh, (Vector3 Center, Vector3 Size)? Box) Prop(WorldMeshes meshes, string kind) => kind switch
    {
        "Tent" => (meshes.Get("Prop.Tent", PropShapes.Tent), (new Vector3(0, 0.6f, 0), new Vector3(2.2f, 1.2f, 2.4f))),
        "FireRing" => (meshes.Get("Prop.FireRing", PropShapes.FireRing), null),
        "Crate" => (meshes.Get("Prop.Crate", PropShapes.Crate), (new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f))),
        "Barrel" => (meshes.Get("Prop.Barrel", PropShapes.Barrel), (new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f))),
        _ => (meshes.Get("Prop.Bedroll", PropShapes.Bedroll), null),
    };

    private static float HighestGround(TerrainData data, Vector2 at, float radius)
    {
        var h = WorldObjects.Ground(data, at.X, at.Y);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            h = MathF.Max(h, WorldObjects.Ground(data, at.X + MathF.Cos(a) * radius, at.Y + MathF.Sin(a) * radius));
        }
        return h;
    }
}
