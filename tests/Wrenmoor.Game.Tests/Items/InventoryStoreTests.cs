/*
 * Pins how the inventory store chooses weapon slots, counts items down, starts and cancels
 * placement, and how the player's cheat calls change its entries. Each test builds its own
 * SurvivalRig, prepares counts or scene objects, calls the store or the player, and then reads the
 * result back from the weapon index, the remembered slot, the caption or the entry. The placement
 * tests also need an object tagged Buildables in the scene, with the placers as its children.
 */
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryStoreTests
{
    [Fact]
    public void EmptyHandsAreNeverRememberedAndTheSameSlotAsksNothing()
    {
        var rig = SurvivalRig.Create();
        rig.Store.setWeapon(4);
        Assert.Equal((4, 4), (rig.Weapons.CurrentWeaponIndex, rig.Store.lastWeapon));
        // A marker: slot 4 is already current, so a 2 that survives the next call proves that call
        // did not write lastWeapon again.
        rig.Store.lastWeapon = 2;
        rig.Store.setWeapon(4);
        Assert.Equal(2, rig.Store.lastWeapon);
        rig.Store.lastWeapon = 4;
        rig.Store.setWeapon(0);
        Assert.Equal((0, 4), (rig.Weapons.CurrentWeaponIndex, rig.Store.lastWeapon));
    }

    /// <summary>
    /// The rows fix the order of preference. Any iron gives 8 even beside stone and poison, stone
    /// beats poison and gives 12, poison alone gives 16, and with no arrows at all the slot falls
    /// back to 8, the same as for iron.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 12)]
    [InlineData(1, 3, 5, 8)]
    // Poison arrows have their own bow in slot 16; slot 13 is the compass.
    [InlineData(0, 0, 5, 16)]
    [InlineData(0, 0, 0, 8)]
    public void TheBowTakesItsSlotFromTheArrowsHeld(int iron, int stone, int poison, int slot)
    {
        var rig = SurvivalRig.Create();
        rig.Item(InventoryItemType.IronArrow).count = iron;
        rig.Item(InventoryItemType.StoneArrow).count = stone;
        rig.Item(InventoryItemType.PoisonArrow).count = poison;
        // Read and dropped, so the list checked below holds only what useItem plays.
        rig.Sounds();
        Assert.True(rig.Store.useItem("Bow", rig.Item(InventoryItemType.Bow)));
        Assert.Equal(slot, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(["GunWield"], rig.Sounds());
        Assert.Equal("Bow", rig.Player.SelectedWeaponText!.text);
    }

    [Theory]
    [InlineData("FishingPole", 7, "Fishing Pole")]
    [InlineData("StonePickAxe", 11, "Stone PickAxe")]
    [InlineData("Axe", 1, "Iron Axe")]
    [InlineData("SeedBag", 15, "Seeds")]
    [InlineData("PoisonArrow", 16, "Bow")]
    public void HeldItemsAreWieldedByName(string name, int slot, string caption)
    {
        var rig = SurvivalRig.Create();
        // With null for the item, the slot and caption have to come from the name alone.
        Assert.True(rig.Store.useItem(name, null));
        Assert.Equal(slot, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(caption, rig.Player.SelectedWeaponText!.text);
    }

    [Fact]
    public void ANameNotHeldIsRefusedAfterCancellingThePreview()
    {
        var rig = SurvivalRig.Create();
        var buildables = new GameObject(rig.Host, "Buildables") { tag = "Buildables" };
        var placer = GameObject.Create(rig.Host, "WoodWall", buildables.transform);
        placer.AddComponent<PlaceObjectScript>();
        new GameObject(rig.Host, "Ghost");
        // The placer is active and a Ghost exists at this point, as in a preview under way, so the
        // refusal has to end both although it wields nothing.
        Assert.False(rig.Store.useItem("Rocks", null));
        rig.Host.Step();
        Assert.False(placer.activeSelf);
        Assert.Null(rig.Host.Objects.Find("Ghost"));
    }

    [Fact]
    public void ConsumingBelowNothingLeavesMinusOne()
    {
        var rig = SurvivalRig.Create();
        rig.Store.constumeItem(InventoryItemType.WoodWall);
        // The count is not clamped at zero. A change that stops at 0 breaks this, and code reading
        // counts has to cope with a negative one.
        Assert.Equal(-1, rig.Item(InventoryItemType.WoodWall).count);
    }

    [Fact]
    public void PlacingPutsTheWeaponAwayAndSwitchesOnThePlacerNamedAfterTheType()
    {
        var rig = SurvivalRig.Create();
        var buildables = GameObject.Create(rig.Host, "Buildables", rig.Player.transform);
        buildables.tag = "Buildables";
        var placer = GameObject.Create(rig.Host, "WoodDoorFrame", buildables.transform);
        var placement = placer.AddComponent<PlaceObjectScript>();
        placer.SetActive(false);
        var hut = GameObject.Create(rig.Host, "HutPlacer", buildables.transform);
        hut.AddComponent<PlaceObjectScript>();
        hut.SetActive(false);
        // HutPlacer does not match the type name SmallHut, so the hut can only be reached through
        // this field, unlike the door frame, which is found by name.
        rig.Store.buildableHut = hut;
        // Gives PlaceObject something to put away: the index then drops to 0 while lastWeapon
        // keeps 10.
        rig.Store.setWeapon(10);
        Assert.True(rig.Store.PlaceObject(InventoryItemType.WoodDoorFrame));
        Assert.True(placer.activeSelf);
        Assert.Equal(InventoryItemType.WoodDoorFrame, placement.itemType);
        Assert.Equal((0, 10), (rig.Weapons.CurrentWeaponIndex, rig.Store.lastWeapon));
        // A second placement while the first is still active has to switch the earlier placer off.
        Assert.True(rig.Store.PlaceObject(InventoryItemType.SmallHut));
        Assert.True(hut.activeSelf);
        Assert.False(placer.activeSelf);
        // rotateGhost goes up by 1 for each step while rotating. Three steps give 3, and the three
        // steps after the release add nothing.
        rig.Player.StartRotatePlacedObject();
        rig.Host.Step(3);
        rig.Player.EndRotatePlacedObject();
        rig.Host.Step(3);
        Assert.Equal(3f, hut.GetComponent<PlaceObjectScript>()!.rotateGhost);
        rig.Player.cancelBuild();
        Assert.False(hut.activeSelf);
    }

    [Fact]
    public void CheatAndGiveMe()
    {
        var rig = SurvivalRig.Create();
        var brew = rig.Item(InventoryItemType.HuntersBrew);
        brew.lockedUntilQuestId = 16;
        brew.showInInventory = false;
        // The lower-case name still finds HuntersBrew, and the entry's lock and hidden flag do not
        // stop the gift.
        rig.Player.giveMe("huntersbrew");
        Assert.Equal(1, brew.count);
        rig.Player.cheat();
        Assert.True(rig.Player.bCheated);
        // One from giveMe plus 20 from cheat makes 21, and cheat also clears the lock and shows
        // the entry.
        Assert.Equal((21, 0, true), (brew.count, brew.lockedUntilQuestId, brew.showInInventory));
        Assert.Equal(20, rig.Item(InventoryItemType.Logs).count);
    }
}
