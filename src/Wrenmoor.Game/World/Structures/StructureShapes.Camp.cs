namespace Wrenmoor.Game.World.Structures;

// The camp: campfire, tent, bed, mattress, chest and bear trap.
internal static partial class StructureShapes
{
    /// <summary>A ring of stones round crossed logs on a bed of ash.</summary>
    public static Mesh Campfire()
    {
        var parts = new List<MeshPart> { MeshPart.At(MeshBuilder.Cylinder(0.5f, 0.04f, Ash, 9), new Vector3(0, 0.02f, 0)) };
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            parts.Add(MeshPart.At(MeshBuilder.Rock(0.15f, i % 2 == 0 ? Stone : DarkStone, 300 + i, 0.3f, 0), new Vector3(MathF.Cos(a) * 0.62f, 0.08f, MathF.Sin(a) * 0.62f)));
        }
        for (var i = 0; i < 4; i++)
            parts.Add(Log(0.06f, 0.8f, i % 2 == 0 ? Bark : DarkPlank, new Vector3(0, 0.2f, 0), Euler(0, i * 45f, 62f)));
        parts.Add(MeshPart.At(MeshBuilder.Sphere(0.12f, Ember, 6, 4), new Vector3(0, 0.06f, 0)));
        return MeshBuilder.Merge(parts, "Campfire");
    }

    /// <summary>A ridge tent 2.4 m long, open at the front, with a groundsheet and pegs.</summary>
    public static Mesh Tent()
    {
        const float half = 1.15f, ridge = 1.5f, len = 1.25f;
        var parts = new List<MeshPart>
        {
            new(PropShapes.TentShell("TentCanvas", Canvas, 0.8f, half, ridge, len), Matrix4x4.Identity),
            Box(new Vector3(2.1f, 0.03f, 2.4f), new Color(0.3f, 0.27f, 0.22f), new Vector3(0, 0.015f, 0)),
            Box(new Vector3(0.05f, ridge + 0.15f, 0.05f), DarkPlank, new Vector3(0, (ridge + 0.15f) / 2f, len + 0.03f)),
            Box(new Vector3(0.05f, ridge + 0.15f, 0.05f), DarkPlank, new Vector3(0, (ridge + 0.15f) / 2f, -len - 0.03f)),
            Box(new Vector3(1.2f, 0.12f, 0.5f), Cloth, new Vector3(0, 0.08f, -0.7f)),
        };
        foreach (var (x, z) in new[] { (-half - 0.1f, len), (half + 0.1f, len), (-half - 0.1f, -len), (half + 0.1f, -len) })
            parts.Add(Box(new Vector3(0.05f, 0.12f, 0.05f), DarkPlank, new Vector3(x, 0.05f, z)));
        return MeshBuilder.Merge(parts, "Tent");
    }

    /// <summary>A timber bed frame with a mattress, a blanket and a pillow; its head toward -z.</summary>
    public static Mesh Bed()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(1.1f, 0.18f, 2.1f), DarkPlank, new Vector3(0, 0.3f, 0)),
            Box(new Vector3(1.0f, 0.16f, 1.95f), Cloth, new Vector3(0, 0.47f, 0)),
            Box(new Vector3(1.04f, 0.06f, 1.3f), new Color(0.55f, 0.22f, 0.18f), new Vector3(0, 0.56f, 0.3f)),
            Box(new Vector3(0.7f, 0.12f, 0.35f), new Color(0.92f, 0.9f, 0.84f), new Vector3(0, 0.6f, -0.72f)),
            Box(new Vector3(1.2f, 0.9f, 0.1f), Plank, new Vector3(0, 0.45f, -1.08f)),
            Box(new Vector3(1.2f, 0.55f, 0.1f), Plank, new Vector3(0, 0.28f, 1.08f)),
        };
        foreach (var (x, z) in new[] { (-0.5f, -1f), (0.5f, -1f), (-0.5f, 1f), (0.5f, 1f) })
            parts.Add(Box(new Vector3(0.1f, 0.25f, 0.1f), Bark, new Vector3(x, 0.12f, z)));
        return MeshBuilder.Merge(parts, "Bed");
    }

    /// <summary>A straw mattress on the ground with a rolled blanket.</summary>
    public static Mesh Mattress() => MeshBuilder.Merge(
        Box(new Vector3(0.9f, 0.14f, 1.9f), new Color(0.8f, 0.7f, 0.42f), new Vector3(0, 0.07f, 0)),
        Box(new Vector3(0.92f, 0.03f, 1.92f), new Color(0.62f, 0.52f, 0.3f), new Vector3(0, 0.15f, 0)),
        Log(0.11f, 0.85f, new Color(0.45f, 0.3f, 0.5f), new Vector3(0, 0.24f, 0.7f), Euler(0, 0, 90f)));

    /// <summary>A plank chest with iron bands; the lid is separate.</summary>
    public static Mesh ChestBody() => MeshBuilder.Merge(
        Box(new Vector3(1f, 0.5f, 0.6f), Plank, new Vector3(0, 0.25f, 0)),
        Box(new Vector3(1.02f, 0.06f, 0.62f), Iron, new Vector3(0, 0.1f, 0)),
        Box(new Vector3(0.06f, 0.52f, 0.62f), Iron, new Vector3(-0.3f, 0.25f, 0)),
        Box(new Vector3(0.06f, 0.52f, 0.62f), Iron, new Vector3(0.3f, 0.25f, 0)));

    /// <summary>The chest's lid, hinged along its back edge at the origin.</summary>
    public static Mesh ChestLid() => MeshBuilder.Merge(
        Box(new Vector3(1.02f, 0.14f, 0.62f), DarkPlank, new Vector3(0, 0.07f, 0.31f)),
        Box(new Vector3(0.12f, 0.12f, 0.05f), Iron, new Vector3(0, 0.02f, 0.63f)));

    /// <summary>Steel jaws open on a round base, with the chain and its stake.</summary>
    public static Mesh BearTrap()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Cylinder(0.3f, 0.04f, Iron, 10), new Vector3(0, 0.02f, 0)),
            MeshPart.At(MeshBuilder.Cylinder(0.09f, 0.05f, new Color(0.55f, 0.5f, 0.4f), 8), new Vector3(0, 0.05f, 0)),
            Box(new Vector3(0.12f, 0.02f, 0.7f), DarkStone, new Vector3(0, 0.03f, 0.5f)),
            MeshPart.At(MeshBuilder.Cone(0.04f, 0.2f, Bark, 4), new Vector3(0, 0.05f, 0.88f), Euler(180f, 0, 0), Vector3.One),
        };
        foreach (var s in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(0.6f, 0.03f, 0.04f), Iron, new Vector3(0, 0.05f, s * 0.3f)));
            for (var i = 0; i < 6; i++)
                parts.Add(MeshPart.At(MeshBuilder.Cone(0.03f, 0.09f, new Color(0.7f, 0.7f, 0.72f), 3), new Vector3(-0.25f + i * 0.1f, 0.1f, s * 0.3f)));
        }
        return MeshBuilder.Merge(parts, "BearTrap");
    }
}
