using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// The creatures the spawners make, one template per kind named after it ("Bear", "Raptor", "Trex",
/// "Trike", "Chicken", "Spider", "Bird"). Each is a root on the "Enemy" layer with one box round the
/// whole animal (what swings and arrows strike), a kinematic body, its AI and the game's
/// <see cref="EnemyScript"/>, wandering, a <see cref="RespawnScript"/>, a posed model, and a carcass:
/// a child collectable whose collider comes on at death.
/// </summary>
public static class CreatureTemplates
{
    /// <summary>One kind's stats: how it treats the player, its health, paces, senses and bite.</summary>
    public sealed record Stats(
        string Kind, CreatureKind Ai, int Health, float Walk, float Run, float Senses, float Reach, float Interval, int Bite,
        string Sound, Vector3 HitCenter, Vector3 HitSize, float LieHeight, float StepsPerUnit);

    public static readonly Stats[] Kinds =
    [
        new("Bear", CreatureKind.Predator, 60, 1.3f, 5.6f, 16f, 2.4f, 1.6f, 14, "BearGrowl", new(0, 0.95f, 0.15f), new(1.0f, 1.9f, 2.3f), 0.45f, 0.9f),
        new("Raptor", CreatureKind.Predator, 40, 1.8f, 6.8f, 20f, 1.9f, 1.1f, 9, "RaptorScreech", new(0, 0.85f, -0.4f), new(0.6f, 1.7f, 2.6f), 0.25f, 1.1f),
        new("Trex", CreatureKind.Predator, 160, 1.6f, 6.2f, 28f, 4.6f, 2.2f, 30, "TrexRoar", new(0, 2.6f, -0.8f), new(1.8f, 5.2f, 8.5f), 0.8f, 0.35f),
        new("Trike", CreatureKind.Defensive, 100, 1.1f, 4.6f, 0f, 3.4f, 1.8f, 18, "TrikeBellow", new(0, 1.4f, 0.1f), new(2.0f, 2.9f, 5.8f), 0.8f, 0.5f),
        new("Chicken", CreatureKind.Prey, 16, 0.7f, 4.2f, 6f, 0f, 0f, 0, "ChickenCluck", new(0, 0.35f, 0), new(0.45f, 0.7f, 0.6f), 0.1f, 3f),
        new("Spider", CreatureKind.Predator, 24, 1.4f, 5.2f, 12f, 1.6f, 1.2f, 6, "SpiderHiss", new(0, 0.5f, 0), new(1.9f, 1.0f, 1.9f), 0.3f, 1.6f),
    ];

    public const string BirdKind = "Bird";

    public static void Register(GameHost host)
    {
        foreach (var stats in Kinds) host.Templates.Register(stats.Kind, h => Build(h, stats));
        host.Templates.Register(BirdKind, BuildBird);
    }

    public static Stats For(string kind) => Array.Find(Kinds, k => k.Kind == kind) ?? throw new ArgumentException("no creature kind " + kind, nameof(kind));

    /// <summary>A walking creature of a kind at the origin.</summary>
    public static GameObject Build(GameHost host, Stats stats)
    {
        var root = new GameObject(host, stats.Kind) { tag = stats.Kind + "Enemy", layer = Layers.Enemy };
        root.AddComponent<BoxCollider>(c => { c.center = stats.HitCenter; c.size = stats.HitSize; });
        root.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        // Paths need a baked grid; without one the creature walks straight over the ground.
        if (host.Navigation.grid is not null)
            root.AddComponent<NavAgent>(n => { n.speed = stats.Walk; n.acceleration = 12f; n.angularSpeed = 300f; });
        root.AddComponent<CreatureAgent>(a =>
        {
            a.Kind = stats.Ai;
            a.maxHealth = stats.Health;
            a.WalkSpeed = stats.Walk;
            a.RunSpeed = stats.Run;
            // Its wandering is the navigation script's; the AI takes over to flee, chase and fight.
            a.WanderRadius = host.Navigation.grid is null ? 10f : 0f;
            a.DetectionRadius = stats.Senses;
            a.FleeRadius = stats.Senses;
            a.SafeDistance = stats.Senses * 3f + 6f;
            a.GiveUpDistance = stats.Senses * 2.5f + 10f;
            a.AttackRange = stats.Reach;
            a.AttackInterval = stats.Interval;
            a.AttackDamage = stats.Bite;
            a.StartAttackSound = stats.Sound;
        });
        var model = Model(host, root);
        var shape = host.RunState.Get<Bodies>().Of(stats.Kind);
        Part(host, model, stats.Kind + "Body", shape.Torso, Vector3.Zero);
        var legs = new Transform[shape.Legs.Length];
        for (var i = 0; i < legs.Length; i++)
        {
            var (hip, leg) = shape.Legs[i];
            legs[i] = Part(host, model, $"{stats.Kind}Leg{i}", leg, hip).transform;
        }
        root.AddComponent<CreaturePose>(p =>
        {
            p.LieHeight = stats.LieHeight;
            p.Legs = legs;
            p.StepsPerUnit = stats.StepsPerUnit;
            p.BobHeight = 0.02f * MathF.Max(1f, stats.HitSize.Y);
        });
        root.AddComponent<EnemyScript>();
        root.AddComponent<NavigationScript>();
        root.AddComponent<RespawnScript>();
        // The Hunter's Brew shows every creature through walls.
        SeeThroughScript.AddTo(root);
        Carcass(host, root, stats.Kind, stats.HitCenter, stats.HitSize);
        return root;
    }

    /// <summary>A bird of the flock: it flies where its flock steers it until it is shot, then drops.</summary>
    public static GameObject BuildBird(GameHost host)
    {
        var root = new GameObject(host, BirdKind) { tag = EnemyScript.BirdTag, layer = Layers.Enemy };
        // A trigger while it flies (an arrow meets it, nothing is pushed); solid and small once it falls.
        root.AddComponent<BoxCollider>(c => { c.size = new Vector3(0.8f, 0.3f, 0.6f); c.isTrigger = true; });
        root.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        root.AddComponent<CreatureAgent>(a =>
        {
            a.Kind = CreatureKind.Wanderer;
            a.maxHealth = 8;
            a.WanderRadius = 0f;
            a.FaintBelow = 0f;
            a.StartAttackSound = "BirdCall";
        });
        var meshes = WorldMeshes.Of(host);
        var model = Model(host, root);
        Part(host, model, "BirdBody", meshes.Get("Creature.Bird", CreatureShapes.BirdBody), Vector3.Zero);
        var phase = host.Random.Range(0f, 1f);
        foreach (var side in new[] { 1f, -1f })
        {
            var wing = Part(host, model, side > 0 ? "BirdWingL" : "BirdWingR", meshes.Get(side > 0 ? "Creature.Bird.WingL" : "Creature.Bird.WingR", () => CreatureShapes.BirdWing(side)),
                new Vector3(-side * 0.07f, 0.03f, 0.02f));
            wing.AddComponent<WingFlap>(f => { f.Side = side; f.Phase = phase; f.Frequency = 2.5f; });
        }
        root.AddComponent<CreaturePose>(p => p.LieHeight = 0.05f);
        root.AddComponent<FlockBird>();
        root.AddComponent<EnemyScript>();
        root.AddComponent<RespawnScript>();
        SeeThroughScript.AddTo(root);
        Carcass(host, root, BirdKind, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f));
        return root;
    }

    /// <summary>Each kind's meshes, built once per host and shared by every creature of the kind.</summary>
    private sealed class Bodies
    {
        private readonly Dictionary<string, CreatureShapes.Body> _bodies = new(StringComparer.Ordinal);

        public CreatureShapes.Body Of(string kind)
        {
            if (!_bodies.TryGetValue(kind, out var body)) _bodies[kind] = body = CreatureShapes.For(kind);
            return body;
        }
    }

    /// <summary>The posed body: every shape hangs under it, so falling over moves them together.</summary>
    private static Transform Model(GameHost host, GameObject root)
    {
        var model = GameObject.Create(host, "Model", root.transform);
        model.layer = Layers.Enemy;
        return model.transform;
    }

    private static GameObject Part(GameHost host, Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var part = GameObject.Create(host, name, parent);
        part.transform.localPosition = at;
        part.layer = Layers.Enemy;
        part.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = WorldMeshes.Of(host).Solid; });
        return part;
    }

    /// <summary>
    /// The carcass: a child collectable tagged with the kind, its collider off until death (then a
    /// little larger than the living box, so the look ray meets it first) and its component off until it
    /// may be looted. Looting removes the whole creature.
    /// </summary>
    private static void Carcass(GameHost host, GameObject root, string kind, Vector3 center, Vector3 size)
    {
        var carcass = GameObject.Create(host, "Carcass", root.transform);
        carcass.tag = kind + "Enemy";
        carcass.layer = Layers.Enemy;
        carcass.AddComponent<BoxCollider>(c =>
        {
            c.center = center;
            c.size = size * 1.1f;
            c.enabled = false;
        });
        carcass.AddComponent<CollectInteractable>(c =>
        {
            c.interactionText = "Loot the " + Player.Global.SplitCamelCase(kind).ToLowerInvariant();
            c.mainObject = root;
        });
    }
}
