using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

// Using one item: eating, drinking, medicine, placing and wielding; the quick-use slots.
public sealed partial class PlayerScript
{
    /// <summary>Uses one of an item by its category; true when it was used.</summary>
    public bool UseItem(InventoryItem ii)
    {
        UpdateMostRecentItem(ii);
        if (ii.inventoryItemType == InventoryItemType.HuntersBrew) mainMenuScript?.closeMenu();
        switch (ii.inventoryCategory)
        {
            case InventoryCategory.Structures:
                return inventory?.PlaceObject(ii.inventoryItemType) ?? false;
            case InventoryCategory.Tools:
                if (ii.inventoryItemType == InventoryItemType.BearTrap) inventory?.PlaceObject(ii.inventoryItemType);
                else SetWeapon(ii);
                return true;
            case InventoryCategory.Food:
            case InventoryCategory.Medical:
                Consume(ii);
                return true;
            default:
                Host.Log.Error("I dont know what this item is - playerscript.useitem");
                return inventory?.useItem(ii.inventoryItemType.ToString(), null) ?? false;
        }
    }

    private void Consume(InventoryItem ii)
    {
        if (ii.healthBonus > 0f) Health = Math.Min(100f, Health + ii.healthBonus);
        if (ii.healthDamage > 0f)
        {
            Play("Hurt");
            DealDamage(ii.healthDamage, DamageType.Unknown);
        }
        else if (!string.IsNullOrEmpty(ii.useSoundTag)) Play(ii.useSoundTag);
        if (ii.hungerBonus > 0f) hunger = Math.Max(0f, hunger - ii.hungerBonus);
        if (ii.thirstBonus > 0f) thirst = Math.Max(0f, thirst - ii.thirstBonus);
        ii.count -= 1;
        switch (ii.inventoryItemType)
        {
            case InventoryItemType.CookedMeat: updateQuest(30, true, true); break;
            case InventoryItemType.CleanWater: updateQuest(15, true, true); break;
            case InventoryItemType.StoneKnife: updateQuest(9, true, true); break;
            case InventoryItemType.StoneAxe: updateQuest(12, true, true); break;
            case InventoryItemType.StonePickAxe: updateQuest(40, true, true); break;
            case InventoryItemType.HuntersBrew:
                updateQuest(16, true, true);
                GetComponent<SeeThroughFinder>()?.EnableSeeThrough();
                break;
        }
        if (ii.usedItem != InventoryItemType.None && inventory?.Find(ii.usedItem) is { } given) given.count += 1;
    }

    /// <summary>Uses the item of the first quick-use slot.</summary>
    public void UseMostRecentItem()
    {
        if (MostRecentItem is { } item) UseItem(item);
    }

    /// <summary>Uses the item of the second quick-use slot.</summary>
    public void UseNotMostRecentItem()
    {
        if (NotMostRecentItem is { } item) UseItem(item);
    }

    /// <summary>Puts <paramref name="item"/> in the first quick-use slot and moves the one there to the second.</summary>
    public void UpdateMostRecentItem(InventoryItem item)
    {
        if (ReferenceEquals(item, MostRecentItem)) return;
        NotMostRecentItem = MostRecentItem;
        if (NotMostRecentItemImage is not null) NotMostRecentItemImage.sprite = MostRecentItemImage?.sprite;
        MostRecentItem = item;
        if (MostRecentItemImage is not null) MostRecentItemImage.sprite = ItemIcons.Of(Host).For(item);
    }

    /// <summary>Holds <paramref name="weapon"/>: it becomes the held entry and the store wields it by name.</summary>
    public void SetWeapon(InventoryItem weapon)
    {
        currentWeaponObj = weapon;
        inventory?.useItem(weapon.inventoryItemType.ToString(), weapon);
    }

    /// <summary>Empty hands, no ammunition chosen.</summary>
    public void UnholsterWeapon()
    {
        (weaponHandler ?? fPWeaponHandler)?.Wield(0);
        SelectedAmmo = null;
    }

    /// <summary>Starts the kit's weapon change to slot <paramref name="weapon"/>.</summary>
    public void switchAmmo(int weapon) => switchAmmo(weapon, false);

    /// <summary>Starts the kit's weapon change to slot <paramref name="weapon"/> (<paramref name="gotSome"/> is not used).</summary>
    public void switchAmmo(int weapon, bool gotSome) => PlayerEvents?.SetWeapon.TryStart(weapon);

    /// <summary>Chooses ammunition: arrows wield the bow loaded with them, seeds the seed bag.</summary>
    public void switchAmmo(InventoryItem newAmmo)
    {
        InventoryItem? chosen;
        switch (newAmmo.inventoryItemType)
        {
            case InventoryItemType.IronArrow:
            case InventoryItemType.PoisonArrow:
            case InventoryItemType.StoneArrow:
                var type = newAmmo.inventoryItemType;
                WieldByName(type.ToString());
                chosen = inventory?.Find(type);
                if (chosen is null || chosen.count <= 0) showText(NoArrowsMessage(type));
                break;
            case InventoryItemType.YellowFlowerSeeds:
            case InventoryItemType.RedFlowerSeeds:
                WieldByName("SeedBag");
                chosen = newAmmo;
                break;
            default:
                return;
        }
        SelectedAmmo = chosen;
        if (weaponAmmoText is not null && chosen is not null) weaponAmmoText.text = Global.SplitCamelCase(chosen.inventoryItemType.ToString());
    }

    private static string NoArrowsMessage(InventoryItemType type) => type switch
    {
        InventoryItemType.IronArrow => "No Iron Arrows",
        InventoryItemType.PoisonArrow => "No Poison Arrows",
        _ => "No Stone Arrows",
    };

    private void WieldByName(string weaponName)
    {
        var handler = weaponHandler ?? fPWeaponHandler;
        if (handler is null) return;
        var index = handler.IndexOf(weaponName);
        if (index < 0) Host.Log.Error($"No weapon named '{weaponName}'");
        else if (handler.CurrentWeaponIndex != index) PlayerEvents?.SetWeapon.TryStart(index);
    }
}
