/*
 * Builds the flower bed and what grows in it as single merged meshes. Seeds and Growing set their
 * pieces on one shared table of eight spots in the bed's own space, while Flower is modelled
 * standing on the origin, so it reaches its place by being offset by one of FlowerSpots. The spots
 * lie at height 0.25, just over the soil's top at 0.24, so a change to the soil's height has to be
 * matched there.
 */
namespace Wrenmoor.Game.World.Structures;

// The flower bed and its stages.
internal static partial class StructureShapes
{
    /// <summary>A raised timber box of soil, 1.6 by 1 m.</summary>
    public static Mesh FlowerBed()
    {
        var parts = new List<MeshPart> { Box(new Vector3(1.5f, 0.22f, 0.9f), Soil, new Vector3(0, 0.13f, 0)) };
        foreach (var s in new[] { -1f, 1f })
        {
            // The soil ends at z = 0.45 and x = 0.75 and the boards begin at 0.445 and 0.745, so
            // no gap shows between them.
            parts.Add(Box(new Vector3(1.6f, 0.3f, 0.07f), Plank, new Vector3(0, 0.15f, s * 0.48f)));
            parts.Add(Box(new Vector3(0.07f, 0.3f, 1f), DarkPlank, new Vector3(s * 0.78f, 0.15f, 0)));
        }
        return MeshBuilder.Merge(parts, "FlowerBed");
    }

    private static readonly Vector3[] Rows = BuildRows();

    private static Vector3[] BuildRows()
    {
        var spots = new List<Vector3>();
        // The second row is shifted 0.1 along x, and indexes alternate between the rows: spot 0 is
        // (-0.54, 0.25, -0.2), spot 1 is (-0.44, 0.25, 0.2).
        for (var x = 0; x < 4; x++)
            for (var z = 0; z < 2; z++)
                spots.Add(new Vector3(-0.54f + x * 0.36f + (z == 1 ? 0.1f : 0f), 0.25f, -0.2f + z * 0.4f));
        return spots.ToArray();
    }

    /// <summary>Seeds just sown: small dark mounds in two rows.</summary>
    public static Mesh Seeds()
    {
        var parts = new List<MeshPart>();
        foreach (var at in Rows) parts.Add(MeshPart.At(MeshBuilder.Sphere(0.06f, MeshBuilder.Shade(Soil, 0.7f), 5, 3), at));
        foreach (var at in Rows) parts.Add(Box(new Vector3(0.02f, 0.05f, 0.02f), new Color(0.5f, 0.75f, 0.3f), at + new Vector3(0, 0.04f, 0)));
        return MeshBuilder.Merge(parts, "Seeds");
    }

    /// <summary>Young green shoots.</summary>
    public static Mesh Growing()
    {
        var parts = new List<MeshPart>();
        var leaf = new Color(0.35f, 0.65f, 0.25f);
        foreach (var at in Rows)
        {
            parts.Add(Box(new Vector3(0.025f, 0.22f, 0.025f), leaf, at + new Vector3(0, 0.11f, 0)));
            parts.Add(Box(new Vector3(0.14f, 0.015f, 0.05f), leaf, at + new Vector3(0.05f, 0.14f, 0), Euler(0, 30f, 20f)));
            parts.Add(Box(new Vector3(0.12f, 0.015f, 0.05f), leaf, at + new Vector3(-0.04f, 0.08f, 0), Euler(0, -40f, -20f)));
        }
        return MeshBuilder.Merge(parts, "Growing");
    }

    /// <summary>A grown flower of a colour: stem, leaves and a head of petals.</summary>
    public static Mesh Flower(Color petals)
    {
        var stem = new Color(0.3f, 0.58f, 0.22f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.03f, 0.42f, 0.03f), stem, new Vector3(0, 0.21f, 0)),
            Box(new Vector3(0.16f, 0.015f, 0.06f), stem, new Vector3(0.06f, 0.16f, 0), Euler(0, 20f, 25f)),
            MeshPart.At(MeshBuilder.Sphere(0.035f, new Color(0.95f, 0.8f, 0.2f), 5, 3), new Vector3(0, 0.44f, 0)),
        };
        for (var i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart. The yaw is negated because a positive one swings +x
            // toward -z, and each petal's long side must point outward.
            var a = i * MathF.Tau / 5f;
            parts.Add(Box(new Vector3(0.09f, 0.02f, 0.05f), petals, new Vector3(MathF.Cos(a) * 0.06f, 0.43f, MathF.Sin(a) * 0.06f), Euler(0, -a * 180f / MathF.PI, 0)));
        }
        return MeshBuilder.Merge(parts, "Flower");
    }

    public static IReadOnlyList<Vector3> FlowerSpots => Rows;
}
