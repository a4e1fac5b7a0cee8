namespace Wrenmoor.Game.Items;

/// <summary>Which shelf of the inventory screen an item sits on; also decides what its main button does.</summary>
public enum InventoryCategory
{
    Food = 0,
    Tools = 1,
    Materials = 2,
    Clothing = 3,
    Structures = 4,
    Medical = 5,

    /// <summary>On the inventory screen: every category at once.</summary>
    None = 6,
}
