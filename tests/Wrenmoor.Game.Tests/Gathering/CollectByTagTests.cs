/*
 * Uses collectables whose tag alone decides the outcome: cave ways, water and a door. CollectRig
 * makes each one and records errors and sounds. Cave ways and the door are used directly, while
 * water is set off by the player entering its trigger, so that test moves the player and steps the
 * host instead of calling Use.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Gathering;

public class CollectByTagTests
{
    // A scene of null means the player stays where they are.
    [Theory]
    [InlineData("Forest1Cave1", Cave1Scene.Name, false)]
    [InlineData("Forest1Cave2", Cave2Scene.Name, false)]
    [InlineData("Cave1Exit1", ForestScene.Name, false)]
    [InlineData("CAVEx", null, false)]
    [InlineData("CaveExit2", null, true)]
    [InlineData("cave1exit1", null, true)]
    [InlineData("Boulder", null, true)]
    public void CaveWaysChangeSceneAndOtherTagsAreUnknown(string tag, string? scene, bool unknown)
    {
        var rig = new CollectRig();
        // The scenes are registered with empty builders, so a change shows only in the active
        // scene's name.
        foreach (var name in new[] { Cave1Scene.Name, Cave2Scene.Name, ForestScene.Name }) rig.Host.Scenes.Register(name, _ => { });
        var before = rig.Host.Scenes.ActiveSceneName;

        Assert.True(rig.Use(rig.Collectable(tag)));
        // A way fades the screen out first; its scene follows a few seconds later.
        rig.Host.StepSeconds(3.5);

        Assert.Equal(scene ?? before, rig.Host.Scenes.ActiveSceneName);
        // CAVEx goes nowhere yet logs no error, while cave1exit1 is unknown although it differs
        // from Cave1Exit1 only in case.
        Assert.Equal(unknown, rig.Errors.Contains("Unknown collectible: " + tag));
    }

    [Fact]
    public void WalkingIntoWaterRefillsTheEmptyBottles()
    {
        var rig = new CollectRig();
        rig.Item(InventoryItemType.EmptyBottle).count = 3;
        var water = rig.Collectable("Water", position: new Vector3(0, 1, 10), configure: c => c.InteractionType = InteractionType.Trigger);
        // The 3 m cube is centred on (0, 1, 10) and spans z 8.5 to 11.5, so the first check runs
        // with the player outside it.
        water.gameObject.AddComponent<BoxCollider>(b => { b.size = new Vector3(3, 3, 3); b.isTrigger = true; });
        rig.Host.StepSeconds(0.1);
        Assert.Equal(0, rig.Count(InventoryItemType.DirtyWater));
        rig.Sounds();

        rig.Player.transform.position = new Vector3(0, 0.5f, 10);
        rig.Host.StepSeconds(0.1);

        // Three empty bottles turn into three of dirty water in one entry, leaving none empty.
        Assert.Equal(3, rig.Count(InventoryItemType.DirtyWater));
        Assert.Equal(0, rig.Count(InventoryItemType.EmptyBottle));
        Assert.Contains("Refill", rig.Sounds());
        Assert.Same(rig.Player.gameObject, water.Target);
    }

    [Fact]
    public void ADoorFlipsWithEachUse()
    {
        var rig = new CollectRig();
        var door = rig.Collectable("WoodDoorFrameDoor");
        rig.Use(door);
        Assert.True(door.hasInteracted);
        rig.Use(door);
        Assert.False(door.hasInteracted);
        Assert.Empty(rig.Errors);
    }
}
