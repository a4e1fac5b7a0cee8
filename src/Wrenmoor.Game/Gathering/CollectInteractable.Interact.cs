using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

// One use: an object with an item record is a station or a pick-up; anything else acts by its tag.
public sealed partial class CollectInteractable
{
    /// <summary>Handles one use; false only when a pick-up is refused because the hand is still grabbing.</summary>
    public override bool TryInteract(PlayerEvents player)
    {
        var playerScript = PlayerOf(player);
        if (playerScript is null)
        {
            Host.Log.Error("No player to use " + name);
            return true;
        }
        var record = FindRecord();
        if (record is null) return UseByTag(playerScript);
        if (record.inventoryCategory == InventoryCategory.Structures)
        {
            UseStation(playerScript, record);
            return true;
        }
        return PickUp(playerScript, record);
    }

    /// <summary>
    /// The inventory record this object stands for: the one whose type name is the object's tag, else the
    /// one of the item type named by the object's <see cref="ItemTypeScript"/>.
    /// </summary>
    public InventoryItem? FindRecord()
    {
        if (Inventory is not { } store) return null;
        var objectTag = tag;
        foreach (var item in store.inventoryItems)
            if (item is not null && item.inventoryItemType.ToString() == objectTag) return item;
        return GetComponent<ItemTypeScript>() is { } marker ? store.Find(marker.inventoryItemType) : null;
    }

    private bool UseByTag(PlayerScript player)
    {
        var objectTag = tag;
        if (objectTag == "Cave1Exit1")
        {
            player.changeScene("Cave1Exit1");
        }
        else if (objectTag == "Water")
        {
            PlayTag("Refill");
            player.RefillWaterBottles();
        }
        else if (objectTag == "Diary1")
        {
            player.showDiary(name);
        }
        else if (objectTag.Contains("Chest", StringComparison.Ordinal))
        {
            // A chest's lid is its own interactable.
        }
        else if (objectTag.Contains("Door", StringComparison.Ordinal))
        {
            hasInteracted = !hasInteracted;
        }
        else if (IsCaveWay(objectTag))
        {
            player.changeScene(objectTag);
        }
        else if (objectTag.Contains("Enemy", StringComparison.Ordinal))
        {
            LootCarcass(player);
        }
        else
        {
            Host.Log.Error("Unknown collectible: " + objectTag);
        }
        return true;
    }

    /// <summary>A cave entrance by its tag: "cave" in any letter case and no "exit".</summary>
    private static bool IsCaveWay(string objectTag)
    {
        var lower = objectTag.ToLowerInvariant();
        return lower.Contains("cave", StringComparison.Ordinal) && !lower.Contains("exit", StringComparison.Ordinal);
    }
}
