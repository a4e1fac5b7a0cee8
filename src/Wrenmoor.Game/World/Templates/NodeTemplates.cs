using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// Rock, ore and sulphur deposits: boulders tagged "RockMine" on the "EnvironmentNEW" layer, each with a
/// damage receiver and its node, whose death method and drop templates differ: a rock breaks into stones,
/// an ore deposit into ore lumps (or a stone) and a sulphur deposit into sulphur.
/// </summary>
public static class NodeTemplates
{
    public const string RockNode = "RockNode";
    public const string OreNode = "OreNode";
    public const string SulphurNode = "SulphurNode";

    private static readonly Color Stone = new(0.5f, 0.49f, 0.47f);
    private static readonly Color DarkStone = new(0.27f, 0.25f, 0.24f);

    public static void Register(GameHost host)
    {
        host.Templates.Register(RockNode, h => Build(h, RockNode, 0));
        host.Templates.Register(OreNode, h => Build(h, OreNode, 0));
        host.Templates.Register(SulphurNode, h => Build(h, SulphurNode, 0));
    }

    /// <summary>One deposit of a kind (<see cref="RockNode"/>, <see cref="OreNode"/> or <see cref="SulphurNode"/>) in one of three looks.</summary>
    public static GameObject Build(GameHost host, string kind, int look)
    {
        var meshes = WorldMeshes.Of(host);
        var variant = Math.Abs(look) % 3;
        var mesh = meshes.Get($"{kind}.{variant}", () => Shape(kind, variant));
        var root = new GameObject(host, kind) { tag = "RockMine", layer = Layers.EnvironmentNEW };
        root.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = meshes.Solid; });
        root.AddComponent<SphereCollider>(c => { c.center = new Vector3(0, 0.45f, 0); c.radius = 0.85f; });
        var health = kind == OreNode ? 60f : 40f;
        root.AddComponent<DamageHandler>(d => { d.MaxHealth = health; d.CurrentHealth = health; });
        root.AddComponent<DestroyableScript>(d =>
        {
            switch (kind)
            {
                case OreNode:
                    d.deathMethod = "DestroyOre";
                    d.ironOreTemplate = nameof(InventoryItemType.IronOre);
                    d.silverOreTemplate = nameof(InventoryItemType.SilverOre);
                    d.goldOreTemplate = nameof(InventoryItemType.GoldOre);
                    d.rockTemplate = nameof(InventoryItemType.Rocks);
                    break;
                case SulphurNode:
                    d.deathMethod = "DestorySulphur";
                    d.sulphurTemplate = nameof(InventoryItemType.Sulphur);
                    break;
                default:
                    d.deathMethod = "Spawn";
                    d.spawnTemplate = nameof(InventoryItemType.Rocks);
                    d.spawnCount = 2;
                    break;
            }
        });
        return root;
    }

    private static Mesh Shape(string kind, int variant)
    {
        var seed = 70 + variant * 7 + kind.Length;
        var parts = new List<MeshPart>();
        var body = kind == SulphurNode ? DarkStone : Stone;
        parts.Add(MeshPart.At(MeshBuilder.Rock(0.95f, body, seed, 0.3f, 1), new Vector3(0, 0.45f, 0), Quaternion.Identity, new Vector3(1.15f, 0.8f, 1f)));
        parts.Add(MeshPart.At(MeshBuilder.Rock(0.5f, MeshBuilder.Shade(body, 1.08f), seed + 1, 0.3f, 0), new Vector3(0.75f, 0.2f, 0.35f)));
        if (kind == OreNode)
        {
            // Veins of rust, silver and gold showing through the stone.
            Color[] veins = [new(0.62f, 0.36f, 0.22f), new(0.82f, 0.84f, 0.88f), new(0.9f, 0.74f, 0.25f)];
            for (var i = 0; i < 7; i++)
            {
                var a = i * 2.1f + variant;
                var at = new Vector3(MathF.Cos(a) * 1.0f, 0.35f + 0.15f * (i % 3), MathF.Sin(a) * 0.85f);
                parts.Add(MeshPart.At(MeshBuilder.Rock(0.2f, veins[i % 3], seed + 10 + i, 0.35f, 0), at));
            }
        }
        else if (kind == SulphurNode)
        {
            // Crystals crowd the top and shoulders of the boulder, standing out of it.
            var crystal = MeshBuilder.Cone(0.14f, 0.8f, new Color(0.95f, 0.87f, 0.2f), 5);
            for (var i = 0; i < 6; i++)
            {
                var a = i * 1.05f + variant;
                var at = new Vector3(MathF.Cos(a) * 0.45f, 1.1f - 0.06f * i, MathF.Sin(a) * 0.38f);
                parts.Add(MeshPart.At(crystal, at, MathUtil.FromEuler(MathF.Sin(a) * 30f, 0f, -MathF.Cos(a) * 30f), new Vector3(1f + 0.1f * (i % 2))));
            }
        }
        return MeshBuilder.Merge(parts);
    }
}
