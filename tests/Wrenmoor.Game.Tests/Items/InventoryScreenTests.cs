/*
 * Plays the bag, item details and station screens through a headless world, using clicks, keys,
 * the mouse wheel and a gamepad. A test sets up counts and the current quest, opens a panel, and
 * then reads the tiles or the list of open panels. The bag builds its tiles from the store's
 * items, leaving out hidden and locked ones, and a tile leads to the details, which replace the
 * bag until the player goes back. Input is set on the host's devices and takes effect when the
 * host is stepped.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryScreenTests
{
    [Fact]
    public void The_bag_lists_every_shown_unlocked_item_in_catalogue_order_and_a_category_keeps_only_its_own()
    {
        using var w = new BagWorld(currentQuest: 9);
        w.OpenBag();

        var shown = w.Tiles(w.Bag).Select(t => t.type).ToList();
        // Works out the expected list from the store with the same three rules: sorted by order,
        // shown in the inventory, and not locked at quest 9.
        var expected = w.Store.inventoryItems.OrderBy(i => i.order)
            .Where(i => i.showInInventory && !i.IsLockedAt(9)).Select(i => i.inventoryItemType.ToString()).ToList();
        Assert.Equal(expected, shown);
        Assert.Contains("StoneKnife", shown);
        Assert.DoesNotContain("StoneAxe", shown);   // unlocked by quest 12
        Assert.DoesNotContain("Chest", shown);      // never shown

        w.Click("CategoryTools");
        Assert.Equal(["StoneKnife"], w.Tiles(w.Bag).Select(t => t.type));
        w.QuestAt(12);
        // Clicked again after the quest has moved on, and the tiles are read after this click; at
        // quest 12 the axe's lock no longer holds.
        w.Click("CategoryTools");
        Assert.Equal(["StoneKnife", "StoneAxe"], w.Tiles(w.Bag).Select(t => t.type));
        w.Click("CategoryAll");
        // None serves as the category for no filter, so the All button sets it.
        Assert.Equal(InventoryCategory.None, w.Bag.currentCategory);
        Assert.True(w.Bag.Tiles().Count > 30);
    }

    /// <summary>
    /// The knife takes two rocks and two sticks. A tile is drawn in full if the item is held or can
    /// be paid for, so one rock too few with no knife held is the faded case.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, false)]   // craftable and payable: drawn in full at 0
    [InlineData(1, 2, 0, true)]    // one rock short
    [InlineData(0, 0, 1, false)]   // held
    public void A_craftable_held_zero_times_is_faded_only_while_its_recipe_cannot_be_paid(int rocks, int sticks, int knives, bool faded)
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Rocks, rocks);
        w.Give(InventoryItemType.Stick, sticks);
        w.Give(InventoryItemType.StoneKnife, knives);
        w.OpenBag();

        var tile = w.Bag.Tiles().Single(t => t.name == "StoneKnife");
        Assert.Equal(faded, tile.faded);
        // Fading is only the alpha of the thumbnail; the count label still shows the number held.
        Assert.Equal(faded ? InventporyScriptNEW.FadedAlpha : 1f, tile.ThumbnailImage!.color.a);
        Assert.Equal(knives.ToString(), tile.CountLabel!.text);
        // Plain materials held 0 times are always faded.
        Assert.True(w.Bag.Tiles().Single(t => t.name == "Logs").faded);
    }

    [Fact]
    public void A_full_grid_scrolls_by_rows_with_the_wheel_and_shows_only_the_rows_that_fit()
    {
        using var w = new BagWorld(currentQuest: 9);
        w.OpenBag();
        // The page shape depends on the size of the grid, so the test asks for it instead of
        // assuming numbers.
        var (perRow, rows) = w.Bag.PageShape();
        var total = w.Bag.RowCount();
        Assert.True(total > rows, "the bag should overflow its grid");
        // A full page is certain only because the rows overflow, as checked above. Tiles outside
        // the page stay in the list but are inactive.
        Assert.Equal(perRow * rows, w.Bag.Tiles().Count(t => t.gameObject.activeSelf));

        // The wheel scrolls while the pointer is over the grid.
        var centre = w.Host.Ui.GetWindowRect(w.Bag.gameObject)!.Value.center;
        // The pointer is placed and the host stepped before the wheel turns, so the grid already
        // has the pointer over it when the wheel moves.
        w.Host.Devices.MousePosition = centre;
        w.Host.Step();
        w.Host.Devices.MouseWheel = -1;
        w.Host.Step();
        Assert.Equal(1, w.Bag.firstRow);
        // After one row down, the first row's tiles are off and the tile at index perRow, the
        // first of the second row, is on.
        Assert.False(w.Bag.Tiles()[0].gameObject.activeSelf);
        Assert.True(w.Bag.Tiles()[perRow].gameObject.activeSelf);
        // Scrolling stops at the last full page: with 8 rows of which 5 fit, the first row could
        // be at most 3. The other way it stops at 0.
        w.Bag.Scroll(100);
        Assert.Equal(total - rows, w.Bag.firstRow);
        w.Bag.Scroll(-100);
        Assert.Equal(0, w.Bag.firstRow);
    }

    [Fact]
    public void Before_the_quests_are_restored_the_bag_shows_everything_and_says_so_once()
    {
        using var w = new BagWorld();
        // With no quests a lock has nothing to compare with, so locked items such as the StoneAxe
        // are shown. The failure is logged once for the whole bag, not once per locked item.
        w.Player.quests.Clear();
        w.OpenBag();
        Assert.Contains(w.Bag.Tiles(), t => t.name == "StoneAxe");
        Assert.Single(w.Errors(), e => e.StartsWith("IsLocked failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_on_a_tile_opens_its_details_in_place_of_the_bag_and_back_returns()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Apple, 2);
        w.OpenDetails(InventoryItemType.Apple);

        // The list has a single entry, so the details have taken the bag's place and do not lie
        // over it.
        Assert.Equal(["itemDetails"], w.OpenPanels);
        Assert.Equal("Apple", w.Details.itemType);
        Assert.Equal("2", w.Details.itemDetailsCount!.text);
        Assert.Equal(w.Item(InventoryItemType.Apple).description, w.Details.itemDetailsText!.text);
        Assert.Same(ItemIcons.Of(w.Host).For(InventoryItemType.Apple), w.Details.itemDetailsImage!.sprite);

        w.Click("ItemDetailsBackButton");
        Assert.Equal(["inventory"], w.OpenPanels);
        // The replacement gives InventoryBackButton, the bag's own back button, which leads on to
        // the main menu.
        w.Click("ItemDetailsBackButton".Replace("ItemDetails", "Inventory"));
        Assert.Equal(["mainMenu"], w.OpenPanels);
    }

    [Fact]
    public void A_gamepad_moves_the_focus_over_the_tiles_and_a_opens_the_focused_one()
    {
        using var w = new BagWorld();
        w.OpenBag();
        var pad = w.Host.Devices;
        // Holds the button for one step and lets go for the next, so each call counts as one new
        // press, even when the same button is pressed twice in a row.
        void Press(GamepadButton b)
        {
            pad.GamepadConnected = true;
            pad.GamepadButtonsDown.Add(b);
            w.Host.Step();
            pad.GamepadButtonsDown.Remove(b);
            w.Host.Step();
        }

        // The first press only brings the focus onto the first tile; the second moves it to index
        // 1.
        Press(GamepadButton.DPadRight);
        Press(GamepadButton.DPadRight);
        var tiles = w.Bag.Tiles();
        Assert.True(tiles[1].Highlight!.activeSelf);
        Assert.False(tiles[0].Highlight!.activeSelf);
        Press(GamepadButton.A);
        Assert.Equal(["itemDetails"], w.OpenPanels);
        Assert.Equal(tiles[1].name, w.Details.itemType);

        // On the details, A crafts when there is no main button, and B goes back to the bag.
        w.Give(InventoryItemType.Rocks, 2);
        // With two rocks added as well, these sticks pay for exactly one knife.
        w.Give(InventoryItemType.Stick, 2);
        w.Menu.itemDetailsShow(InventoryItemType.StoneKnife, null, false, "", "Inventory");
        Press(GamepadButton.A);
        Assert.Equal(1, w.Count(InventoryItemType.StoneKnife));
        Press(GamepadButton.B);
        Assert.Equal(["inventory"], w.OpenPanels);
        // The B that came back is not also a B on the bag.
        w.Host.Step();
        // Had the same press been read twice, the bag would have closed in favour of the main
        // menu.
        Assert.Equal(["inventory"], w.OpenPanels);
    }

    [Fact]
    public void The_bag_key_also_closes_an_items_details_and_a_station_screen()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Apple, 1);
        w.OpenDetails(InventoryItemType.Apple);
        // One press leaves no panel open, without stopping at the bag, and gives control back to
        // the player.
        w.World.Press(InputActions.Inventory);
        Assert.Empty(w.OpenPanels);
        Assert.True(w.World.InputOn);

        w.Station("Campfire");
        Assert.Equal(["cooking"], w.OpenPanels);
        w.World.Press(InputActions.Inventory);
        Assert.Empty(w.OpenPanels);
    }
}
