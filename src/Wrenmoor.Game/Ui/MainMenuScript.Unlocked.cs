using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Ui;

// The pop-up that names the items a completed quest unlocked, one inventory tile each.
public sealed partial class MainMenuScript
{
    /// <summary>The inventory tile (a "Thumbnail" image, a "Name" and a "Count" label) the pop-up shows items with.</summary>
    public Template? inventoryTileTemplate;
    /// <summary>Where the pop-up's tiles go, and its title.</summary>
    public GameObject? unlockedItems;
    public Text? itemUnlockedTitle;

    /// <summary>Opens the item-unlocked pop-up over play with a tile per item (quest completion calls it).</summary>
    public void ShowItemUnlocked(List<InventoryItem> items)
    {
        SetPanel(itemDetails, false);
        SetPanel(openInvButton, false);
        Player?.soundbank?.PlaySoundWithTag("ItemUnlocked", false);
        OpenOverPlay();
        if (unlockedItems is { } container)
        {
            for (var i = container.transform.childCount - 1; i >= 0; i--)
                Host.DestroyImmediate(container.transform.GetChild(i).gameObject);
            if (inventoryTileTemplate is { } template)
                foreach (var item in items) AddTile(template, container, item);
            else Host.Log.Error("The item-unlocked pop-up has no tile template");
        }
        if (itemUnlockedTitle is not null) itemUnlockedTitle.text = "Item Unlocked";
        SetPanel(itemUnlocked, true);
    }

    private void AddTile(Template template, GameObject container, InventoryItem item)
    {
        var tile = template.Instantiate(Host, Vector3.Zero, Quaternion.Identity, container.transform);
        var kind = item.inventoryItemType.ToString();
        tile.name = kind;
        tile.transform.localScale = Vector3.One;
        if (Child(tile, "Thumbnail")?.GetComponent<Image>() is { } thumbnail) thumbnail.sprite = ItemIcons.Of(Host).For(item);
        if (Child(tile, "Name")?.GetComponent<Text>() is { } label) label.text = Wrenmoor.Game.Player.Global.SplitCamelCase(kind);
        Child(tile, "Count")?.SetActive(false);
    }

    private static GameObject? Child(GameObject tile, string name) => Wrenmoor.Game.Player.Global.getChildObject(tile, name);
}
