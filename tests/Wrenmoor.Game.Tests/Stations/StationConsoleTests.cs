/*
 * Drives stations through console commands and checks that they act on the same state as play
 * does. Commands place, fuel and stock a campfire, and the test uses the fire to open its station,
 * since the dump and the drag work on the open one. Results are read from the fire, the player's
 * store, the dump and the list of console errors.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Ui;

namespace Wrenmoor.Game.Tests.Stations;

public class StationConsoleTests
{
    [Fact]
    public void Fuel_lights_a_structure_just_stood_and_the_dump_lists_the_open_station_with_its_stacks()
    {
        using var w = new MenuWorld();
        // Five logs do arrive, so the one error expected below is the refusal of a count of zero.
        w.Run("structure Campfire", "fuel 5", "fuel 0");
        Assert.Single(w.ConsoleErrors);
        w.Host.StepSeconds(2.5);
        // Having logs is what tells the fuelled fire from others in the scene.
        var fire = w.Host.Objects.FindObjectsOfType<CampfireScript>().Single(f => f.GetLog() is not null);
        Assert.True(fire.lit);
        // After 2.5 s the burn shows only as progress on the stack; no log has been used up yet.
        Assert.Equal(5, fire.GetLog()!.count);

        Assert.True(fire.GetComponent<CollectInteractable>()!.TryInteract(w.Player.PlayerEvents!));
        w.Host.Step();
        var station = w.Dump().GetProperty("station");
        Assert.Equal("Campfire", station.GetProperty("kind").GetString());
        Assert.True(station.GetProperty("lit").GetBoolean());
        var stack = Assert.Single(station.GetProperty("stacks").EnumerateArray());
        Assert.Equal("Logs", stack.GetProperty("type").GetString());
        Assert.Equal(5, stack.GetProperty("count").GetInt32());
        Assert.True(stack.GetProperty("progress").GetSingle() > 0f);
    }

    [Fact]
    public void Drag_and_drop_in_the_console_move_one_item_like_the_mouse()
    {
        using var w = new MenuWorld();
        w.Run("structure Campfire", "give RawMeat 3");
        w.Host.Step();
        var fire = w.Host.Objects.FindObjectsOfType<CampfireScript>().Last();
        Assert.True(fire.GetComponent<CollectInteractable>()!.TryInteract(w.Player.PlayerEvents!));
        w.Host.Step();
        w.Run("drag RawMeat");
        Assert.True(ItemDrag.Of(w.Host).Dragging);
        w.Host.Step();
        w.Run("drop");
        w.Host.Step();
        Assert.Empty(w.ConsoleErrors);
        // One of the three moves on a drop, leaving 2 with the player. The cancelled drag
        // afterwards must not add a second.
        Assert.Equal(1, fire.inventoryItems.Single().count);
        Assert.Equal(2, w.Player.inventory!.Find(InventoryItemType.RawMeat)!.count);
        w.Run("drag RawMeat", "drop cancel");
        Assert.Equal(1, fire.inventoryItems.Single().count);
    }
}
