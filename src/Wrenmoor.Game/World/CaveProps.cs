namespace Wrenmoor.Game.World;

/// <summary>
/// What furnishes the caves: crystal clusters that glow by themselves and light the rock round them,
/// torches left by the travellers, and the caves' own light and air.
/// </summary>
internal static class CaveProps
{
    public static readonly Color CrystalBlue = new(0.45f, 0.8f, 1f);
    public static readonly Color CrystalViolet = new(0.75f, 0.5f, 1f);

    /// <summary>Dark air: a faint blue ambient, black fog close in, a black sky and no sun.</summary>
    public static void DarkAir(GameHost host)
    {
        var settings = host.RunState.Get<RenderSettings>();
        settings.sun = null;
        settings.ambientLight = new Color(0.2f, 0.21f, 0.26f);
        settings.ambientIntensity = 1f;
        settings.fog = true;
        settings.fogMode = FogMode.Linear;
        settings.fogColor = new Color(0.01f, 0.012f, 0.02f);
        settings.fogStartDistance = 8f;
        settings.fogEndDistance = 70f;
        settings.SkyTopColor = Color.black;
        settings.SkyHorizonColor = Color.black;
    }

    /// <summary>Registers a crystal's glow with the cave's light (before the rock is built).</summary>
    public static void LightCrystal(CaveLighting light, Vector3 at, Color color) => light.Add(at + Vector3.UnitY * 0.8f, color, 1.3f, 11f);

    /// <summary>Registers a torch's light with the cave's light (before the rock is built).</summary>
    public static void LightTorch(CaveLighting light, Vector3 foot) => light.Add(foot + Torches.FlameOffset(true) + Vector3.UnitY * 0.2f, Torches.Flame, 1.6f, 13f);

    /// <summary>A cluster of crystals standing at a point, with its point light.</summary>
    public static GameObject Crystal(GameHost host, Transform parent, Vector3 at, Color color, int seed)
    {
        var meshes = WorldMeshes.Of(host);
        var variant = Math.Abs(seed) % 3;
        var key = $"Crystal.{color.ToHtml()}.{variant}";
        var cluster = WorldObjects.Model(host, "Crystals", parent, meshes.Get(key, () => Cluster(color, variant)), meshes.Glow, at, WorldObjects.Yaw(seed * 53f));
        WorldObjects.Child(host, "CrystalLight", cluster.transform, new Vector3(0, 0.8f, 0))
            .AddComponent<Light>(l => { l.type = LightType.Point; l.color = color; l.intensity = 1.3f; l.range = 11f; });
        cluster.AddComponent<SphereCollider>(c => { c.center = new Vector3(0, 0.5f, 0); c.radius = 0.6f; });
        return cluster;
    }

    /// <summary>A torch on a pole at a point, drawn unlit so it shows in the dark.</summary>
    public static GameObject Torch(GameHost host, Transform parent, Vector3 foot) => Torches.Build(host, parent, foot, standing: true);

    private static Mesh Cluster(Color color, int variant)
    {
        var parts = new List<MeshPart>();
        var count = 5 + variant;
        for (var i = 0; i < count; i++)
        {
            var a = i * 2.3f + variant;
            var tall = 0.6f + 0.5f * ((i * 7 + variant) % 5) / 4f;
            var shade = MeshBuilder.Shade(color, 0.8f + 0.1f * (i % 3));
            var tilt = MathUtil.FromEuler(MathF.Sin(a) * 25f, 0f, MathF.Cos(a) * 25f);
            parts.Add(MeshPart.At(MeshBuilder.Cone(0.12f + 0.04f * (i % 2), tall, shade, 5), new Vector3(MathF.Cos(a) * 0.28f, tall / 2f, MathF.Sin(a) * 0.28f), tilt, Vector3.One));
        }
        parts.Add(MeshPart.At(MeshBuilder.Rock(0.35f, new Color(0.2f, 0.22f, 0.3f), 400 + variant, 0.3f, 0), new Vector3(0, 0.1f, 0)));
        return MeshBuilder.Merge(parts);
    }
}
