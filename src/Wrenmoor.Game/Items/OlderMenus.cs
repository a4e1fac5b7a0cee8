using System.Globalization;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>What the older screens over the counter records have in common: their count labels and their Use.</summary>
internal static class OlderMenus
{
    /// <summary>Writes a count, only when it changed, so an open screen allocates nothing per frame.</summary>
    public static void Write(Text? label, int value)
    {
        if (label is null) return;
        if (label.text.Length > 0 && int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) && shown == value) return;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Uses an item by its name; when it was used, the menu gives way to play.</summary>
    public static bool Use(InventoryScript? store, MainMenuScript? menu, string itemType)
    {
        if (store?.useItem(itemType, null) != true) return false;
        Leave(menu);
        return true;
    }

    /// <summary>Back out of the inventory and close the menu.</summary>
    public static void Leave(MainMenuScript? menu)
    {
        if (menu is null) return;
        menu.inventoryBack();
        menu.closeMenu();
    }
}
