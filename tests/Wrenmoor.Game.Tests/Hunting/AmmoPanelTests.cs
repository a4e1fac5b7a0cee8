/*
 * Checks the ammunition panel that appears beside a bow or the seed bag, in the built Sandbox
 * scene with its own player and inventory. Hold puts an item in the player's hand and Click
 * presses a panel button by name. Both then run 0.6 seconds of frames, so that the change of
 * weapon shows in the weapon index, the selected ammunition and the panel.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Hunting;

public class AmmoPanelTests
{
    private static (HeadlessHost host, PlayerScript player, AmmoPanelScript panel) Sandbox()
    {
        var host = ForestFixture.Build("Sandbox");
        host.Step(5);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        // Passing true includes inactive objects, so the panel is found even while hidden.
        var panel = host.Objects.FindObjectOfType<AmmoPanelScript>(true)!;
        return (host, player, panel);
    }

    private static void Hold(HeadlessHost host, PlayerScript player, InventoryItemType type)
    {
        var item = player.inventory!.Find(type)!;
        // Raises an empty item to one so that it can be used, but leaves a larger count alone.
        item.count = Math.Max(item.count, 1);
        Assert.True(player.UseItem(item));
        host.StepSeconds(0.6);
    }

    private static void Click(HeadlessHost host, string name)
    {
        // Invokes the button's handler directly; no pointer is moved.
        host.Objects.Find(name)!.GetComponent<Button>()!.onClick.Invoke();
        host.StepSeconds(0.6);
    }

    [Fact]
    public void BesideABowThePanelOffersTheArrowKindsAndLoadsTheOneClicked()
    {
        var (host, player, panel) = Sandbox();
        player.inventory!.Find(InventoryItemType.PoisonArrow)!.count = 4;
        player.inventory.Find(InventoryItemType.StoneArrow)!.count = 2;
        Hold(host, player, InventoryItemType.Bow);
        Assert.True(panel.AmmoPanel!.activeInHierarchy);
        Assert.Equal("arrows", panel.offering);
        Assert.Equal([InventoryItemType.StoneArrow, InventoryItemType.IronArrow, InventoryItemType.PoisonArrow],
            new[] { panel.AmmoType1!, panel.AmmoType2!, panel.AmmoType3! }.Select(i => i.inventoryItemType));
        // Ammunition is loaded as soon as the bow is in hand, before any slot is clicked.
        Assert.Equal(InventoryItemType.StoneArrow, player.SelectedAmmo?.inventoryItemType);

        Click(host, "AmmoSlot3Button");
        // The poison arrows' own bow, not the compass's slot.
        Assert.Equal(16, player.weaponHandler!.CurrentWeaponIndex);
        Assert.Equal("PoisonArrow", player.weaponHandler.CurrentWeapon!.name);
        Assert.Equal(InventoryItemType.PoisonArrow, player.SelectedAmmo?.inventoryItemType);
        Assert.Equal("Poison Arrow", player.weaponAmmoText!.text);
        // Red marks the loaded slot and black one that is not loaded.
        Assert.Equal(new Color(1, 0, 0, 1), panel.AmmoSlot3Background!.color);
        Assert.Equal(new Color(0, 0, 0, 1), panel.AmmoSlot1Background!.color);
        Assert.Equal("4", panel.AmmoSlot3Count!.text);

        // The wheel steps on round the slots: past the poison to the stone.
        host.Devices.MouseWheel = -1f;
        host.Step();
        host.StepSeconds(0.6);
        Assert.Equal(InventoryItemType.StoneArrow, player.SelectedAmmo?.inventoryItemType);
        // Changing arrows changes the bow too: slot 12 holds the one for stone arrows, slot 16 the
        // one for poison.
        Assert.Equal(12, player.weaponHandler.CurrentWeaponIndex);
    }

    [Fact]
    public void BesideTheSeedBagThePanelOffersTheSeedsAndLoadsOneSoAPlantingPlantsSomething()
    {
        var (host, player, panel) = Sandbox();
        // With no yellow seeds and three red, the red ones must be loaded, since there is nothing
        // yellow to plant.
        player.inventory!.Find(InventoryItemType.YellowFlowerSeeds)!.count = 0;
        player.inventory.Find(InventoryItemType.RedFlowerSeeds)!.count = 3;
        Hold(host, player, InventoryItemType.SeedBag);
        Assert.Equal("seeds", panel.offering);
        // The bag offers two kinds, so the third slot has no item and its image is switched off.
        Assert.Null(panel.AmmoType3);
        Assert.False(panel.AmmoSlot3Image!.gameObject.activeSelf);
        Assert.Equal(InventoryItemType.RedFlowerSeeds, player.SelectedAmmo?.inventoryItemType);
        Assert.Equal(15, player.weaponHandler!.CurrentWeaponIndex);

        // Anything else in hand: no panel, no ammunition named.
        Hold(host, player, InventoryItemType.StoneAxe);
        Assert.Null(panel.offering);
        Assert.False(panel.AmmoPanel!.activeInHierarchy);
        Assert.Equal("", player.weaponAmmoText!.text);
    }
}
