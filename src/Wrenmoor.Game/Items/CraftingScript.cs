using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The older crafting component: crafting by name on a counter record of its own. Such a record is plain
/// data and no component of an object, so none is found at start and <see cref="craftItem"/> has
/// nothing to work on unless one is handed to it. Its on-screen crafting view shows only while
/// <see cref="showCraftingGUI"/> is set, which nothing in play sets.
/// </summary>
public sealed class CraftingScript : Component
{
    /// <summary>Whether its crafting view shows.</summary>
    public bool showCraftingGUI;
    /// <summary>The counters it crafts on; none in play.</summary>
    public Inventory? inventory;
    public MainMenuScript? menu;
    public InventoryScript? store;
    public PlayerScript? playerScript;

    protected override void Start()
    {
        menu ??= FindObjectOfType<MainMenuScript>(true);
        store ??= FindObjectOfType<InventoryScript>(true);
        playerScript ??= FindObjectOfType<PlayerScript>(true);
    }

    /// <summary>Crafts one of <paramref name="itemType"/> ("Torch", "PickAxe", "Grindstone", "Campfire", "Bow") when there is a record.</summary>
    public void craftItem(string itemType)
    {
        if (inventory is not { } record) return;
        if (itemType is not ("Torch" or "PickAxe" or "Grindstone" or "Campfire" or "Bow")) return;
        var (outcome, recipe) = OlderCrafting.Craft(record, itemType);
        if (outcome != OlderCrafting.Outcome.Crafted || recipe is null) return;
        playerScript?.soundbank?.PlaySoundWithTag("Craft", false);
        if (recipe.Quest > 0) playerScript?.updateQuest(recipe.Quest, true, true);
    }
}
