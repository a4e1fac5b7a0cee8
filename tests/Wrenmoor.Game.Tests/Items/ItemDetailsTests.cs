/*
 * Drives the item details panel through a BagWorld: crafting, the recipe text, the main button,
 * and what closes or stays open afterwards. A test gives items, opens the details, presses a
 * button by its object name, and compares store counts, panel texts, sounds and the list of open
 * panels. Time comes from the world's Clock, which a test moves by hand. Sounds and errors are
 * read once and dropped before the step under test, so later checks see only what that step
 * caused.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Items;

public class ItemDetailsTests
{
    // type, ingredients given (exactly the recipe), quest it reports (0: none)
    public static TheoryData<InventoryItemType, int, int> Recipes => new()
    {
        { InventoryItemType.StoneKnife, 1, 9 },
        { InventoryItemType.StoneAxe, 1, 12 },
        { InventoryItemType.Thread, 2, 0 },    // two from one craft
        { InventoryItemType.Bandage, 2, 0 },
        { InventoryItemType.StonePickAxe, 1, 40 },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Craft_pays_the_recipe_adds_its_batch_plays_craft_and_reports_its_quest(InventoryItemType type, int batch, int questId)
    {
        using var w = new BagWorld(currentQuest: 200);
        // A quest id of 0 means the recipe reports none, so no quest is looked up and the check
        // further down is skipped.
        var quest = questId > 0 ? w.QuestAt(questId) : null;
        var entry = w.Item(type);
        // A craftsInto count below 1 is read as a batch of one, so a recipe that leaves it at 0
        // still matches a row saying 1.
        Assert.Equal(batch, Math.Max(1, entry.craftsInto!.count));
        // One more than the recipe asks is given for each ingredient. The single one left over
        // shows that exactly the recipe was taken, for example 3 Rocks given and 2 paid for a
        // StoneKnife.
        foreach (var need in entry.requiredItems) w.Give(need.inventoryItem, need.count + 1);
        w.Menu.openInventory();
        w.Menu.itemDetailsShow(type, null, false, "", "Inventory");
        w.Sounds();

        w.Click("CraftButton");

        Assert.Equal(batch, w.Count(type));
        foreach (var need in entry.requiredItems) Assert.Equal(1, w.Count(need.inventoryItem));
        Assert.Contains("Craft", w.Sounds());
        if (quest is not null) Assert.True(quest.complete);
        Assert.Equal(batch.ToString(), w.Details.itemDetailsCount!.text);
    }

    [Fact]
    public void A_recipe_that_cannot_be_paid_crafts_nothing_and_names_the_whole_recipe_on_the_notification()
    {
        using var w = new BagWorld();
        // Only Rocks are short, 1 of 2, while 5 Sticks are more than enough. The notification must
        // still list both ingredients, and neither may be taken.
        w.Give(InventoryItemType.Rocks, 1);
        w.Give(InventoryItemType.Stick, 5);
        w.OpenDetails(InventoryItemType.StoneKnife);
        w.Sounds();

        w.Click("CraftButton");

        Assert.Equal((0, 1, 5), (w.Count(InventoryItemType.StoneKnife), w.Count(InventoryItemType.Rocks), w.Count(InventoryItemType.Stick)));
        Assert.Equal(["IDontHaveEnough"], w.Sounds());
        Assert.Equal(["notification"], w.OpenPanels);
        Assert.Equal("Insufficient Materials", w.NotificationTitle);
        Assert.Equal("You do not have enough materials.\n\nIn order to craft this item you need:\n\nRocks x 2\nStick x 2\n", w.NotificationText);

        // The notification replaced the details panel, and its back button has to bring that same
        // panel back.
        w.Click("NotificationBackButton");
        Assert.Equal(["itemDetails"], w.OpenPanels);
    }

    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.0, 2)]
    public void Two_presses_of_craft_less_than_a_second_apart_craft_once(double apart, int made)
    {
        using var w = new BagWorld();
        // Enough for two knives at 2 Rocks and 2 Sticks each, so only the time between presses can
        // hold the second one back.
        w.Give(InventoryItemType.Rocks, 4);
        w.Give(InventoryItemType.Stick, 4);
        w.OpenDetails(InventoryItemType.StoneKnife);

        w.Details.CraftItem();
        // A gap of 0.5 ignores the second press. A gap of exactly 1.0 lets it through, so the
        // limit itself counts as long enough.
        w.Clock += apart;
        w.Details.CraftItem();

        Assert.Equal(made, w.Count(InventoryItemType.StoneKnife));
    }

    [Theory]
    [InlineData(0, 0, 100)]    // none held and worn out: a new one
    [InlineData(1, 40, 40)]    // one held: its wear stays
    public void A_crafted_tool_is_new_unless_one_is_still_held(int held, int durability, int after)
    {
        using var w = new BagWorld();
        var knife = w.Item(InventoryItemType.StoneKnife);
        // The entry keeps one durability for however many are held. Going from 0 to 1 resets it to
        // 100, but going from 1 to 2 must leave 40, or crafting a spare would repair the worn one.
        knife.count = held;
        knife.durability = durability;
        w.Give(InventoryItemType.Rocks, 2);
        w.Give(InventoryItemType.Stick, 2);
        w.OpenDetails(InventoryItemType.StoneKnife);
        w.Click("CraftButton");
        Assert.Equal((held + 1, after), (knife.count, knife.durability));
    }

    [Fact]
    public void The_recipe_lines_are_red_while_short_and_green_when_met_and_a_missing_entry_reads_as_none_held()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Rocks, 1);
        w.Give(InventoryItemType.Stick, 2);
        w.OpenDetails(InventoryItemType.StoneKnife);
        Assert.Equal("Requires:\n<color=#ff5757>Rocks x 1/2</color>\n<color=#12b800>Stick x 2/2</color>\n", w.Details.itemDetailsRequiresText!.text);

        // An ingredient the store has no entry for does not stop the panel.
        w.Store.inventoryItems.Remove(w.Item(InventoryItemType.Stick));
        // Drops earlier errors, so the message checked below must come from reopening the panel.
        w.Errors();
        w.Menu.itemDetailsShow(InventoryItemType.StoneKnife, null, false, "", "Inventory");
        Assert.Equal("Requires:\n<color=#ff5757>Rocks x 1/2</color>\n<color=#ff5757>Stick x 0/2</color>\n", w.Details.itemDetailsRequiresText.text);
        Assert.Contains("Craft script can't find Stick", w.Errors());
        Assert.Equal(["itemDetails"], w.OpenPanels);

        // ... nor can it be crafted with.
        w.Give(InventoryItemType.Rocks, 1);
        // Rocks now stand at 2 of 2, so the missing Stick entry alone blocks the craft. Rocks
        // staying at 2 shows that nothing is taken before the whole recipe is known to be payable.
        w.Click("CraftButton");
        Assert.Equal(0, w.Count(InventoryItemType.StoneKnife));
        Assert.Equal(2, w.Count(InventoryItemType.Rocks));
    }

    [Theory]
    [InlineData(InventoryItemType.StoneKnife, 1, "Equip", true)]
    [InlineData(InventoryItemType.Apple, 1, "Use", true)]
    [InlineData(InventoryItemType.Bandage, 1, "Use", true)]
    [InlineData(InventoryItemType.EmptyBottle, 1, "", false)]
    [InlineData(InventoryItemType.StoneArrow, 4, "", false)]
    [InlineData(InventoryItemType.Apple, 0, "", false)]
    public void The_main_button_equips_a_tool_uses_food_and_medicine_and_shows_for_nothing_else(InventoryItemType type, int held, string caption, bool shown)
    {
        using var w = new BagWorld(currentQuest: 200);
        w.Give(type, held);
        w.Menu.openInventory();
        w.Menu.itemDetailsShow(type, null, false, "", "Inventory");
        Assert.Equal(shown, w.Details.button!.activeSelf);
        // The caption is compared only for a visible button, so the hidden rows say nothing about
        // what text it holds.
        if (shown) Assert.Equal(caption, w.Details.itemDetailsButtonText!.text);
    }

    [Fact]
    public void Eating_from_the_details_feeds_the_player_and_the_last_one_leaves_a_count_of_zero_and_no_button()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Apple, 2);
        // Hunger falls when the player eats, so a value under 500 means fed.
        w.Player.hunger = 500;
        w.OpenDetails(InventoryItemType.Apple);

        w.Click("ItemDetailsMainButton");
        Assert.Equal(1, w.Count(InventoryItemType.Apple));
        Assert.True(w.Player.hunger < 500);
        Assert.Equal("1", w.Details.itemDetailsCount!.text);
        // Using food leaves the details open, while equipping a tool or placing a structure closes
        // the menu.
        Assert.Equal(["itemDetails"], w.OpenPanels);

        // The second press eats the last apple. The entry stays with a count of 0, and the button
        // goes because nothing is left to use.
        w.Click("ItemDetailsMainButton");
        Assert.Equal(0, w.Count(InventoryItemType.Apple));
        Assert.Equal("0", w.Details.itemDetailsCount.text);
        Assert.False(w.Details.button!.activeSelf);
    }

    [Fact]
    public void Equip_wields_the_crafted_knife_and_returns_to_play()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Rocks, 2);
        w.Give(InventoryItemType.Stick, 2);
        w.OpenDetails(InventoryItemType.StoneKnife);
        w.Click("CraftButton");
        Assert.Equal("Equip", w.Details.itemDetailsButtonText!.text);

        w.Click("ItemDetailsMainButton");
        // Wielding is checked only after a second of stepped play, so it need not be finished
        // inside the click.
        w.Host.StepSeconds(1);

        Assert.Empty(w.OpenPanels);
        Assert.Equal(9, w.Player.inventory!.getWeapon());
        // Compares by reference: the player wields the store's own entry, so a change made through
        // one is seen through the other.
        Assert.Same(w.Item(InventoryItemType.StoneKnife), w.Player.currentWeaponObj);
    }

    [Fact]
    public void A_structure_from_the_details_starts_placement_and_closes_the_menu()
    {
        using var w = new BagWorld(currentQuest: 200);
        w.Give(InventoryItemType.Campfire, 1);
        w.Menu.openInventory();
        w.Menu.itemDetailsShow(InventoryItemType.Campfire, null, false, "", "Inventory");
        Assert.Equal("Use", w.Details.itemDetailsButtonText!.text);
        // The crafting panel is shown even though a campfire is already held, so owning one does
        // not hide the recipe.
        Assert.True(w.Details.craftingPanel!.activeSelf);

        w.Click("ItemDetailsMainButton");

        Assert.Empty(w.OpenPanels);
        // After placement starts the button is left not interactable, besides being on a closed
        // panel.
        Assert.False(w.Details.button!.GetComponent<Button>()!.interactable);
    }
}
