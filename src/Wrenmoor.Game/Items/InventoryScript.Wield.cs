using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

// Wielding a held item by its type name: which kit weapon slot, sound and caption each one has.
public sealed partial class InventoryScript
{
    private readonly record struct Wielding(string name, int slot, string sound, string caption);

    private static readonly Wielding[] Table =
    [
        new("FishingPole", 7, "Pickup", "Fishing Pole"),
        new("Compass", 13, "Pickup", "Compass"),
        new("StoneAxe", 10, "Pickup", "Stone Axe"),
        new("StoneKnife", 9, "Pickup", "Stone Knife"),
        new("StonePickAxe", 11, "Pickup", "Stone PickAxe"),
        new("Axe", 1, "Pickup", "Iron Axe"),
        new("PickAxe", 2, "Pickup", "Iron PickAxe"),
        new("Torch", 4, "Pickup", "Torch"),
        new("Gun", 6, "GunWield", "Gun"),
        new("Grenades", 5, "GunWield", "Grenade"),
        new("Bow", 8, "GunWield", "Bow"),
        new("WateringCan", 14, "Pickup", "Watering Can"),
        new("SeedBag", 15, "Pickup", "Seeds"),
        new("PoisonArrow", 16, "GunWield", "Bow"),
    ];

    /// <summary>
    /// Wields the held item named <paramref name="itemType"/> (a type name) into its kit weapon slot;
    /// <paramref name="ii"/>, when given, becomes the held-item icon. False for a name that is not held.
    /// </summary>
    public bool useItem(string itemType, InventoryItem? ii)
    {
        cancelBuild();
        var player = playerScript;
        if (ii is not null && player?.SelectedWeaponImage is { } icon) icon.sprite = ItemIcons.Of(Host).For(ii);
        foreach (var row in Table)
        {
            if (row.name != itemType) continue;
            if (row.name == "Bow") WieldBow();
            else setWeapon(row.slot);
            if (row.name == "SeedBag") player?.switchAmmo(15, true);
            if ((soundbank ?? FindObjectOfType<SoundBankScript>(true)) is { } bank) bank.PlaySoundWithTag(row.sound, false);
            else Host.Log.Error("CAnt find sound: " + row.sound);
            mainMenuScript?.closeMenu();
            if (player?.SelectedWeaponText is { } caption) caption.text = row.caption;
            return true;
        }
        return false;
    }

    /// <summary>The poison arrows' own bow slot: the slot after the seed bag, clear of the compass's.</summary>
    public const int PoisonBowSlot = 16;

    // The bow takes its slot from the arrows held: iron first, then stone, then poison.
    private void WieldBow()
    {
        var player = playerScript;
        if (player is null) return;
        if (Find(InventoryItemType.IronArrow) is { count: > 0 }) player.switchAmmo(8, true);
        else if (Find(InventoryItemType.StoneArrow) is { count: > 0 }) player.switchAmmo(12, true);
        else if (Find(InventoryItemType.PoisonArrow) is { count: > 0 }) player.switchAmmo(PoisonBowSlot, true);
        else player.switchAmmo(8, false);
    }
}
