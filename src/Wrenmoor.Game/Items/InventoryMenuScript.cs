using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The older page-based inventory over the player's older counter record: one page of counters shows at
/// a time ("Food" first), and every frame the shown page's children named after a counter show its
/// count. After a saved game has been loaded the player has no such record and the page shows no
/// counts. Its Use wields or uses an item from the catalogue and returns to play; its details open the
/// item-details panel, which comes back to the inventory.
/// </summary>
public sealed class InventoryMenuScript : Component
{
    /// <summary>The pages, in the order of their tabs.</summary>
    public static readonly string[] Pages = ["Food", "Weapons", "Materials", "Medical", "Clothing", "Structures"];

    public InventoryScript? inventory;
    public MainMenuScript? menu;

    /// <summary>The page objects; their children named after counters (<c>logs</c>, <c>rawMeat</c> ...) carry the count texts.</summary>
    public GameObject? food, weapons, materials, medical, clothing, structures;

    /// <summary>The page shown.</summary>
    public string currentPage = "Food";

    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = FindObjectOfType<InventoryScript>(true);

    private MainMenuScript? Menu => menu is { IsDestroyed: false } ? menu : menu = FindObjectOfType<MainMenuScript>(true);

    protected override void Start() => openPage(currentPage);

    /// <summary>Shows one page and hides the others; a name that is no page changes nothing.</summary>
    public void openPage(string page)
    {
        if (Array.IndexOf(Pages, page) < 0) return;
        currentPage = page;
        foreach (var name in Pages) PageObject(name)?.SetActive(name == page);
    }

    /// <summary>The object of a page, by its name.</summary>
    public GameObject? PageObject(string page) => page switch
    {
        "Food" => food,
        "Weapons" => weapons,
        "Materials" => materials,
        "Medical" => medical,
        "Clothing" => clothing,
        "Structures" => structures,
        _ => null,
    };

    protected override void Update()
    {
        if (PageObject(currentPage) is not { } page) return;
        var record = Store?.inventory;
        var items = page.transform;
        for (var i = 0; i < items.childCount; i++)
        {
            var item = items.GetChild(i).gameObject;
            var counter = Inventory.IndexOf(item.name);
            if (counter < 0 || (item.GetComponent<Text>() ?? item.GetComponentInChildren<Text>(true)) is not { } label) continue;
            if (record is null) label.text = "";
            else OlderMenus.Write(label, record.Counter(counter));
        }
    }

    /// <summary>Uses an item by its type name; when it was used, back to play.</summary>
    public void Use(string itemType) => OlderMenus.Use(Store, Menu, itemType);

    /// <summary>Opens the item details of a type, coming back to the inventory; a name that is no type is ignored.</summary>
    public void showDetails(string itemType)
    {
        if (!Enum.TryParse<InventoryItemType>(itemType, false, out var type) || !Enum.IsDefined(type) || type == InventoryItemType.None) return;
        Menu?.itemDetailsShow(type, ItemIcons.Of(Host).For(type), false, "", "Inventory");
    }
}
