/*
 * Plain data whose field names must match the stored member names.
 */
#pragma warning disable CA1050

[Serializable]
public class RequiredItem
{
    public InventoryItemType inventoryItem;
    public int count;
}
