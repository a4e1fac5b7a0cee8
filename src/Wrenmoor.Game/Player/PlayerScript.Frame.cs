using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Player;

// The per-frame work beside the tick, and the developer shortcuts.
public sealed partial class PlayerScript
{
    protected override void Update()
    {
        // However the health ran out (cold, lava, a creature, drowning, a fall), the run ends the one way:
        // the kit only drops the view and stops the input, the game-over screen and its respawn come from here.
        if (!dead && TickRunning && Health <= 0f) Die();
        UpdateQuickUseSlot(MostRecentItem, MostRecentItemImage, MostRecentItemButton);
        UpdateQuickUseSlot(NotMostRecentItem, NotMostRecentItemImage, NotMostRecentItemButton);
        UpdateWeaponPanels();
        // Held, the rotate control turns the ghost at a steady speed, 1 degree per 1/60 s.
        if (bRotatePlacedObject) ActivePlacement?.Turn(Building.PlaceObjectScript.TurnDegreesPerSecond * Time.deltaTime);
        DayOrNightSound();
        ReadQuickUseKeys();
        if (Host.Options.DeveloperMode) DeveloperShortcuts();
    }

    private static void UpdateQuickUseSlot(InventoryItem? item, Image? image, Button? button)
    {
        var stocked = item is { count: > 0 };
        var alpha = stocked ? 1f : 0.2f;
        if (image is not null && image.color.a != alpha) image.color = image.color with { a = alpha };
        if (button is not null) button.interactable = stocked;
    }

    // The keys 1 and 2 press the quick-use buttons while play has the input.
    private void ReadQuickUseKeys()
    {
        if (input is { isActiveAndEnabled: false }) return;
        // While a structure is placed the gamepad's right shoulder turns it rather than using a slot.
        if (ActivePlacement is not null) return;
        var keys = Host.Input;
        if (keys.WasPressed(InputActions.QuickUse1) && MostRecentItem is { count: > 0 }) UseMostRecentItem();
        if (keys.WasPressed(InputActions.QuickUse2) && NotMostRecentItem is { count: > 0 }) UseNotMostRecentItem();
    }

    private void DeveloperShortcuts()
    {
        var keys = Host.Input;
        if (keys.GetKeyDown(Key.Backslash)) ActivePlacement?.rotateLeft();
        if (keys.GetKeyDown(Key.Q)) skipQuest();
        if (keys.GetKeyDown(Key.R)) PlayHandGrab();
        if (keys.GetKeyDown(Key.T)) changeScene("Forest1Cave2");
        if (keys.GetKeyDown(Key.H)) UseItem(new InventoryItem { inventoryItemType = InventoryItemType.HuntersBrew, count = 1 });
        if (keys.GetKeyDown(Key.X)) PlayerEvents?.Attack.TryStart();
        if (keys.GetKeyDown(Key.Z)) PlayerEvents?.Interact.TryStart();
        // I is also the inventory key, which the menu answers itself; answering twice would close it again.
        if (keys.GetKeyDown(Key.I) && !keys.WasPressed(InputActions.Inventory)) mainMenuScript?.openInventory();
        if (keys.GetKeyDown(Key.O)) cheat();
        if (keys.GetKeyDown(Key.K)) FindObjectOfType<MeshExploder>()?.Explode();
        if (keys.GetKeyDown(Key.Quote))
        {
            if (ActivePlacement is null) inventory?.PlaceObject(InventoryItemType.WoodLadder);
            if (ActivePlacement is null) inventory?.PlaceObject(InventoryItemType.Campfire);
        }
        if (keys.GetKeyDown(Key.P) && ActivePlacement is null) inventory?.PlaceObject(InventoryItemType.WoodFoundation);
        if (keys.GetKeyDown(Key.LeftBracket) && ActivePlacement is null) inventory?.PlaceObject(InventoryItemType.WoodWall);
        if (keys.GetKeyDown(Key.RightBracket)) inventory?.PlaceObject(InventoryItemType.WoodDoorFrame);
        // B is also the cursor toggle's binding; toggling twice in one frame would undo it.
        if (keys.GetKeyDown(Key.B) && !keys.WasPressed(InputActions.ToggleCursor)) TouchUi.Of(Host)?.Toggle();
        if (keys.GetKeyUp(Key.U)) GetComponent<SeeThroughFinder>()?.EnableSeeThrough();
    }
}
