/*
 * Builds the low-poly mesh of each pick-up kind by merging primitives from the mesh builder, with
 * colours passed into the shapes because the pick-up templates draw them all with one shared
 * material. The pick-up templates walk Kinds to register a template per kind, then pass For as the
 * factory for that kind's mesh. For picks a private helper by kind, and kinds with a common form
 * share a helper and differ in colour, seed or roughness. The mesh's bounds also become the box
 * collider, so moving or scaling a part here changes what the player can hit.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// The look of each loose pick-up, built from the mesh builder's shapes: sticks and logs lying down,
/// stones, ore lumps and sulphur crystals, berry bushes, mushrooms, apples, flowers, clay and cotton.
/// Every shape sits on its origin (its lowest point at y = 0), so an object placed on the ground rests on it.
/// </summary>
internal static class PickupShapes
{
    /// <summary>
    /// Shared by sticks, log sides and the apple's stalk, so a new tint shows on all three.
    /// </summary>
    public static readonly Color Bark = new(0.45f, 0.32f, 0.2f);
    public static readonly Color Wood = new(0.78f, 0.62f, 0.4f);
    public static readonly Color Stone = new(0.55f, 0.54f, 0.52f);
    private static readonly Color Leaf = new(0.24f, 0.45f, 0.2f);

    /// <summary>The kinds the world scatters or drops, each with a mesh and the half size of its collider box.</summary>
    public static readonly InventoryItemType[] Kinds =
    [
        InventoryItemType.Stick, InventoryItemType.Rocks, InventoryItemType.Logs, InventoryItemType.Berries,
        InventoryItemType.Mushrooms, InventoryItemType.Apple, InventoryItemType.YellowPlant, InventoryItemType.RedPlant,
        InventoryItemType.BluePlant, InventoryItemType.IronOre, InventoryItemType.SilverOre, InventoryItemType.GoldOre,
        InventoryItemType.Sulphur, InventoryItemType.Clay, InventoryItemType.Cotton,
    ];

    /// <summary>
    /// Each entry of Kinds has its own arm; a kind added there without one still gets a mesh, the
    /// plain grey lump of the last arm.
    /// </summary>
    public static Mesh For(InventoryItemType kind) => kind switch
    {
        InventoryItemType.Stick => Lying(MeshBuilder.Cylinder(0.035f, 0.9f, Bark, 5), 0.035f),
        InventoryItemType.Logs => Log(),
        InventoryItemType.Rocks => Lump(0.2f, Stone, 3),
        InventoryItemType.IronOre => Lump(0.2f, new Color(0.55f, 0.36f, 0.26f), 11),
        InventoryItemType.SilverOre => Lump(0.2f, new Color(0.78f, 0.8f, 0.84f), 12),
        InventoryItemType.GoldOre => Lump(0.2f, new Color(0.86f, 0.7f, 0.25f), 13),
        InventoryItemType.Clay => Lump(0.18f, new Color(0.66f, 0.42f, 0.3f), 14, 0.15f),
        InventoryItemType.Sulphur => Crystals(new Color(0.93f, 0.86f, 0.22f)),
        InventoryItemType.Berries => Bush(new Color(0.78f, 0.1f, 0.16f)),
        InventoryItemType.Cotton => Bush(new Color(0.96f, 0.96f, 0.94f)),
        InventoryItemType.Mushrooms => Mushroom(),
        InventoryItemType.Apple => Apple(),
        InventoryItemType.YellowPlant => Flower(new Color(0.98f, 0.85f, 0.2f)),
        InventoryItemType.RedPlant => Flower(new Color(0.88f, 0.16f, 0.18f)),
        InventoryItemType.BluePlant => Flower(new Color(0.3f, 0.45f, 0.95f)),
        _ => Lump(0.2f, Color.gray, 0),
    };

    /// <summary>A log lying along x: bark round the sides, pale wood at the cut ends.</summary>
    public static Mesh Log(float length = 1.5f, float radius = 0.2f)
    {
        // Trees stack these logs 1.65 apart along the trunk, so the default length of 1.5 leaves a
        // gap of 0.15; a default above 1.65 would make them overlap.
        var body = MeshBuilder.Cylinder(radius, length, Bark, 7);
        // The disc is narrower than the bark, 0.172 against 0.2, which leaves a rim. Centred on
        // the cut, half its thickness stands out by 0.01, so the pale face is not hidden inside
        // the body.
        var end = MeshBuilder.Cylinder(radius * 0.86f, 0.02f, Wood, 7);
        // Cylinders are built upright and centred, so a quarter turn about z, in radians, lays
        // them along x.
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        return MeshBuilder.Merge(
            MeshPart.At(body, new Vector3(0, radius, 0), up, Vector3.One),
            MeshPart.At(end, new Vector3(length / 2f, radius, 0), up, Vector3.One),
            MeshPart.At(end, new Vector3(-length / 2f, radius, 0), up, Vector3.One));
    }

    /// <summary>
    /// Turning about the centre leaves half the thickness below ground, hence the lift by the
    /// radius.
    /// </summary>
    private static Mesh Lying(Mesh upright, float radius) =>
        MeshBuilder.Merge(MeshPart.At(upright, new Vector3(0, radius, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One));

    /// <summary>
    /// Squashing to 0.75 and lifting by 0.7 of the radius belong together: at 0.2 the half height
    /// is 0.15 and the lift 0.14, before roughness. Change one and the other must follow.
    /// </summary>
    private static Mesh Lump(float radius, Color color, int seed, float roughness = 0.3f) =>
        MeshBuilder.Merge(MeshPart.At(MeshBuilder.Rock(radius, color, seed, roughness, 1), new Vector3(0, radius * 0.7f, 0), Quaternion.Identity, new Vector3(1.1f, 0.75f, 1f)));

    private static Mesh Crystals(Color color)
    {
        // One cone serves all three crystals; scale and tilt, in degrees here, make them look
        // different.
        var c = MeshBuilder.Cone(0.07f, 0.3f, color, 5);
        return MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Rock(0.14f, MeshBuilder.Shade(color, 0.7f), 21, 0.3f, 0), new Vector3(0, 0.08f, 0)),
            MeshPart.At(c, new Vector3(0.03f, 0.2f, 0), MathUtil.FromEuler(10, 0, 12), Vector3.One),
            MeshPart.At(c, new Vector3(-0.07f, 0.16f, 0.05f), MathUtil.FromEuler(-15, 40, -20), new Vector3(0.8f)),
            MeshPart.At(c, new Vector3(0.05f, 0.15f, -0.07f), MathUtil.FromEuler(20, 80, 10), new Vector3(0.7f)));
    }

    private static Mesh Bush(Color fruit)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Rock(0.35f, Leaf, 31, 0.35f, 1), new Vector3(0, 0.3f, 0), Quaternion.Identity, new Vector3(1f, 0.8f, 1f)),
        };
        var berry = MeshBuilder.Sphere(0.05f, fruit, 5, 3);
        for (var i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, spread the berries round the bush without
            // lining up: the fourth lands at 7.2, which is 0.92 past a full turn.
            var a = i * 2.4f;
            // Heights cycle through three levels, 0.3, 0.36 and 0.42 once the 0.1 below is added.
            var y = 0.2f + 0.06f * (i % 3);
            // At 0.3 from the axis the centres lie inside the bush's nominal 0.35 radius, so
            // berries sit partly sunk in the leaves.
            parts.Add(MeshPart.At(berry, new Vector3(MathF.Cos(a) * 0.3f, y + 0.1f, MathF.Sin(a) * 0.3f)));
        }
        return MeshBuilder.Merge(parts);
    }

    private static Mesh Mushroom()
    {
        // Used twice: the second stem is scaled to 0.7 of its height, 0.098, and so is centred at
        // 0.05 to stand on the ground.
        var stem = MeshBuilder.Cylinder(0.035f, 0.14f, new Color(0.93f, 0.9f, 0.84f), 6);
        var cap = MeshBuilder.Cone(0.12f, 0.09f, new Color(0.8f, 0.2f, 0.14f), 8);
        var small = MeshBuilder.Cone(0.08f, 0.07f, new Color(0.72f, 0.45f, 0.25f), 7);
        return MeshBuilder.Merge(
            MeshPart.At(stem, new Vector3(0, 0.07f, 0)),
            MeshPart.At(cap, new Vector3(0, 0.17f, 0)),
            MeshPart.At(stem, new Vector3(0.12f, 0.05f, 0.05f), Quaternion.Identity, new Vector3(0.8f, 0.7f, 0.8f)),
            MeshPart.At(small, new Vector3(0.12f, 0.12f, 0.05f)));
    }

    /// <summary>
    /// The fruit spans 0 to 0.18 and the stalk starts at 0.175, so they overlap slightly and show
    /// no gap.
    /// </summary>
    private static Mesh Apple() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Sphere(0.09f, new Color(0.82f, 0.12f, 0.1f), 8, 5), new Vector3(0, 0.09f, 0)),
        MeshPart.At(MeshBuilder.Cylinder(0.008f, 0.05f, Bark, 4), new Vector3(0, 0.2f, 0)),
        MeshPart.At(MeshBuilder.Cone(0.03f, 0.05f, Leaf, 4), new Vector3(0.03f, 0.2f, 0), MathUtil.FromEuler(0, 0, -70), Vector3.One));

    /// <summary>
    /// The petals are a sphere flattened to a half height of about 0.04, so at 0.38 they enclose
    /// the stem's tip at 0.35, while the yellow centre rises above them to 0.445.
    /// </summary>
    private static Mesh Flower(Color petals) => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Cylinder(0.012f, 0.35f, Leaf, 4), new Vector3(0, 0.175f, 0)),
        MeshPart.At(MeshBuilder.Cone(0.06f, 0.12f, Leaf, 4), new Vector3(0.05f, 0.08f, 0), MathUtil.FromEuler(0, 0, -60), Vector3.One),
        MeshPart.At(MeshBuilder.Sphere(0.09f, petals, 6, 3), new Vector3(0, 0.38f, 0), Quaternion.Identity, new Vector3(1f, 0.45f, 1f)),
        MeshPart.At(MeshBuilder.Sphere(0.035f, new Color(0.95f, 0.8f, 0.3f), 5, 3), new Vector3(0, 0.41f, 0)));
}
