#pragma warning disable CA1050

/// <summary>The item kind as the file stores it: an enumeration over Int32 (values are cast, names not needed).</summary>
public enum InventoryItemType
{
    DirtyWater = 0,
}
