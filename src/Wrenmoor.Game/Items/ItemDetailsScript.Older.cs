using System.Globalization;
using System.Text;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Items;

// The older press handler of the main button: wielding by name, and crafting by the fixed table on the
// player's older counter record. That record is absent after any load, and then crafting does nothing.
public sealed partial class ItemDetailsScript
{
    /// <summary>The older main-button handler.</summary>
    public void UseItemButton2()
    {
        if (!AcceptPress()) return;
        DisableButton();
        var caption = itemDetailsButtonText?.text ?? "";
        switch (caption)
        {
            case "Use":
            case "Equip":
            case "Eat":
            case "Drink":
                // Wielding takes nothing away: the count shown is the entry's own, not one less.
                Store?.useItem(itemType, null);
                var held = Store?.Find(itemType)?.count ?? 0;
                if (itemDetailsCount is not null) itemDetailsCount.text = held.ToString(CultureInfo.InvariantCulture);
                if (caption is "Eat" or "Drink" && held < 1) SetActive(button, false);
                StartCoroutine(EnableLater(++_reenable));
                break;
            case "Craft":
                CraftByName(itemType);
                break;
            default:
                (FindObjectOfType<CraftingScript>(true))?.craftItem(itemType);
                break;
        }
    }

    private void CraftByName(string name)
    {
        if (Store?.inventory is not { } record) return;
        var (outcome, recipe) = OlderCrafting.Craft(record, name);
        if (recipe is null) return;
        var display = Global.SplitCamelCase(name);
        switch (outcome)
        {
            case OlderCrafting.Outcome.AlreadyOwned:
                Notify(recipe.OwnedTitle, "Open your inventory to use it.");
                break;
            case OlderCrafting.Outcome.Crafted:
                Play("Craft");
                if (recipe.Quest > 0) Player?.updateQuest(recipe.Quest, true, true);
                // The panel is filled again for the item first; the notification then takes its place.
                var workbench = name is "Grenades" or "Bullets";
                if (Store?.Find(name) is not null) show(name, null, false, workbench ? "WorkBench" : "Inventory", workbench ? "Craft" : recipe.CaptionAfter);
                if (!OlderCrafting.CanPay(record, recipe)) SetActive(button, false);
                Notify(recipe.Early ? "Crafting Successful!" : "Crafting Complete!", display + " has been added to your inventory.");
                break;
            case OlderCrafting.Outcome.Short:
                if (recipe.Complains) Play("IDontHaveEnough");
                var text = new StringBuilder("To craft ").Append(display).Append(" you need:\n\n");
                foreach (var (counter, amount) in recipe.Needs)
                    text.Append(amount.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(counter)
                        .Append(" (you have ").Append(OlderCrafting.Counter(record, counter).ToString(CultureInfo.InvariantCulture)).Append(")\n");
                Notify("Not enough materials!", text.ToString(), hideDetails: name is not ("FishingPole" or "Hook"));
                break;
        }
    }

    private void Notify(string title, string text, bool hideDetails = true)
    {
        var panel = notification ?? Menu?.notification;
        panel?.GetComponent<NotificationScript>()?.setNotification(title, text, "ItemDetails");
        if (hideDetails) SetActive(myself ?? gameObject, false);
        Menu?.showNotification();
    }
}
