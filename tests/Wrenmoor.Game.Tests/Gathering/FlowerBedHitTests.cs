/*
 * Swings the seed bag and the watering can at flower beds and at empty space. Each test holds the
 * tool, which starts at 100 durability, swings through Use, and then reads the bed, the tool's
 * wear and the clips played. Wear is 4 a swing, whether or not the swing achieves anything.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Gathering;

public class FlowerBedHitTests
{
    /// <summary>
    /// "seed" picks SeedHit and other names the can. Both get an impact clip of their own, which
    /// Clips later reports as "Impact".
    /// </summary>
    private static ToolHit Use(GatheringRig rig, string tool) => tool == "seed"
        ? rig.Swing<SeedHit>(configure: GatheringRig.WithImpactClip)
        : rig.Swing<WateringCanHit>(configure: GatheringRig.WithImpactClip);

    [Theory]
    [InlineData("seed", InventoryItemType.SeedBag)]
    [InlineData("water", InventoryItemType.WateringCan)]
    public void AUseThatMeetsNothingStillWearsTheToolAndPlaysItsClip(string tool, InventoryItemType held)
    {
        var rig = new GatheringRig();
        var item = rig.Hold(held);
        var hit = Use(rig, tool);
        Assert.True(hit.gameObject.IsDestroyed);
        Assert.Equal(96, item.durability);
        Assert.Equal(["Impact"], rig.Clips());
    }

    [Fact]
    public void SeedsGoIntoAnEmptyBedAsTheChosenRecordItselfAndASeededBedRefusesMore()
    {
        var rig = new GatheringRig();
        var bag = rig.Hold(InventoryItemType.SeedBag);
        var yellow = rig.Survival.Item(InventoryItemType.YellowFlowerSeeds);
        yellow.count = 3;
        // The seeds to plant are the player's chosen ammo, so they must be switched before the
        // swing.
        rig.Survival.Player.switchAmmo(yellow);
        var bed = rig.FlowerBed();
        Assert.False(bed.enabled);

        var hit = Use(rig, "seed");
        // Same, not Equal: the bed holds the inventory record itself, and planting leaves its
        // count at 3.
        Assert.Same(yellow, bed.plantedCrop);
        Assert.True(bed.enabled);
        Assert.True(bed.seeds!.activeSelf);
        Assert.Equal(3, yellow.count);
        Assert.Equal(96, bag.durability);
        Assert.Null(hit.transform.parent);
        Assert.Equal(["Impact"], rig.Clips());
        // Spent, it waits out its clip and goes rather than staying as a mark.
        Assert.False(hit.gameObject.IsDestroyed);
        rig.Host.StepSeconds(1.1);
        Assert.True(hit.gameObject.IsDestroyed);

        // Red is chosen so that an overwritten bed would show; the refusal still costs wear, 100 -
        // 4 - 4 = 92.
        rig.Survival.Player.switchAmmo(rig.Survival.Item(InventoryItemType.RedFlowerSeeds));
        Use(rig, "seed");
        Assert.Same(yellow, bed.plantedCrop);
        Assert.Equal("This Has Already Been Seeded", rig.Survival.Player.infoTextText!.text);
        Assert.Equal(92, bag.durability);
    }

    /// <summary>
    /// The can adds 25: 10 becomes 35, and 90 stops at 100 instead of 115. Planter has the same
    /// component but stays at 10, because the name decides.
    /// </summary>
    [Theory]
    [InlineData("FlowerBed(Clone)", 90f, 100f)]
    [InlineData("FlowerBed(Clone)", 10f, 35f)]
    [InlineData("Planter", 10f, 10f)]
    public void TheCanAddsAQuarterUpToFullToWhatIsNamedABed(string name, float before, float after)
    {
        var rig = new GatheringRig();
        var can = rig.Hold(InventoryItemType.WateringCan);
        var bed = rig.FlowerBed(name: name);
        bed.WateredAmount = before;
        Use(rig, "water");
        // Several steps give the bed time to drink or grow, so the unchanged values below mean
        // something.
        rig.Host.Step(5);
        // An empty bed takes the water but grows nothing, and drinks none of it either.
        Assert.Equal(after, bed.WateredAmount);
        Assert.False(bed.enabled);
        Assert.Equal(0f, bed.plantedCrop.CookedProgress);
        Assert.Equal(96, can.durability);
    }
}
