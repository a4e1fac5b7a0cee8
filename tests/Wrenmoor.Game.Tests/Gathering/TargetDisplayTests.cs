/*
 * Tests the panel that describes what the player looks at, and the actions it offers. A TargetRig
 * puts an object ahead of the player, a host step lets the look update the panel, and the test
 * then reads the name, description, bar and buttons. Actions arrive by a click on a button, by the
 * interact key or by calling Interact with the action's number, and their effects are read from
 * the inventory, the notices, the sounds and the target. An opened chest is recognised by its
 * layer changing from Structure to Default.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Gathering;

public class TargetDisplayTests
{
    // A flower bed is read through the world's reader; these stand in for the bed component.
    private static GameObject Bed(TargetRig rig, float watered, InventoryItemType crop)
    {
        var bed = rig.Ahead("FlowerBed", Layers.Structure, 1.5f, marker: InventoryItemType.FlowerBed);
        var record = new InventoryItem { inventoryItemType = crop };
        // The reader answers for this one bed and gives null for anything else, which means it is
        // not a flower bed.
        rig.Display.flowerBedReader = go => go == bed ? (watered, record) : null;
        return bed;
    }

    /// <summary>
    /// DirtyWater as the crop stands for a bed with no seeds yet. The text drops the fraction while
    /// the bar keeps it: 37.9 reads 37/100 but fills 0.379.
    /// </summary>
    [Theory]
    [InlineData(0f, InventoryItemType.DirtyWater, "Unseeded Flower Bed", "Add seeds and water", "Watered: 0/100", 0f)]
    [InlineData(37.9f, InventoryItemType.DirtyWater, "Unseeded Flower Bed", "Add seeds and water", "Watered: 37/100", 0.379f)]
    [InlineData(100f, InventoryItemType.RedFlowerSeeds, "Red Flower Seeds", "Grows red flowers", "Watered: 100/100", 1f)]
    public void AFlowerBedReadsItsCropAndWaterWithOnlyTheWaterButton(float watered, InventoryItemType crop, string name, string desc, string text, float bar)
    {
        var rig = new TargetRig();
        rig.Item(InventoryItemType.RedFlowerSeeds).description = "Grows red flowers";
        Bed(rig, watered, crop);
        rig.Host.Step();
        Assert.True(rig.PanelShown);
        Assert.Equal((name, desc, text), (rig.Name, rig.Desc, rig.BarText));
        Assert.True(rig.BarShown);
        Assert.Equal(bar, rig.Display.healthSlider!.value, 4);
        Assert.Equal(TargetDisplayScript.WaterColor, rig.Display.healthText!.color);
        Assert.Equal(TargetDisplayScript.WaterColor, rig.Display.healthSlider.fillRect!.GetComponent<Image>()!.color);
        Assert.Equal(["WaterButton"], rig.Buttons());
    }

    [Theory]
    [InlineData(true, "Health: 40/100", 0.4f)]
    [InlineData(false, null, 0f)]
    public void AStructureShowsItsReceiversHealthInRedFoundOnItOrItsParent(bool receiver, string? text, float bar)
    {
        var rig = new TargetRig();
        rig.Item(InventoryItemType.WoodWall).description = "A wall of planks";
        var wall = rig.Ahead("WoodWall", Layers.Structure, 1.5f, marker: InventoryItemType.WoodWall);
        var root = new GameObject(rig.Host, "Structure");
        wall.transform.SetParent(root.transform, true);
        // The receiver goes on the parent, not on the wall that is looked at, so it is found only
        // if the search goes up the hierarchy.
        if (receiver) root.AddComponent<DamageHandler>(d => { d.MaxHealth = 100f; d.CurrentHealth = 40f; });
        rig.Host.Step();
        Assert.Equal(("Wood Wall", "A wall of planks"), (rig.Name, rig.Desc));
        Assert.Equal(receiver, rig.BarShown);
        // Without a receiver the bar is hidden, so its text and fill are not compared.
        if (receiver)
        {
            Assert.Equal(text, rig.BarText);
            Assert.Equal(bar, rig.Display.healthSlider!.value, 4);
        }
        Assert.Equal(TargetDisplayScript.HealthColor, rig.Display.healthText!.color);
        Assert.Empty(rig.Buttons());
    }

    [Fact]
    public void OneKeyOpensOneChestAndTheNextNeedsAKey()
    {
        var rig = new TargetRig();
        rig.Item(InventoryItemType.ChestKey).count = 1;
        var first = rig.Chest();
        rig.Host.Step();
        Assert.Equal(("Locked Chest", "USE KEY"), (rig.Name, rig.KeyLabel));
        Assert.Equal(["ForceOpenButton", "UnlockWithKeyButton"], rig.Buttons());
        Assert.False(rig.BarShown);

        Assert.True(rig.Host.Ui.Click("UnlockWithKeyButton"));
        Assert.Equal(0, rig.Item(InventoryItemType.ChestKey).count);
        Assert.Equal(Layers.Default, first.layer);
        // The number of notices for a chest's loot varies, so a range is checked and not an exact
        // count.
        Assert.InRange(rig.Pickups.Texts().Count, 2, 3);

        // The first chest must go before the second is placed, so that the look meets the new one.
        rig.Host.Destroy(first);
        var second = rig.Chest();
        rig.Host.Step();
        // This empties the sound list, leaving only the locked sound of the failed attempt for the
        // check below.
        rig.Sounds();
        Assert.Equal("NEED KEY", rig.KeyLabel);
        Assert.True(rig.Host.Ui.Click("UnlockWithKeyButton"));
        Assert.Equal("Chest Key Required", new PlayerScriptView(rig.Player).DisplayText);
        Assert.Equal(["ChestLocked"], rig.Sounds());
        // A refused unlock leaves the chest on the Structure layer, so it can still be looked at
        // and opened later.
        Assert.Equal(Layers.Structure, second.layer);
    }

    /// <summary>
    /// The key's action follows the inventory: with no chest key it forces the lid, with one it
    /// spends the key.
    /// </summary>
    [Theory]
    [InlineData(0, TargetInteractionType.ForceOpen, "Press E\nto force open")]
    [InlineData(1, TargetInteractionType.UnlockedWithKey, "Press E\nto use a key")]
    public void TheInteractKeyOpensALookedAtChestWhilePlayOwnsTheMouse(int keys, TargetInteractionType expected, string hint)
    {
        var rig = new TargetRig();
        rig.Item(InventoryItemType.ChestKey).count = keys;
        var chest = rig.Chest();
        rig.Host.Step();
        Assert.Equal(expected, rig.Display.KeyAction);
        Assert.Equal(hint, rig.Display.keyHint!.text);

        // With the cursor freed the key does nothing: the buttons are there to be clicked.
        rig.Host.RunState.Get<CursorControl>().Locked = false;
        rig.Host.Input.Hold(InputActions.Interact, 0, rig.Host.Time.timeAsDouble);
        rig.Host.Step(2);
        Assert.Equal(Layers.Structure, chest.layer);

        // The same press is repeated with only the lock changed, so the cursor state alone
        // explains the different result.
        rig.Host.RunState.Get<CursorControl>().Locked = true;
        rig.Host.Input.Hold(InputActions.Interact, 0, rig.Host.Time.timeAsDouble);
        rig.Host.Step(2);
        Assert.Equal(Layers.Default, chest.layer);
        // Zero is right for both cases: the forced chest never had a key to spend, and the other
        // went from 1 to 0.
        Assert.Equal(0, rig.Item(InventoryItemType.ChestKey).count);
    }

    [Fact]
    public void AChestOpenedOnceKeepsTheKeyWhenUsedAgain()
    {
        var rig = new TargetRig();
        rig.Item(InventoryItemType.ChestKey).count = 2;
        rig.Chest();
        rig.Host.Step();
        // Both calls are made without a step between them, so the panel still holds the same
        // chest. The first takes the keys from 2 to 1; the second finds the chest already opened
        // and must take no key and give no more loot.
        rig.Display.Interact((int)TargetInteractionType.UnlockedWithKey);
        var loot = rig.Pickups.Texts().Count;
        rig.Display.Interact((int)TargetInteractionType.UnlockedWithKey);
        Assert.Equal(1, rig.Item(InventoryItemType.ChestKey).count);
        Assert.Equal(loot, rig.Pickups.Texts().Count);
    }

    [Fact]
    public void DemolishingEmptiesTheReceiverNotifiesHalfTheRecipeAndBlowsTheStructureApart()
    {
        var rig = new TargetRig();
        var wall = rig.Item(InventoryItemType.WoodWall);
        // Half of each amount is rounded down: 5 logs give 2 and 1 rock gives 0, and the zero
        // still gets its notice.
        wall.requiredItems = [new RequiredItem(InventoryItemType.Logs, 5), new RequiredItem(InventoryItemType.Rocks, 1)];
        rig.Item(InventoryItemType.Logs).count = 7;
        var target = rig.Ahead("WoodWall", Layers.Structure, 1.5f, marker: InventoryItemType.WoodWall);
        target.AddComponent<MeshRenderer>(r => r.mesh = MeshBuilder.Box(Vector3One, Color.white));
        var exploder = target.AddComponent<MeshExploder>();
        var receiver = target.AddComponent<DamageHandler>();
        rig.Host.Step();
        rig.Sounds();

        rig.Display.Interact((int)TargetInteractionType.Demolish);
        Assert.True(receiver.isDead);
        Assert.Equal(TargetRig.Shown("2 x Logs", "0 x Rocks"), rig.Pickups.Texts());
        // The notices do not change the record: the 7 logs held before are still 7.
        Assert.Equal(7, rig.Item(InventoryItemType.Logs).count);
        Assert.True(exploder.HasExploded);
        Assert.Contains("Demolish", rig.Sounds());
        // Once demolished, the structure no longer offers the button, so it cannot be pulled down
        // twice from the panel.
        Assert.DoesNotContain("DemolishButton", rig.Buttons());
    }

    [Theory]
    [InlineData(TargetInteractionType.Water, "To Be Implemented")]
    [InlineData((TargetInteractionType)3, "")]
    public void WaterIsNotReadyAndUnknownButtonsDoNothing(TargetInteractionType pressed, string text)
    {
        var rig = new TargetRig();
        // Nothing is placed ahead of the player, so the reply to Water does not depend on having a
        // target.
        rig.Display.Interact((int)pressed);
        Assert.Equal(text, new PlayerScriptView(rig.Player).DisplayText);
    }

    /// <summary>
    /// In the first case an object named Ghost exists while a properly marked wall is in view; in
    /// the second there is no ghost, but the plank carries no marker. Either one alone must stop
    /// the panel from updating.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APlacingGhostOrAMissingMarkerLeavesThePanelAsItWas(bool ghost, bool markerless)
    {
        var rig = new TargetRig();
        var chest = rig.Chest();
        rig.Host.Step();
        Assert.Equal("Locked Chest", rig.Name);
        // The chest has to be gone at once, before the plank takes its place in the same frame.
        rig.Host.DestroyImmediate(chest);
        if (ghost) new GameObject(rig.Host, "Ghost");
        rig.Ahead("Plank", Layers.Structure, 1.5f, marker: markerless ? null : InventoryItemType.WoodWall);
        rig.Host.Step();
        Assert.True(rig.PanelShown);
        // The chest's name and buttons staying on show proves that the look was skipped, since a
        // refreshed panel would show the plank or hide itself.
        Assert.Equal("Locked Chest", rig.Name);
        Assert.Equal(["ForceOpenButton", "UnlockWithKeyButton"], rig.Buttons());
    }

    /// <summary>
    /// Written out in full because the file does not import System.Numerics.
    /// </summary>
    private static System.Numerics.Vector3 Vector3One => System.Numerics.Vector3.One;
}
