using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Items;

/// <summary>
/// An item grid. The same component is the player's inventory screen (every unlocked item, by
/// category; a click opens the item's details), the player side of a station screen (a click puts one
/// into the station) and the station side (the station's stacks, each with a Take button, and Take all).
/// It keeps nothing beyond its settings: every refresh builds its tiles anew from the catalogue and the
/// station's stacks.
/// </summary>
public sealed partial class InventporyScriptNEW : Component
{
    public PlayerScript? playerScript;
    /// <summary>The types this panel lists, in order; rebuilt on each refresh when <see cref="showEntireInventory"/> is set.</summary>
    public List<InventoryItemType> inventoryItemsToShow = new();
    /// <summary>The tile: an object carrying an <see cref="InventoryItemScript"/> and a <see cref="TapHandler"/>.</summary>
    public Template? inventoryItemTemplate;
    /// <summary>The item-details panel, carrying an <see cref="ItemDetailsScript"/>.</summary>
    public GameObject? itemDetails;
    public bool showEntireInventory;
    /// <summary>Where the details panel's Back returns to.</summary>
    public string backTo = "Inventory";
    /// <summary>The category shown; <see cref="InventoryCategory.None"/> shows them all.</summary>
    public InventoryCategory currentCategory = InventoryCategory.Food;
    /// <summary>Tiles answer clicks (player panels).</summary>
    public bool allowTap;
    /// <summary>The player's own items (the inventory screen, or the player side of a station), not a station's stacks.</summary>
    public bool playerInventory;
    /// <summary>Shown while a category change rebuilds the grid.</summary>
    public GameObject? InventoryLoading;
    /// <summary>The station this screen works on; none outside station screens.</summary>
    public CampfireScript? target;
    /// <summary>What hides when the details open; the panel's parent when none.</summary>
    public GameObject? mainScreen;
    /// <summary>The category buttons, each an image with a child text.</summary>
    public GameObject[] buttonPanel = [];
    /// <summary>Shown while the panel has no tiles (an empty station).</summary>
    public GameObject? emptyHint;
    /// <summary>Where the tiles go (laid out by its grid layout); this object when none.</summary>
    public Transform? grid;

    private PlayerScript? Player => playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<PlayerScript>(true);

    /// <summary>The player's store.</summary>
    private InventoryScript? Store => Player?.inventory ?? FindObjectOfType<InventoryScript>(true);

    private Transform Grid => grid is { gameObject.IsDestroyed: false } g ? g : transform;

    protected override void OnEnable()
    {
        ClearItems(true);
        firstRow = 0;
        _focus = -1;
        // A button still held from the panel that opened this one is not a press here.
        _padWas.AsSpan().Fill(true);
        Refresh();
    }

    protected override void OnDisable() => ClearItems(true);

    /// <summary>Adds tiles for what the panel shows now (it does not remove the old ones).</summary>
    public void Refresh()
    {
        // A hidden panel builds nothing: it builds afresh when it shows (a station refreshes its panel as it burns).
        if (!gameObject.activeInHierarchy) return;
        if (Store is not { } store)
        {
            Host.Log.Error("The item grid " + name + " finds no inventory");
            return;
        }
        if (showEntireInventory) RebuildList(store);
        if (!playerInventory && target is { IsDestroyed: false } station && station.inventoryItems.Count > 0)
        {
            foreach (var stack in station.inventoryItems) AddItem(stack, true);
        }
        else
        {
            foreach (var type in inventoryItemsToShow)
            {
                if (store.Find(type) is not { } entry) continue;
                if (currentCategory == InventoryCategory.None || entry.inventoryCategory == currentCategory) AddItem(entry, !playerInventory);
            }
        }
        InventoryLoading?.SetActive(false);
        emptyHint?.SetActive(CountTiles() == 0);
        ShowPage();
    }

    // Every shown, unlocked catalogue entry in ascending order; a stable sort keeps catalogue order for ties.
    private void RebuildList(InventoryScript store)
    {
        inventoryItemsToShow.Clear();
        var player = Player;
        // Asked once per refresh: before the quests are restored there is none, and that is said once, not per item.
        var current = player?.GetCurrentQuest();
        var said = false;
        void LogOnce(string message)
        {
            if (!said) Host.Log.Error(message);
            said = true;
        }
        foreach (var entry in store.inventoryItems.OrderBy(e => e.order))
        {
            if (!entry.showInInventory) continue;
            var locked = current is not null ? entry.IsLockedAt(current.questId) : player is not null && entry.IsLocked(() => null, LogOnce);
            if (locked) continue;
            inventoryItemsToShow.Add(entry.inventoryItemType);
        }
    }

    /// <summary>Destroys every tile of the panel (the flag is not used).</summary>
    public void ClearItems(bool clearInventoryItems)
    {
        var tiles = Grid;
        for (var i = tiles.childCount - 1; i >= 0; i--)
        {
            var child = tiles.GetChild(i).gameObject;
            if (child.GetComponent<InventoryItemScript>() is not null) Host.DestroyImmediate(child);
        }
    }

    /// <summary>Clears and refreshes the panel at once.</summary>
    public void Rebuild()
    {
        ClearItems(true);
        Refresh();
    }

    /// <summary>The category button: "Food", "Tools", "Materials", "Clothing", "Structures", "Medical" or "None" (all).</summary>
    public void setInventoryCategory(string cat)
    {
        foreach (var button in buttonPanel) Mark(button, false);
        ClearItems(true);
        InventoryLoading?.SetActive(true);
        if (Enum.TryParse<InventoryCategory>(cat, false, out var category) && Enum.IsDefined(category)) currentCategory = category;
        firstRow = 0;
        Refresh();
    }

    /// <summary>Marks a category button as the chosen one.</summary>
    public void SetSelected(GameObject button) => Mark(button, true);

    /// <summary>A category button's colour, and the chosen one's (light, so its black caption reads).</summary>
    public Color buttonColor = new(0.2f, 0.23f, 0.26f), chosenButtonColor = new(1f, 0.82f, 0.45f);

    // The chosen button is drawn solid with a black caption; the others faint, with white ones.
    private void Mark(GameObject button, bool chosen)
    {
        if (button.GetComponent<Image>() is { } image) image.color = (chosen ? chosenButtonColor : buttonColor) with { a = chosen ? 1f : 0.4f };
        if (button.GetComponentInChildren<Text>(true) is { } label) label.color = chosen ? Color.black : Color.white;
    }

    public void SetTarget(CampfireScript? station) => target = station;

    public CampfireScript? GetTarget() => target;

    /// <summary>The tiles of the panel, in order.</summary>
    public List<InventoryItemScript> Tiles()
    {
        var list = new List<InventoryItemScript>();
        foreach (var child in Grid.Children)
            if (child.gameObject.GetComponent<InventoryItemScript>() is { } tile) list.Add(tile);
        return list;
    }
}
