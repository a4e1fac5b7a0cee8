/*
 * Covers building onto existing pieces: snapping, the snap spot's life, stock and a whole hut.
 * Most tests start with Foundation, which builds a free-standing deck through the placer, and
 * SnapPoint then finds the named spot on it or on a later piece. Pieces go up either through the
 * placer, where the ghost state can be inspected before Build, or through the console's place
 * command. Time must run on after a build before the finished piece is looked up by its tag.
 */
using System.Numerics;
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.World.Structures;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Building;

public class SnapBuildTests
{
    /// <summary>A foundation built freely on the meadow, its near edge toward the player at (8, -6).</summary>
    private static GameObject Foundation(BuildRig rig)
    {
        // The player stands two metres back and looks down at 25 degrees. The wall tests reuse
        // this position with a flatter view of 8 degrees to aim at the deck's edge.
        rig.Stand(8f, -4f, 180f, 25f);
        var placer = rig.Place(InventoryItemType.WoodFoundation);
        Assert.True(placer.canBuild, placer.message);
        // Nothing else is standing yet, so a snap here would mean the placer had caught on
        // something unexpected.
        Assert.False(placer.isSnapping);
        placer.Build();
        rig.Host.StepSeconds(1.5);
        return Assert.Single(rig.Tagged("BuiltWoodFoundation"));
    }

    /// <summary>
    /// Inactive children are searched as well, because a spot is switched off while a piece
    /// occupies it. Several spots share a name, so the one nearest to the given point is taken;
    /// First throws when the piece has none of that name.
    /// </summary>
    private static GameObject SnapPoint(GameObject piece, string name, Vector3 near) =>
        piece.GetComponentsInChildren<Wrenmoor.Platform.Physics.BoxCollider>(true)
            .Select(c => c.gameObject).Where(g => g.name == name)
            .OrderBy(g => Vector3.Distance(g.transform.position, near)).First();

    [Fact]
    public void AWallAimedAtAFoundationsEdgeSnapsThereAndItsSpotComesBackWhenTheWallIsDestroyed()
    {
        var rig = new BuildRig();
        var foundation = Foundation(rig);
        // The spot nearest the player is fetched before the wall exists, so the same object can be
        // watched through being taken and freed.
        var spot = SnapPoint(foundation, SnapNames.Wall, rig.Player.transform.position);
        rig.Stand(8f, -4f, 180f, 8f);

        var placer = rig.Place(InventoryItemType.WoodWall);
        Assert.True(placer.isSnapping);
        Assert.True(placer.canBuild);
        // While snapping, the free ghost is hidden and the spot's own renderer shows where the
        // wall will go.
        Assert.False(placer.ghost!.activeSelf);
        Assert.True(spot.GetComponent<Wrenmoor.Platform.Rendering.MeshRenderer>()!.enabled);
        placer.Build();
        rig.Host.StepSeconds(1.5);

        var wall = Assert.Single(rig.Tagged("BuiltWoodWall"));
        // Position and rotation are compared without tolerance: the wall takes the spot's
        // transform and not the point aimed at.
        Assert.Equal(spot.transform.position, wall.transform.position);
        Assert.Equal(spot.transform.rotation, wall.transform.rotation);
        Assert.False(spot.activeSelf);
        Assert.Equal(0, rig.Item(InventoryItemType.WoodWall).count);
        Assert.Null(rig.Placer);

        // Far more damage than a wall can bear, so one blow destroys it, which must switch its
        // spot on again for another wall.
        wall.GetComponent<DamageHandler>()!.Damage(999999f);
        rig.Host.StepSeconds(0.5);
        Assert.Empty(rig.Tagged("BuiltWoodWall"));
        Assert.True(spot.activeSelf);
    }

    [Fact]
    public void ARoofAimedAtAWallsTopBeamSnapsThereBecauseItsNameHoldsBase()
    {
        var rig = new BuildRig();
        var foundation = Foundation(rig);
        var centre = foundation.transform.position;
        // The arguments are type, x, z and turn. An offset of 1.3 from the deck's centre aims at
        // its edge on the positive z side.
        rig.Console.Execute($"place WoodWall {centre.X} {centre.Z + 1.3f} 0");
        rig.Host.StepSeconds(1.5);
        var wall = Assert.Single(rig.Tagged("BuiltWoodWall"));
        // Only the wall's beam is left to aim at.
        SnapPoint(foundation, SnapNames.Roof, centre).SetActive(false);

        rig.Console.Execute($"place WoodRoof {centre.X} {centre.Z + 1.3f} 0");
        rig.Host.StepSeconds(1.5);

        var roof = Assert.Single(rig.Tagged("BuiltWoodRoof"));
        Assert.Equal(SnapPoint(wall, SnapNames.RoofBase, roof.transform.position).transform.position, roof.transform.position);
        // The roof's height adds up from the pieces below it: the foundation's origin, its deck
        // top and one wall.
        Assert.Equal(centre.Y + StructureShapes.DeckTop + StructureShapes.WallHeight, roof.transform.position.Y, 3);
    }

    [Fact]
    public void ASecondBuildPressWhileASnappedWallSettlesBuildsNothingAndSpendsNothing()
    {
        var rig = new BuildRig();
        Foundation(rig);
        rig.Stand(8f, -4f, 180f, 8f);
        // Two walls are in stock, so a second build would really succeed if the placer allowed it;
        // with one, the empty stock would hide the mistake.
        var placer = rig.Place(InventoryItemType.WoodWall, n: 2);
        Assert.True(placer.isSnapping);

        placer.Build();
        // The first Build withdraws permission at once, before any frame runs. That is what stops
        // the direct second call, and the Enter key held for five frames tries the input path as
        // well.
        Assert.False(placer.canBuild);
        placer.Build();
        rig.Host.Devices.KeysDown.Add(Key.Enter);
        rig.Host.Step(5);
        rig.Host.Devices.KeysDown.Remove(Key.Enter);
        rig.Host.StepSeconds(1.5);

        Assert.Single(rig.Tagged("BuiltWoodWall"));
        // Two in stock less the one wall built leaves one.
        Assert.Equal(1, rig.Item(InventoryItemType.WoodWall).count);
    }

    [Fact]
    public void WithNoneOfTheKindLeftBuildBuildsNothingAndThePlacerCloses()
    {
        var rig = new BuildRig();
        rig.Stand(8f, -6f, 180f, 30f);
        var placer = rig.Place(InventoryItemType.Campfire);
        Assert.True(placer.canBuild);
        // The stock is emptied after the verdict was already favourable, so Build has to look at
        // the count itself. It must stay at 0 and not drop to -1.
        rig.Item(InventoryItemType.Campfire).count = 0;

        placer.Build();
        rig.Host.Step(3);

        Assert.Empty(rig.Tagged("Campfire"));
        Assert.Equal(0, rig.Item(InventoryItemType.Campfire).count);
        Assert.Null(rig.Placer);
    }

    [Fact]
    public void FourWallsADoorFrameADoorAndARoofMakeAWalledHutOnTheConsole()
    {
        var rig = new BuildRig();
        var foundation = Foundation(rig);
        var centre = foundation.transform.position;
        // The order matters: the door needs its frame standing, and the roof comes after the
        // walls. Frame and door get the same offset, and each piece has 1.5 seconds to settle
        // before the next is aimed.
        foreach (var (type, at) in new[]
        {
            ("WoodWall", new Vector2(1.3f, 0)), ("WoodWall", new Vector2(-1.3f, 0)), ("WoodWall", new Vector2(0, -1.3f)),
            ("WoodDoorFrame", new Vector2(0, 1.3f)), ("WoodDoor", new Vector2(0, 1.3f)), ("WoodRoof", new Vector2(0.3f, 0.3f)),
        })
        {
            rig.Console.Execute($"place {type} {centre.X + at.X} {centre.Z + at.Y} 0");
            rig.Host.StepSeconds(1.5);
        }

        Assert.Equal(3, rig.Tagged("BuiltWoodWall").Count);
        var frame = Assert.Single(rig.Tagged("BuiltWoodDoorFrame"));
        var door = Assert.Single(rig.Tagged("BuiltWoodDoor"));
        var roof = Assert.Single(rig.Tagged("BuiltWoodRoof"));
        Assert.Equal(centre.Y + StructureShapes.DeckTop + StructureShapes.WallHeight, roof.transform.position.Y, 3);
        Assert.Equal(frame.transform.position, door.transform.position);
        // Ignoring case catches both refusal messages, which spell the word as "cannot" and
        // "Cannot".
        Assert.DoesNotContain(rig.Errors, e => e.Contains("Cannot", StringComparison.OrdinalIgnoreCase));

        // The door opens and closes with the interact key's use.
        var leaf = door.GetComponentInChildren<DoorScript>()!;
        // The same call toggles the door both ways. A second is allowed for each swing, after
        // which the closed leaf must be back at exactly no rotation.
        leaf.TryInteract(rig.Player.GetComponent<PlayerEvents>()!);
        rig.Host.StepSeconds(1);
        Assert.True(leaf.open);
        Assert.NotEqual(Quaternion.Identity, leaf.leaf!.localRotation);
        leaf.TryInteract(rig.Player.GetComponent<PlayerEvents>()!);
        rig.Host.StepSeconds(1);
        Assert.Equal(Quaternion.Identity, leaf.leaf.localRotation);
    }
}
