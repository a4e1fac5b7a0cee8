/*
 * Builds the inventory, crafting, character, station, item details and pop-up panels in code and
 * hands them to the menu script. Build calls BuildInventoryPanels, BuildStations and BuildPopUps
 * in turn with the same root and MainMenuScript, and they leave their results in that script's
 * fields. MenuStyle.Panel returns a panel already switched off, so nothing built here shows until
 * the menu turns it on. The large panels go through ContentPanel, which gives them a title and a
 * named empty area. Positions count from the top-left corner of the panel's box.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Ui;

// The panels other screens fill: inventory, crafting and character, the stations, item details and the pop-ups.
public static partial class MenuScreens
{
    /// <summary>
    /// Box size the fixed positions below are worked out from: a 1380 wide content area leaves 60
    /// at both sides, and a 420 wide button is centred at (1500 - 420) / 2 = 540. Changing it means
    /// moving those too.
    /// </summary>
    private static readonly Vector2 Large = new(1500, 860);

    /// <summary>The name of the area of a panel that the screen shown in it fills.</summary>
    public const string ContentSuffix = "Content";

    /// <summary>
    /// The button row at y 766 starts 26 below the content area, which ends at 110 + 630 = 740, and
    /// ends at 838, inside the 860 high box.
    /// </summary>
    private static void BuildInventoryPanels(Transform root, MainMenuScript menu)
    {
        var (inventory, box) = ContentPanel(root, "Inventory", "Inventory");
        menu.inventory = inventory;
        BuildInventoryGrid(box, menu);
        MenuStyle.Button(box, "CharacterButton", "Character", new Vector2(60, 766), Wide, menu.ShowCharacterMenu);
        MenuStyle.Button(box, "InventoryBackButton", "Back", new Vector2(540, 766), Wide, menu.inventoryBack);
        MenuStyle.Button(box, "InventoryCloseButton", "Close", new Vector2(1020, 766), Wide, menu.closeAll, MenuStyle.Primary);

        var (crafting, craftingBox) = ContentPanel(root, "Crafting", "Crafting");
        menu.crafting = crafting;
        MenuStyle.Button(craftingBox, "CraftingBackButton", "Back", new Vector2(540, 766), Wide, menu.craftingBack, MenuStyle.Primary);

        var (character, characterBox) = ContentPanel(root, "CharacterMenu", "Character");
        menu.CharacterMenu = character;
        // This button uses a lambda because it swaps two panels: the character panel is captured
        // here, while menu.inventory is read at the click.
        MenuStyle.Button(characterBox, "CharacterBackButton", "Back", new Vector2(540, 766), Wide, () =>
        {
            menu.SetPanel(character, false);
            menu.SetPanel(menu.inventory, true);
        }, MenuStyle.Primary);
    }

    private static void BuildStations(Transform root, MainMenuScript menu)
    {
        menu.cooking = Station(root, "Cooking", "Cooking", menu.closeMenu);
        // Station returns only the panel, so the box is found again by the name MenuStyle.Panel
        // gave it, the panel's name plus "Box". The two names must change together, or Find has
        // nothing to return.
        BuildStationGrids(menu.cooking.transform.Find("CookingBox")!, menu, "Cooking", "In the fire", CampfireGoods);
        menu.workbench = Station(root, "Workbench", "Workbench", menu.closeMenu);
        Stations.StationScreens.BuildWorkbench(menu.workbench, menu.workbench.transform.Find("WorkbenchBox")!, menu);
        // The object name is spelled "Furness" and the player reads "Furnace"; the box lookup and
        // the grid builder below use the object's spelling.
        menu.furness = Station(root, "Furness", "Furnace", menu.closeMenu);
        BuildStationGrids(menu.furness.transform.Find("FurnessBox")!, menu, "Furness", "In the furnace", FurnaceGoods);
        menu.grindstone = Station(root, "Grindstone", "Grindstone", menu.grindstoneBack);
        Stations.StationScreens.BuildGrindstone(menu.grindstone, menu.grindstone.transform.Find("GrindstoneBox")!, menu);
    }

    /// <summary>
    /// The close action is a parameter because the grindstone leaves through grindstoneBack and the
    /// other stations through closeMenu.
    /// </summary>
    private static GameObject Station(Transform root, string name, string title, Action close)
    {
        var (panel, box) = ContentPanel(root, name, title);
        MenuStyle.Button(box, name + "CloseButton", "Close", new Vector2(540, 766), Wide, close, MenuStyle.Primary);
        return panel;
    }

    private static void BuildPopUps(Transform root, MainMenuScript menu)
    {
        var (details, detailsBox) = ContentPanel(root, "ItemDetails", "Item Details");
        menu.itemDetails = details;

        // An empty title stops Panel from adding its own "ItemUnlockedTitle" label, so the one
        // made next is the sole holder of that name and can be kept in the menu.
        var (unlocked, unlockedBox) = MenuStyle.Panel(root, "ItemUnlocked", new Vector2(1100, 600), "");
        menu.itemUnlocked = unlocked;
        menu.itemUnlockedTitle = MenuStyle.Label(unlockedBox, "ItemUnlockedTitle", "Item Unlocked", new Vector2(0, 26), new Vector2(1100, 64), 50,
            TextAnchor.MiddleCenter, MenuStyle.Accent);
        MenuStyle.Label(unlockedBox, "ItemUnlockedText", "New things to make are in your inventory", new Vector2(0, 96), new Vector2(1100, 40), 28,
            TextAnchor.MiddleCenter, MenuStyle.Muted);
        var tiles = UiFactory.CreateElement(unlockedBox, "UnlockedItems");
        tiles.PlaceTopLeft(new Vector2(50, 160), new Vector2(1000, 300));
        // Cells match the 170 by 200 tile template. Five across take 5 * 170 + 4 * 20 = 930 of the
        // 1000 width; a sixth would need 1120.
        tiles.gameObject.AddComponent<UiGridLayout>(g => { g.cellSize = new Vector2(170, 200); g.spacing = new Vector2(20, 20); });
        menu.unlockedItems = tiles.gameObject;
        menu.inventoryTileTemplate = InventoryTileTemplate(root.gameObject.Host);
        MenuStyle.Button(unlockedBox, "ItemUnlockedCloseButton", "Great!", new Vector2(340, 500), Wide, menu.closeMenu, MenuStyle.Primary);

        var (notification, notificationBox) = MenuStyle.Panel(root, "Notification", new Vector2(1000, 480), "");
        menu.notification = notification;
        // The script has to exist before the OK button, which binds to its goBack; its two labels
        // are handed over as they are made.
        var script = notification.AddComponent<NotificationScript>(n => n.mainMenu = menu);
        script.notificationTitle = MenuStyle.Label(notificationBox, "NotificationTitle", "", new Vector2(0, 30), new Vector2(1000, 64), 46,
            TextAnchor.MiddleCenter, MenuStyle.Accent);
        script.notificationContent = MenuStyle.Label(notificationBox, "NotificationContent", "", new Vector2(60, 120), new Vector2(880, 220), 32,
            TextAnchor.MiddleCenter);
        MenuStyle.Button(notificationBox, "NotificationBackButton", "OK", new Vector2(290, 380), Wide, script.goBack, MenuStyle.Primary);
        BuildItemDetails(details, detailsBox, menu);
    }

    /// <summary>A large panel with a title and an empty content area named after it, for the screen shown in it.</summary>
    private static (GameObject panel, Transform box) ContentPanel(Transform root, string name, string title)
    {
        // The name is the stem for the panel's children: "Crafting" yields "CraftingBox",
        // "CraftingTitle" and "CraftingContent".
        var (panel, box) = MenuStyle.Panel(root, name, Large, title);
        MenuStyle.Area(box, name + ContentSuffix, new Vector2(60, 110), new Vector2(1380, 630));
        return (panel, box);
    }

    /// <summary>An inventory tile: a "Thumbnail" picture over a "Name" label, with a "Count" in the corner.</summary>
    private static Template InventoryTileTemplate(GameHost host) => host.Templates.Find("InventoryTile") ?? host.Templates.Register("InventoryTile", h =>
    {
        // Runs only when the host has no template registered under this name; later builds on the
        // same host get the registered one back.
        var tile = new GameObject(h, "InventoryTile");
        tile.AddComponent<UiRect>().PlaceTopLeft(Vector2.Zero, new Vector2(170, 200));
        tile.AddComponent<Image>(i => { i.sprite = MenuStyle.Rounded; i.type = ImageType.Sliced; i.color = new Color(1, 1, 1, 0.1f); });
        var thumbnail = UiFactory.CreateImage(tile.transform, "Thumbnail", Color.white);
        // Centred across the tile: 29 + 112 + 29 = 170. The picture ends at y 128, 8 above the
        // name.
        thumbnail.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(29, 16), new Vector2(112, 112));
        thumbnail.preserveAspect = true;
        var name = UiFactory.CreateText(tile.transform, "Name", "", 22, TextAnchor.MiddleCenter, MenuStyle.Ink);
        name.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(6, 136), new Vector2(158, 56));
        var count = UiFactory.CreateText(tile.transform, "Count", "", 22, TextAnchor.UpperRight, MenuStyle.Accent);
        count.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(100, 8), new Vector2(62, 30));
        return tile;
    });
}
