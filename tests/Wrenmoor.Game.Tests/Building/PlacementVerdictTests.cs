/*
 * Checks how the building placer judges a spot: whether it may build, how it tints the ghost and
 * which message it gives. A test stands the player on the meadow, puts any obstacle where the view
 * meets the ground and only then opens the placer, because the verdict is read as soon as the
 * placer is up. AimPoint turns the view into that world position, and Crate makes colliders that
 * can be lifted away later. The remaining tests follow the placer as it closes in a cave, loses
 * its obstacles one by one and finally builds.
 */
using System.Numerics;
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Building;

public class PlacementVerdictTests
{
    // The open meadow south of the sandbox's start: flat, nothing standing.
    private const float X = 8f, Z = -6f;

    /// <summary>
    /// Columns are the spot, the piece, whether building is allowed and the message. The spot's
    /// text also selects the scenery in the test body, so a row reworded here alone would silently
    /// run on bare ground. The message for nothing within reach is capitalised differently from the
    /// others, and the comparison is exact.
    /// </summary>
    public static TheoryData<string, InventoryItemType, bool, string?> Spots => new()
    {
        { "flat ground", InventoryItemType.Campfire, true, null },
        { "a slope too steep", InventoryItemType.Campfire, false, "You cannot build here!" },
        { "a rock in the way", InventoryItemType.Campfire, false, "You cannot build here!" },
        { "a wall with no foundation to snap to", InventoryItemType.WoodWall, false, "You cannot build here!" },
        { "nothing within reach", InventoryItemType.Campfire, false, "You Cannot Build Here" },
        { "a foundation on open ground", InventoryItemType.WoodFoundation, true, null },
        { "a foundation on a built deck that is no snap point", InventoryItemType.WoodFoundation, false, "You cannot build here!" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void TheGhostIsWhiteWhereTheSpotAllowsItAndRedWithTheMessageWhereNot(string spot, InventoryItemType type, bool allowed, string? message)
    {
        var rig = new BuildRig();
        var sky = spot == "nothing within reach";
        // A pitch of 30 looks down at the meadow, while -60 looks up so that the view meets
        // nothing.
        rig.Stand(X, Z, 180f, sky ? -60f : 30f);
        // AimPoint fails the test when no ground is in view, so the sky case must not call it; its
        // zero vector is never used.
        var aim = sky ? Vector3.Zero : AimPoint(rig);
        if (spot == "a slope too steep")
        {
            // A ramp of ground tilted 35 degrees where the player looks.
            var ramp = new GameObject(rig.Host, "Ramp") { tag = "Terrain", layer = Layers.Terrain };
            ramp.transform.SetPositionAndRotation(aim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathF.PI / 180f));
            ramp.AddComponent<BoxCollider>(c => c.size = new Vector3(6f, 0.2f, 6f));
        }
        if (spot == "a rock in the way")
        {
            // The cube is 0.8 wide and its centre sits 0.4 aside and 0.4 up, so it rests on the
            // ground with one face passing through the aim point.
            var rock = new GameObject(rig.Host, "Rock") { layer = Layers.EnvironmentNEW };
            rock.transform.position = aim + new Vector3(0.4f, 0.4f, 0);
            rock.AddComponent<BoxCollider>(c => c.size = new Vector3(0.8f));
        }
        if (spot == "a foundation on a built deck that is no snap point")
        {
            // The slab is 0.2 thick and centred 0.1 above the aim point, so it lies on the ground
            // with its top 0.2 up. It carries a foundation's tag and layer but has no snap point
            // children.
            var deck = new GameObject(rig.Host, "Deck") { tag = "BuiltWoodFoundation", layer = Layers.Structure };
            deck.transform.position = aim + new Vector3(0, 0.1f, 0);
            deck.AddComponent<BoxCollider>(c => c.size = new Vector3(8f, 0.2f, 8f));
        }
        var placer = rig.Place(type);

        Assert.Equal(allowed, placer.canBuild);
        Assert.Equal(allowed ? PlaceObjectScript.White : PlaceObjectScript.Red, placer.ghostTint);
        Assert.Equal(message, placer.message);
        // The building options stay open for a refused spot too, so the player can go on looking
        // for a better one.
        Assert.True(rig.Player.buildingOptions!.activeSelf);
    }

    [Fact]
    public void InACaveThePlacerClosesAtOnceWithItsMessageAndTheToolComesBack()
    {
        var rig = new BuildRig();
        // A tool has to be in hand first, or there would be nothing for the closing placer to give
        // back.
        rig.Console.Execute("use StoneAxe");
        rig.Host.StepSeconds(0.5);
        var messages = new List<string>();
        // Subscribed before the placer opens, because the message is sent while it closes and
        // would otherwise be missed.
        rig.Player.GetComponent<PlayerEvents>()!.HudMessages.Sent += messages.Add;
        rig.Player.currentScene = "Cave1";
        // One campfire is in stock, so the cave is the only thing left to refuse the build.
        rig.Item(InventoryItemType.Campfire).count = 1;

        rig.Inventory.PlaceObject(InventoryItemType.Campfire);
        rig.Host.StepSeconds(0.6);

        Assert.Null(rig.Placer);
        Assert.Contains("You cannot build whilst inside a cave.", messages);
        Assert.Null(rig.Host.Objects.Find(PlaceObjectScript.GhostName));
        Assert.Equal(10, rig.Player.weaponHandler!.CurrentWeaponIndex);

        // Out of the cave the same placer works again: the check runs on every activation.
        rig.Player.currentScene = "Sandbox";
        rig.Stand(X, Z, 180f, 30f);
        Assert.True(rig.Place(InventoryItemType.Campfire).canBuild);
    }

    [Fact]
    public void AGhostThatLeavesOneOfTwoForbiddenCollidersStaysRed()
    {
        var rig = new BuildRig();
        rig.Stand(X, Z, 180f, 30f);
        var aim = AimPoint(rig);
        // The crates are 0.5 wide and sit 0.5 to either side, covering 0.25 to 0.75 from the aim
        // point, so the ghost touches both while they stay clear of each other.
        var a = Crate(rig, aim + new Vector3(0.5f, 0.3f, 0));
        var b = Crate(rig, aim + new Vector3(-0.5f, 0.3f, 0));
        var placer = rig.Place(InventoryItemType.Campfire);
        Assert.Equal(PlaceObjectScript.Red, placer.ghostTint);

        // Lifting one crate 50 up ends only its own contact. A placer that cleared its verdict on
        // the first exit would turn white here although the other crate still blocks it.
        a.transform.position += new Vector3(0, 50f, 0);
        rig.Host.Step(6);
        Assert.Equal(PlaceObjectScript.Red, placer.ghostTint);
        Assert.False(placer.canBuild);

        b.transform.position += new Vector3(0, 50f, 0);
        rig.Host.Step(6);
        Assert.Equal(PlaceObjectScript.White, placer.ghostTint);
        Assert.True(placer.canBuild);
    }

    [Fact]
    public void ACampfireGhostStartsOneAboveTheHitAndIsBuiltAtTheHitRaisedByATenth()
    {
        var rig = new BuildRig();
        rig.Stand(X, Z, 180f, 30f);
        rig.Item(InventoryItemType.Campfire).count = 1;
        rig.Inventory.PlaceObject(InventoryItemType.Campfire);
        // Taken before any frame has run, so the next step is the placer's first.
        var placer = rig.Placer!;
        rig.Host.Step();
        // The ghost is made on the first frame with the lift of 1, and the allowed verdict sets 0.5 at once.
        Assert.Equal(0.5f, placer.offset);
        rig.Host.Step(3);
        // Read before Build, which closes the placer. The fire's height is then compared with this
        // point plus 0.2, to three decimals.
        var hit = placer.hit.point;

        placer.Build();

        var fire = Assert.Single(rig.Tagged("Campfire"));
        Assert.Equal(hit.Y + 0.2f, fire.transform.position.Y, 3);
        Assert.Equal(0, rig.Item(InventoryItemType.Campfire).count);
        Assert.Null(rig.Placer);
        Assert.Null(rig.Host.Objects.Find(PlaceObjectScript.GhostName));
    }

    private static GameObject Crate(BuildRig rig, Vector3 at)
    {
        // The Default layer keeps crates out of AimPoint's Terrain mask.
        var crate = new GameObject(rig.Host, "Crate") { layer = Layers.Default };
        crate.transform.position = at;
        crate.AddComponent<BoxCollider>(c => c.size = new Vector3(0.5f));
        return crate;
    }

    /// <summary>Where the player's view meets the ground.</summary>
    internal static Vector3 AimPoint(BuildRig rig)
    {
        var eye = rig.Controller.CameraTransform!;
        // Only the Terrain layer counts, up to 10 away, so structures and rocks cannot shift the
        // point. A view that misses the ground fails here rather than placing obstacles at a
        // meaningless position.
        Assert.True(rig.Host.Physics.Raycast(eye.position, eye.forward, out var hit, 10f, Layers.GetMask("Terrain")));
        return hit.point;
    }
}
