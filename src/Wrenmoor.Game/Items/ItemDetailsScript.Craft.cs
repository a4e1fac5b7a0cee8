using System.Collections;
using System.Globalization;
using System.Text;

namespace Wrenmoor.Game.Items;

// The two buttons: Craft pays the recipe and adds a batch; the main button equips or uses the item.
public sealed partial class ItemDetailsScript
{
    /// <summary>Seconds that must pass between two accepted presses of the panel's buttons.</summary>
    public const double PressInterval = 1.0;

    /// <summary>Seconds after a use before the main button takes presses again.</summary>
    public const float ReenableSeconds = 2f;

    /// <summary>The clock presses are timed on, in seconds; the host's real time when none (menus may stop game time).</summary>
    public Func<double>? clock;

    /// <summary>Time of the last accepted press of the craft or main button; none before the first.</summary>
    public double? lastClick;

    private int _reenable;

    /// <summary>The quest each crafted type reports.</summary>
    private static int QuestFor(InventoryItemType type) => type switch
    {
        InventoryItemType.StoneKnife => 9,
        InventoryItemType.StoneAxe => 12,
        InventoryItemType.StonePickAxe => 40,
        InventoryItemType.Hook => 120,
        InventoryItemType.FishingPole => 130,
        InventoryItemType.Compass => 101,
        _ => 0,
    };

    // A press counts only a second or more after the last one that counted, so a double click acts once.
    private bool AcceptPress()
    {
        var now = clock?.Invoke() ?? Host.Time.realtimeSinceStartup;
        if (lastClick is { } last && now - last < PressInterval) return false;
        lastClick = now;
        return true;
    }

    /// <summary>The Craft button: pays the recipe and adds one batch, or explains what is missing.</summary>
    public void CraftItem()
    {
        if (!AcceptPress()) return;
        DisableButton();
        var store = Store;
        if (store is null || ii is not { } crafted) return;
        // A missing ingredient entry cannot be paid: crafting anyway would make items from nothing.
        if (!crafted.HasRequiredItemsToCraft(store.inventoryItems, Host.Log.Error))
        {
            Refuse(crafted);
            return;
        }
        foreach (var ingredient in crafted.requiredItems)
            if (store.Find(ingredient.inventoryItem) is { } entry && entry.count >= ingredient.count) entry.count -= ingredient.count;
        if (crafted.count <= 0 && crafted.durability <= 0) crafted.durability = 100;
        var batch = crafted.craftsInto?.count ?? 1;
        crafted.count += batch < 2 ? 1 : batch;
        var name = crafted.inventoryItemType.ToString();
        if (itemDetailsCount is not null) itemDetailsCount.text = crafted.count.ToString(CultureInfo.InvariantCulture);
        if (crafted.inventoryItemType is InventoryItemType.Bullets or InventoryItemType.BearTrap)
            setView(name, "", "", "Craft", null, name, backTo, "", true, false);
        else setView(name, "", "", "", null, name, backTo, "", false, true);
        Play("Craft");
        if (QuestFor(crafted.inventoryItemType) is > 0 and var quest) Player?.updateQuest(quest, true, true);
    }

    // Not enough: every ingredient of the recipe is named on the notification panel, which replaces this one.
    private void Refuse(InventoryItem crafted)
    {
        Play("IDontHaveEnough");
        var text = new StringBuilder("You do not have enough materials.\n\nIn order to craft this item you need:\n\n");
        foreach (var ingredient in crafted.requiredItems)
            text.Append(Wrenmoor.Game.Player.Global.SplitCamelCase(ingredient.inventoryItem.ToString())).Append(" x ")
                .Append(ingredient.count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var panel = notification ?? Menu?.notification;
        if (panel?.GetComponent<NotificationScript>() is { } note) note.setNotification("Insufficient Materials", text.ToString(), "ItemDetails");
        else Host.Log.Error("Item details have no notification panel");
        SetActive(myself ?? gameObject, false);
        Menu?.showNotification();
    }

    /// <summary>The main button: equips a tool, eats, drinks or uses a medicine, or starts placing a structure.</summary>
    public void UseItemButton()
    {
        if (!AcceptPress()) return;
        DisableButton();
        if (ii is not { } entry || Player is not { } player) return;
        var caption = itemDetailsButtonText?.text ?? "";
        var used = player.UseItem(entry);
        switch (caption)
        {
            case "Use":
                if (entry.inventoryCategory == InventoryCategory.Structures
                    || (entry.inventoryCategory == InventoryCategory.Tools && (entry.inventoryItemType == InventoryItemType.BearTrap || used)))
                {
                    Menu?.closeMenu();
                    return;
                }
                show(entry.inventoryItemType.ToString(), null, false, "Inventory", "");
                break;
            case "Equip":
                Menu?.closeMenu();
                break;
            case "Eat":
            case "Drink":
                if (used && itemDetailsCount is { } label && int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                {
                    label.text = (n - 1).ToString(CultureInfo.InvariantCulture);
                    if (n - 1 <= 0) SetActive(button, false);
                }
                break;
            default:
                // "Craft" and anything else: the button stays unpressable until the panel shows again.
                return;
        }
        StartCoroutine(EnableLater(++_reenable));
    }

    // Real seconds: the menu may stop game time while it shows.
    private IEnumerator EnableLater(int ticket)
    {
        yield return Wait.RealSeconds(ReenableSeconds);
        if (ticket == _reenable) EnableButton();
    }
}
