using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Ui;

// The panels that open over play: the stations, item details and the notification.
public sealed partial class MainMenuScript
{
    /// <summary>The cooking screen of a campfire or furnace.</summary>
    public void showCooking()
    {
        ShowHud(false);
        disableInput();
        SetPanel(canvas, true);
        FadeMenuIn(true, cooking);
    }

    public void cookingBack() => PlayRestored(cooking);

    /// <summary>The workbench screen, faded in when <paramref name="fade"/>.</summary>
    public void showWorkbench(bool fade)
    {
        ShowHud(false);
        disableInput();
        OpenOverPlay();
        SetPanel(workbench, true);
        if (fade) FadeMenuIn(true, workbench);
    }

    public void workbenchBack() => PlayRestored(workbench);

    public void showFurness()
    {
        ShowHud(false);
        disableInput();
        OpenOverPlay();
        FadeMenuIn(true, furness);
    }

    public void furnessBack() => PlayRestored(furness);

    /// <summary>The grindstone's screen: like the other stations, play's input and HUD make way for it.</summary>
    public void showGrindstone()
    {
        ShowHud(false);
        disableInput();
        OpenOverPlay();
        SetPanel(grindstone, true);
    }

    public void grindstoneBack() => PlayRestored(grindstone);

    /// <summary>The item details panel's own component.</summary>
    public ItemDetailsScript? itemDetailsScript;

    private ItemDetailsScript? Details => itemDetailsScript ??= itemDetails?.GetComponent<ItemDetailsScript>();

    /// <summary>
    /// Item details for a shown item: the inventory and crafting panels make way for the details panel,
    /// filled from the catalogue entry of <paramref name="itemType"/> with <paramref name="title"/> and
    /// <paramref name="buttontext"/> (empty: the caption the item calls for).
    /// </summary>
    public void itemDetailsShow(string title, string count, string desc, string buttontext, Sprite? image, InventoryItemType itemType,
        string backTo, string requiresText)
    {
        SetPanel(inventory, false);
        SetPanel(crafting, false);
        if (Details is { } details) details.setView(title, count, desc, buttontext, image, itemType.ToString(), backTo, requiresText, false, true);
        else SetPanel(itemDetails, true);
    }

    /// <summary>Item details of an item kind (the workbench's goods): the inventory and workbench make way for it.</summary>
    public void itemDetailsShow(InventoryItemType itemType, Sprite? image, bool forceShowButton, string buttonText, string backTo)
    {
        SetPanel(inventory, false);
        SetPanel(workbench, false);
        if (Details is { } details) details.show(itemType.ToString(), image, forceShowButton, backTo, buttonText);
        else SetPanel(itemDetails, true);
    }

    public void itemDetailsBack()
    {
        SetPanel(itemDetails, false);
        SetPanel(inventory, true);
    }

    /// <summary>Shows the notification panel over play (filled by its <see cref="NotificationScript"/>).</summary>
    public void showNotification()
    {
        OpenOverPlay();
        SetPanel(notification, true);
    }

    /// <summary>The notification's back button: back to the item details, the cooking screen or play.</summary>
    public void notificationBack(string backTo)
    {
        switch (backTo)
        {
            case "ItemDetails":
                SetPanel(itemDetails, true);
                break;
            case "Cooking":
                SetPanel(cooking, true);
                break;
            case "Game":
                closeMenu();
                break;
            default:
                Host.Log.Error("Unknown backTo");
                break;
        }
        SetPanel(notification, false);
    }
}
