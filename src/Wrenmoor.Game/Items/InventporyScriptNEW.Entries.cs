using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

// Building one tile: its icon (faded when none is held and it cannot be made), name, count, cooking bar and Take button.
public sealed partial class InventporyScriptNEW
{
    /// <summary>The orange a cooking stack's border moves toward, and the alpha it ends at.</summary>
    public static readonly Color CookingBorder = new(255 / 255f, 167 / 255f, 99 / 255f, 0.5f);

    /// <summary>Alpha of the icon of an item the player neither holds nor can make now.</summary>
    public const float FadedAlpha = 0.2f;

    /// <summary>Builds one tile for a record; <paramref name="showTakeButton"/> gives it a Take button (never for logs).</summary>
    public InventoryItemScript? AddItem(InventoryItem ii, bool showTakeButton)
    {
        if (inventoryItemTemplate is not { } template)
        {
            Host.Log.Error("The item grid " + name + " has no tile template");
            return null;
        }
        var tile = template.Instantiate(Host, Vector3.Zero, Quaternion.Identity, Grid);
        tile.transform.localScale = Vector3.One;
        var typeName = ii.inventoryItemType.ToString();
        tile.name = typeName;
        var entry = tile.GetComponent<InventoryItemScript>() ?? tile.AddComponent<InventoryItemScript>();
        entry.item = ii;
        var tap = tile.GetComponent<TapHandler>();
        if (showTakeButton)
        {
            if (tap is not null) tap.enabled = false;
            if (ii.inventoryItemType != InventoryItemType.Logs && entry.TakeButton is { } take)
            {
                take.SetActive(true);
                take.GetComponent<Button>()?.onClick.AddListener(() => TakeOne(ii.inventoryItemType));
                entry.hasTake = true;
            }
        }
        else if (!allowTap && tap is not null) tap.enabled = false;

        var progress = Math.Clamp(ii.CookedProgress / 100f, 0f, 1f);
        if (entry.Progress is { } bar)
        {
            bar.fillAmount = progress;
            bar.gameObject.SetActive(ii.CookedProgress > 0f);
        }
        if (ii.CookedProgress > 0f && entry.BorderImage is { } border) border.color = Color.Lerp(border.color, CookingBorder, progress);

        if (entry.ThumbnailImage is { } icon)
        {
            icon.sprite = ItemIcons.Of(Host).For(ii.inventoryItemType);
            if (ii.count <= 0)
            {
                entry.faded = !(ii.craftable && CanPay(ii));
                if (entry.faded) icon.color = icon.color with { a = FadedAlpha };
            }
            else icon.color = icon.color with { a = 1f };
        }
        if (entry.NameLabel is { } label) label.text = Global.SplitCamelCase(typeName);
        if (entry.CountLabel is { } count) count.text = ii.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else Host.Log.Error("Check Me!");
        return entry;
    }

    /// <summary>Whether the player's store pays the record's recipe now; a missing ingredient entry is logged and counts as missing.</summary>
    private bool CanPay(InventoryItem ii)
    {
        var store = Store;
        if (store is null) return false;
        var catalogued = store.Find(ii.inventoryItemType) ?? ii;
        return catalogued.HasRequiredItemsToCraft(store.inventoryItems, Host.Log.Error);
    }
}
