using Wrenmoor.Game.Items;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The screen of a <see cref="CounterStation"/>: the player's ores, the station's ores and the ingots it
/// made, with Add all ore, Add a log and Take all. It works on the player's older counter record; while
/// that is absent (after a saved game was loaded) its counts stay as they are and its buttons do
/// nothing, and the station goes on with what it holds.
/// </summary>
public abstract class CounterStationMenu : Component
{
    public InventoryScript? inventory;
    public MainMenuScript? menu;

    public Text? ironOreCount, silverOreCount, goldOreCount, ironOreCount2, silverOreCount2, goldOreCount2, ironIngotCount, silverIngotCount, goldIngotCount;

    /// <summary>The station this screen works on, while it exists.</summary>
    protected abstract CounterStation? Station { get; }

    private Inventory? PlayerRecord => Store?.inventory;

    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true);

    private MainMenuScript? Menu => menu is { IsDestroyed: false } ? menu : menu = FindObjectOfType<MainMenuScript>(true);

    protected override void Update()
    {
        if (PlayerRecord is not { } p || Station is not { } station) return;
        var s = station.inventory;
        OlderMenus.Write(ironOreCount, p.ironOre);
        OlderMenus.Write(silverOreCount, p.silverOre);
        OlderMenus.Write(goldOreCount, p.goldOre);
        OlderMenus.Write(ironOreCount2, s.ironOre);
        OlderMenus.Write(silverOreCount2, s.silverOre);
        OlderMenus.Write(goldOreCount2, s.goldOre);
        OlderMenus.Write(ironIngotCount, s.ironIngot);
        OlderMenus.Write(silverIngotCount, s.silverIngot);
        OlderMenus.Write(goldIngotCount, s.goldIngot);
    }

    public void AddAll()
    {
        if (PlayerRecord is not null) Station?.addAll();
    }

    public void AddItem(string itemType)
    {
        if (PlayerRecord is not null) Station?.addItem(itemType);
    }

    public void TakeAll()
    {
        if (PlayerRecord is not null) Station?.TakeAll();
    }

    /// <summary>Uses an item; when it was used, back to play.</summary>
    public void Use(string itemType) => OlderMenus.Use(Store, Menu, itemType);

    public void setWeapon(int weaponIndex)
    {
        Store?.setWeapon(weaponIndex);
        OlderMenus.Leave(Menu);
    }
}
