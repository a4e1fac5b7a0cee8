using Wrenmoor.Game.World.Templates;

namespace Wrenmoor.Game.World;

/// <summary>
/// "Cave1", entered from the island's "Forest1Cave1": a winding passage under the southern plateau that
/// opens into two chambers (the first with ore in its walls, the second a garden of crystals) and
/// climbs to a second way out. Both ways out are tagged "Cave1Exit1" and lead back to the Forest. It is
/// dark: lit by the travellers' torches and by the crystals.
/// </summary>
public static class Cave1Scene
{
    public const string Name = "Cave1";

    /// <summary>Where the player stands on coming in: just inside the way in, looking down the passage.</summary>
    public static readonly Vector3 Arrival = new(0f, 0.05f, 2.5f);
    public const float ArrivalYaw = 0f;

    internal static readonly CaveRing[] Rings =
    [
        new(new(0f, 0f, -2f), 2f, 3.2f), new(new(0f, 0f, 2f), 2.2f, 3.4f), new(new(1f, -0.5f, 8f), 2.4f, 3.2f),
        new(new(3f, -1.2f, 14f), 2.6f, 3.5f), new(new(4f, -2f, 20f), 3f, 4f), new(new(3f, -2.6f, 26f), 4.5f, 5f),
        new(new(0f, -3f, 33f), 7f, 7f), new(new(-2f, -3f, 40f), 7f, 7f), new(new(-3f, -3.2f, 47f), 5f, 5.5f),
        new(new(-2f, -3.8f, 53f), 3f, 3.8f), new(new(1f, -4.5f, 59f), 2.6f, 3.5f), new(new(5f, -5f, 64f), 2.6f, 3.4f),
        new(new(10f, -5.2f, 68f), 3f, 3.6f), new(new(16f, -5f, 71f), 4f, 4.5f), new(new(22f, -4.5f, 73f), 5.5f, 6f),
        new(new(29f, -4f, 74f), 6f, 6.5f), new(new(36f, -3.5f, 73f), 4.5f, 5f), new(new(41f, -2.5f, 70f), 2.8f, 3.6f),
        new(new(45f, -1.5f, 66f), 2.4f, 3.2f), new(new(48f, -0.5f, 62f), 2.2f, 3f),
    ];

    private static readonly (int Ring, float Side)[] TorchSpots = [(1, 0.9f), (4, -0.9f), (7, 0.95f), (9, 0.9f), (13, -0.9f), (17, 0.9f)];

    private static readonly (int Ring, float Side, bool Violet)[] CrystalSpots =
    [
        (6, -0.85f, false), (7, -0.9f, true), (8, 0.8f, false), (14, 0.85f, true), (14, -0.8f, false),
        (15, 0.9f, false), (15, -0.9f, true), (15, 0.2f, false), (16, 0.85f, true),
    ];

    /// <summary>Where the spiders lurk: section, side across the floor, heading.</summary>
    private static readonly (int Ring, float Side, float Yaw)[] SpiderSpots = [(7, 0.4f, 200f), (15, -0.3f, 120f)];

    public static void Build(GameHost host)
    {
        CaveProps.DarkAir(host);
        var root = new GameObject(host, Name).transform;
        var rings = Rings.ToList();
        var light = new CaveLighting(new Color(0.12f, 0.12f, 0.15f));
        var builder = new CaveBuilder(rings, light, 11) { DaylightAtStart = true, DaylightAtEnd = true };
        // The daylight at both ways out spills a little way in.
        light.Add(rings[0].Floor + new Vector3(0, 1.6f, 0.5f), CaveBuilder.Daylight, 1.4f, 12f);
        light.Add(rings[^1].Floor + new Vector3(0, 1.5f, 0), CaveBuilder.Daylight, 1.4f, 12f);
        foreach (var (ring, side) in TorchSpots) CaveProps.LightTorch(light, CaveScene.Beside(builder, rings, ring, side));
        foreach (var (ring, side, violet) in CrystalSpots)
            CaveProps.LightCrystal(light, CaveScene.Beside(builder, rings, ring, side), violet ? CaveProps.CrystalViolet : CaveProps.CrystalBlue);
        builder.Build(host, root);

        foreach (var (ring, side) in TorchSpots) CaveProps.Torch(host, root, CaveScene.Beside(builder, rings, ring, side));
        for (var i = 0; i < CrystalSpots.Length; i++)
        {
            var (ring, side, violet) = CrystalSpots[i];
            CaveProps.Crystal(host, root, CaveScene.Beside(builder, rings, ring, side), violet ? CaveProps.CrystalViolet : CaveProps.CrystalBlue, i);
        }

        // Ore shows in the first chamber's walls; a chest waits in the second.
        foreach (var (ring, side, look) in new[] { (6, 0.8f, 0), (7, 0.75f, 1), (8, -0.7f, 2) })
        {
            var ore = NodeTemplates.Build(host, NodeTemplates.OreNode, look);
            ore.transform.SetParent(root, false);
            ore.transform.position = CaveScene.Beside(builder, rings, ring, side, 1.6f) - Vector3.UnitY * 0.2f;
        }
        var chest = ChestTemplate.Build(host);
        chest.transform.SetParent(root, false);
        chest.transform.SetPositionAndRotation(CaveScene.Beside(builder, rings, 16, -0.6f, 1.2f), WorldObjects.Yaw(100f));

        CaveCreatures.Lay(host, root, builder, rings, SpiderSpots);
        CaveScene.Exit(host, root, builder, rings, 0, walkIn: true);
        CaveScene.Exit(host, root, builder, rings, rings.Count - 1, walkIn: true);
        // Underground: no weather, and a clock that keeps the time without the sky's light.
        SurvivalPlayer.Arrive(host, Name, Arrival, ArrivalYaw, new SurvivalOptions { EnableWeather = false, UnderOpenSky = false });
    }
}
