/*
 * Raises the stored counts first, then schedules the object's removal, and checks quests last, so
 * the quest conditions see the new totals. A refusal comes before any of this and changes nothing.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

// Picking up a loose item: into the inventory with the extras it brings, the hand's grab, and the quests it advances.
public sealed partial class CollectInteractable
{
    /// <summary>Seconds a picked-up object stays before it goes, while the hand reaches for it.</summary>
    public const float PickedUpSeconds = 0.5f;

    /// <summary>
    /// Returns false only while the hand is still grabbing; a missing extra is logged but the
    /// pick-up still succeeds.
    /// </summary>
    private bool PickUp(PlayerScript player, InventoryItem record)
    {
        if (player.IsGrabbing())
        {
            Host.Log.Error("Already grabbing");
            return false;
        }
        enabled = false;
        record.count += 1;
        player.PlayHandGrab();
        Notify(player, 1, record);
        var extraStick = false;
        foreach (var extra in record.extraCollectables)
        {
            if (extra is null) continue;
            // Extras are looked up by type because the count to raise is the one on the store's
            // own entry.
            if (Inventory?.Find(extra.inventoryItemType) is not { } gained)
            {
                Host.Log.Error("Failed to find " + extra.inventoryItemType);
                continue;
            }
            gained.count += 1;
            Notify(player, 1, gained);
            // Accumulates over the loop, so a stick followed by another extra still counts for the
            // knife quest.
            extraStick |= extra.inventoryItemType == InventoryItemType.Stick;
        }
        PlayTag("Pickup");
        Destroy(gameObject, PickedUpSeconds);
        AdvanceQuests(player, record, extraStick);
        return true;
    }

    /// <summary>
    /// The knife check and the switch are independent, so one pick-up can advance two quests; the
    /// switch looks at the main record's type, not at extras.
    /// </summary>
    private void AdvanceQuests(PlayerScript player, InventoryItem record, bool extraStick)
    {
        var type = record.inventoryItemType;
        if ((type is InventoryItemType.Rocks or InventoryItemType.Stick || extraStick) && CanCraftStoneKnife())
            player.updateQuest(8, true, true);
        switch (type)
        {
            case InventoryItemType.DirtyWater:
                player.updateQuest(14, true, true);
                break;
            case InventoryItemType.Sulphur:
                player.updateQuest(101, true, true);
                break;
            // The count already includes this pick-up: going from 2 to 3 logs does nothing, from 3
            // to 4 advances the quest.
            case InventoryItemType.Logs when record.count >= 4:
                player.updateQuest(11, true, true);
                break;
            case InventoryItemType.Mattress:
                player.updateQuest(31, true, true);
                break;
            case InventoryItemType.Tent:
                player.updateQuest(55, true, true);
                break;
        }
    }

    /// <summary>
    /// False when there is no inventory or it has no knife record.
    /// </summary>
    private bool CanCraftStoneKnife() =>
        Inventory is { } store && store.Find(InventoryItemType.StoneKnife) is { } knife
            && knife.HasRequiredItemsToCraft(store.inventoryItems, Host.Log.Error);
}
