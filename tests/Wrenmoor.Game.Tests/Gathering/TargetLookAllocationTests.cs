using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Gathering;

public class TargetLookAllocationTests
{
    [Theory]
    [InlineData(InventoryItemType.WoodWall, 1.5f)]
    [InlineData(InventoryItemType.Chest, 1.5f)]
    [InlineData(InventoryItemType.FlowerBed, 1.5f)]
    [InlineData(InventoryItemType.WoodWall, 10f)]
    public void LookingAtAStructureFrameAfterFrameAllocatesNothing(InventoryItemType type, float distance)
    {
        var rig = new TargetRig();
        var target = rig.Ahead("Target", Layers.Structure, distance, marker: type);
        target.AddComponent<DamageHandler>(d => d.CurrentHealth = 37.5f);
        var crop = new InventoryItem();
        rig.Display.flowerBedReader = go => type == InventoryItemType.FlowerBed ? (42.5f, crop) : null;
        rig.Host.Step(3);
        // Warm up past any first-use set-up (lazy caches, the runtime's own tiering) before counting.
        for (var i = 0; i < 50; i++) TargetLookRays.Look(rig.Finder, rig.Display);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) TargetLookRays.Look(rig.Finder, rig.Display);
        // Any allocation per look would come to kilobytes over 200 looks; a one-off by the runtime (a method
        // tiering up on a loaded machine) is not the look's and stays well under this.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }
}
