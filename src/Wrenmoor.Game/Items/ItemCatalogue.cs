namespace Wrenmoor.Game.Items;

/// <summary>
/// The authored item catalogue: one entry per item type, in file order, which is also the order the save
/// file records the counts in. The entries are the authored values and are not changed; a game plays on
/// its own copy from <see cref="CreateStore"/>, in which only counts and wear change.
/// </summary>
public sealed class ItemCatalogue
{
    private readonly InventoryItem?[] byType = new InventoryItem?[(int)InventoryItemType.None + 1];

    internal ItemCatalogue(List<InventoryItem> entries)
    {
        Entries = entries;
        foreach (var entry in entries) byType[(int)entry.inventoryItemType] ??= entry;
    }

    /// <summary>The authored entries, in file order. Read them; do not change them.</summary>
    public IReadOnlyList<InventoryItem> Entries { get; }

    /// <summary>The authored entry of <paramref name="type"/>, or null (there is none for <see cref="InventoryItemType.None"/>).</summary>
    public InventoryItem? Find(InventoryItemType type) =>
        (uint)type < (uint)byType.Length ? byType[(int)type] : null;

    /// <summary>The entry of <paramref name="type"/>; throws when there is none.</summary>
    public InventoryItem Get(InventoryItemType type) =>
        Find(type) ?? throw new KeyNotFoundException($"the catalogue has no entry for {type}");

    /// <summary>A fresh list of records for a new game's store, holding the authored starting counts.</summary>
    public List<InventoryItem> CreateStore() => Entries.Select(Copy).ToList();

    private static InventoryItem Copy(InventoryItem source) => new()
    {
        CookedProgress = source.CookedProgress,
        lockedUntilQuestId = source.lockedUntilQuestId,
        extraCollectables = source.extraCollectables
            .Select(e => new InventoryItem { inventoryItemType = e.inventoryItemType, usedItem = e.usedItem })
            .ToList(),
        showInInventory = source.showInInventory,
        inventoryItemType = source.inventoryItemType,
        count = source.count,
        durability = source.durability,
        durabilityScore = source.durabilityScore,
        craftable = source.craftable,
        thumbnailImage = source.thumbnailImage,
        inventoryCategory = source.inventoryCategory,
        description = source.description,
        requiredItems = source.requiredItems.Select(r => new RequiredItem(r.inventoryItem, r.count)).ToList(),
        healthBonus = source.healthBonus,
        healthDamage = source.healthDamage,
        hungerBonus = source.hungerBonus,
        thirstBonus = source.thirstBonus,
        useSoundTag = source.useSoundTag,
        hideButton = source.hideButton,
        hideItemCount = source.hideItemCount,
        craftsInto = source.craftsInto == null ? null : new RequiredItem(source.craftsInto.inventoryItem, source.craftsInto.count),
        canCook = source.canCook,
        craftedSoundTag = source.craftedSoundTag,
        order = source.order,
        usedItem = source.usedItem,
    };
}
