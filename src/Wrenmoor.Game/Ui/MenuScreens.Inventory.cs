/*
 * Builds the item grids of the inventory and station screens, the tile they share, and the item
 * details panel. Both grid builders go through Grid, which makes the area, its scroll bar and the
 * InventporyScriptNEW component; the caller then sets what that grid shows and how it reacts.
 * Tiles come from one template per host, registered the first time a grid asks for it.
 * BuildItemDetails has to run after the grids and the notification panel, because it hands itself
 * to the grids that exist at that moment and copies the menu's notification reference.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Ui;

// The item grids (the inventory screen and the two sides of each station screen), their tile, and the
// item details panel with its recipe, Craft and main buttons.
public static partial class MenuScreens
{
    /// <summary>The name of the grid tile template.</summary>
    public const string EntryTemplateName = "InventoryEntry";

    /// <summary>The tile's size and the gap between tiles, reference pixels.</summary>
    public static readonly Vector2 TileSize = new(136, 172), TileGap = new(12, 12);

    /// <summary>The category buttons of the inventory screen: object name suffix, caption, category.</summary>
    private static readonly (string name, string caption, string category)[] Categories =
    [
        ("All", "All", "None"), ("Food", "Food", "Food"), ("Tools", "Tools", "Tools"), ("Materials", "Materials", "Materials"),
        ("Structures", "Structures", "Structures"), ("Medical", "Medical", "Medical"),
    ];

    /// <summary>What the player side of a campfire and of a furnace offers to put in.</summary>
    private static readonly InventoryItemType[] CampfireGoods =
    [
        InventoryItemType.Logs, InventoryItemType.RawMeat, InventoryItemType.RawFish, InventoryItemType.Crab, InventoryItemType.DirtyWater,
    ];

    private static readonly InventoryItemType[] FurnaceGoods =
    [
        InventoryItemType.Logs, InventoryItemType.IronOre, InventoryItemType.SilverOre, InventoryItemType.GoldOre,
    ];

    /// <summary>
    /// Fills the inventory screen with one grid of the player's whole inventory and a row of
    /// category buttons above it. The menu's inventory field must be set before this runs, because
    /// the grid takes its value here as its main screen.
    /// </summary>
    private static void BuildInventoryGrid(Transform box, MainMenuScript menu)
    {
        var grid = Grid(box, "InventoryGrid", new Vector2(80, 184), new Vector2(1320, 540), menu);
        grid.showEntireInventory = true;
        grid.playerInventory = true;
        grid.allowTap = true;
        grid.currentCategory = InventoryCategory.None;
        grid.mainScreen = menu.inventory;
        grid.hasFocus = true;
        grid.onBack = menu.inventoryBack;
        grid.hoverText = MenuStyle.Label(box, "InventoryHoverText", "", new Vector2(80, 724), new Vector2(1340, 38), 26, TextAnchor.MiddleCenter, MenuStyle.Muted);
        var buttons = new List<GameObject>();
        var width = 200f;
        // Six buttons of 200 with five gaps of 12 take 6 * 200 + 5 * 12 = 1260 of the 1500 width,
        // so the row starts 120 in. A new category widens the row and moves this start to the
        // left.
        var x = MenuStyle.Centre(1500, Categories.Length * width + (Categories.Length - 1) * 12);
        foreach (var (suffix, caption, category) in Categories)
        {
            // Created with an empty action because the real one refers to the button itself, which
            // cannot be used inside its own declaration. The listener is added on the next step.
            var button = MenuStyle.Button(box, "Category" + suffix, caption, new Vector2(x, 114), new Vector2(width, 54), () => { }, MenuStyle.Plain, 26);
            button.onClick.AddListener(() =>
            {
                grid.setInventoryCategory(category);
                grid.SetSelected(button.gameObject);
            });
            buttons.Add(button.gameObject);
            x += width + 12;
        }
        // The buttons and both colours are handed over before the first SetSelected below, so the
        // grid has them when it is told which button is chosen.
        grid.buttonPanel = buttons.ToArray();
        grid.buttonColor = MenuStyle.Plain;
        grid.chosenButtonColor = MenuStyle.Accent;
        // Every button starts dimmed to 0.4 alpha, then the first is selected. That is "All",
        // whose category "None" agrees with the currentCategory set above; reordering Categories
        // would make the marked button and the shown items disagree.
        foreach (var b in buttons) b.GetComponent<Image>()!.color = MenuStyle.Plain with { a = 0.4f };
        grid.SetSelected(buttons[0]);
    }

    /// <summary>The player's side and the station's side of a station screen, with Take all.</summary>
    private static void BuildStationGrids(Transform box, MainMenuScript menu, string name, string stationTitle, InventoryItemType[] goods)
    {
        // The player's items go on the left and the station's on the right, and the name prefix
        // keeps the object names of different stations apart.
        MenuStyle.Label(box, name + "PlayerTitle", "Your items: click to put one in", new Vector2(80, 110), new Vector2(620, 40), 26, TextAnchor.MiddleLeft, MenuStyle.Muted);
        MenuStyle.Label(box, name + "StationTitle", stationTitle, new Vector2(800, 110), new Vector2(620, 40), 26, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var player = Grid(box, name + "PlayerGrid", new Vector2(80, 160), new Vector2(620, 540), menu);
        player.playerInventory = true;
        player.allowTap = true;
        player.currentCategory = InventoryCategory.None;
        // The grid gets its own list, so changing it at run time cannot alter the shared static
        // array.
        player.inventoryItemsToShow = goods.ToList();
        player.hasFocus = true;
        player.onBack = menu.closeMenu;
        var station = Grid(box, name + "StationGrid", new Vector2(800, 160), new Vector2(620, 540), menu);
        station.playerInventory = false;
        station.currentCategory = InventoryCategory.None;
        station.onBack = menu.closeMenu;
        player.gameObject.AddComponent<DropHandler>();
        station.gameObject.AddComponent<DropHandler>();
        // The two sides can only be linked once both exist. Each holds the other as its neighbour,
        // so the links must stay mutual.
        player.neighbour = station;
        station.neighbour = player;
        // Lies over the middle of the station's area and is handed to the station grid alone, as
        // the player's side has no such hint.
        var hint = MenuStyle.Label(box, name + "EmptyHint", "Nothing in here yet", new Vector2(800, 380), new Vector2(620, 60), 28, TextAnchor.MiddleCenter, MenuStyle.Muted);
        station.emptyHint = hint.gameObject;
        // One label below both grids serves the two of them, so whichever grid writes last decides
        // what it says.
        player.hoverText = station.hoverText = MenuStyle.Label(box, name + "HoverText", "", new Vector2(80, 710), new Vector2(1340, 38), 26, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // Bound to the station's grid, so the station is the side that gets emptied.
        MenuStyle.Button(box, name + "TakeAllButton", "Take all", new Vector2(1020, 766), Wide, station.takeAll);
    }

    /// <summary>
    /// Makes the parts common to every grid and returns the component with its content settings
    /// still unset. The size decides how many tiles fit: 1320 wide holds nine columns (9 * 136 + 8
    /// * 12 = 1320), 620 holds four with 40 left over, and 540 high holds exactly three rows (3 *
    /// 172 + 2 * 12 = 540). Changing TileSize or TileGap upsets these fits.
    /// </summary>
    private static InventporyScriptNEW Grid(Transform box, string name, Vector2 at, Vector2 size, MainMenuScript menu)
    {
        // The alpha of 0.001 keeps the backing unseen while the area still has an image. Unlike
        // the scroll bar's images, it does not have raycastTarget switched off.
        var area = UiFactory.CreateImage(box, name, new Color(0, 0, 0, 0.001f));
        var rect = area.GetComponent<UiRect>()!;
        rect.PlaceTopLeft(at, size);
        area.gameObject.AddComponent<UiGridLayout>(g =>
        {
            g.cellSize = TileSize;
            g.spacing = TileGap;
            g.alignLeft = true;
        });
        // The track is a sibling of the area, standing 6 to its right, and not a child, which
        // keeps it out of the children the grid layout arranges as tiles.
        var track = UiFactory.CreateImage(box, name + "ScrollTrack", new Color(1, 1, 1, 0.08f), MenuStyle.SmallRounded, ImageType.Sliced);
        var trackRect = track.GetComponent<UiRect>()!;
        trackRect.PlaceTopLeft(new Vector2(at.X + size.X + 6, at.Y), new Vector2(10, size.Y));
        track.raycastTarget = false;
        var thumb = UiFactory.CreateImage(track.transform, name + "ScrollThumb", MenuStyle.Accent with { a = 0.7f }, MenuStyle.SmallRounded, ImageType.Sliced);
        thumb.raycastTarget = false;
        // The thumb is a child of the track, so switching the track off hides both until the grid
        // has something to scroll.
        track.gameObject.SetActive(false);
        return area.gameObject.AddComponent<InventporyScriptNEW>(g =>
        {
            g.inventoryItemTemplate = EntryTemplate(box.gameObject.Host);
            g.scrollTrack = trackRect;
            g.scrollThumb = thumb.GetComponent<UiRect>();
        });
    }

    /// <summary>A grid tile: icon, count in the corner, name, cooking bar, Take button and the hover highlight.</summary>
    private static Template EntryTemplate(GameHost host) => host.Templates.Find(EntryTemplateName) ?? host.Templates.Register(EntryTemplateName, h =>
    {
        // Runs only when the host has no template of this name yet; later grids get the registered
        // one. A change to the tile therefore reaches every grid, the inventory and the stations
        // alike.
        var tile = new GameObject(h, EntryTemplateName);
        tile.AddComponent<UiRect>().PlaceTopLeft(Vector2.Zero, TileSize);
        var border = tile.AddComponent<Image>(i => { i.sprite = MenuStyle.Rounded; i.type = ImageType.Sliced; i.color = new Color(1, 1, 1, 0.1f); });
        var highlight = UiFactory.CreateImage(tile.transform, "Highlight", new Color(1f, 0.82f, 0.45f, 0.28f), MenuStyle.Rounded, ImageType.Sliced);
        highlight.GetComponent<UiRect>()!.Stretch();
        // The highlight, icon, labels and bar all ignore the pointer, so that it reaches the
        // tile's own image behind them, on the object that carries the tap and drag handlers.
        highlight.raycastTarget = false;
        highlight.gameObject.SetActive(false);
        var icon = UiFactory.CreateImage(tile.transform, "Thumbnail", Color.white);
        icon.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(20, 8), new Vector2(96, 96));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.gameObject.tag = "InventoryItemImage";
        var count = UiFactory.CreateText(tile.transform, "Count", "", 24, TextAnchor.UpperRight, MenuStyle.Accent);
        count.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(60, 4), new Vector2(70, 30));
        count.raycastTarget = false;
        var label = UiFactory.CreateText(tile.transform, "Name", "", 18, TextAnchor.UpperCenter, MenuStyle.Ink);
        label.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(4, 106), new Vector2(128, 44));
        label.raycastTarget = false;
        var bar = UiFactory.CreateImage(tile.transform, "Progress", CookingBar);
        // Filled from 0 to 1 across its width to show cooking progress. It starts empty and
        // hidden, since most tiles have nothing cooking.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        bar.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(12, 100), new Vector2(112, 6));
        bar.gameObject.SetActive(false);
        var take = UiFactory.CreateButton(tile.transform, "TakeButton", "Take", MenuStyle.Primary, MenuStyle.SmallRounded, 20, MenuStyle.Ink);
        take.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(18, 138), new Vector2(100, 30));
        take.gameObject.SetActive(false);
        tile.AddComponent<TapHandler>();
        tile.AddComponent<DragHandler>();
        // The script receives its parts as direct references, so a part added to the tile must
        // also be assigned here before the script can use it.
        tile.AddComponent<InventoryItemScript>(s =>
        {
            s.ThumbnailImage = icon;
            s.NameLabel = label;
            s.CountLabel = count;
            s.Progress = bar;
            s.BorderImage = border;
            s.TakeButton = take.gameObject;
            s.Highlight = highlight.gameObject;
        });
        return tile;
    });

    private static readonly Color CookingBar = new(1f, 0.6f, 0.25f, 1f);

    /// <summary>
    /// Expects the panel with its box already made, the grids built and the menu's notification
    /// set. A notification built afterwards would not reach the script, because the reference is
    /// copied once.
    /// </summary>
    private static void BuildItemDetails(GameObject panel, Transform box, MainMenuScript menu)
    {
        var script = panel.AddComponent<ItemDetailsScript>(d =>
        {
            d.menu = menu;
            d.myself = panel;
            d.notification = menu.notification;
        });
        // Storing the script here spares the menu its own search for the component when it first
        // shows item details.
        menu.itemDetailsScript = script;
        // The grids were built before this panel: they open it now.
        foreach (var grid in menu.canvas!.GetComponentsInChildren<InventporyScriptNEW>(true)) grid.itemDetails = panel;
        // The title label is not made here but looked up by name in the box, so renaming it there
        // would leave this null.
        script.itemDetailsTitle = box.Find("ItemDetailsTitle")?.gameObject.GetComponent<Text>();
        MenuStyle.Area(box, "ItemDetailsIconFrame", new Vector2(80, 120), new Vector2(300, 300));
        var icon = UiFactory.CreateImage(box, "ItemDetailsImage", Color.white);
        icon.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(100, 140), new Vector2(260, 260));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        script.itemDetailsImage = icon;
        script.itemDetailsCount = MenuStyle.Label(box, "ItemDetailsCount", "", new Vector2(220, 436), new Vector2(160, 48), 36, TextAnchor.MiddleLeft, MenuStyle.Accent);
        // A child of the count label, so it moves and hides with it. Its offset of -140 puts it at
        // 220 - 140 = 80 in the box, ending at 210, which is 10 short of the number.
        MenuStyle.Label(script.itemDetailsCount.transform, "ItemDetailsHeld", "Held:", new Vector2(-140, 0), new Vector2(130, 48), 30, TextAnchor.MiddleRight, MenuStyle.Muted);
        script.itemDetailsText = MenuStyle.Label(box, "ItemDetailsText", "", new Vector2(430, 120), new Vector2(990, 150), 30, TextAnchor.UpperLeft);
        script.itemDetailsRequiresText = MenuStyle.Label(box, "ItemDetailsRequires", "", new Vector2(430, 290), new Vector2(990, 290), 32, TextAnchor.UpperLeft);
        // The Craft button sits in a panel of its own size, and the script is given that panel, so
        // crafting is switched on or off as a whole and apart from the main button.
        var crafting = UiFactory.CreateElement(box, "CraftingPanel");
        crafting.PlaceTopLeft(new Vector2(430, 620), new Vector2(320, 84));
        MenuStyle.Button(crafting.transform, "CraftButton", "Craft", Vector2.Zero, new Vector2(320, 84), script.CraftItem, MenuStyle.Primary, 34);
        crafting.gameObject.SetActive(false);
        script.craftingPanel = crafting.gameObject;
        var main = MenuStyle.Button(box, "ItemDetailsMainButton", "Use", new Vector2(780, 620), new Vector2(320, 84), script.UseItemButton, MenuStyle.Primary, 34);
        script.button = main.gameObject;
        // "Use" is only the starting caption; the script keeps the button's text so that it can
        // change it to suit the item.
        script.itemDetailsButtonText = main.GetComponentInChildren<Text>(true);
        // Both action buttons start hidden and only Back and Close always show, so an item with
        // nothing to do offers no dead button.
        main.gameObject.SetActive(false);
        MenuStyle.Button(box, "ItemDetailsBackButton", "Back", new Vector2(60, 766), Wide, script.back);
        MenuStyle.Button(box, "ItemDetailsCloseButton", "Close", new Vector2(1020, 766), Wide, script.resumeGame, MenuStyle.Primary);
    }
}
