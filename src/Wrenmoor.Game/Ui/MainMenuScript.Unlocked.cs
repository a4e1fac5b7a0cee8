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
            FitTiles(container, items.Count);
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
        // The name as every other screen shows it ("Stone Knife"); the tile keeps the type name as its key.
        if (Child(tile, "Name")?.GetComponent<Text>() is { } label) label.text = Wrenmoor.Game.Player.Global.SplitCamelCase(kind);
        Child(tile, "Count")?.SetActive(false);
    }

    /// <summary>The gap kept between the tiles and the pop-up's button, and below the button.</summary>
    public const float UnlockedButtonGap = 40f;

    // The tiles wrap onto as many rows as they need; the pop-up grows to hold them and its button moves
    // below the last row, so no tile hides under it.
    private void FitTiles(GameObject container, int count)
    {
        if (container.GetComponent<UiGridLayout>() is not { } grid || container.GetComponent<UiRect>() is not { } area) return;
        var height = Math.Max(grid.cellSize.Y, grid.HeightFor(count));
        area.sizeDelta = area.sizeDelta with { Y = height };
        grid.Arrange();
        var bottom = area.anchoredPosition.Y + height + UnlockedButtonGap;
        if (container.transform.parent is not { } boxTransform) return;
        var box = boxTransform.gameObject;
        if (Child(box, "ItemUnlockedCloseButton")?.GetComponent<UiRect>() is { } button)
        {
            button.anchoredPosition = button.anchoredPosition with { Y = bottom };
            bottom += button.sizeDelta.Y;
        }
        if (box.GetComponent<UiRect>() is { } boxRect) boxRect.sizeDelta = boxRect.sizeDelta with { Y = bottom + UnlockedButtonGap };
    }

    private static GameObject? Child(GameObject tile, string name) => Wrenmoor.Game.Player.Global.getChildObject(tile, name);
}
