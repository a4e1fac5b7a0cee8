/*
 * Builds the wooden building pieces as object trees. The Builders table pairs each builder with
 * its kind name, and Register puts the result in the host's template library. A builder makes the
 * tagged root first, then hangs the model, box colliders, health and snap points on it. Walls
 * stand with their origin at the middle of their foot and their local +Z turned outward, and the
 * snap spots count on that. Snap spots and colliders are worked out from the same StructureShapes
 * sizes, so a change to one piece's origin or size must be carried into the pieces that take it.
 */
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.World.Structures;

// The timber pieces: foundations with their snap points for walls, roofs and more floor, walls, door
// frames and doors, roofs, trap doors, ladders, fences and the bridge.
public static partial class StructureTemplates
{
    /// <summary>
    /// Short names for the shared grid: floor side, deck height and wall height. Literal offsets
    /// further down, such as the roof's 0.25, do not follow these.
    /// </summary>
    private const float M = StructureShapes.Module, Deck = StructureShapes.DeckTop, WallH = StructureShapes.WallHeight;

    private static GameObject Foundation(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodFoundation", Layers.Structure);
        Model(host, root, "Foundation", StructureShapes.Foundation);
        // The box runs from 0.3 below the origin, (Deck / 2 - 0.15) - (Deck + 0.3) / 2 = -0.3, up
        // to exactly Deck, where the wall spots begin.
        Solid(root, new Vector3(0, Deck / 2f - 0.15f, 0), new Vector3(M, Deck + 0.3f, M));
        Named(root, InventoryItemType.WoodFoundation);
        Health(root, 600f);
        Piece(root, SnapNames.Foundation);
        var snaps = SnapGroup(host, root);
        WallSnaps(host, snaps, Deck);
        // Sits at the top of walls standing on the deck. Its trigger starts at Deck + WallH while
        // the wall triggers end 0.1 lower, so the ray can tell the two apart.
        Snap(host, snaps, SnapNames.Roof, new Vector3(0, Deck + WallH, 0), 0f, new Vector3(0, 0.15f, 0), new Vector3(M - 0.2f, 0.3f, M - 0.2f), "Roof", StructureShapes.Roof);
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            // One module out on each side, so neighbouring floors meet edge to edge. Only the
            // offset is turned; the new foundation itself keeps yaw 0.
            var at = Vector3.Transform(new Vector3(0, 0, M), MathUtil.FromEuler(0, yaw, 0));
            Snap(host, snaps, SnapNames.Foundation, at, 0f, new Vector3(0, Deck / 2f, 0), new Vector3(M - 0.2f, Deck, M - 0.2f), "Foundation", StructureShapes.Foundation);
        }
        return root;
    }

    // Four wall spots round a floor at a height, each wall's face turned outward.
    private static void WallSnaps(GameHost host, GameObject snaps, float y)
    {
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            // Pulled in by half the wall's thickness, so the outer face ends flush with the
            // floor's edge at M / 2. The same yaw turns both the offset and the wall.
            var at = Vector3.Transform(new Vector3(0, y, M / 2f - StructureShapes.WallThickness / 2f), MathUtil.FromEuler(0, yaw, 0));
            Snap(host, snaps, SnapNames.Wall, at, yaw, new Vector3(0, WallH / 2f, 0), new Vector3(M - 0.3f, WallH - 0.2f, 0.4f), "Wall", StructureShapes.Wall);
        }
    }

    /// <summary>
    /// The roof spot lies half a module inward, less half the thickness. For a wall M / 2 - t / 2
    /// from the floor's centre (t its thickness), that cancels to 0, so the roof lands centred over
    /// the floor. The trigger is shifted back by M / 2 to stay over the wall's own top.
    /// </summary>
    private static GameObject Wall(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodWall", Layers.Structure);
        Model(host, root, "Wall", StructureShapes.Wall);
        Solid(root, new Vector3(0, WallH / 2f, 0), new Vector3(M, WallH, StructureShapes.WallThickness));
        Named(root, InventoryItemType.WoodWall);
        Health(root, 400f);
        Piece(root, SnapNames.Wall);
        var snaps = SnapGroup(host, root);
        // A roof may also sit on a wall's top beam.
        Snap(host, snaps, SnapNames.RoofBase, new Vector3(0, WallH, -M / 2f + StructureShapes.WallThickness / 2f), 0f, new Vector3(0, 0.1f, M / 2f), new Vector3(M - 0.2f, 0.2f, 0.6f), "RoofBase", StructureShapes.Roof);
        return root;
    }

    private static GameObject DoorFrame(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodDoorFrame", Layers.Structure);
        Model(host, root, "DoorFrame", StructureShapes.DoorFrame);
        // What is left of the module beside the opening, split evenly between the two posts.
        var side = (M - StructureShapes.DoorWidth) / 2f;
        var t = StructureShapes.WallThickness;
        // The root's box is the left side only, so the opening stays free; the rest are children.
        Solid(root, new Vector3(-M / 2f + side / 2f, WallH / 2f, 0), new Vector3(side, WallH, t));
        ChildSolid(host, root, "RightSide", new Vector3(M / 2f - side / 2f, WallH / 2f, 0), new Vector3(side, WallH, t));
        // Fills the gap above the door: the centre is midway between DoorHeight and WallH, and the
        // height is their difference.
        ChildSolid(host, root, "Lintel", new Vector3(0, (WallH + StructureShapes.DoorHeight) / 2f, 0), new Vector3(StructureShapes.DoorWidth, WallH - StructureShapes.DoorHeight, t));
        Named(root, InventoryItemType.WoodDoorFrame);
        Health(root, 400f);
        // Carries the wall's kind, as a frame takes a wall's place on a floor.
        Piece(root, SnapNames.Wall);
        var snaps = SnapGroup(host, root);
        Snap(host, snaps, SnapNames.Door, Vector3.Zero, 0f, new Vector3(0, StructureShapes.DoorHeight / 2f, 0), new Vector3(StructureShapes.DoorWidth - 0.1f, StructureShapes.DoorHeight - 0.1f, 0.4f), "Door", DoorPreview);
        return root;
    }

    /// <summary>
    /// Shifts the leaf by the same X as the hinge in Door, because the leaf mesh starts at its
    /// hinge edge while the snap point is at the middle of the opening. Change both offsets
    /// together.
    /// </summary>
    private static Mesh DoorPreview() => MeshBuilder.Merge(MeshPart.At(StructureShapes.DoorLeaf(), new Vector3(-StructureShapes.DoorWidth / 2f + 0.03f, 0, 0)));

    private static GameObject Door(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodDoor", Layers.Interactable);
        var hinge = WorldObjects.Child(host, "Hinge", root.transform, new Vector3(-StructureShapes.DoorWidth / 2f + 0.03f, 0.02f, 0));
        var leaf = Model(host, hinge, "DoorLeaf", StructureShapes.DoorLeaf);
        // Takes 0.03 off each side. The leaf starts 0.03 inside the left post, so it also ends
        // 0.03 short of the right one.
        var w = StructureShapes.DoorWidth - 0.06f;
        // With the hinge's 0.02 lift the box tops out at DoorHeight - 0.005, just under the
        // lintel, so the closed door does not cut into it.
        Solid(leaf, new Vector3(w / 2f, StructureShapes.DoorHeight / 2f, 0), new Vector3(w, StructureShapes.DoorHeight - 0.05f, 0.1f));
        // The script sits on the leaf but is given the hinge to turn, so mesh and collider swing
        // together about the door's edge, not its middle.
        leaf.AddComponent<DoorScript>(d => { d.leaf = hinge.transform; d.openAngles = new Vector3(0, -100f, 0); });
        Health(root, 200f);
        Piece(root, SnapNames.Door);
        return root;
    }

    private static GameObject Roof(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodRoof", Layers.Structure);
        var top = Model(host, root, "Roof", StructureShapes.Roof);
        // The planks answer to "Roof", so a trap-door frame may be laid into a roof.
        top.tag = "Roof";
        // The planks' box overhangs the module by 0.15 on each side; the root's box below keeps to
        // the module.
        Solid(top, new Vector3(0, 0.15f, 0), new Vector3(M + 0.3f, 0.3f, M + 0.3f));
        Solid(root, new Vector3(0, 0.15f, 0), new Vector3(M, 0.3f, M));
        Named(root, InventoryItemType.WoodRoof);
        Health(root, 400f);
        Piece(root, SnapNames.Roof);
        // A storey above: walls round the roof and another roof on them.
        var snaps = SnapGroup(host, root);
        // Walls stand 0.25 above the roof's origin, 0.05 into its 0.3 thick box. Their triggers
        // begin 0.1 higher, at 0.35, clear of the solid roof. The next roof uses the same 0.25
        // plus WallH, so keep the two in step.
        WallSnaps(host, snaps, 0.25f);
        Snap(host, snaps, SnapNames.Roof, new Vector3(0, 0.25f + WallH, 0), 0f, new Vector3(0, 0.15f, 0), new Vector3(M - 0.2f, 0.3f, M - 0.2f), "Roof", StructureShapes.Roof);
        return root;
    }

    private static GameObject TrapDoorFrame(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodTrapDoorFrame", Layers.Structure);
        Model(host, root, "TrapDoorFrame", StructureShapes.TrapDoorFrame);
        const float hole = 1.1f;
        // Width of the rim on each side of the hole. Centred at (hole + band) / 2, a strip runs
        // from the hole's edge at 0.55 out to M / 2.
        var band = (M - hole) / 2f;
        Solid(root, new Vector3(0, Deck - 0.06f, (hole + band) / 2f), new Vector3(M, 0.14f, band));
        ChildSolid(host, root, "Back", new Vector3(0, Deck - 0.06f, -(hole + band) / 2f), new Vector3(M, 0.14f, band));
        // The side strips are only as long as the hole, since the front and back ones already
        // cover the corners.
        ChildSolid(host, root, "Left", new Vector3(-(hole + band) / 2f, Deck - 0.06f, 0), new Vector3(band, 0.14f, hole));
        ChildSolid(host, root, "Right", new Vector3((hole + band) / 2f, Deck - 0.06f, 0), new Vector3(band, 0.14f, hole));
        Named(root, InventoryItemType.WoodTrapDoorFrame);
        Health(root, 400f);
        Piece(root, SnapNames.Roof);
        var snaps = SnapGroup(host, root);
        // The point lies on the hole's back edge, where the leaf is hinged, and the trigger is
        // moved forward by half the hole to cover the opening.
        Snap(host, snaps, SnapNames.TrapDoor, new Vector3(0, Deck, -hole / 2f), 0f, new Vector3(0, 0, hole / 2f), new Vector3(hole, 0.3f, hole), "TrapDoor", StructureShapes.TrapDoorLeaf);
        return root;
    }

    private static GameObject TrapDoor(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodTrapDoor", Layers.Interactable);
        var hinge = WorldObjects.Child(host, "Hinge", root.transform);
        var leaf = Model(host, hinge, "TrapDoorLeaf", StructureShapes.TrapDoorLeaf);
        // The leaf reaches forward from its hinge. In the 1.1 hole it leaves 0.02 at each side and
        // 0.04 at the front.
        Solid(leaf, new Vector3(0, 0, 0.53f), new Vector3(1.06f, 0.1f, 1.06f));
        leaf.AddComponent<DoorScript>(d => { d.leaf = hinge.transform; d.openAngles = new Vector3(-100f, 0, 0); d.openText = "Open the trap door"; d.closeText = "Close the trap door"; });
        Health(root, 150f);
        Piece(root, SnapNames.TrapDoor);
        return root;
    }

    private static GameObject Ladder(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodLadder", Layers.Structure);
        // Foot gives 0.1 for a ladder, so the solid box runs from 0.1 to 3.5.
        var f = Foot(kind);
        Model(host, root, "Ladder", StructureShapes.Ladder, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 1.7f, 0), new Vector3(0.62f, 3.4f, 0.1f));
        // The climbing zone covers the +Z side only, 0.7 deep, and reaches 3.7, which is 0.2 above
        // the ladder's solid top.
        var climb = WorldObjects.TriggerBox(host, "Climb", new Vector3(0, f + 1.9f, 0.35f), new Vector3(0.9f, 3.6f, 0.7f), root.transform);
        climb.AddComponent<LadderScript>();
        Named(root, InventoryItemType.WoodLadder);
        Health(root, 100f);
        return root;
    }

    private static GameObject Fence(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodFence", Layers.Structure);
        var f = Foot(kind);
        Model(host, root, "Fence", StructureShapes.Fence, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.65f, 0), new Vector3(2.4f, 1.3f, 0.2f));
        Named(root, InventoryItemType.WoodFence);
        Health(root, 150f);
        Piece(root, SnapNames.Fence);
        var snaps = SnapGroup(host, root);
        // One spot at each end. At 2.3 apart, fences 2.4 long overlap by 0.1 and leave no gap. The
        // trigger starts at 1.3, just past this fence's own end at 1.2.
        foreach (var s in new[] { -1f, 1f })
            Snap(host, snaps, SnapNames.Fence, new Vector3(s * 2.3f, 0, 0), 0f, new Vector3(0, f + 0.65f, 0), new Vector3(2f, 1.2f, 0.4f), "Fence", () => MeshBuilder.Merge(MeshPart.At(StructureShapes.Fence(), new Vector3(0, f, 0))));
        return root;
    }

    private static GameObject Bridge(GameHost host, string kind)
    {
        var root = Root(host, kind, "BuiltWoodenBridge", Layers.Structure);
        var f = Foot(kind);
        Model(host, root, "Bridge", StructureShapes.Bridge, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.02f, 0), new Vector3(1.8f, 0.16f, 6f));
        // The rails stand from 0.79 to 0.89 either side of the middle, inside the deck's edge at
        // 0.9, which leaves 1.58 to walk on.
        ChildSolid(host, root, "RailLeft", new Vector3(-0.84f, f + 0.5f, 0), new Vector3(0.1f, 1f, 6f));
        ChildSolid(host, root, "RailRight", new Vector3(0.84f, f + 0.5f, 0), new Vector3(0.1f, 1f, 6f));
        Named(root, InventoryItemType.WoodenBridge);
        Health(root, 300f);
        return root;
    }
}
