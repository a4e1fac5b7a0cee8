using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Player;

// Wear of the held item, the held-weapon panel, bottles, the grabbing hand and the building buttons.
public sealed partial class PlayerScript
{
    /// <summary>Seconds the grabbing-hand animation plays.</summary>
    public const float GrabSeconds = 0.6f;

    private double _grabUntil = double.NegativeInfinity;

    /// <summary>Wears the held item by one use; a broken one is lost (one fewer held) and the hands are emptied.</summary>
    public void ApplyWeaponDurabilityPenalty()
    {
        if (currentWeaponObj is not { } held) return;
        if (!held.ApplyWeaponDurabilityPenalty()) return;
        var entry = inventory?.Find(held.inventoryItemType) ?? held;
        var n = entry.count;
        entry.count = Math.Max(n - 1, 0);
        Host.Log.Error(entry.inventoryItemType + " now " + entry.count);
        UnholsterWeapon();
        Play("Demolish");
        showText("Your weapon has broken!");
        if (n - 1 > 0) entry.durability = 100;
    }

    /// <summary>Shows the held-weapon panel, its fill the held item's durability, while a weapon is wielded.</summary>
    public void UpdateWeaponPanels()
    {
        var handler = weaponHandler ?? fPWeaponHandler;
        var wielding = handler is { CurrentWeaponIndex: > 0 };
        if (SelectedWeaponPanel is { } panel && panel.activeSelf != wielding) panel.SetActive(wielding);
        if (wielding && SelectedWeaponImageFill is not null && currentWeaponObj is not null)
            SelectedWeaponImageFill.fillAmount = currentWeaponObj.durability / 100f;
    }

    /// <summary>Turns every empty bottle into dirty water (the player stands at water).</summary>
    public void RefillWaterBottles()
    {
        var empty = inventory?.Find(InventoryItemType.EmptyBottle);
        var dirty = inventory?.Find(InventoryItemType.DirtyWater);
        var n = empty?.count ?? 0;
        if (n <= 0 || empty is null || dirty is null)
        {
            showDisplayText("No Empty Water Bottles", Red, 2f);
            return;
        }
        dirty.count += n;
        empty.count = 0;
        showDisplayText("Refilled " + n + " Empty Bottles", White, 2f);
    }

    /// <summary>Shows the hand and plays its grab.</summary>
    public void PlayHandGrab()
    {
        HandGrab?.SetActive(true);
        _grabUntil = Time.timeAsDouble + GrabSeconds;
        CancelInvoke(nameof(HideHand));
        Invoke(nameof(HideHand), GrabSeconds);
    }

    [Message]
    public void HideHand() => HandGrab?.SetActive(false);

    /// <summary>True while the grabbing hand plays.</summary>
    public bool IsGrabbing() => Time.timeAsDouble < _grabUntil;

    public void StartRotatePlacedObject() => bRotatePlacedObject = true;

    public void EndRotatePlacedObject() => bRotatePlacedObject = false;

    /// <summary>Leaves the building mode: the display text fades and every enabled placer is cancelled.</summary>
    public void cancelBuild()
    {
        RemoveDisplayText();
        Host.Log.Error("Cancel Build");
        foreach (var placer in Host.Objects.FindObjectsOfType<PlaceObjectScript>())
            placer.Cancel();
    }

    /// <summary>The placer in use now (an enabled one on an active object), or none.</summary>
    public PlaceObjectScript? ActivePlacement => FindObjectOfType<PlaceObjectScript>();
}
