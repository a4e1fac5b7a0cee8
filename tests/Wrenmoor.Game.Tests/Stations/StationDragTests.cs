/*
 * Checks how items move between the player's grid and the open campfire's grid by drag and drop,
 * shift+click and the take button. A drag starts at a tile's DragHandler, is held in the host's
 * ItemDrag, and ends at a grid's DropHandler or snaps back. Some tests call the handlers directly;
 * others set the mouse and keys on the host's devices and step frame by frame. The grids draw
 * tiles from the stacks, so a refresh replaces tiles, and it has to wait while a drag or a press
 * is using one. Tiles are therefore looked up again after a move.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using System.Numerics;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Stations;

public class StationDragTests
{
    private static InventporyScriptNEW PlayerSide(BagWorld w) => w.Grid("CookingPlayerGrid");
    private static InventporyScriptNEW StationSide(BagWorld w) => w.Grid("CookingStationGrid");

    /// <summary>
    /// Starts a drag on the one tile named after the type. Single fails if the type has no tile or
    /// two, and BeginAt has to accept the drag. The handler is returned so a test can follow that
    /// very tile afterwards.
    /// </summary>
    private static DragHandler Pick(InventporyScriptNEW grid, InventoryItemType type)
    {
        var tile = grid.Tiles().Single(t => t.gameObject.name == type.ToString());
        var handler = tile.GetComponent<DragHandler>()!;
        Assert.True(handler.BeginAt(Vector2.Zero));
        return handler;
    }

    /// <summary>
    /// Drops without a pointer, then steps one frame so that the tiles and the ghost catch up with
    /// the move.
    /// </summary>
    private static void DropOn(BagWorld w, InventporyScriptNEW grid)
    {
        grid.GetComponent<DropHandler>()!.Drop();
        w.Host.Step();
    }

    [Theory]
    [InlineData(true, true, 4, 2)]   // player -> station: one moves
    [InlineData(false, false, 6, 0)] // station -> player: one moves, the last of its stack goes with its tile
    [InlineData(true, false, 5, 1)]  // player -> player: nothing changes
    [InlineData(false, true, 5, 1)]  // station -> station: nothing changes, the stack keeps its progress
    public void A_drop_moves_one_item_to_the_other_side_and_a_drop_on_its_own_side_changes_nothing(bool fromPlayer, bool ontoStation, int held, int inFire)
    {
        // The player starts with 5 and the fire with 1, so a move gives 4 and 2 or 6 and 0, and a
        // drop on the same side leaves 5 and 1.
        using var w = new BagWorld();
        w.Give(InventoryItemType.RawMeat, 5);
        var fire = w.Station("Campfire");
        var stack = InventporyScriptNEW.NewStack(w.Item(InventoryItemType.RawMeat));
        // Progress marks this stack: if a drop replaced it with a new one, the 40 would be lost.
        stack.CookedProgress = 40f;
        fire.inventoryItems.Add(stack);
        // The stack went into the list directly, so the grid has no tile for it until it is
        // rebuilt.
        StationSide(w).Rebuild();
        w.Sounds();

        Pick(fromPlayer ? PlayerSide(w) : StationSide(w), InventoryItemType.RawMeat);
        Assert.Equal(DropHandler.HoverAlpha, HoverAlphaAfterMove(w, ontoStation ? StationSide(w) : PlayerSide(w)));
        DropOn(w, ontoStation ? StationSide(w) : PlayerSide(w));

        Assert.Equal(held, w.Count(InventoryItemType.RawMeat));
        Assert.Equal(inFire, fire.inventoryItems.Where(s => s.inventoryItemType == InventoryItemType.RawMeat).Sum(s => s.count));
        // Equal flags mean the item crossed over, which plays Place; unequal flags mean it was
        // dropped on its own side, which must be silent.
        Assert.Equal(fromPlayer != ontoStation, !w.Sounds().Contains("Place"));
        Assert.False(ItemDrag.Of(w.Host).Dragging);
        Assert.Null(w.Host.Ui.Find<UiRect>("DragGhost", includeInactive: true));
        if (inFire > 0) Assert.Equal(40f, fire.inventoryItems[0].CookedProgress);
        else Assert.DoesNotContain(StationSide(w).Tiles(), t => t.gameObject.name == "RawMeat");
    }

    // Hovering dims the panel under the dragged tile at once (its background alpha to 0.2).
    private static float HoverAlphaAfterMove(BagWorld w, InventporyScriptNEW over)
    {
        // Sets by hand what a pointer over the panel would set, then steps so the handler applies
        // the tint.
        var drop = over.GetComponent<DropHandler>()!;
        drop.hoveredObj = ItemDrag.Of(w.Host).itemBeginDragged;
        w.Host.Step();
        return over.GetComponent<Image>()!.color.a;
    }

    [Fact]
    public void The_placeholder_of_an_empty_station_moves_nothing_and_a_count_of_zero_moves_nothing()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        // A station panel that lists types shows them while its station is empty.
        StationSide(w).inventoryItemsToShow = [InventoryItemType.Logs];
        StationSide(w).Rebuild();
        Assert.Contains(StationSide(w).Tiles(), t => t.gameObject.name == "Logs");
        // This tile stands for no stack, so it can be picked up, but dropping it must not create
        // an item.
        Pick(StationSide(w), InventoryItemType.Logs);
        DropOn(w, PlayerSide(w));
        Assert.Equal(0, w.Count(InventoryItemType.Logs));
        Assert.Empty(fire.inventoryItems);

        // The player's grid also has a tile for logs while the count is 0; that drag must bring
        // nothing into the fire.
        Pick(PlayerSide(w), InventoryItemType.Logs);
        DropOn(w, StationSide(w));
        Assert.Empty(fire.inventoryItems);
        Assert.DoesNotContain("Place", w.Sounds());
    }

    [Fact]
    public void A_burn_step_during_a_drag_waits_for_the_drop_and_a_release_elsewhere_snaps_back()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        var logs = InventporyScriptNEW.NewStack(w.Item(InventoryItemType.Logs));
        logs.count = 2;
        fire.inventoryItems.Add(logs);
        StationSide(w).Rebuild();
        var dragged = Pick(StationSide(w), InventoryItemType.Logs);

        // The burn asks for a refresh, which would destroy the tile in hand. It must be held back,
        // so both the tile and its ghost survive.
        fire.BurnCampfire();
        Assert.False(dragged.IsDestroyed);
        Assert.NotNull(dragged.Ghost);

        // Ends the drag with no drop, so nothing moves. The waiting refresh then replaces the
        // tile, and the new one shows the stack's progress of 2 with both logs still there.
        dragged.Finish();
        w.Host.Step();
        Assert.True(dragged.IsDestroyed);
        Assert.Equal(2f, Assert.Single(StationSide(w).Tiles()).item!.CookedProgress);
        Assert.Equal(2, logs.count);
        Assert.Null(w.Host.Ui.Find<UiRect>("DragGhost", includeInactive: true));
    }

    [Fact]
    public void Shift_click_moves_a_whole_stack_either_way()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.Logs, 6);
        var fire = w.Station("Campfire");
        Assert.True(PlayerSide(w).MoveWholeStack("Logs"));
        Assert.Equal(0, w.Count(InventoryItemType.Logs));
        Assert.Equal(6, fire.GetLog()!.count);
        Assert.True(StationSide(w).MoveWholeStack("Logs"));
        Assert.Equal(6, w.Count(InventoryItemType.Logs));
        Assert.Empty(fire.inventoryItems);
        // The result tells whether anything moved; the stack has just gone back, so a second try
        // reports false.
        Assert.False(StationSide(w).MoveWholeStack("Logs"));

        // With the mouse: shift+click on the player's tile sends the whole stack, a plain click one.
        var host = w.Host;
        // Finds the tile on each call, as the last move may have replaced it. Press and release
        // fall in separate frames to make a click, and shift stays down until the release has been
        // handled.
        void ClickLogs(bool shift)
        {
            var tile = PlayerSide(w).Tiles().Single(t => t.gameObject.name == "Logs").gameObject;
            host.Devices.MousePosition = host.Ui.GetWindowRect(tile)!.Value.center;
            if (shift) host.Devices.KeysDown.Add(Key.LeftShift);
            host.Devices.MouseButtonsDown.Add(MouseButton.Left);
            host.Step();
            host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
            host.Step();
            host.Devices.KeysDown.Remove(Key.LeftShift);
        }
        ClickLogs(shift: false);
        Assert.Equal((5, 1), (w.Count(InventoryItemType.Logs), fire.GetLog()!.count));
        // The 5 logs left join the one already in the fire as a single stack of 6.
        ClickLogs(shift: true);
        Assert.Equal((0, 6), (w.Count(InventoryItemType.Logs), fire.GetLog()!.count));
    }

    [Fact]
    public void With_the_mouse_a_tile_dragged_onto_the_fire_moves_one_and_one_let_go_elsewhere_snaps_back()
    {
        using var w = new BagWorld();
        w.Give(InventoryItemType.RawFish, 2);
        var fire = w.Station("Campfire");
        var host = w.Host;
        Vector2 Centre(GameObject go) => host.Ui.GetWindowRect(go)!.Value.center;
        // Presses at the start, moves in six steps with a frame each so the drag can begin and the
        // hover can register, and runs the check just before the release.
        void Drag(Vector2 from, Vector2 to, Action? whileOver = null)
        {
            host.Devices.MousePosition = from;
            host.Devices.MouseButtonsDown.Add(MouseButton.Left);
            host.Step();
            for (var i = 1; i <= 6; i++)
            {
                host.Devices.MousePosition = Vector2.Lerp(from, to, i / 6f);
                host.Step();
            }
            whileOver?.Invoke();
            host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
            host.Step();
        }
        var fish = PlayerSide(w).Tiles().Single(t => t.gameObject.name == "RawFish").gameObject;
        Drag(Centre(fish), Centre(StationSide(w).gameObject), () =>
        {
            Assert.True(ItemDrag.Of(host).Dragging);
            Assert.Equal(DropHandler.HoverAlpha, StationSide(w).GetComponent<Image>()!.color.a);
            // Nothing leaves the bag while the tile is in the air; the count changes only on the
            // release.
            Assert.Equal(2, w.Count(InventoryItemType.RawFish));
        });
        Assert.Equal(1, w.Count(InventoryItemType.RawFish));
        Assert.Equal(1, fire.inventoryItems.Single().count);
        Assert.NotEqual(DropHandler.HoverAlpha, StationSide(w).GetComponent<Image>()!.color.a);

        fish = PlayerSide(w).Tiles().Single(t => t.gameObject.name == "RawFish").gameObject;
        // Lets go at a point where no grid takes the drop, so both counts stay at 1 and the ghost
        // goes.
        Drag(Centre(fish), new Vector2(5, 5));
        Assert.Equal(1, w.Count(InventoryItemType.RawFish));
        Assert.Equal(1, fire.inventoryItems.Single().count);
        Assert.False(ItemDrag.Of(host).Dragging);
        Assert.Null(host.Ui.Find<UiRect>("DragGhost", includeInactive: true));
    }

    [Fact]
    public void A_take_pressed_as_the_fire_steps_is_not_lost_under_the_refresh()
    {
        using var w = new BagWorld();
        var fire = w.Station("Campfire");
        fire.inventoryItems.Add(InventporyScriptNEW.NewStack(w.Item(InventoryItemType.Logs)));
        var meat = InventporyScriptNEW.NewStack(w.Item(InventoryItemType.CookedMeat));
        meat.count = 2;
        fire.inventoryItems.Add(meat);
        StationSide(w).Rebuild();
        var host = w.Host;
        var take = StationSide(w).Tiles().Single(t => t.gameObject.name == "CookedMeat").TakeButton!;
        host.Devices.MousePosition = host.Ui.GetWindowRect(take)!.Value.center;
        host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        host.Step();
        // The burn falls between press and release. A refresh here would destroy the pressed
        // button, and the release would no longer complete a click on it.
        fire.BurnCampfire();
        host.Step();
        Assert.False(take.IsDestroyed);
        host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
        // The first frame handles the release and the second leaves room for the refresh that was
        // waiting.
        host.Step();
        host.Step();
        // Take moves one of the two, so the bag and the stack end with 1 each.
        Assert.Equal(1, w.Count(InventoryItemType.CookedMeat));
        Assert.Equal(1, meat.count);
        // The refresh that waited has run: the panel shows the stacks as they are now.
        Assert.True(take.IsDestroyed);
        Assert.Equal(1, StationSide(w).Tiles().Single(t => t.gameObject.name == "CookedMeat").item!.count);
    }
}
