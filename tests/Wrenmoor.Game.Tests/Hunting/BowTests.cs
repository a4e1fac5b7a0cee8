/*
 * Checks the bow from the draw to the recovery of the arrow: how the charge refills, when an arrow
 * leaves and is paid for, and what becomes of it once it sticks. HuntRig supplies the BowScript
 * and the targets. A test either calls ShootNow, which skips the draw, or holds the Attack input
 * and goes through it. Where a full charge matters, the test first waits more than a second.
 * Landed arrows are read through rig.Arrows, a single one through bow.lastArrow.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Hunting;

public class BowTests
{
    /// <summary>The speed an arrow leaves with, once its push has taken.</summary>
    private static float LaunchSpeed(HuntRig rig, BowScript bow)
    {
        var arrow = bow.lastArrow!;
        // A new arrow has no speed until a physics step applies the push. Stopping at the first
        // step that moves it, within ten, reads the speed before gravity has changed it much.
        rig.Host.StepUntil(() => arrow.GetComponent<Rigidbody>()!.velocity.Length() > 0f, 10);
        return arrow.GetComponent<Rigidbody>()!.velocity.Length();
    }

    // Seconds since the last shot, and the share of a full charge's speed the next arrow leaves with.
    [Theory]
    [InlineData(0.25, 0.25)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.75, 0.75)]
    [InlineData(1.0, 1.0)]
    [InlineData(3.0, 1.0)]
    public void TheChargeRefillsInASecondAfterAShotAndThePushFollowsIt(double after, float share)
    {
        var rig = new HuntRig();
        var bow = rig.Bow(InventoryItemType.StoneArrow);
        // Fills the charge for the first shot, which then empties it to 0 and starts the timing.
        rig.Host.StepSeconds(1.5);
        Assert.True(bow.ShootNow());
        Assert.Equal(0f, bow.power);
        rig.Host.StepSeconds(after);
        // The charge grows evenly and stops at maxPower: 0.25 seconds gives a quarter, and 3
        // seconds gives no more than 1. The margin is 2% of the maximum.
        Assert.Equal(share * bow.maxPower, bow.power, 0.02f * bow.maxPower);
        Assert.True(bow.ShootNow());
        // Twice the charge, given over one physics step to the arrow's mass.
        Assert.Equal(share * BowRig.FullSpeed, LaunchSpeed(rig, bow), 0.03f * BowRig.FullSpeed);
    }

    [Fact]
    public void HoldingAttackDrawsAndLettingGoLoosesOnceTheDrawIsDone()
    {
        var rig = new HuntRig();
        var bow = rig.Bow(InventoryItemType.StoneArrow, count: 3);
        rig.Host.StepSeconds(1.2);

        // A tap: the arrow leaves when the draw is done, not when the button came up.
        rig.HoldAttack(0.1);
        // The button is already up after 0.1 seconds, but the draw goes on by itself.
        Assert.True(bow.drawn);
        Assert.Equal(0, bow.shots);
        rig.Host.StepSeconds(bow.drawSeconds);
        Assert.False(bow.drawn);
        Assert.Equal(1, bow.shots);
        // The arrow is taken from the inventory when it leaves: one shot turns 3 into 2.
        Assert.Equal(2, rig.Item(InventoryItemType.StoneArrow).count);

        // A hold: nothing leaves while the button stays down.
        rig.Host.StepSeconds(1);
        // The button is held for 2 seconds. At 1.5 the bow is still drawn with the shot count
        // unchanged; 0.6 more passes the release and the second arrow goes.
        rig.Host.Input.Hold(Platform.Input.InputActions.Attack, 2, rig.Host.Time.timeAsDouble);
        rig.Host.StepSeconds(1.5);
        Assert.True(bow.drawn);
        Assert.Equal(1, bow.shots);
        rig.Host.StepSeconds(0.6);
        Assert.Equal(2, bow.shots);
        Assert.Equal(1, rig.Item(InventoryItemType.StoneArrow).count);
    }

    [Fact]
    public void WithNoArrowsNothingIsDrawnAndADrawTooSoonIsIgnored()
    {
        var rig = new HuntRig();
        var bow = rig.Bow(InventoryItemType.IronArrow, count: 0);
        // Emptied first, so that the message at index 0 is the one Draw gives.
        rig.Survival.Events.HudMessages.Clear();
        bow.Draw();
        Assert.False(bow.drawn);
        Assert.Equal("You have no arrows", rig.Survival.Events.HudMessages[0].text);

        rig.Item(InventoryItemType.IronArrow).count = 2;
        rig.Host.Step(10);
        // Shoot and Draw follow each other with no step between them, so the charge has had no
        // time to refill and the draw is refused.
        bow.Shoot();
        bow.Draw();
        Assert.False(bow.drawn);
        Assert.Contains("Too soon!", rig.Gathering.Infos);
    }

    [Fact]
    public void AnArrowStuckInATreeIsAPickUpOfItsKind()
    {
        var rig = new HuntRig();
        var tree = rig.Wall("Oak", "Choppable", Layers.Tree, 8f);
        var bow = rig.Bow(InventoryItemType.PoisonArrow, count: 2);
        rig.Host.StepSeconds(1.2);
        rig.Gathering.Sounds();
        // Goes through input and the draw instead of ShootNow, so the arrow is paid for and the
        // count falls from 2 to 1.
        rig.HoldAttack(0.6);
        rig.Host.StepSeconds(0.5);

        var arrow = Assert.Single(rig.Arrows());
        Assert.True(arrow.stuck);
        Assert.Same(tree, arrow.stuckIn);
        Assert.Same(tree.transform, arrow.transform.parent);
        // Kinematic and parented to the tree, the arrow is no longer moved by physics and stays
        // where it struck.
        Assert.True(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Contains("ArrowHitWood", rig.Gathering.Sounds());
        // The player's look finds it (its layer is not one the look skips) and it is offered.
        var collect = arrow.GetComponent<CollectInteractable>()!;
        Assert.True(collect.enabled);
        // The mask has one bit for each layer the look can find. The cast needs unchecked because
        // the literal is too large for a signed int.
        Assert.True(Layers.Contains(unchecked((int)0x92ffffeb), arrow.gameObject.layer));
        Assert.Equal(1, rig.Item(InventoryItemType.PoisonArrow).count);

        Assert.True(collect.TryInteract(rig.Survival.Events));
        Assert.Equal(2, rig.Item(InventoryItemType.PoisonArrow).count);
        // Leaves time for the collected arrow to be removed.
        rig.Host.StepSeconds(1);
        Assert.Empty(rig.Arrows());
    }

    [Fact]
    public void ArrowsNeverStrikeTheOneWhoShootsThem()
    {
        var rig = new HuntRig();
        var bow = rig.Bow(InventoryItemType.StoneArrow);
        rig.Host.StepSeconds(1.2);
        // Straight up: it comes down on the player.
        rig.Survival.Player.GetComponent<Platform.Kit.FirstPersonController>()!.LookAt(new Vector3(0, 100, 0.01f));
        // Lets the new aim take effect before the arrow leaves.
        rig.Host.Step();
        Assert.True(bow.ShootNow(0.1f));
        var arrow = bow.lastArrow!.GetComponent<ArrowHitNew>()!;
        rig.Host.StepSeconds(3);
        // It falls back through the player's capsule onto the floor they stand on.
        Assert.Equal("Floor", arrow.stuckIn?.name);
        Assert.Equal(100f, rig.Survival.Events.Health);
    }

    [Fact]
    public void ArrowsInABuiltPieceGoWithItWhenItIsDemolished()
    {
        var rig = new HuntRig();
        var wall = rig.Wall("WoodWall", "BuiltWall", Layers.Structure, 6f);
        var receiver = wall.AddComponent<Platform.Kit.DamageHandler>(d => { d.MaxHealth = 10f; d.CurrentHealth = 10f; });
        var bow = rig.Bow(InventoryItemType.StoneArrow);
        rig.Host.StepSeconds(1.2);
        Assert.True(bow.ShootNow());
        rig.Host.StepSeconds(0.5);
        var arrow = Assert.Single(rig.Arrows());
        // The arrow adds itself to a list on the wall; this is how the wall can later take its
        // arrows along.
        Assert.Equal([arrow.gameObject], wall.GetComponent<ArrowCollection>()!.collection);

        // Reports the wall as dead directly, without wearing down its 10 health, and the arrow is
        // gone a step later.
        TargetDisplayScript.StructureDied(receiver);
        rig.Host.Step();
        Assert.True(arrow.gameObject.IsDestroyed);
    }

    [Fact]
    public void AMenuOpenedMidDrawLetsTheArrowDownUnshot()
    {
        var rig = new HuntRig();
        var bow = rig.Bow(InventoryItemType.StoneArrow, count: 2);
        rig.Host.StepSeconds(1.2);
        // Held for 3 seconds, longer than the 1.6 the test runs, so the draw does not end because
        // the button came up.
        rig.Host.Input.Hold(Platform.Input.InputActions.Attack, 3, rig.Host.Time.timeAsDouble);
        rig.Host.StepSeconds(0.6);
        Assert.True(bow.drawn);
        // Switching off the player's input is what an open menu amounts to here. The bow must
        // lower without a shot and without using an arrow.
        rig.Survival.Player.input!.enabled = false;
        rig.Host.StepSeconds(1);
        Assert.False(bow.drawn);
        Assert.Equal(0, bow.shots);
        Assert.Equal(2, rig.Item(InventoryItemType.StoneArrow).count);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(8f)]
    public void AnArrowStuckAtPointBlankIsAsMuchAPickUpAsOneFromAfar(float distance)
    {
        var rig = new HuntRig();
        rig.Wall("Plank", "Untagged", Layers.Default, distance);
        var bow = rig.Bow(InventoryItemType.StoneArrow, count: 1);
        rig.Host.StepSeconds(1.2);
        Assert.True(bow.ShootNow());
        rig.Host.Step(30);
        var arrow = Assert.Single(rig.Arrows());
        Assert.True(arrow.stuck);
        // Once stuck, the flight script is switched off and the pick-up is switched on, at 1.2
        // units as at 8.
        Assert.False(arrow.enabled);
        Assert.True(arrow.GetComponent<CollectInteractable>()!.enabled);
    }
}
