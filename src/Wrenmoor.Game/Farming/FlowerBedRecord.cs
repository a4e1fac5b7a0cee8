using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Game.Farming;

/// <summary>
/// A flower bed in the save: what is sown and how far it has grown go in the record's one stack (the
/// seed kind, the growth in whole percent), its water level in the use counter. A bed comes back sown
/// with the player's own seed record, as the seed bag sows it.
/// </summary>
public static class FlowerBedRecord
{
    public static void Write(GameObject go, Save.SerialiseableGameObject record)
    {
        if (go.GetComponent<FlowerBedScript>() is not { } bed) return;
        record.usesRemaining = (int)MathF.Floor(bed.WateredAmount);
        if (bed.IsEmpty) return;
        record.inventoryItems = [new RequiredItem(bed.plantedCrop.inventoryItemType, (int)MathF.Floor(bed.plantedCrop.CookedProgress))];
    }

    public static void Restore(GameObject go, Save.SerialiseableGameObject record, InventoryScript? inventory)
    {
        if (go.GetComponent<FlowerBedScript>() is not { } bed) return;
        bed.WateredAmount = Math.Clamp(record.usesRemaining, 0, 100);
        if (record.inventoryItems is not [var crop, ..] || inventory?.Find(crop.inventoryItem) is not { } seeds) return;
        // Beds sown from one record share its growth: the furthest grown bed sets it.
        seeds.CookedProgress = Math.Max(seeds.CookedProgress, Math.Clamp(crop.count, 0, 100));
        bed.PlantSomething(seeds);
    }
}
