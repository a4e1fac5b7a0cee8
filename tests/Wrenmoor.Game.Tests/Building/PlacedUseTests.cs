/*
 * Covers two cases where placing and player control meet: a built ladder that takes over movement
 * while the player is in its space, and a gamepad button whose meaning changes during placement.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Building;

public class PlacedUseTests
{
    [Fact]
    public void APlacedLadderIsClimbedWhileThePlayerIsInItsSpaceAndTheQuickUseKeysRestWhilePlacing()
    {
        var rig = new BuildRig();
        rig.Console.Execute("place WoodLadder 8 -9 0");
        rig.Host.StepSeconds(1.5);
        var ladder = Assert.Single(rig.Tagged("BuiltWoodLadder"));
        var climb = ladder.GetComponentInChildren<Wrenmoor.Game.Building.LadderScript>()!;
        // A point 0.4 units along the ladder's own forward axis, turned with it so that it stays
        // in front whatever way the ladder faces.
        var front = ladder.transform.position + System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, 0, 0.4f), ladder.transform.rotation);

        rig.Controller.Teleport(front with { Y = rig.Ground(front.X, front.Z) + 0.05f });
        rig.Host.Step(5);
        Assert.True(climb.climbing);
        Assert.True(rig.Controller.freeFly);

        // Stepping out of the ladder's space must undo both flags, or the player would go on
        // flying on open ground.
        rig.Controller.Teleport(front + new System.Numerics.Vector3(4f, 0, 4f));
        rig.Host.Step(5);
        Assert.False(climb.climbing);
        Assert.False(rig.Controller.freeFly);

        // Placing: the right shoulder is the turn, not the second quick-use slot.
        var apple = rig.Item(InventoryItemType.Apple);
        rig.Player.UpdateMostRecentItem(apple);
        // Using the meat after the apple puts the apple in the second slot, the one the right
        // shoulder would otherwise use.
        rig.Player.UpdateMostRecentItem(rig.Item(InventoryItemType.CookedMeat));
        var apples = apple.count;
        rig.Stand(8f, -4f, 180f, 30f);
        rig.Place(InventoryItemType.Campfire);
        rig.Host.Devices.GamepadConnected = true;
        rig.Host.Devices.GamepadButtonsDown.Add(GamepadButton.RightShoulder);
        rig.Host.Step(3);
        rig.Host.Devices.GamepadButtonsDown.Remove(GamepadButton.RightShoulder);
        rig.Host.Step();
        Assert.Equal(apples, apple.count);
        // A turned ghost proves that the press arrived, so the unchanged apple count is not just a
        // button that did nothing.
        Assert.NotEqual(0f, rig.Placer!.rotateGhost);
    }
}
