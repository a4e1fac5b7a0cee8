namespace Wrenmoor.Game.Items;

/// <summary>Names the item type of a world object whose tag does not (a bed, a hut, a tent).</summary>
public sealed class ItemTypeScript : Component
{
    public InventoryItemType inventoryItemType = InventoryItemType.None;
}
