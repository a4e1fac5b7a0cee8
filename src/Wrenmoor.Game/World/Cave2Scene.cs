using Wrenmoor.Game.Player;
using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game.World;

/// <summary>
/// "Scene_Cave2", entered from the island's "Forest1Cave2": from the way out (tagged "Cave1Exit1", used by
/// pressing interact, leading back to the high meadow) a passage runs down to a torch-lit hall where the
/// travellers' last diary lies, then to the chasm. The zone of quest 104, "Find A Way To Cross The Chasm
/// Within The Cave", lies at its near edge, where a bridge can be snapped across ("Bridge" under the
/// "Unfinished" snap group); beyond it the zone of quest 105, "Explore The Caves Beyond The Chasm", opens
/// into a cavern of crystals. Falling into the chasm ends at its catcher.
/// </summary>
public static class Cave2Scene
{
    public const string Name = "Scene_Cave2";

    /// <summary>Where the player arrives from the island, facing down the passage (pitch 0, yaw 0).</summary>
    public static readonly Vector3 Arrival = new(-110.4f, 6.8f, -89.34f);
    public const float ArrivalYaw = 0f;

    public const int CrossTheChasmQuest = 104;
    public const int BeyondTheChasmQuest = 105;

    /// <summary>The snap point a bridge fits across the chasm.</summary>
    public const string BridgeSnapName = "Bridge";

    private const float ChasmDepth = 30f;

    internal static readonly CaveRing[] Rings =
    [
        new(new(-110.4f, 6.5f, -94f), 2.4f, 3.4f), new(new(-110.4f, 6.5f, -89.34f), 2.6f, 3.6f), new(new(-110f, 6f, -83f), 2.8f, 3.6f),
        new(new(-108.5f, 5.2f, -77f), 3f, 3.8f), new(new(-106f, 4.5f, -71f), 3.2f, 4f), new(new(-105f, 4f, -65f), 5f, 5.5f),
        new(new(-106f, 3.8f, -58f), 7f, 7f), new(new(-108f, 3.8f, -51f), 7f, 7.5f), new(new(-109f, 3.8f, -45f), 6f, 7f),
        new(new(-109.5f, 3.8f, -41f), 6f, 7.5f),
        new(new(-109.5f, 3.8f, -40.7f), 6f, 7.5f, ChasmDepth), new(new(-109.5f, 3.8f, -33.5f), 6f, 8f, ChasmDepth),
        new(new(-109.5f, 3.8f, -33.2f), 6f, 8f), new(new(-109f, 4f, -28f), 6.5f, 8f), new(new(-107f, 4.5f, -21f), 8f, 9f),
        new(new(-104f, 5f, -13f), 9f, 10f), new(new(-101f, 5.2f, -5f), 7f, 8f), new(new(-99f, 5.5f, 1f), 4f, 5f),
    ];

    private static readonly (int Ring, float Side)[] TorchSpots = [(1, 0.9f), (3, -0.9f), (5, 0.9f), (7, 0.95f), (7, -0.95f), (9, 0.9f)];

    private static readonly (int Ring, float Side, bool Violet)[] CrystalSpots =
    [
        (11, 0.85f, true), (11, -0.85f, false), (13, 0.85f, false), (14, -0.85f, true), (14, 0.9f, false), (15, 0.9f, true),
        (15, -0.9f, false), (15, 0.1f, true), (16, 0.85f, false), (16, -0.8f, true), (17, 0.5f, false),
    ];

    /// <summary>Where the spiders lurk: section, side across the floor, heading.</summary>
    private static readonly (int Ring, float Side, float Yaw)[] SpiderSpots = [(7, 0.5f, 180f), (14, -0.4f, 90f), (15, 0.4f, 250f)];

    public static void Build(GameHost host)
    {
        CaveProps.DarkAir(host);
        var root = new GameObject(host, "Cave2").transform;
        var rings = Rings.ToList();
        var light = new CaveLighting(new Color(0.1f, 0.1f, 0.14f));
        var builder = new CaveBuilder(rings, light, 23) { DaylightAtStart = true };
        light.Add(rings[0].Floor + new Vector3(0, 1.6f, 0.5f), CaveBuilder.Daylight, 1.4f, 12f);
        foreach (var (ring, side) in TorchSpots) CaveProps.LightTorch(light, CaveScene.Beside(builder, rings, ring, side));
        foreach (var (ring, side, violet) in CrystalSpots)
            CaveProps.LightCrystal(light, Crystal(builder, rings, ring, side), violet ? CaveProps.CrystalViolet : CaveProps.CrystalBlue);
        builder.Build(host, root);

        foreach (var (ring, side) in TorchSpots) CaveProps.Torch(host, root, CaveScene.Beside(builder, rings, ring, side));
        for (var i = 0; i < CrystalSpots.Length; i++)
        {
            var (ring, side, violet) = CrystalSpots[i];
            CaveProps.Crystal(host, root, Crystal(builder, rings, ring, side), violet ? CaveProps.CrystalViolet : CaveProps.CrystalBlue, i);
        }

        var diary = DiaryTemplate.Build(host, ForestDiaries.Cave);
        diary.transform.SetParent(root, false);
        diary.transform.SetPositionAndRotation(CaveScene.Beside(builder, rings, 7, -0.7f, 1.4f), WorldObjects.Yaw(70f));

        BuildChasm(host, root, rings);
        CaveCreatures.Lay(host, root, builder, rings, SpiderSpots);
        CaveScene.Exit(host, root, builder, rings, 0, walkIn: false);
        // Underground: no weather, and a clock that keeps the time without the sky's light.
        SurvivalPlayer.Arrive(host, Name, Arrival, ArrivalYaw, new SurvivalOptions { EnableWeather = false, UnderOpenSky = false });
    }

    // Crystals in the chasm's own sections stand on its far rim, not in the air over it.
    private static Vector3 Crystal(CaveBuilder builder, List<CaveRing> rings, int ring, float side) =>
        rings[ring].Drop > 0 ? CaveScene.Beside(builder, rings, ring + 1, side) : CaveScene.Beside(builder, rings, ring, side);

    private static void BuildChasm(GameHost host, Transform root, List<CaveRing> rings)
    {
        var near = rings[9].Floor;
        var far = rings[12].Floor;
        WorldObjects.QuestZone(host, "QuestCollider" + CrossTheChasmQuest, near + new Vector3(0, 2f, -4f), new Vector3(11f, 5f, 7f), CrossTheChasmQuest, root);
        WorldObjects.QuestZone(host, "QuestCollider" + BeyondTheChasmQuest, far + new Vector3(0, 2f, 4f), new Vector3(12f, 5f, 6f), BeyondTheChasmQuest, root);

        // The snap point a placed bridge fits: across the gap, its preview hidden until aimed at.
        var group = GameObject.Create(host, "ChasmSnaps", root, (near + far) * 0.5f);
        group.tag = "Unfinished";
        var snap = WorldObjects.Model(host, BridgeSnapName, group.transform,
            WorldMeshes.Of(host).Get("Bridge.Preview", BridgePreview), WorldMeshes.Of(host).Solid);
        snap.GetComponent<MeshRenderer>()!.enabled = false;
        snap.AddComponent<BoxCollider>(c => { c.size = new Vector3(2.4f, 0.3f, far.Z - near.Z + 1f); c.isTrigger = true; });

        var bottom = (near + far) * 0.5f - Vector3.UnitY * (ChasmDepth - 2f);
        WorldObjects.TriggerBox(host, "ChasmFall", bottom, new Vector3(14f, 3f, 10f), root).AddComponent<FallColliderScript>();
    }

    private static Mesh BridgePreview()
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < 9; i++)
            parts.Add(MeshPart.At(MeshBuilder.Box(new Vector3(2.2f, 0.08f, 0.8f), new Color(0.6f, 0.45f, 0.28f)), new Vector3(0, 0, -3.6f + i * 0.9f)));
        return MeshBuilder.Merge(parts);
    }
}
