namespace Wrenmoor.Game.Items;

/// <summary>
/// A (type, amount) pair: a recipe ingredient, what a stack turns into at a station, and in the save file
/// every held count and every saved station stack.
/// </summary>
public class RequiredItem
{
    public InventoryItemType inventoryItem;
    public int count;

    /// <summary>An empty pair (<see cref="InventoryItemType.DirtyWater"/>, 0), as a reader makes before filling it.</summary>
    public RequiredItem()
    {
    }

    public RequiredItem(InventoryItemType inventoryItem, int count)
    {
        this.inventoryItem = inventoryItem;
        this.count = count;
    }

    public override string ToString() => $"{inventoryItem} x {count}";
}
