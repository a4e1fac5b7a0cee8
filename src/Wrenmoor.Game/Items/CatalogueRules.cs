namespace Wrenmoor.Game.Items;

/// <summary>
/// What the game's rules expect of catalogue entries, checked when the catalogue loads: the category a
/// type must have because of how it is used, and the sound tags an entry may name.
/// </summary>
public static class CatalogueRules
{
    /// <summary>Tags an item may play when it is used (eaten, drunk, applied).</summary>
    public static IReadOnlyList<string> UseSoundTags { get; } = ["Eat", "Drink", "Bandage"];

    /// <summary>Tags a campfire or furnace may play when it produces an item.</summary>
    public static IReadOnlyList<string> CraftedSoundTags { get; } = ["Cook", "Boil", "Smelt"];

    /// <summary>Categories whose items are consumed by using them: the effects and <c>usedItem</c> apply only to these.</summary>
    public static bool IsConsumable(InventoryCategory category) =>
        category is InventoryCategory.Food or InventoryCategory.Medical;

    /// <summary>The categories a type may have, and why, for the types whose use decides it.</summary>
    public static IReadOnlyDictionary<InventoryItemType, (InventoryCategory[] Allowed, string Why)> RequiredCategories { get; } = Build();

    private static Dictionary<InventoryItemType, (InventoryCategory[], string)> Build()
    {
        var table = new Dictionary<InventoryItemType, (InventoryCategory[], string)>();
        InventoryCategory[] structures = [InventoryCategory.Structures];
        InventoryCategory[] tools = [InventoryCategory.Tools];
        InventoryCategory[] consumable = [InventoryCategory.Food, InventoryCategory.Medical];
        InventoryItemType[] placed =
        [
            InventoryItemType.Campfire, InventoryItemType.Mattress, InventoryItemType.WorkBench, InventoryItemType.Furnace,
            InventoryItemType.Tent, InventoryItemType.SmallHut, InventoryItemType.WoodFence, InventoryItemType.FlowerBed,
            InventoryItemType.WoodenBridge, InventoryItemType.Bed, InventoryItemType.WoodFoundation, InventoryItemType.WoodWall,
            InventoryItemType.WoodDoorFrame, InventoryItemType.WoodRoof, InventoryItemType.WoodDoor,
            InventoryItemType.WoodTrapDoorFrame, InventoryItemType.WoodTrapDoor, InventoryItemType.WoodLadder,
        ];
        foreach (var type in placed)
            table[type] = (structures, "using it places it, and a placed station or shelter is only used as one when its entry is a structure");

        InventoryItemType[] wielded =
        [
            InventoryItemType.FishingPole, InventoryItemType.Compass, InventoryItemType.StoneAxe, InventoryItemType.StoneKnife,
            InventoryItemType.StonePickAxe, InventoryItemType.Axe, InventoryItemType.PickAxe, InventoryItemType.Torch,
            InventoryItemType.Gun, InventoryItemType.Grenades, InventoryItemType.Bow, InventoryItemType.WateringCan,
            InventoryItemType.SeedBag, InventoryItemType.PoisonArrow,
        ];
        foreach (var type in wielded)
            table[type] = (tools, "using it puts it in the player's hands");
        table[InventoryItemType.BearTrap] = (tools, "a trap is set down through the tools' use");

        table[InventoryItemType.CleanWater] = (consumable, "drinking it completes the boiled-water quest");
        table[InventoryItemType.CookedMeat] = (consumable, "eating it completes the cooked-meat quest");
        table[InventoryItemType.HuntersBrew] = (consumable, "drinking it completes the brew quest and starts its effect");
        return table;
    }
}
