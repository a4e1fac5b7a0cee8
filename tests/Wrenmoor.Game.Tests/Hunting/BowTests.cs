using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Hunting;

public class BowTests
{
    [Fact]
    public void AnArrowShotAtATreeSticksInIt()
    {
        var rig = new HuntRig();
        var tree = rig.Wall("Oak", "Tree", Layers.Tree, 8f);
        var bow = rig.Bow(InventoryItemType.StoneArrow);
        rig.Host.StepSeconds(1.2);
        rig.HoldAttack(0.6);
        rig.Host.StepSeconds(1);
        var arrow = Assert.Single(rig.Arrows());
        Assert.True(arrow.stuck, $"at {arrow.transform.position}, errors {string.Join(";", rig.Errors)}");
        Assert.Same(tree, arrow.stuckIn);
    }
}
