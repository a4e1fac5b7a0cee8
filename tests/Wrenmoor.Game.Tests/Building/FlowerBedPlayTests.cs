/*
 * Follows a flower bed from placing to picking, and checks that its growth and thirst depend on
 * time and not on the number of frames. The first test goes through the whole sandbox: BuildRig
 * places the bed, then the seed item's own progress is pushed forward to bring on each stage. The
 * second uses a bare host with one bed, so nothing else touches the numbers.
 */
using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Building;

public class FlowerBedPlayTests
{
    [Fact]
    public void APlacedBedIsSownWateredGrowsThroughItsModelsAndItsFlowersArePicked()
    {
        var rig = new BuildRig();
        rig.Stand(8f, -6f, 180f, 30f);
        rig.Place(InventoryItemType.FlowerBed).Build();
        rig.Host.Step();
        var bed = Assert.Single(rig.Tagged("FlowerBed"));
        var farm = bed.GetComponent<FlowerBedScript>()!;
        Assert.Equal(Layers.Structure, bed.layer);
        Assert.True(farm.IsEmpty);

        // The crop's progress is kept on this inventory item, so the test can read the bed's
        // growth from it and set it to skip ahead.
        var seeds = rig.Item(InventoryItemType.YellowFlowerSeeds);
        seeds.count = 1;
        farm.PlantSomething(seeds);
        farm.Water();
        rig.Host.Step();
        Assert.True(farm.seeds!.activeSelf);
        var g = seeds.CookedProgress;
        rig.Host.StepSeconds(1);
        // The rig runs 60 frames a second, so one second adds sixty times the per-frame growth.
        Assert.Equal(g + 60 * FlowerBedScript.GrowthPerFrame, seeds.CookedProgress, 4);

        // Set just below the next stage, so that the following second of growth crosses it and the
        // bed itself swaps the models.
        seeds.CookedProgress = 9.999f;
        rig.Host.StepSeconds(1);
        Assert.True(farm.growing!.activeSelf, $"g {seeds.CookedProgress} enabled {farm.enabled} water {farm.WateredAmount}");
        Assert.False(farm.seeds.activeSelf);

        seeds.CookedProgress = 99.999f;
        rig.Host.StepSeconds(1);
        Assert.True(farm.grownYellowFlowers!.activeSelf);
        rig.Host.Step(2);
        var flowers = farm.grownYellowFlowers.GetComponentsInChildren<CollectInteractable>();
        Assert.NotEmpty(flowers);
        // A ripe bed moves to the interactable layer; once picked bare it must return to the
        // structure layer, as checked at the end.
        Assert.Equal(Layers.Interactable, bed.layer);

        var plants = rig.Item(InventoryItemType.YellowPlant);
        var before = plants.count;
        var events = rig.Player.GetComponent<PlayerEvents>()!;
        foreach (var flower in flowers)
        {
            Assert.True(flower.TryInteract(events));
            rig.Host.StepSeconds(0.7);
        }

        // Each flower gives one plant, and taking the last one empties the bed and resets the
        // seed's progress to 0.
        Assert.Equal(before + flowers.Count, plants.count);
        Assert.True(farm.IsEmpty);
        Assert.False(farm.grownYellowFlowers.activeSelf);
        Assert.Equal(Layers.Structure, bed.layer);
        Assert.Equal(0f, seeds.CookedProgress);
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 144)]
    public void ABedGrowsAndDrinksAsMuchPerSecondAtAnyFrameRate(double frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var go = new GameObject(host, "FlowerBed");
        var bed = go.AddComponent<FlowerBedScript>();
        var crop = new InventoryItem { inventoryItemType = InventoryItemType.RedFlowerSeeds, durability = 100 };
        bed.PlantSomething(crop);
        bed.WateredAmount = 50f;
        // One frame runs before the baseline is read, so whatever the bed does on its first frame
        // stays out of the measurement.
        host.Step();
        var (g, w) = (crop.CookedProgress, bed.WateredAmount);

        host.StepSeconds(2);

        // The per-frame constants are amounts per sixtieth of a second: two seconds make 120 of
        // them, whether the host ran 60 frames at 30 a second or 288 at 144.
        Assert.Equal(g + 120 * FlowerBedScript.GrowthPerFrame, crop.CookedProgress, 3);
        Assert.Equal(w - 120 * FlowerBedScript.DrainPerFrame, bed.WateredAmount, 3);
    }
}
