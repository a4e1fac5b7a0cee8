/*
 * Models the timber building pieces, each as one merged mesh, from a shared set of sizes so that
 * they fit one another. Foundations and trap door frames are Module square with their top at
 * DeckTop, and walls and door frames are Module long and rise from y = 0, both finished by Frame.
 * The two leaves are separate meshes with their hinge at the origin, so turning one about its
 * origin swings it, and each is cut slightly smaller than its opening. Change a size through the
 * constants, but check the plain numbers beside them, such as beam and post positions, which do
 * not follow.
 */
namespace Wrenmoor.Game.World.Structures;

// Foundations, walls, door frames, doors, roofs, trap doors, fences, ladders and the bridge.
internal static partial class StructureShapes
{
    /// <summary>A foundation's side and the height of its deck above its origin.</summary>
    public const float Module = 3f, DeckTop = 0.5f;

    /// <summary>A wall's height, thickness and the door opening's size.</summary>
    public const float WallHeight = 2.6f, WallThickness = 0.2f, DoorWidth = 1.1f, DoorHeight = 2.15f;

    public static Mesh Foundation()
    {
        var parts = new List<MeshPart>();
        // The planks are 0.12 thick, so a centre 0.06 below DeckTop puts the walking surface
        // exactly at DeckTop.
        Planks(parts, Module, Module, 0.12f, DeckTop - 0.06f, 8);
        // Beams under the deck and posts deep enough to stand on a slope.
        foreach (var z in new[] { -1.3f, 0f, 1.3f })
            parts.Add(Box(new Vector3(Module, 0.22f, 0.18f), DarkPlank, new Vector3(0, DeckTop - 0.23f, z)));
        // Posts run from 1.2 below the origin up to 0.4, ending inside the deck planks (0.38 to
        // 0.5) so their tops stay hidden.
        foreach (var x in new[] { -1.35f, 1.35f })
            foreach (var z in new[] { -1.35f, 1.35f })
                parts.Add(Box(new Vector3(0.24f, 1.6f, 0.24f), Bark, new Vector3(x, DeckTop - 0.9f, z)));
        return MeshBuilder.Merge(parts, "Foundation");
    }

    public static Mesh Wall()
    {
        var parts = new List<MeshPart>();
        // The boards fill x from -1.5 to 1.5 and y from 0 to WallHeight, so the origin is at the
        // middle of the wall's foot.
        Boards(parts, -Module / 2f, Module / 2f, 0f, WallHeight, WallThickness, 7);
        Frame(parts);
        return MeshBuilder.Merge(parts, "Wall");
    }

    public static Mesh DoorFrame()
    {
        var parts = new List<MeshPart>();
        // The boards on each side fill 0.55 to 1.5 from the middle, leaving DoorWidth clear
        // between them.
        Boards(parts, -Module / 2f, -DoorWidth / 2f, 0f, WallHeight, WallThickness, 3);
        Boards(parts, DoorWidth / 2f, Module / 2f, 0f, WallHeight, WallThickness, 3);
        // This fills the wall above the opening, 2.15 to 2.6: its height is the difference of the
        // two, its centre their mean, 2.375.
        parts.Add(Box(new Vector3(DoorWidth, WallHeight - DoorHeight, WallThickness), Plank, new Vector3(0, (WallHeight + DoorHeight) / 2f, 0)));
        // The jambs and lintel round the opening.
        parts.Add(Box(new Vector3(0.12f, DoorHeight, WallThickness + 0.06f), DarkPlank, new Vector3(-DoorWidth / 2f - 0.06f, DoorHeight / 2f, 0)));
        // The jambs sit wholly outside the opening, centred 0.06 beyond its edge, so the leaf
        // keeps the full 1.1. The lintel's extra 0.24 covers both jambs.
        parts.Add(Box(new Vector3(0.12f, DoorHeight, WallThickness + 0.06f), DarkPlank, new Vector3(DoorWidth / 2f + 0.06f, DoorHeight / 2f, 0)));
        parts.Add(Box(new Vector3(DoorWidth + 0.24f, 0.14f, WallThickness + 0.06f), DarkPlank, new Vector3(0, DoorHeight + 0.07f, 0)));
        Frame(parts);
        return MeshBuilder.Merge(parts, "DoorFrame");
    }

    // Corner posts and a top beam, so walls side by side read as a frame.
    private static void Frame(List<MeshPart> parts)
    {
        // Posts are set in by half their width, so their outer faces end at the module's edge and
        // neighbouring walls meet without overlapping. At 0.26 deep they stand 0.03 proud of the
        // boards on both faces.
        parts.Add(Box(new Vector3(0.2f, WallHeight, 0.26f), DarkPlank, new Vector3(-Module / 2f + 0.1f, WallHeight / 2f, 0)));
        parts.Add(Box(new Vector3(0.2f, WallHeight, 0.26f), DarkPlank, new Vector3(Module / 2f - 0.1f, WallHeight / 2f, 0)));
        parts.Add(Box(new Vector3(Module, 0.16f, 0.26f), DarkPlank, new Vector3(0, WallHeight - 0.08f, 0)));
    }

    /// <summary>A door leaf hinged on its left edge at the origin, opening to +x.</summary>
    public static Mesh DoorLeaf()
    {
        var parts = new List<MeshPart>();
        // The leaf is 0.06 narrower and 0.05 lower than the opening, so it can turn without
        // cutting into the frame.
        var w = DoorWidth - 0.06f;
        // Each board has a slot of 1.04 / 4 = 0.26 and fills 96 percent of it, leaving a thin dark
        // line between boards. Centres start half a slot from the hinge, at 0.13.
        for (var i = 0; i < 4; i++)
            parts.Add(Box(new Vector3(w / 4f * 0.96f, DoorHeight - 0.05f, 0.07f), i % 2 == 0 ? Plank : MeshBuilder.Shade(Plank, 0.9f), new Vector3(w / 8f + i * w / 4f, (DoorHeight - 0.05f) / 2f, 0)));
        foreach (var y in new[] { 0.35f, DoorHeight - 0.4f })
            parts.Add(Box(new Vector3(w, 0.12f, 0.1f), DarkPlank, new Vector3(w / 2f, y, 0.02f)));
        parts.Add(Box(new Vector3(0.14f, 1.5f, 0.1f), DarkPlank, new Vector3(w / 2f, 1.1f, 0.02f), Euler(0, 0, 52f)));
        // The handle is near the free edge, away from the hinge at x = 0, and reaches z = 0.12,
        // beyond the rails' 0.07.
        parts.Add(Box(new Vector3(0.05f, 0.16f, 0.08f), Iron, new Vector3(w - 0.12f, 1.05f, 0.08f)));
        return MeshBuilder.Merge(parts, "DoorLeaf");
    }

    /// <summary>A flat plank roof with a rim and eaves, its top at 0.25.</summary>
    public static Mesh Roof()
    {
        var parts = new List<MeshPart>();
        // The extra 0.3 gives eaves of 0.15 on each side of the module.
        Planks(parts, Module + 0.3f, Module + 0.3f, 0.14f, 0.18f, 9);
        // The rim runs from 0.24 to 0.36, biting 0.01 into the planks so no seam shows, and stands
        // 0.11 above the roof's top.
        parts.Add(Box(new Vector3(Module + 0.36f, 0.12f, 0.14f), DarkPlank, new Vector3(0, 0.3f, (Module + 0.3f) / 2f)));
        parts.Add(Box(new Vector3(Module + 0.36f, 0.12f, 0.14f), DarkPlank, new Vector3(0, 0.3f, -(Module + 0.3f) / 2f)));
        parts.Add(Box(new Vector3(0.14f, 0.12f, Module + 0.36f), DarkPlank, new Vector3((Module + 0.3f) / 2f, 0.3f, 0)));
        parts.Add(Box(new Vector3(0.14f, 0.12f, Module + 0.36f), DarkPlank, new Vector3(-(Module + 0.3f) / 2f, 0.3f, 0)));
        // These beams meet the planks' underside at 0.11 and hang to 0.05 below the origin.
        foreach (var x in new[] { -1f, 0f, 1f })
            parts.Add(Box(new Vector3(0.14f, 0.16f, Module), DarkPlank, new Vector3(x, 0.03f, 0)));
        return MeshBuilder.Merge(parts, "Roof");
    }

    /// <summary>A floor piece with a square hatch opening in the middle.</summary>
    public static Mesh TrapDoorFrame()
    {
        var parts = new List<MeshPart>();
        const float hole = 1.1f, y = DeckTop - 0.06f;
        // Each band is (3 - 1.1) / 2 = 0.95 wide, centred 1.025 out, so it spans 0.55 to 1.5. Two
        // bands run the full side and the other two only the hole's length, so the corners are not
        // covered twice.
        var band = (Module - hole) / 2f;
        parts.Add(Box(new Vector3(Module, 0.12f, band), Plank, new Vector3(0, y, (hole + band) / 2f)));
        parts.Add(Box(new Vector3(Module, 0.12f, band), MeshBuilder.Shade(Plank, 0.92f), new Vector3(0, y, -(hole + band) / 2f)));
        parts.Add(Box(new Vector3(band, 0.12f, hole), MeshBuilder.Shade(Plank, 0.95f), new Vector3((hole + band) / 2f, y, 0)));
        parts.Add(Box(new Vector3(band, 0.12f, hole), Plank, new Vector3(-(hole + band) / 2f, y, 0)));
        foreach (var s in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(hole + 0.2f, 0.16f, 0.1f), DarkPlank, new Vector3(0, y, s * (hole / 2f + 0.05f))));
            parts.Add(Box(new Vector3(0.1f, 0.16f, hole + 0.2f), DarkPlank, new Vector3(s * (hole / 2f + 0.05f), y, 0)));
        }
        // Only the two outer beams of a foundation are repeated here; one at z = 0 would cross the
        // hatch.
        foreach (var z in new[] { -1.3f, 1.3f })
            parts.Add(Box(new Vector3(Module, 0.22f, 0.18f), DarkPlank, new Vector3(0, DeckTop - 0.23f, z)));
        return MeshBuilder.Merge(parts, "TrapDoorFrame");
    }

    /// <summary>A hatch hinged along its back edge at the origin, lying flat toward +z.</summary>
    public static Mesh TrapDoorLeaf()
    {
        var parts = new List<MeshPart>();
        // This is 0.04 less than the frame's hole of 1.1. The leaf is centred on x but starts at z
        // = 0, which keeps the hinge edge on the x axis.
        const float size = 1.06f;
        for (var i = 0; i < 4; i++)
            parts.Add(Box(new Vector3(size / 4f * 0.95f, 0.07f, size), i % 2 == 0 ? Plank : MeshBuilder.Shade(Plank, 0.9f), new Vector3(-size / 2f + size / 8f + i * size / 4f, 0, size / 2f)));
        parts.Add(Box(new Vector3(size, 0.09f, 0.12f), DarkPlank, new Vector3(0, 0.02f, 0.2f)));
        parts.Add(Box(new Vector3(size, 0.09f, 0.12f), DarkPlank, new Vector3(0, 0.02f, size - 0.2f)));
        parts.Add(Box(new Vector3(0.2f, 0.05f, 0.05f), Iron, new Vector3(0, 0.06f, size - 0.08f)));
        return MeshBuilder.Merge(parts, "TrapDoorLeaf");
    }

    /// <summary>A fence section 2.4 m long along x: two posts and three rails.</summary>
    public static Mesh Fence()
    {
        var parts = new List<MeshPart>();
        foreach (var x in new[] { -1.15f, 1.15f })
        {
            // The post runs from -0.1 to 1.2, so its foot is sunk into the ground, and the pointed
            // cap sits on its top.
            parts.Add(Box(new Vector3(0.14f, 1.3f, 0.14f), Bark, new Vector3(x, 0.55f, 0)));
            parts.Add(MeshPart.At(MeshBuilder.Cone(0.1f, 0.15f, Bark, 4), new Vector3(x, 1.27f, 0)));
        }
        // Rails are fixed to the posts' +z side rather than through them. The range test picks out
        // the middle rail without comparing floats for equality.
        foreach (var y in new[] { 0.35f, 0.7f, 1.02f })
            parts.Add(Box(new Vector3(2.4f, 0.1f, 0.06f), y > 0.6f && y < 0.8f ? DarkPlank : Plank, new Vector3(0, y, 0.07f)));
        return MeshBuilder.Merge(parts, "Fence");
    }

    /// <summary>A ladder 3.4 m tall, its rungs facing +z.</summary>
    public static Mesh Ladder()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.08f, 3.4f, 0.08f), Bark, new Vector3(-0.26f, 1.7f, 0)),
            Box(new Vector3(0.08f, 3.4f, 0.08f), Bark, new Vector3(0.26f, 1.7f, 0)),
        };
        // Nine rungs, from 0.3 to 3.1. The next would be at 3.45, well past the limit, so rounding
        // in the repeated addition cannot change the count.
        for (var y = 0.3f; y < 3.35f; y += 0.35f)
            parts.Add(Log(0.03f, 0.56f, Plank, new Vector3(0, y, 0), Euler(0, 0, 90f)));
        return MeshBuilder.Merge(parts, "Ladder");
    }

    /// <summary>A plank bridge 6 m long along z, 1.8 m wide, with hand rails.</summary>
    public static Mesh Bridge()
    {
        var parts = new List<MeshPart>();
        // Planks 0.27 wide every 0.3 run from -2.85 to 2.85, filling the 6 m length; the small
        // alternating yaw makes them look laid by hand.
        for (var i = 0; i < 20; i++)
            parts.Add(Box(new Vector3(1.8f, 0.08f, 0.27f), i % 3 == 0 ? MeshBuilder.Shade(Plank, 0.9f) : Plank, new Vector3(0, 0.04f, -2.85f + i * 0.3f), Euler(0, (i % 2 == 0 ? 1.5f : -1.5f), 0)));
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            parts.Add(Box(new Vector3(0.16f, 0.2f, 6.1f), DarkPlank, new Vector3(x, -0.08f, 0)));
            parts.Add(Box(new Vector3(0.07f, 0.07f, 6.1f), Bark, new Vector3(x * 1.05f, 0.95f, 0)));
            // The limit is a little over 3 so the post at the far end is kept: -3, -1.5, 0, 1.5
            // and 3. Each post runs from -0.4, below the side beam, to 1.0, just over the hand
            // rail.
            for (var z = -3f; z <= 3.01f; z += 1.5f)
                parts.Add(Box(new Vector3(0.1f, 1.4f, 0.1f), Bark, new Vector3(x * 1.05f, 0.3f, z)));
        }
        return MeshBuilder.Merge(parts, "Bridge");
    }
}
