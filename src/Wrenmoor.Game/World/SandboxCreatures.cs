using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Navigation;

namespace Wrenmoor.Game.World;

/// <summary>
/// The proving ground's test creatures, built from boxes: a deer that grazes near the creature spot
/// and bolts when the player comes close or hurts it, and a wolf further out that hunts the player
/// once it notices them.
/// </summary>
public static class SandboxCreatures
{
    public const string DeerName = "Deer";
    public const string WolfName = "Wolf";

    /// <summary>Used when the scene has no object named "CreatureSpot".</summary>
    private static readonly Vector3 DefaultSpot = new(6f, 0f, 9f);

    public static void Build(GameHost host)
    {
        var spot = host.Objects.Find("CreatureSpot")?.transform.position ?? DefaultSpot;
        host.Construct(() =>
        {
            foreach (var kind in Kinds) Carcass(BuildKind(host, kind, spot));
        });
        // The creature commands (kill TAG for a carcass to loot), the dump's creatures, and the bite that
        // reaches the player through the kit's damage handler.
        Creatures.CreatureConsole.Register(host);
        Creatures.CreatureRules.Install(host);
    }

    /// <summary>One box of a creature's model: its name after the creature's, its centre and size, its colour.</summary>
    private readonly record struct Shape(string Name, Vector3 Centre, Vector3 Size, Color Color, float Tilt = 0f);

    /// <summary>
    /// A creature kind of the proving ground: its name and tag, where it stands from the creature spot, its
    /// boxes and legs (half-width and half-length of the stance, height, thickness, colour), the box round
    /// it that takes hits, how it behaves, and how low it lies once dead.
    /// </summary>
    private sealed record Kind(string Name, string Tag, Vector3 FromSpot, Shape[] Shapes, (float HalfWidth, float HalfLength, float Height, float Thickness, Color Color) Legs,
        (Vector3 Centre, Vector3 Size) Body, Action<CreatureAgent> Behaviour, float LieHeight);

    private static readonly Color DeerCoat = new(0.55f, 0.36f, 0.2f), DeerDark = new(0.32f, 0.21f, 0.12f);
    private static readonly Color WolfFur = new(0.45f, 0.45f, 0.47f), WolfDark = new(0.22f, 0.22f, 0.24f);

    /// <summary>The deer grazes at the spot; the wolf roams further out, far enough that the player meets it by walking over, not the moment the scene opens.</summary>
    private static readonly Kind[] Kinds =
    [
        new(DeerName, "DeerEnemy", Vector3.Zero,
        [
            new("Body", new(0f, 0.95f, 0f), new(0.45f, 0.45f, 1.1f), DeerCoat),
            new("Neck", new(0f, 1.3f, 0.48f), new(0.2f, 0.45f, 0.2f), DeerCoat),
            new("Head", new(0f, 1.55f, 0.62f), new(0.24f, 0.24f, 0.42f), DeerCoat),
            new("EarL", new(-0.12f, 1.72f, 0.52f), new(0.06f, 0.14f, 0.04f), DeerDark),
            new("EarR", new(0.12f, 1.72f, 0.52f), new(0.06f, 0.14f, 0.04f), DeerDark),
            new("Tail", new(0f, 1.08f, -0.58f), new(0.12f, 0.16f, 0.08f), new(0.92f, 0.9f, 0.85f)),
        ], (0.15f, 0.42f, 0.75f, 0.1f, DeerDark), (new(0f, 0.9f, 0.1f), new(0.5f, 1.8f, 1.4f)), a =>
        {
            a.Kind = CreatureKind.Prey;
            a.maxHealth = 60;
            a.WalkSpeed = 1.4f;
            a.RunSpeed = 6.5f;
            a.WanderRadius = 10f;
            a.FleeRadius = 9f;
            a.SafeDistance = 28f;
        }, 0.2f),
        new(WolfName, "WolfEnemy", new(12f, 0f, 14f),
        [
            new("Body", new(0f, 0.62f, 0f), new(0.38f, 0.38f, 0.95f), WolfFur),
            new("Head", new(0f, 0.78f, 0.6f), new(0.3f, 0.28f, 0.34f), WolfFur),
            new("Snout", new(0f, 0.72f, 0.84f), new(0.15f, 0.12f, 0.2f), WolfDark),
            new("EarL", new(-0.08f, 0.96f, 0.55f), new(0.07f, 0.1f, 0.05f), WolfDark),
            new("EarR", new(0.08f, 0.96f, 0.55f), new(0.07f, 0.1f, 0.05f), WolfDark),
            new("Tail", new(0f, 0.68f, -0.62f), new(0.08f, 0.08f, 0.36f), WolfFur, -20f),
        ], (0.12f, 0.35f, 0.45f, 0.09f, WolfDark), (new(0f, 0.5f, 0.12f), new(0.42f, 1f, 1.45f)), a =>
        {
            a.Kind = CreatureKind.Predator;
            a.maxHealth = 80;
            a.WalkSpeed = 1.6f;
            a.RunSpeed = 5.5f;
            a.WanderRadius = 8f;
            a.DetectionRadius = 12f;
            a.GiveUpDistance = 28f;
            a.AttackRange = 1.8f;
            a.AttackInterval = 1.4f;
            a.AttackDamage = 8;
            a.StartAttackSound = "Growl";
        }, 0.18f),
    ];

    private static GameObject BuildKind(GameHost host, Kind kind, Vector3 spot)
    {
        var root = Root(host, kind.Name, kind.Tag, spot + kind.FromSpot);
        var model = Model(host, root);
        foreach (var shape in kind.Shapes)
        {
            var part = Part(host, model, shape.Name, shape.Centre, shape.Size, shape.Color);
            if (shape.Tilt != 0f) part.transform.localRotation = MathUtil.FromEuler(shape.Tilt, 0f, 0f);
        }
        var legs = kind.Legs;
        Legs(host, model, legs.HalfWidth, legs.HalfLength, legs.Height, legs.Thickness, legs.Color);
        Body(root, kind.Body.Centre, kind.Body.Size);
        root.AddComponent<CreatureAgent>(kind.Behaviour);
        root.AddComponent<CreaturePose>(p => p.LieHeight = kind.LieHeight);
        return root;
    }

    // A dead animal can be looted: its collectable stays off (and is not offered) until it dies. The
    // Hunter's Brew shows the animal through walls, alive or dead.
    private static void Carcass(GameObject animal)
    {
        Player.SeeThroughScript.AddTo(animal);
        var loot = animal.AddComponent<Gathering.CollectInteractable>(c => c.interactionText = "Loot the " + animal.name.ToLowerInvariant());
        animal.GetComponent<CreatureAgent>()!.Died += _ => loot.enabled = true;
    }

    private static GameObject Root(GameHost host, string name, string tag, Vector3 at)
    {
        var ground = Terrain.Active(host)?.SampleHeight(at) ?? at.Y;
        var root = GameObject.Create(host, name, position: at with { Y = ground });
        root.tag = tag;
        root.layer = Layers.Enemy;
        return root;
    }

    /// <summary>
    /// One box round the whole animal on the root, so a swing or an arrow strikes the tagged object,
    /// a kinematic body that lets trap triggers feel it walk in, and a navigation agent when the
    /// scene has a grid to walk.
    /// </summary>
    private static void Body(GameObject root, Vector3 center, Vector3 size)
    {
        root.AddComponent<BoxCollider>(c => { c.center = center; c.size = size; });
        root.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        // Paths need a baked grid; without one the creature walks straight over the ground.
        if (root.Host.Navigation.grid is not null)
            root.AddComponent<NavAgent>(n => { n.acceleration = 12f; n.angularSpeed = 360f; });
    }

    /// <summary>The posed body: every shape hangs under it, so falling over moves them together.</summary>
    private static Transform Model(GameHost host, GameObject root)
    {
        var model = GameObject.Create(host, "Model", root.transform);
        model.layer = Layers.Enemy;
        return model.transform;
    }

    private static GameObject Part(GameHost host, Transform model, string name, Vector3 center, Vector3 size, Color color)
    {
        var part = SandboxShapes.Box(host, $"{model.parent!.gameObject.name}{name}", Vector3.Zero, size, color);
        part.transform.SetParent(model, false);
        part.transform.localPosition = center;
        part.layer = Layers.Enemy;
        return part;
    }

    private static void Legs(GameHost host, Transform model, float halfWidth, float halfLength, float height, float thickness, Color color)
    {
        var size = new Vector3(thickness, height, thickness);
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -halfWidth : halfWidth;
            var z = (i & 2) == 0 ? -halfLength : halfLength;
            Part(host, model, $"Leg{i}", new Vector3(x, height / 2f, z), size, color);
        }
    }
}
