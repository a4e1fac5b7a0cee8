using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Items;

// Clicks on tiles: the details of an item, or one item into a station; Take and Take all out of it.
public sealed partial class InventporyScriptNEW
{
    /// <summary>How long the notice of an item taken from a station shows, seconds.</summary>
    public const float TakeNoticeSeconds = 2f;

    /// <summary>A tile named <paramref name="itemType"/> was clicked.</summary>
    public void onTap(string itemType)
    {
        if (target is { IsDestroyed: false } station)
        {
            PutIn(station, itemType);
            return;
        }
        if (!allowTap) return;
        OpenDetails(itemType);
    }

    // One of the player's items into the station: the stack of its type grows, or a new stack starts.
    private void PutIn(CampfireScript station, string itemType)
    {
        if (Store?.Find(itemType) is not { count: > 0 } entry) return;
        Play("Pickup");
        entry.count -= 1;
        if (InventoryItem.FindFirst(station.inventoryItems, entry.inventoryItemType) is { } stack) stack.count += 1;
        else station.inventoryItems.Add(NewStack(entry));
        if (entry.inventoryItemType == InventoryItemType.IronIngot) Player?.updateQuest(91, true, true);
        RefreshAround(transform.parent?.parent);
    }

    /// <summary>A station stack of one, with what cooking reads copied from the catalogue entry.</summary>
    public static InventoryItem NewStack(InventoryItem entry) => new()
    {
        count = 1,
        inventoryItemType = entry.inventoryItemType,
        thumbnailImage = entry.thumbnailImage,
        craftsInto = entry.craftsInto is { } into ? new RequiredItem(into.inventoryItem, into.count) : null,
        canCook = entry.canCook,
        craftedSoundTag = entry.craftedSoundTag,
    };

    // The inventory screen opens the item's details in its place.
    private void OpenDetails(string itemType)
    {
        var tile = Grid.Find(itemType);
        Sprite? picture = null;
        if (tile is not null)
            foreach (var image in tile.gameObject.GetComponentsInChildren<Image>(true))
                if (image.gameObject.tag == "InventoryItemImage")
                {
                    picture = image.sprite;
                    break;
                }
        var buttonText = "";
        if (transform.parent?.gameObject.name.ToLowerInvariant().Contains("workbench", StringComparison.Ordinal) == true)
        {
            if (itemType is "Bullets" or "Arrows" or "BearTrap") buttonText = "Craft";
            else buttonText = Store?.Find(itemType) is { count: >= 1 } ? "Equip" : "Craft";
        }
        if (itemDetails?.GetComponent<ItemDetailsScript>() is not { } details)
        {
            Host.Log.Error("The item grid " + name + " has no item details panel");
            return;
        }
        if (itemDetails.GetComponent<FadeGroup>() is { } group) group.alpha = 1f;
        (mainScreen ?? transform.parent?.gameObject)?.SetActive(false);
        details.show(itemType, picture, false, backTo, buttonText);
    }

    // A Take button: one of the type out of the station into the player's items. Without a stack of
    // that type in the station nothing moves and nothing is announced.
    private void TakeOne(InventoryItemType type)
    {
        if (target is not { IsDestroyed: false } station) return;
        if (InventoryItem.FindFirst(station.inventoryItems, type) is not { } stack || stack.count <= 0) return;
        if (Store?.Find(type) is not { } entry)
        {
            Host.Log.Error("Take finds no inventory entry for " + type);
            return;
        }
        entry.count += 1;
        Collect()?.add("1 x " + type, ItemIcons.Of(Host).For(type), TakeNoticeSeconds);
        stack.count -= 1;
        if (stack.count <= 0) station.inventoryItems.Remove(stack);
        RefreshAround(transform.parent?.parent);
        if (type == InventoryItemType.IronIngot) Player?.updateQuest(91, true, true);
    }

    /// <summary>
    /// Take all: every stack but the logs (the fire's fuel) goes to the player, and the stacks it empties
    /// go from the station, so none is later cooked into something from nothing.
    /// </summary>
    public void takeAll()
    {
        if (target is not { IsDestroyed: false } station) return;
        var store = Store;
        var ingots = false;
        foreach (var stack in station.inventoryItems)
        {
            if (stack.inventoryItemType == InventoryItemType.Logs) continue;
            if (store?.Find(stack.inventoryItemType) is not { } entry)
            {
                // Kept in the station rather than lost.
                Host.Log.Error("Take all finds no inventory entry for " + stack.inventoryItemType);
                continue;
            }
            entry.count += stack.count;
            stack.count = 0;
            ingots |= stack.inventoryItemType == InventoryItemType.IronIngot;
        }
        station.inventoryItems.RemoveAll(s => s.inventoryItemType != InventoryItemType.Logs && s.count <= 0);
        RefreshAround(transform.parent);
        Play("Place");
        if (ingots) Player?.updateQuest(91, true, true);
    }

    // Every transfer rebuilds the panels of its screen at once, so no count on screen lags behind.
    private void RefreshAround(Transform? root)
    {
        if (root is null)
        {
            Rebuild();
            return;
        }
        foreach (var panel in root.gameObject.GetComponentsInChildren<InventporyScriptNEW>(false))
            if (panel.isActiveAndEnabled) panel.Rebuild();
    }

    private CollectScript? Collect() => Player?.collectScript is { IsDestroyed: false } c ? c : FindObjectOfType<CollectScript>(true);

    private void Play(string tag)
    {
        if ((Player?.soundbank ?? FindObjectOfType<SoundBankScript>(true)) is { } bank) bank.PlaySoundWithTag(tag, false);
    }
}
