/*
 * Runs placement through its endings: cancelled, built, or broken off by using another item. Each
 * test starts from BuildRig's Place, which tops up the item count and returns the active placer.
 * Whichever way a placement is abandoned, the placer, its ghost and the options panel must all go
 * together.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Building;

public class PlacementFlowTests
{
    [Theory]
    [InlineData("right click")]
    [InlineData("backspace")]
    [InlineData("panel")]
    public void CancellingBuildsNothingAndGivesTheHeldToolBack(string how)
    {
        var rig = new BuildRig();
        rig.Console.Execute("use StoneAxe");
        rig.Host.StepSeconds(0.6);
        // The axe is weapon index 10. Placing puts it away, which shows as index 0, and cancelling
        // must bring 10 back; the 0.6 second waits give each change time to happen.
        Assert.Equal(10, rig.Player.weaponHandler!.CurrentWeaponIndex);
        rig.Stand(8f, -6f, 180f, 30f);
        rig.Place(InventoryItemType.Campfire);
        rig.Host.StepSeconds(0.6);
        Assert.Equal(0, rig.Player.weaponHandler.CurrentWeaponIndex);

        switch (how)
        {
            case "right click":
                rig.Host.Devices.MouseButtonsDown.Add(MouseButton.Right);
                rig.Host.Step();
                rig.Host.Devices.MouseButtonsDown.Remove(MouseButton.Right);
                break;
            case "backspace":
                rig.Host.Devices.KeysDown.Add(Key.Backspace);
                rig.Host.Step();
                rig.Host.Devices.KeysDown.Remove(Key.Backspace);
                break;
            // The panel case calls the options panel's own Cancel, with no input device involved.
            default:
                rig.Player.buildingOptions!.GetComponent<Wrenmoor.Game.Building.BuildingOptionsScript>()!.Cancel();
                break;
        }
        rig.Host.StepSeconds(0.6);

        Assert.Null(rig.Placer);
        Assert.Null(rig.Host.Objects.Find("Ghost"));
        Assert.False(rig.Player.buildingOptions!.activeSelf);
        Assert.Empty(rig.Tagged("Campfire"));
        // Place made sure that one was held, so a count of 1 shows that cancelling did not use it
        // up.
        Assert.Equal(1, rig.Item(InventoryItemType.Campfire).count);
        Assert.Equal(10, rig.Player.weaponHandler.CurrentWeaponIndex);
    }

    [Fact]
    public void TwoTrapsPlacedWithinThreeSecondsAreBothSettledAndSwitchedOn()
    {
        var rig = new BuildRig();
        rig.Stand(8f, -6f, 180f, 30f);
        // Two are held from the start, so one is left for the second placement after the first
        // build.
        rig.Place(InventoryItemType.BearTrap, n: 2).Build();
        rig.Host.StepSeconds(1);
        rig.Stand(10f, -6f, 180f, 30f);
        rig.Place(InventoryItemType.BearTrap).Build();
        var traps = rig.Tagged("BearTrap");
        Assert.Equal(2, traps.Count);
        // The first trap has had about one second by now and is still off, so both are waiting at
        // the same time.
        Assert.All(traps, t => Assert.False(t.GetComponent<TrapScript>()!.enabled));

        // Long enough for the second trap as well as the first. If its wait replaced the first
        // trap's, one of the two would stay off.
        rig.Host.StepSeconds(3.5);

        Assert.All(traps, t =>
        {
            var trap = t.GetComponent<TrapScript>()!;
            Assert.True(trap.enabled);
            Assert.False(trap.set);
        });
    }

    [Theory]
    [InlineData(InventoryItemType.Campfire, 13)]
    [InlineData(InventoryItemType.Furnace, 90)]
    [InlineData(InventoryItemType.WorkBench, 100)]
    public void BuildingAStationCompletesItsQuest(InventoryItemType type, int quest)
    {
        var rig = new BuildRig();
        // The quest has to be on the player's list before the build, as it is the building that
        // completes it.
        rig.Player.addQuest(quest, false);
        rig.Stand(8f, -6f, 180f, 30f);
        var placer = rig.Place(type);
        // Checked apart from the build, so a refused spot fails with the placer's own message and
        // not as a missing quest.
        Assert.True(placer.canBuild, placer.message);

        placer.Build();
        rig.Host.Step();

        Assert.True(rig.Player.quests.Single(q => q.questId == quest).complete);
    }

    [Fact]
    public void UsingAnotherItemWhilePlacingEndsThePlacementWithItsGhostAndPanel()
    {
        var rig = new BuildRig();
        rig.Stand(8f, -6f, 180f, 30f);
        rig.Place(InventoryItemType.Campfire);
        Assert.True(rig.Player.buildingOptions!.activeSelf);

        rig.Console.Execute("use StoneAxe");
        rig.Host.Step(2);

        Assert.Null(rig.Placer);
        Assert.Null(rig.Host.Objects.Find("Ghost"));
        Assert.False(rig.Player.buildingOptions.activeSelf);
    }
}
