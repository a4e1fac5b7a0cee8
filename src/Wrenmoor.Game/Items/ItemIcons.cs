namespace Wrenmoor.Game.Items;

/// <summary>
/// The icon of every item type, drawn by code once per host: a tile in the colour of the type's
/// family with a shape that says what it is (a bottle, a log, an axe, a roof ...).
/// </summary>
public sealed class ItemIcons
{
    /// <summary>Pixels a side of an icon.</summary>
    public const int Size = 64;

    private readonly Dictionary<InventoryItemType, Sprite> _icons = new();

    /// <summary>The icons of a host.</summary>
    public static ItemIcons Of(GameHost host) => host.RunState.Get<ItemIcons>();

    /// <summary>The icon of an item's type.</summary>
    public Sprite For(InventoryItem item) => For(item.inventoryItemType);

    public Sprite For(InventoryItemType type)
    {
        if (_icons.TryGetValue(type, out var sprite)) return sprite;
        sprite = IconPainter.Paint(type, Size);
        _icons[type] = sprite;
        return sprite;
    }
}
