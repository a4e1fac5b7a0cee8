/*
 * Models the crafting stations and the small hut, each as one merged mesh standing on y = 0 with
 * its front toward +z. Each method works alone: it gathers coloured parts, placed by their
 * centres, and merges them under a name. The hut takes its side and door width from Module and
 * DoorWidth, so changing those for the building pieces reshapes it too, while its wall height,
 * door height and roof rise are its own numbers.
 */
namespace Wrenmoor.Game.World.Structures;

// The workbench, the furnace, the grindstone and the small hut.
internal static partial class StructureShapes
{
    /// <summary>A heavy bench with a vice and a few tools on it.</summary>
    public static Mesh Workbench()
    {
        var parts = new List<MeshPart>();
        Planks(parts, 1.8f, 0.8f, 0.1f, 0.9f, 5);
        foreach (var (x, z) in new[] { (-0.8f, -0.32f), (0.8f, -0.32f), (-0.8f, 0.32f), (0.8f, 0.32f) })
            parts.Add(Box(new Vector3(0.12f, 0.85f, 0.12f), Bark, new Vector3(x, 0.42f, z)));
        parts.Add(Box(new Vector3(1.6f, 0.06f, 0.6f), DarkPlank, new Vector3(0, 0.25f, 0)));
        // The bench top's surface is at 0.95 (centre 0.9 plus half of 0.1), and the things on it
        // are placed from that: the vice, 0.18 high and centred at 1.03, starts at 0.94, slightly
        // sunk in.
        parts.Add(Box(new Vector3(0.2f, 0.18f, 0.16f), Iron, new Vector3(0.72f, 1.03f, 0.36f)));
        parts.Add(Box(new Vector3(0.5f, 0.04f, 0.06f), DarkPlank, new Vector3(-0.3f, 0.97f, 0.1f), Euler(0, 20f, 0)));
        parts.Add(Box(new Vector3(0.08f, 0.08f, 0.16f), Iron, new Vector3(-0.55f, 0.99f, 0.05f), Euler(0, 20f, 0)));
        parts.Add(Box(new Vector3(0.4f, 0.1f, 0.25f), Plank, new Vector3(0.2f, 0.99f, -0.15f), Euler(0, -10f, 0)));
        return MeshBuilder.Merge(parts, "Workbench");
    }

    /// <summary>A squat stone furnace with a dark mouth at the front and a chimney.</summary>
    public static Mesh Furnace()
    {
        // The wall leans in as it rises, with a radius of about 0.73 at the mouth's middle, so the
        // mouth's face at z = 0.75 just breaks through it. The embers reach 0.76, or the ash would
        // hide them.
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Frustum(0.8f, 0.6f, 1.2f, Stone, 8), new Vector3(0, 0.6f, 0)),
            MeshPart.At(MeshBuilder.Frustum(0.3f, 0.22f, 0.8f, DarkStone, 6), new Vector3(0, 1.6f, -0.1f)),
            Box(new Vector3(0.5f, 0.45f, 0.1f), Ash, new Vector3(0, 0.4f, 0.7f)),
            Box(new Vector3(0.34f, 0.2f, 0.06f), Ember, new Vector3(0, 0.27f, 0.73f)),
        };
        for (var i = 0; i < 8; i++)
        {
            // The 0.2 radians turn the ring of stones; without them the one at i = 2 would stand
            // exactly in front of the mouth's middle.
            var a = i * MathF.Tau / 8f + 0.2f;
            parts.Add(MeshPart.At(MeshBuilder.Rock(0.16f, DarkStone, 400 + i, 0.25f, 0), new Vector3(MathF.Cos(a) * 0.8f, 0.1f, MathF.Sin(a) * 0.8f)));
        }
        return MeshBuilder.Merge(parts, "Furnace");
    }

    /// <summary>A stone wheel on a timber trestle with its crank.</summary>
    public static Mesh Grindstone() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Cylinder(0.45f, 0.16f, Stone, 12), new Vector3(0, 0.95f, 0), Euler(0, 0, 90f), Vector3.One),
        Box(new Vector3(0.1f, 0.9f, 0.12f), Bark, new Vector3(-0.2f, 0.45f, 0)),
        Box(new Vector3(0.1f, 0.9f, 0.12f), Bark, new Vector3(0.2f, 0.45f, 0)),
        Box(new Vector3(0.8f, 0.1f, 0.6f), DarkPlank, new Vector3(0, 0.05f, 0)),
        Log(0.03f, 0.5f, Iron, new Vector3(0.3f, 0.95f, 0), Euler(0, 0, 90f)),
        Box(new Vector3(0.05f, 0.25f, 0.05f), Iron, new Vector3(0.55f, 0.85f, 0)));

    /// <summary>A one-room timber hut 3 m square with a pitched roof and an open door at the front.</summary>
    public static Mesh Hut()
    {
        var parts = new List<MeshPart>();
        Planks(parts, Module, Module, 0.12f, 0.06f, 8);
        const float h = 2.3f, t = 0.16f, half = Module / 2f;
        // Walls are moved in by half their thickness, so their outer faces lie on the 3 m square.
        parts.Add(Box(new Vector3(t, h, Module), Plank, new Vector3(-half + t / 2f, h / 2f, 0)));
        parts.Add(Box(new Vector3(t, h, Module), MeshBuilder.Shade(Plank, 0.92f), new Vector3(half - t / 2f, h / 2f, 0)));
        parts.Add(Box(new Vector3(Module, h, t), MeshBuilder.Shade(Plank, 0.88f), new Vector3(0, h / 2f, -half + t / 2f)));
        var side = (Module - DoorWidth) / 2f;
        parts.Add(Box(new Vector3(side, h, t), Plank, new Vector3(-half + side / 2f, h / 2f, half - t / 2f)));
        parts.Add(Box(new Vector3(side, h, t), Plank, new Vector3(half - side / 2f, h / 2f, half - t / 2f)));
        // The opening is 2.0 high, not DoorHeight, and the piece above fills 2.0 to 2.3. All three
        // 2.0s must change together.
        parts.Add(Box(new Vector3(DoorWidth, h - 2.0f, t), Plank, new Vector3(0, 2.0f + (h - 2.0f) / 2f, half - t / 2f)));
        foreach (var x in new[] { -half, half })
            foreach (var z in new[] { -half, half })
                parts.Add(Box(new Vector3(0.2f, h + 0.1f, 0.2f), DarkPlank, new Vector3(x, (h + 0.1f) / 2f, z)));
        // Gables and two roof slopes.
        var w = new MeshWriter(8);
        var gable = Color32.FromColor(DarkPlank);
        foreach (var z in new[] { half, -half })
        {
            // Each gable is written in both windings, so it shows from inside and outside even
            // where back faces are culled.
            Vector3 a = new(-half, h, z), b = new(half, h, z), top = new(0, h + 1.1f, z);
            w.AddTriangle(a, top, b, gable);
            w.AddTriangle(a, b, top, gable);
        }
        parts.Add(new MeshPart(w.ToMesh("Gables"), Matrix4x4.Identity));
        // The gables' rise of 1.1 over a half width of 1.5 gives a slope of about 36 degrees and a
        // slab of 1.86 + 0.35 = 2.21. Each slab is centred on its slope, so the extra length is
        // split between the eaves and the crossing at the ridge. The heights 0.58 and 1.13 below
        // also follow from 1.1.
        var slope = MathF.Atan2(1.1f, half) * 180f / MathF.PI;
        var length = MathF.Sqrt(half * half + 1.1f * 1.1f) + 0.35f;
        foreach (var s in new[] { -1f, 1f })
            parts.Add(Box(new Vector3(length, 0.1f, Module + 0.5f), Bark, new Vector3(s * half / 2f, h + 0.58f, 0), Euler(0, 0, -s * slope)));
        parts.Add(Box(new Vector3(0.16f, 0.16f, Module + 0.6f), DarkPlank, new Vector3(0, h + 1.13f, 0)));
        return MeshBuilder.Merge(parts, "Hut");
    }
}
