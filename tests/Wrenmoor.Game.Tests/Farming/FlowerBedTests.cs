/*
 * Tests a flower bed that is watered, planted with an inventory record and then advanced frame by
 * frame. The bed keeps a reference to the planted record and writes growth into its
 * CookedProgress, so tests read or change the crop through the same object. Each frame a wet bed
 * loses a little water and its crop gains growth, and the models shown follow that growth. Once
 * the crop is grown, or if the item is no seed, the bed disables itself.
 */
using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Farming;

public class FlowerBedTests
{
    private readonly HeadlessHost _host = new(new HostOptions { Seed = 1 });
    private readonly List<string> _errors = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the error list
    /// start fresh every time.
    /// </summary>
    public FlowerBedTests() => _host.Log.AddListener(e =>
    {
        if (e.Level == LogLevel.Error) _errors.Add(e.Message);
    });

    private FlowerBedScript Bed() => Gathering.GatheringRig.AddFlowerBed(_host, GameObject.Create(_host, "FlowerBed(Clone)"));

    private static InventoryItem Seeds(InventoryItemType type, float growth = 0f, int durability = 100) =>
        new() { inventoryItemType = type, CookedProgress = growth, durability = durability, count = 1 };

    /// <summary>
    /// Joins the names of the active models in a fixed order, so two shown at once read as
    /// growing,grownRedFlowers and an empty string means none is shown.
    /// </summary>
    private static string Shown(FlowerBedScript bed) => string.Join(",",
        new[] { bed.seeds!, bed.growing!, bed.grownYellowFlowers!, bed.grownRedFlowers! }.Where(m => m.activeSelf).Select(m => m.name));

    /// <summary>
    /// Growth of 5 is still the seed stage, 10 already counts as growing, and 100 is full growth,
    /// where the seed type picks the flower model and the bed switches off.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.YellowFlowerSeeds, 5f, "seeds", true)]
    [InlineData(InventoryItemType.YellowFlowerSeeds, 10f, "growing", true)]
    [InlineData(InventoryItemType.YellowFlowerSeeds, 100f, "grownYellowFlowers", false)]
    [InlineData(InventoryItemType.RedFlowerSeeds, 100f, "grownRedFlowers", false)]
    public void TheBedShowsTheStageOfItsCropsGrowth(InventoryItemType type, float growth, string shown, bool stillGrowing)
    {
        var bed = Bed();
        bed.WateredAmount = 50f;
        bed.PlantSomething(Seeds(type, growth));
        _host.Step(3);
        Assert.Equal(shown, Shown(bed));
        Assert.Equal(stillGrowing, bed.enabled);
    }

    [Fact]
    public void AGrownCropKeepsItsGrowingModelAndStopsDrinking()
    {
        var bed = Bed();
        bed.WateredAmount = 50f;
        var crop = Seeds(InventoryItemType.RedFlowerSeeds, 10f);
        bed.PlantSomething(crop);
        _host.Step();
        // Growth jumps to 100 after the growing model has been shown. The grown model then joins
        // it instead of replacing it, unlike a crop planted at 100, which shows the grown model
        // alone.
        crop.CookedProgress = 100f;
        _host.Step(3);
        Assert.Equal("growing,grownRedFlowers", Shown(bed));
        Assert.Equal(100f, crop.CookedProgress);
        // One drain in four frames: the first frame uses water, and those after the crop is grown
        // use none.
        Assert.Equal(50f - FlowerBedScript.DrainPerFrame, bed.WateredAmount, 4);
    }

    /// <summary>
    /// Ten frames take 10 x 0.001 from 50, leaving 49.99, and add 10 x 0.0005 = 0.005 growth. Water
    /// of 0.0005 is less than one frame's drain, so it drops to 0, not below, and gives no growth.
    /// Durability 0 stops both changes, while 1 is as good as 100.
    /// </summary>
    [Theory]
    [InlineData(100, 50f, 50f - 10 * 0.001f, 10 * 0.0005f)]
    [InlineData(1, 50f, 50f - 10 * 0.001f, 10 * 0.0005f)]
    [InlineData(0, 50f, 50f, 0f)]
    [InlineData(100, 0.0005f, 0f, 0f)]
    [InlineData(100, 0f, 0f, 0f)]
    public void EachFrameAWetBedDrainsAndItsCropGrowsUnlessTheRecordIsSpent(int durability, float water, float waterAfter, float growthAfter)
    {
        var bed = Bed();
        bed.WateredAmount = water;
        var crop = Seeds(InventoryItemType.YellowFlowerSeeds, durability: durability);
        bed.PlantSomething(crop);
        _host.Step(10);
        Assert.Equal(waterAfter, bed.WateredAmount, 4);
        Assert.Equal(growthAfter, crop.CookedProgress, 6);
    }

    [Fact]
    public void BedsPlantedFromOneRecordAddToTheSameGrowth()
    {
        var crop = Seeds(InventoryItemType.YellowFlowerSeeds);
        var first = Bed();
        var second = Bed();
        first.WateredAmount = second.WateredAmount = 25f;
        first.PlantSomething(crop);
        second.PlantSomething(crop);
        _host.Step(10);
        // Two beds over ten frames make 20 additions to the one record, each bed paying with its
        // own water.
        Assert.Equal(20 * FlowerBedScript.GrowthPerFrame, crop.CookedProgress, 6);
    }

    [Fact]
    public void ANonSeedIsTakenButLoggedAndNeverGrows()
    {
        var bed = Bed();
        bed.WateredAmount = 50f;
        var fish = Seeds(InventoryItemType.RawFish);
        bed.PlantSomething(fish);
        _host.Step(10);
        // One entry after ten frames: the complaint is made once and not repeated each frame.
        Assert.Equal(["RawFish not a valid plant"], _errors);
        Assert.Same(fish, bed.plantedCrop);
        // The rejected item still occupies the bed, though no model is shown and neither water nor
        // growth changes.
        Assert.False(bed.IsEmpty);
        Assert.False(bed.enabled);
        Assert.Equal("", Shown(bed));
        Assert.Equal(0f, fish.CookedProgress);
        Assert.Equal(50f, bed.WateredAmount);
    }
}
