/*
 * Runs console commands against a bag world and reads the result back from the JSON dump, so it
 * covers the commands, the panels and the dump together. The host is stepped after each command
 * that changes a panel and before the dump is taken.
 */
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Items;

public class InventoryConsoleTests
{
    [Fact]
    public void Open_and_craft_drive_the_panels_and_the_dump_lists_their_tiles_and_texts()
    {
        using var w = new BagWorld(currentQuest: 9);
        w.Give(InventoryItemType.Rocks, 2);
        w.Give(InventoryItemType.Stick, 2);

        w.World.Run("open inventory");
        w.Host.Step();
        var grids = w.World.Dump().GetProperty("ui").GetProperty("inventory");
        var bag = grids.EnumerateArray().Single();
        Assert.Equal("InventoryGrid", bag.GetProperty("name").GetString());
        var knife = bag.GetProperty("tiles").EnumerateArray().Single(t => t.GetProperty("type").GetString() == "StoneKnife");
        // Held 0 times yet not faded, because two rocks and two sticks pay for the knife. Logs,
        // also at 0, are faded.
        Assert.Equal(0, knife.GetProperty("count").GetInt32());
        Assert.False(knife.GetProperty("faded").GetBoolean());
        Assert.True(bag.GetProperty("tiles").EnumerateArray().Single(t => t.GetProperty("type").GetString() == "Logs").GetProperty("faded").GetBoolean());

        w.World.Run("craft StoneKnife");
        w.Host.Step();
        // The craft command also brings up the details of what was made, with no separate open
        // command.
        var details = w.World.Dump().GetProperty("ui").GetProperty("itemDetails");
        Assert.Equal("StoneKnife", details.GetProperty("type").GetString());
        Assert.Equal("Stone Knife", details.GetProperty("title").GetString());
        Assert.Equal("1", details.GetProperty("count").GetString());
        Assert.Equal("Equip", details.GetProperty("button").GetString());
        Assert.True(details.GetProperty("buttonShown").GetBoolean());
        Assert.StartsWith("Requires:\n", details.GetProperty("requires").GetString());
        Assert.Equal(1, w.Count(InventoryItemType.StoneKnife));
        Assert.Empty(w.World.ConsoleErrors);

        // No errors had been logged up to here, so the single one comes from this unknown type
        // name.
        w.World.Run("open details Nothing");
        Assert.Single(w.World.ConsoleErrors);
    }
}
