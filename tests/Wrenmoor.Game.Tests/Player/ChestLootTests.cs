/*
 * Checks what opening a chest gives and changes, using a TargetRig that supplies the player, the
 * item store, the pickup lines and the recorded sounds. Open aims the player at a chest and calls
 * Global.OpenChest; the tests then compare the pickup texts with the item counts and the logged
 * errors. TwoLootTypes narrows the store to two eligible types, so a random draw can only produce
 * a few known lines. The last test goes through the force-open button instead of Open.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.Gathering;
using Wrenmoor.Game.World.Templates;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Player;

public class ChestLootTests
{
    /// <summary>
    /// Every entry made unfit for a chest in one of the three ways, except Logs (a material) and the
    /// stone axe (a tool); a shown structure and a locked tool guard the rules.
    /// </summary>
    private static TargetRig TwoLootTypes(ulong seed)
    {
        var rig = new TargetRig(seed: seed);
        var store = rig.Player.inventory!.inventoryItems;
        for (var i = 0; i < store.Count; i++)
        {
            var e = store[i];
            // The index cycles through the three disqualifiers: entry 0 becomes a structure, entry
            // 1 is hidden, entry 2 is locked until quest 5, entry 3 is a structure again. One of
            // them alone must keep a type out of the chest.
            switch (i % 3)
            {
                case 0: e.inventoryCategory = InventoryCategory.Structures; break;
                case 1: e.showInInventory = false; break;
                default: e.lockedUntilQuestId = 5; break;
            }
        }
        // Logs and the axe were spoiled by the loop too. All three fields are set because which
        // one was spoiled depends on the entry's position.
        var logs = rig.Item(InventoryItemType.Logs);
        (logs.inventoryCategory, logs.showInInventory, logs.lockedUntilQuestId) = (InventoryCategory.Materials, true, 0);
        var axe = rig.Item(InventoryItemType.StoneAxe);
        (axe.inventoryCategory, axe.showInInventory, axe.lockedUntilQuestId) = (InventoryCategory.Tools, true, 1);
        return rig;
    }

    private static bool Open(TargetRig rig, GameObject chest)
    {
        // OpenChest receives only the player, so the chest must be made the current target first.
        Global.currentTarget = chest;
        return Global.OpenChest(rig.Player);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    [InlineData(5ul)]
    [InlineData(6ul)]
    public void TwoOrThreeStacksOnlyOfEligibleTypesAToolAlwaysOne(ulong seed)
    {
        var rig = TwoLootTypes(seed);
        Assert.True(Open(rig, rig.Chest()));
        var texts = rig.Pickups.Texts();
        Assert.InRange(texts.Count, 2, 3);
        var axes = texts.Count(t => t == Global.SplitCamelCase("1 x StoneAxe"));
        var logTexts = texts.Where(t => t.EndsWith(" Logs")).ToList();
        // Axe and log lines must account for the whole list, so a stack of a spoiled type fails
        // here.
        Assert.Equal(texts.Count, axes + logTexts.Count);
        Assert.Equal(axes, rig.Item(InventoryItemType.StoneAxe).count);
        Assert.All(logTexts, t => Assert.Contains(t, TargetRig.Shown("1 x Logs", "2 x Logs")));
        // The first character is the amount, as in "2 x Logs". One digit is enough because the
        // check above allows only 1 or 2, and the sum covers a draw that picks Logs more than
        // once.
        Assert.Equal(logTexts.Sum(t => t[0] - '0'), rig.Item(InventoryItemType.Logs).count);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void OpeningTellsSwingsTheLidAndTakesTheChestOffTheStructureLayer()
    {
        var rig = new TargetRig();
        var chest = rig.Chest();
        Assert.True(Open(rig, chest));
        Assert.Equal("Chest Opened!", new PlayerScriptView(rig.Player).DisplayText);
        Assert.Equal(Layers.Default, chest.layer);
        Assert.Equal(ChestTemplate.OpenClip, chest.GetComponent<KeyframeAnimator>()!.clipName);
        Assert.Contains("OpenDoor", rig.Sounds());
        var lid = Global.getChildObject(chest, "Lid")!.transform;
        rig.Host.StepSeconds(1);
        // Swung back past upright: the lid's front edge points up and a little behind.
        var edge = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, lid.localRotation);
        Assert.True(edge.Y > 0.9f && edge.Z < 0f, edge.ToString());
        Assert.False(Open(rig, chest));
    }

    [Fact]
    public void AStoreWithNothingToGiveEndsTheDrawWithOneLineAndNoLoot()
    {
        var rig = new TargetRig();
        foreach (var e in rig.Player.inventory!.inventoryItems) e.inventoryCategory = InventoryCategory.Structures;
        // Opening still succeeds when nothing is eligible; only the loot is missing, with one
        // error for the whole draw.
        Assert.True(Open(rig, rig.Chest()));
        Assert.Empty(rig.Pickups.Texts());
        Assert.All(rig.Player.inventory.inventoryItems, e => Assert.Equal(0, e.count));
        Assert.Single(rig.Errors, e => e.StartsWith("The chest is empty"));
    }

    [Fact]
    public void WithAdsOffForcingOpenGivesTheLootAtOnce()
    {
        var rig = new TargetRig(ads: false);
        var chest = rig.Chest();
        rig.Host.Step();
        // Empties the recorded sounds, so the first one read at the end comes from the click.
        rig.Sounds();
        Assert.True(rig.Host.Ui.Click("ForceOpenButton"));
        Assert.Equal(Layers.Default, chest.layer);
        Assert.InRange(rig.Pickups.Texts().Count, 2, 3);
        Assert.Equal("ChestForceOpen", rig.Sounds()[0]);
    }
}
