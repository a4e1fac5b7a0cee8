namespace Wrenmoor.Game.Items;

/// <summary>
/// One item type's record: an entry of the player's catalogue (counts and wear change in place while
/// playing, everything else is authored) or a stack held by a station.
/// </summary>
public partial class InventoryItem
{
    /// <summary>0 to 100: how far the unit a station is burning or cooking from this stack has got.</summary>
    public float CookedProgress;

    /// <summary>Hidden from the screen and from chests while the current quest's id is below this; 0 or less never.</summary>
    public int lockedUntilQuestId;

    /// <summary>Types granted, one each, with every pickup of this type; only their types matter.</summary>
    public List<InventoryItem> extraCollectables = new();

    public bool showInInventory = true;
    public InventoryItemType inventoryItemType = InventoryItemType.DirtyWater;

    /// <summary>Number held (catalogue) or the stack's size (station); no upper limit.</summary>
    public int count;

    /// <summary>Remaining wear of a tool or weapon, 100 when new.</summary>
    public int durability = 100;

    /// <summary>Wear taken per use.</summary>
    public int durabilityScore = 4;

    public bool craftable;

    /// <summary>Name of the icon shown for this type on every screen; none when it has no icon.</summary>
    public string? thumbnailImage;

    public InventoryCategory inventoryCategory = InventoryCategory.Food;
    public string description = "No description available";

    /// <summary>Recipe ingredients and their amounts.</summary>
    public List<RequiredItem> requiredItems = new();

    public float healthBonus;
    public float healthDamage;
    public float hungerBonus;
    public float thirstBonus;
    public string? useSoundTag;

    /// <summary>The details panel never shows its main button for this type.</summary>
    public bool hideButton;

    /// <summary>The details panel hides its count for this type.</summary>
    public bool hideItemCount;

    /// <summary>What one fully processed unit becomes at a station; for crafting, how many one craft yields.</summary>
    public RequiredItem? craftsInto;

    /// <summary>A station processes this type into <see cref="craftsInto"/>.</summary>
    public bool canCook;

    public string? craftedSoundTag;

    /// <summary>Sort key of the full inventory view, ascending.</summary>
    public int order;

    /// <summary>Type given back, one, after using one of this; <see cref="InventoryItemType.None"/> gives nothing.</summary>
    public InventoryItemType usedItem = InventoryItemType.DirtyWater;

    public override string ToString() => $"{inventoryItemType} x {count}";
}
