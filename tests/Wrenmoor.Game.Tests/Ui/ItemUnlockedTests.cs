/*
 * Lays out the item unlocked pop-up in a headless menu and checks the geometry and names of its
 * tiles. Each test builds its own MenuWorld, passes ShowItemUnlocked a list of items and reads the
 * tiles back as children of unlockedItems. The first needs a frame to run before it measures; the
 * second reads the names straight after the call.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class ItemUnlockedTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(12)]
    public void Every_tile_of_the_pop_up_shows_inside_it_above_its_button(int count)
    {
        using var w = new MenuWorld();
        // None is filtered out before Take, so the list holds count real kinds and the tile count
        // below can match exactly.
        var kinds = Enum.GetValues<InventoryItemType>().Where(t => t != InventoryItemType.None).Take(count);
        w.Menu.ShowItemUnlocked(kinds.Select(k => new InventoryItem { inventoryItemType = k, count = 1 }).ToList());
        w.Host.Step();

        var area = w.Menu.unlockedItems!.GetComponent<UiRect>()!;
        var box = w.Menu.unlockedItems.transform.parent!.gameObject.GetComponent<UiRect>()!;
        var button = w.Host.Ui.Find("ItemUnlockedCloseButton")!.GetComponent<UiRect>()!;
        var tiles = w.Menu.unlockedItems.transform.Children.Select(c => c.gameObject.GetComponent<UiRect>()!).ToList();
        Assert.Equal(count, tiles.Count);
        foreach (var tile in tiles)
        {
            // A tile's position is relative to the area, so the area's offset is added before
            // comparing with the button and the box. Y grows downwards: top plus height is the
            // tile's lower edge.
            var top = area.anchoredPosition.Y + tile.anchoredPosition.Y;
            var left = area.anchoredPosition.X + tile.anchoredPosition.X;
            Assert.True(top + tile.sizeDelta.Y <= button.anchoredPosition.Y, $"tile {tile.name} reaches under the button");
            Assert.InRange(left, 0f, box.sizeDelta.X - tile.sizeDelta.X);
        }
        Assert.True(button.anchoredPosition.Y + button.sizeDelta.Y <= box.sizeDelta.Y, "the button hangs out of the pop-up");
        Assert.True(box.sizeDelta.Y <= 1080f, "the pop-up is taller than the screen");
    }

    [Fact]
    public void The_tiles_are_named_as_the_other_screens_name_items()
    {
        using var w = new MenuWorld();
        w.Menu.ShowItemUnlocked([new InventoryItem { inventoryItemType = InventoryItemType.StoneKnife }, new InventoryItem { inventoryItemType = InventoryItemType.GunPowder }]);

        // The object name keeps the enum spelling, while the text of its Name child is split into
        // words.
        var names = w.Menu.unlockedItems!.transform.Children
            .Select(c => (c.gameObject.name, Wrenmoor.Game.Player.Global.getChildObject(c.gameObject, "Name")!.GetComponent<Text>()!.text));
        Assert.Equal([("StoneKnife", "Stone Knife"), ("GunPowder", "Gun Powder")], names);
    }
}
