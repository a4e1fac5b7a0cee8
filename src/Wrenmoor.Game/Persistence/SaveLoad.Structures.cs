/*
 * Turns the placed structures of the scene into save records. GatherStructures looks objects up
 * tag by tag from SaveStructureKinds.Kinds, and Record copies the transform and the extra state of
 * certain kinds. SaveLoad.Gather puts the list in the current scene's entry; an exception thrown
 * here makes Save give up before it writes.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Persistence;

// Gathering the placed structures of the scene.
public static partial class SaveLoad
{
    private static List<Save.SerialiseableGameObject> GatherStructures(GameHost host)
    {
        var gathered = new List<Save.SerialiseableGameObject>();
        foreach (var (tag, itemType) in SaveStructureKinds.Kinds)
        {
            foreach (var go in host.Objects.FindGameObjectsWithTag(tag))
            {
                // The tag alone does not decide: objects with the ghost's name or a FixedInScene
                // component stay out of the save.
                if (go.name == SaveStructureKinds.GhostName || go.GetComponent<FixedInScene>() is not null) continue;
                gathered.Add(Record(go, itemType));
            }
        }
        return gathered;
    }

    private static Save.SerialiseableGameObject Record(GameObject go, string itemType)
    {
        var record = new Save.SerialiseableGameObject
        {
            position = new Save.SerialisedVector3(go.transform.position),
            rotation = new Save.SerialisedRotation(go.transform.rotation),
            scale = new Save.SerialisedVector3(go.transform.localScale),
            itemType = itemType,
            health = 0f,
        };
        // Kinds without a case keep just the fields set above. A missing component leaves a fire's
        // items unset and gives a hut 0 uses.
        switch (itemType)
        {
            case "Campfire":
            case "Furnace":
                if (go.GetComponent<CampfireScript>() is { } fire) record.inventoryItems = Stacks(fire.inventoryItems);
                break;
            case "SmallHut":
                record.usesRemaining = go.GetComponent<CollectInteractable>()?.UsesRemaining ?? 0;
                break;
            case "Grindstone":
                record.inventory = go.GetComponent<GrindstoneScript>()?.inventory;
                break;
            case "FlowerBed":
                Farming.FlowerBedRecord.Write(go, record);
                break;
        }
        return record;
    }

    private static List<RequiredItem> Stacks(List<InventoryItem> items)
    {
        // Builds new stacks, so the record does not share the live list.
        var stacks = new List<RequiredItem>(items.Count);
        foreach (var item in items) stacks.Add(new RequiredItem(item.inventoryItemType, item.count));
        return stacks;
    }
}
