/*
 * Checks the ways to turn a ghost during placement: the held key, the mouse wheel and the touch
 * control. Held controls turn by elapsed time, the wheel by a fixed step per notch. The angle adds
 * up in rotateGhost, and the ghost's target pose has to follow it.
 */
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Building;

public class PlacementTurnTests
{
    /// <summary>
    /// Each frame count is 1.5 seconds at its rate, such as 1.5 * 144 = 216, so 90 degrees means 60
    /// a second.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 90)]
    [InlineData(1.0 / 30, 45)]
    [InlineData(1.0 / 144, 216)]
    public void HoldingRotateForOneAndAHalfSecondsTurnsTheGhostNinetyDegreesAtAnyFrameRate(double frameTime, int frames)
    {
        var rig = new BuildRig(frameTime: frameTime);
        rig.Stand(8f, -6f, 180f, 30f);
        var placer = rig.Place(InventoryItemType.Campfire, frames: 2);
        var before = placer.rotateGhost;

        rig.Host.Devices.KeysDown.Add(Key.R);
        rig.Host.Step(frames);
        rig.Host.Devices.KeysDown.Remove(Key.R);
        rig.Host.Step();

        Assert.Equal(90f, placer.rotateGhost - before, 0.6f);
        // The ghost's pose follows the turn about the world up axis.
        var yaw = MathUtil.ToEuler(placer.ghostTargetRotation).Y;
        // Adding 360 before the remainder handles a yaw that has wrapped: from 100 to -170 is
        // -270, which becomes 90.
        Assert.Equal(90f, (yaw - before + 360f) % 360f, 1.5f);
    }

    [Fact]
    public void TheWheelTurnsTheGhostBothWaysAndTheHeldTouchControlTurnsItToo()
    {
        var rig = new BuildRig();
        rig.Stand(8f, -6f, 180f, 30f);
        var placer = rig.Place(InventoryItemType.Campfire);
        var start = placer.rotateGhost;

        rig.Host.Devices.MouseWheel = 2f;
        rig.Host.Step();
        Assert.Equal(start + 2 * PlaceObjectScript.WheelDegrees, placer.rotateGhost, 3);
        rig.Host.Devices.MouseWheel = -1f;
        rig.Host.Step();
        // Two notches forward and one back leave one.
        Assert.Equal(start + PlaceObjectScript.WheelDegrees, placer.rotateGhost, 3);

        var turned = placer.rotateGhost;
        rig.Player.StartRotatePlacedObject();
        rig.Host.Step(60);
        rig.Player.EndRotatePlacedObject();
        // Ten more frames after the release would add about 10 degrees if the turn had not
        // stopped, well outside the tolerance of 1.
        rig.Host.Step(10);
        Assert.Equal(turned + 60f, placer.rotateGhost, 1f);
    }
}
