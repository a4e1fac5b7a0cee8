namespace Wrenmoor.Game.World;

/// <summary>
/// What the player holds in view for each kit weapon slot: one merged, vertex-coloured model per tool,
/// made under the eye with its origin at the grip (so a swing turns it about the hand) and the handle up
/// its local +Y: axes and pickaxes with iron or stone heads, the knife's blade, a burning torch with its
/// light, the rod, the can, the seed bag, the gun, a grenade, the compass and the bow with its arrow.
/// </summary>
internal static class HeldToolModels
{
    private static readonly Color Wood = new(0.45f, 0.3f, 0.16f);
    private static readonly Color DarkWood = new(0.3f, 0.2f, 0.11f);
    private static readonly Color Iron = new(0.66f, 0.68f, 0.72f);
    private static readonly Color Edge = new(0.85f, 0.87f, 0.9f);
    private static readonly Color Stone = new(0.5f, 0.5f, 0.47f);
    private static readonly Color Lashing = new(0.72f, 0.62f, 0.42f);

    /// <summary>Where the grip sits in the eye's space: low on the right, a little ahead.</summary>
    private static readonly Vector3 Grip = new(0.3f, -0.42f, 0.62f);

    /// <summary>The held model of a slot, hidden until the slot is wielded.</summary>
    public static GameObject Build(GameHost host, Transform eye, string name)
    {
        var meshes = WorldMeshes.Of(host);
        var (parts, tilt) = Shape(name);
        var mesh = meshes.Get("Held." + name, () => MeshBuilder.Merge(parts(), "Held." + name));
        var root = WorldObjects.Model(host, name + "Model", eye, mesh, meshes.Solid, Grip, MathUtil.FromEuler(tilt));
        root.layer = Layers.Player;
        root.GetComponent<MeshRenderer>()!.castShadows = false;
        if (name == "Torch") AddFlame(host, root.transform);
        if (name == "Compass") AddNeedle(host, root.transform);
        root.SetActive(false);
        return root;
    }

    // The parts of each model and its turn at rest (pitch forward, yaw, roll), degrees.
    private static (Func<MeshPart[]> parts, Vector3 tilt) Shape(string name) => name switch
    {
        "Axe" => (() => Axe(Iron, Edge, false), Handled),
        "StoneAxe" => (() => Axe(Stone, MeshBuilder.Shade(Stone, 1.2f), true), Handled),
        "PickAxe" => (() => PickAxe(Iron, false), Handled),
        "StonePickAxe" => (() => PickAxe(Stone, true), Handled),
        "StoneKnife" => (Knife, new Vector3(35f, -10f, 0f)),
        "Torch" => (() => [Handle(0.5f, 0.025f, Wood), Part(MeshBuilder.Frustum(0.035f, 0.05f, 0.1f, new Color(0.18f, 0.13f, 0.09f), 6), 0f, 0.48f, 0f)], new Vector3(15f, -5f, -8f)),
        "FishingPole" => (FishingPole, new Vector3(40f, -12f, 0f)),
        "WateringCan" => (WateringCan, new Vector3(5f, -20f, 0f)),
        "SeedBag" => (SeedBag, new Vector3(0f, -20f, 0f)),
        "Gun" => (Gun, new Vector3(0f, -3f, 0f)),
        "Grenades" => (() => [Part(MeshBuilder.Sphere(0.06f, new Color(0.25f, 0.32f, 0.2f), 8, 5), 0f, 0.1f, 0f), Box(0.03f, 0.03f, 0.03f, Iron, 0f, 0.17f, 0f)], Vector3.Zero),
        "Compass" => (Compass, new Vector3(-45f, -10f, 0f)),
        _ when name.EndsWith("Arrow", StringComparison.Ordinal) => (() => Bow(ArrowHead(name)), new Vector3(0f, -8f, -12f)),
        _ => (() => [Handle(0.45f, 0.025f, Wood)], Handled),
    };

    private static readonly Vector3 Handled = new(25f, -8f, -6f);

    private static MeshPart[] Axe(Color head, Color edge, bool lashed)
    {
        const float l = 0.5f;
        var parts = new List<MeshPart> { Handle(l, 0.022f, Wood), Box(0.045f, 0.11f, 0.15f, head, 0f, l - 0.07f, 0.07f), Box(0.03f, 0.14f, 0.035f, edge, 0f, l - 0.07f, 0.155f) };
        if (lashed) parts.Add(Box(0.06f, 0.05f, 0.06f, Lashing, 0f, l - 0.07f, 0f));
        return parts.ToArray();
    }

    private static MeshPart[] PickAxe(Color head, bool lashed)
    {
        const float l = 0.52f;
        var tip = MeshBuilder.Cone(0.025f, 0.12f, MeshBuilder.Shade(head, 1.15f), 5);
        var parts = new List<MeshPart>
        {
            Handle(l, 0.022f, Wood), Box(0.045f, 0.05f, 0.3f, head, 0f, l - 0.03f, 0f),
            MeshPart.At(tip, new Vector3(0f, l - 0.03f, 0.2f), MathUtil.FromEuler(90f, 0f, 0f), Vector3.One),
            MeshPart.At(tip, new Vector3(0f, l - 0.03f, -0.2f), MathUtil.FromEuler(-90f, 0f, 0f), Vector3.One),
        };
        if (lashed) parts.Add(Box(0.06f, 0.06f, 0.06f, Lashing, 0f, l - 0.03f, 0f));
        return parts.ToArray();
    }

    private static MeshPart[] Knife() =>
    [
        Handle(0.12f, 0.02f, DarkWood), Box(0.04f, 0.02f, 0.05f, Lashing, 0f, 0.12f, 0f),
        Box(0.012f, 0.2f, 0.045f, new Color(0.62f, 0.62f, 0.6f), 0f, 0.23f, 0f),
        Part(MeshBuilder.Cone(0.022f, 0.06f, new Color(0.7f, 0.7f, 0.68f), 4), 0f, 0.36f, 0f),
    ];

    private static MeshPart[] FishingPole() =>
    [
        Part(MeshBuilder.Frustum(0.022f, 0.018f, 0.25f, new Color(0.6f, 0.45f, 0.3f), 6), 0f, 0.125f, 0f),
        Part(MeshBuilder.Frustum(0.012f, 0.005f, 1.1f, new Color(0.35f, 0.25f, 0.15f), 5), 0f, 0.8f, 0f),
        Box(0.05f, 0.05f, 0.03f, new Color(0.2f, 0.22f, 0.25f), 0.035f, 0.2f, 0f),
    ];

    private static MeshPart[] WateringCan()
    {
        var green = new Color(0.3f, 0.55f, 0.4f);
        return
        [
            Part(MeshBuilder.Cylinder(0.08f, 0.17f, green, 8), 0f, 0.1f, 0f),
            MeshPart.At(MeshBuilder.Cylinder(0.014f, 0.2f, green, 5), new Vector3(0f, 0.15f, 0.13f), MathUtil.FromEuler(50f, 0f, 0f), Vector3.One),
            Part(MeshBuilder.Cone(0.03f, 0.04f, MeshBuilder.Shade(green, 0.8f), 6), 0f, 0.22f, 0.2f),
            Box(0.02f, 0.02f, 0.14f, MeshBuilder.Shade(green, 0.8f), 0f, 0.21f, -0.02f),
        ];
    }

    private static MeshPart[] SeedBag()
    {
        var sack = new Color(0.66f, 0.55f, 0.36f);
        return
        [
            Part(MeshBuilder.Sphere(0.09f, sack, 8, 6), 0f, 0.09f, 0f),
            Part(MeshBuilder.Frustum(0.05f, 0.03f, 0.06f, MeshBuilder.Shade(sack, 0.9f), 6), 0f, 0.19f, 0f),
            Box(0.07f, 0.015f, 0.07f, new Color(0.55f, 0.2f, 0.15f), 0f, 0.2f, 0f),
        ];
    }

    private static MeshPart[] Gun()
    {
        var metal = new Color(0.22f, 0.23f, 0.25f);
        return
        [
            Box(0.035f, 0.1f, 0.05f, DarkWood, 0f, 0.05f, 0f), Box(0.045f, 0.055f, 0.22f, metal, 0f, 0.12f, 0.08f),
            MeshPart.At(MeshBuilder.Cylinder(0.012f, 0.14f, metal, 6), new Vector3(0f, 0.13f, 0.25f), MathUtil.FromEuler(90f, 0f, 0f), Vector3.One),
        ];
    }

    private static MeshPart[] Compass() =>
    [
        Part(MeshBuilder.Cylinder(0.065f, 0.025f, new Color(0.72f, 0.56f, 0.25f), 10), 0f, 0.012f, 0f),
        Part(MeshBuilder.Cylinder(0.055f, 0.004f, new Color(0.92f, 0.9f, 0.84f), 10), 0f, 0.026f, 0f),
    ];

    /// <summary>
    /// The needle lies on the face as an object of its own, turning about the face's centre so that its
    /// red half keeps pointing north however the player turns.
    /// </summary>
    private static void AddNeedle(GameHost host, Transform compass)
    {
        var meshes = WorldMeshes.Of(host);
        var mesh = meshes.Get("Held.CompassNeedle", () => MeshBuilder.Merge(
        [
            Box(0.009f, 0.004f, 0.045f, new Color(0.85f, 0.15f, 0.12f), 0f, 0f, 0.0225f),
            Box(0.009f, 0.004f, 0.045f, new Color(0.2f, 0.2f, 0.22f), 0f, 0f, -0.0225f),
        ], "Held.CompassNeedle"));
        var needle = WorldObjects.Model(host, "CompassNeedle", compass, mesh, meshes.Solid, new Vector3(0f, 0.03f, 0f));
        needle.GetComponent<MeshRenderer>()!.castShadows = false;
        needle.AddComponent<Ui.CompassScript>();
    }

    private static MeshPart[] Bow(Color head) =>
    [
        Box(0.03f, 0.32f, 0.03f, Wood, 0f, 0.16f, 0.04f), Box(0.03f, 0.32f, 0.03f, Wood, 0f, -0.16f, 0.04f),
        Box(0.035f, 0.1f, 0.035f, DarkWood, 0f, 0f, 0.02f),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.004f, 0.62f, 0.004f), new Color(0.9f, 0.88f, 0.8f)), new Vector3(0f, 0f, -0.08f)),
        // A wrap of the arrow kind's colour on the grip; the nocked arrow is the bow's own child (BowRig).
        Box(0.04f, 0.03f, 0.04f, head, 0f, 0.065f, 0.02f),
    ];

    private static Color ArrowHead(string name) => name switch
    {
        "IronArrow" => Iron,
        "PoisonArrow" => new Color(0.35f, 0.75f, 0.25f),
        _ => Stone,
    };

    private static void AddFlame(GameHost host, Transform torch)
    {
        var meshes = WorldMeshes.Of(host);
        WorldObjects.Model(host, "Flame", torch, meshes.Get("Torch.Flame", Torches.FlameShape), meshes.Glow, new Vector3(0f, 0.5f, 0f), null, new Vector3(0.45f))
            .GetComponent<MeshRenderer>()!.castShadows = false;
        WorldObjects.Child(host, "HeldTorchLight", torch, new Vector3(0f, 0.62f, 0f))
            .AddComponent<Light>(l => { l.type = LightType.Point; l.color = Torches.Flame; l.intensity = 0.7f; l.range = 7f; });
    }

    private static MeshPart Handle(float length, float radius, Color color) => Part(MeshBuilder.Cylinder(radius, length, color, 6), 0f, length / 2f, 0f);

    private static MeshPart Box(float x, float y, float z, Color color, float px, float py, float pz) =>
        MeshPart.At(MeshBuilder.Box(new Vector3(x, y, z), color), new Vector3(px, py, pz));

    private static MeshPart Part(Mesh mesh, float x, float y, float z) => MeshPart.At(mesh, new Vector3(x, y, z));
}
