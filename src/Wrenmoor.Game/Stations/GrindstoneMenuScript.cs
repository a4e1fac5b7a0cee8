using Wrenmoor.Game.Items;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The grindstone's screen: the player's ores, the stone's ores and the ingots it made, with Add all ore,
/// Add a log and Take all. It works on the player's older counter record; while that is absent (after a
/// saved game was loaded) its counts stay as they are and its buttons do nothing, and the stone goes on
/// with what it holds.
/// </summary>
public sealed class GrindstoneMenuScript : Component
{
    public InventoryScript? inventory;
    public GrindstoneScript? grindstone;
    public MainMenuScript? menu;

    public Text? ironOreCount, silverOreCount, goldOreCount, ironOreCount2, silverOreCount2, goldOreCount2, ironIngotCount, silverIngotCount, goldIngotCount;

    private Inventory? PlayerRecord => (inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true))?.inventory;

    private GrindstoneScript? Stone => grindstone is { IsDestroyed: false } ? grindstone : null;

    public void SetGrindstone(GrindstoneScript? station) => grindstone = station;

    protected override void Update()
    {
        if (PlayerRecord is not { } p || Stone is not { } stone) return;
        var s = stone.inventory;
        Write(ironOreCount, p.ironOre);
        Write(silverOreCount, p.silverOre);
        Write(goldOreCount, p.goldOre);
        Write(ironOreCount2, s.ironOre);
        Write(silverOreCount2, s.silverOre);
        Write(goldOreCount2, s.goldOre);
        Write(ironIngotCount, s.ironIngot);
        Write(silverIngotCount, s.silverIngot);
        Write(goldIngotCount, s.goldIngot);
    }

    // Written only when it changes, so an open screen allocates nothing per frame.
    private static void Write(Text? label, int value)
    {
        if (label is null) return;
        if (label.text.Length > 0 && int.TryParse(label.text, out var shown) && shown == value) return;
        label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AddAll()
    {
        if (PlayerRecord is not null) Stone?.addAll();
    }

    public void AddItem(string itemType)
    {
        if (PlayerRecord is not null) Stone?.addItem(itemType);
    }

    public void TakeAll()
    {
        if (PlayerRecord is not null) Stone?.TakeAll();
    }

    /// <summary>Uses an item; when it was used, back to play.</summary>
    public void Use(string itemType)
    {
        if (inventory?.useItem(itemType, null) != true) return;
        Leave();
    }

    public void setWeapon(int weaponIndex)
    {
        inventory?.setWeapon(weaponIndex);
        Leave();
    }

    private void Leave()
    {
        if ((menu ?? FindObjectOfType<MainMenuScript>(true)) is not { } m) return;
        m.inventoryBack();
        m.closeMenu();
    }
}
