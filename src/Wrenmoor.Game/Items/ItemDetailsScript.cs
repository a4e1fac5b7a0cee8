using System.Globalization;
using System.Text;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The panel that shows one item type in full: icon, name, count, description and recipe, a main button
/// that equips or uses the item, and a crafting panel whose Craft button makes one batch from the recipe.
/// Opened from the inventory screen, the workbench and the pause menu; failures go to the notification panel.
/// </summary>
public sealed partial class ItemDetailsScript : Component
{
    /// <summary>Colours of a recipe line the player cannot pay, and of one they can.</summary>
    public const string ShortColour = "<color=#ff5757>", MetColour = "<color=#12b800>";

    /// <summary>The catalogue entry on show.</summary>
    public InventoryItem? ii;
    /// <summary>Name string of the type on show.</summary>
    public string itemType = "";
    /// <summary>Where Back returns: "Inventory" or "WorkBench".</summary>
    public string backTo = "Inventory";
    public Text? itemDetailsTitle, itemDetailsCount, itemDetailsText, itemDetailsButtonText, itemDetailsRequiresText;
    public Image? itemDetailsImage;
    /// <summary>The main button; its caption ("Use", "Equip", "Eat", "Drink" or "Craft") is also its mode.</summary>
    public GameObject? button;
    /// <summary>The recipe's panel with the Craft button.</summary>
    public GameObject? craftingPanel;
    public GameObject? unlockedItems;
    public GameObject? notification;
    public GameObject? myself;
    public InventoryScript? inventory;
    public PlayerScript? playerScript;
    public MainMenuScript? menu;
    public SoundBankScript? soundbank;

    private PlayerScript? Player => playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<PlayerScript>(true);
    private InventoryScript? Store => inventory is { IsDestroyed: false } ? inventory : inventory = Player?.inventory ?? FindObjectOfType<InventoryScript>(true);
    private MainMenuScript? Menu => menu is { IsDestroyed: false } ? menu : menu = FindObjectOfType<MainMenuScript>(true);

    protected override void Start()
    {
        _ = Player;
        _ = Menu;
        soundbank ??= Player?.soundbank;
    }

    protected override void OnEnable()
    {
        soundbank ??= Player?.soundbank;
        HoldPadUntilReleased();
        EnableButton();
    }

    /// <summary>Opens the panel for a type; the icon always comes from the catalogue.</summary>
    public void show(string itemType, Sprite? image, bool forceShowButton, string backTo, string buttonText)
    {
        this.backTo = backTo;
        myself ??= gameObject;
        _ = Store;
        this.itemType = itemType;
        var workbench = backTo == "WorkBench";
        setView(itemType, "", "", buttonText, image, itemType, backTo, "", workbench, !workbench);
    }

    /// <summary>
    /// Fills the panel from the catalogue entry of <paramref name="itemType"/>: the main button's caption is
    /// <paramref name="buttonText"/>, or when that is empty chosen from the entry (craftable, tool, food ...).
    /// </summary>
    public void setView(string title, string count, string desc, string buttonText, Sprite? image, string itemType, string BackTo,
        string requiresText, bool showCraftingPanel, bool showMainButton)
    {
        var store = Store;
        ii = store?.Find(itemType);
        if (store is null || ii is null)
        {
            Host.Log.Error("Item details find no inventory entry for " + itemType);
            return;
        }
        var entry = ii;
        SetText(itemDetailsRequiresText, "");
        SetActive(button, false);
        SetActive(craftingPanel, false);
        var caption = buttonText;
        if (buttonText.Length > 0)
        {
            SetText(itemDetailsCount, "");
            if (entry.count > 0)
            {
                EnableButton();
                SetActive(button, true);
            }
            if (showCraftingPanel) SetActive(craftingPanel, true);
        }
        else
        {
            if (entry.craftable)
            {
                SetActive(craftingPanel, true);
                SetText(itemDetailsCount, "");
                caption = "Use";
            }
            if (entry.inventoryCategory == InventoryCategory.Tools && entry.count > 0 && !NeverEquipped(entry.inventoryItemType))
            {
                SetActive(button, true);
                EnableButton();
                caption = "Equip";
            }
            if (entry.count > 0 && (entry.inventoryItemType == InventoryItemType.BearTrap || UsedFromHere(entry)))
            {
                SetActive(button, true);
                EnableButton();
                caption = "Use";
            }
        }
        if (entry.requiredItems.Count > 0) SetText(itemDetailsRequiresText, RecipeLines(entry, store));
        SetText(itemDetailsCount, entry.count.ToString(CultureInfo.InvariantCulture));
        SetText(itemDetailsText, entry.description);
        SetText(itemDetailsButtonText, caption);
        SetActive(itemDetailsCount?.gameObject, !entry.hideItemCount);
        if (itemDetailsImage is not null) itemDetailsImage.sprite = ItemIcons.Of(Host).For(entry.inventoryItemType);
        if (!showMainButton || entry.hideButton)
        {
            SetActive(button, false);
            DisableButton();
        }
        this.itemType = itemType;
        Show();
        SetText(itemDetailsTitle, Global.SplitCamelCase(title));
    }

    private static bool NeverEquipped(InventoryItemType type) =>
        type is InventoryItemType.Bullets or InventoryItemType.IronArrow or InventoryItemType.PoisonArrow or InventoryItemType.StoneArrow
            or InventoryItemType.BearTrap;

    private static bool UsedFromHere(InventoryItem entry) =>
        entry.inventoryCategory is InventoryCategory.Food or InventoryCategory.Structures or InventoryCategory.Medical
        && entry.inventoryItemType != InventoryItemType.EmptyBottle;

    /// <summary>
    /// "Requires:" and a line per ingredient, red when the player holds fewer than needed, green otherwise.
    /// An ingredient with no inventory entry is shown as none held, in red, and logged.
    /// </summary>
    public string RecipeLines(InventoryItem entry, InventoryScript store)
    {
        var text = new StringBuilder("Requires:\n");
        foreach (var ingredient in entry.requiredItems)
        {
            var held = 0;
            if (store.Find(ingredient.inventoryItem) is { } have) held = have.count;
            else Host.Log.Error("Craft script can't find " + ingredient.inventoryItem);
            text.Append(held < ingredient.count ? ShortColour : MetColour)
                .Append(Global.SplitCamelCase(ingredient.inventoryItem.ToString()))
                .Append(" x ").Append(held.ToString(CultureInfo.InvariantCulture))
                .Append('/').Append(ingredient.count.ToString(CultureInfo.InvariantCulture))
                .Append("</color>\n");
        }
        return text.ToString();
    }

    private void Show()
    {
        var panel = myself ??= gameObject;
        if (Menu is { } m) m.SetPanel(panel, true);
        else panel.SetActive(true);
    }

    /// <summary>Makes the main button pressable (when there is one).</summary>
    public void EnableButton()
    {
        if (button?.GetComponent<Button>() is { } b) b.interactable = true;
    }

    /// <summary>Makes the main button unpressable (when there is one).</summary>
    public void DisableButton()
    {
        if (button?.GetComponent<Button>() is { } b) b.interactable = false;
    }

    /// <summary>Back: to the inventory, or to the workbench without fading.</summary>
    public void back()
    {
        SetActive(myself ?? gameObject, false);
        if (backTo == "Inventory") Menu?.showInventory();
        else if (backTo == "WorkBench") Menu?.showWorkbench(false);
    }

    /// <summary>Back to play.</summary>
    public void resumeGame()
    {
        SetActive(myself ?? gameObject, false);
        Menu?.closeMenu();
    }

    /// <summary>The item-unlocked pop-up closes the whole menu; the details panel fades out alone.</summary>
    public void closeMenu()
    {
        if (gameObject.name == "ItemUnlocked") Menu?.closeMenu();
        else Menu?.closeMenu(myself ?? gameObject);
    }

    /// <summary>A developer's aid: one more of the shown type while the cheat is on.</summary>
    public void giveMe()
    {
        if (Player is { bCheated: true } && Store?.Find(itemType) is { } entry) entry.count += 1;
    }

    private void SetActive(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void Play(string tag)
    {
        soundbank ??= Player?.soundbank ?? FindObjectOfType<SoundBankScript>(true);
        if (soundbank is { } bank) bank.PlaySoundWithTag(tag, false);
    }
}
