/*
 * Ties text commands and a state dump to the live stations, mainly so that burning, fuelling and
 * dragging can be driven without a mouse. Register hooks everything up for one host; after that
 * each handler looks up the menu, grids and stations afresh when it runs, so no station is
 * remembered here between commands. The fuel and light commands pick their target through Fire,
 * which prefers the open station. The drag command leaves its tile held in ItemDrag, and a later
 * drop reads it from there and ends the drag. A command that cannot be carried out ends in an
 * exception that carries the message.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The stations' console commands (<c>fuel N</c>, <c>light</c>, <c>drag TYPE</c>, <c>drop</c>) and the
/// dump's <c>station</c> key: the open station's kind, whether it is lit, and its stacks with their
/// counts and cooking progress (a grindstone: its ore and ingots).
/// </summary>
public static class StationConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("fuel", "fuel N (N logs, 1 to 100, into the open or the nearest campfire or furnace)", call =>
        {
            call.RequireArgs(1, 1);
            var n = call.Int(0);
            // The limit is per call, not per station: AddLogs adds to the stack already there, so
            // two calls of 100 leave at least 200.
            if (n is < 1 or > 100) throw new ConsoleException("fuel takes 1 to 100 logs");
            var fire = Fire(call.Host);
            AddLogs(fire, n);
            Refresh(call.Host);
            // GetLog returns the last log stack only, so with log stacks of 5 and 3, "fuel 2"
            // prints 5 (3 + 2), not 10.
            call.Print($"fuel: {fire.tag} holds {fire.GetLog()?.count ?? 0} logs");
        });
        commands.RegisterCommand("light", "light (the open or the nearest campfire or furnace burns now, given a log if it has none)", call =>
        {
            call.RequireArgs(0, 0);
            var fire = Fire(call.Host);
            if (fire.GetLog() is null) AddLogs(fire, 1);
            // Runs a burn step at once instead of waiting up to BurnSeconds for the scheduled one,
            // so the flag printed next is read after that step.
            fire.BurnCampfire();
            call.Print($"light: {fire.tag} lit {(fire.lit ? "yes" : "no")}");
        });
        commands.RegisterCommand("drag", "drag TYPE [player|station] (pick up that tile of the open station screen and hold it over the other side)", call =>
        {
            call.RequireArgs(1, 2);
            // The side names where the tile is picked up; the other grid is where it is held.
            var side = call.Args.Count > 1 ? call.Arg(1).ToLowerInvariant() : "player";
            if (side is not ("player" or "station")) throw call.UsageError();
            var (from, to) = Grids(call.Host, side == "player");
            var tile = from.Tiles().Find(t => t.gameObject.name.Equals(call.Arg(0), StringComparison.OrdinalIgnoreCase))
                ?? throw new ConsoleException($"no tile '{call.Arg(0)}' on the {side} side");
            var handler = tile.GetComponent<DragHandler>() ?? throw new ConsoleException("that tile cannot be dragged");
            // The pick-up must succeed before the tile is moved. The drag stays open afterwards,
            // until drop ends it.
            if (!handler.BeginAt(Centre(tile.gameObject))) throw new ConsoleException("that tile cannot be dragged now");
            handler.MoveTo(Centre(to.gameObject));
        });
        commands.RegisterCommand("drop", "drop [cancel] (let go of the dragged tile over what it hovers, or nowhere)", call =>
        {
            call.RequireArgs(0, 1);
            var drag = ItemDrag.Of(call.Host);
            if (drag.itemBeginDragged is not { } tile) throw new ConsoleException("nothing is being dragged");
            // The target is the droppable that records this very tile as hovering over it; none is
            // found when the tile hangs over nothing, and the drag then finishes without a drop.
            var over = drag.allDroppables.Find(d => !d.IsDestroyed && d.hoveredObj == tile);
            if (call.Args.Count == 1)
            {
                // A word other than cancel is refused before anything is let go, so the tile stays
                // held.
                if (!call.Arg(0).Equals("cancel", StringComparison.OrdinalIgnoreCase)) throw call.UsageError();
                over = null;
            }
            if (over is not null) over.Drop();
            else tile.GetComponent<DragHandler>()?.Finish();
        });
        host.RunState.Get<StateDumpSections>().Register("station", WriteStation, h => OpenStation(h) is not null || OpenStone(h) is not null);
    }

    /// <summary>
    /// Grows the last log stack, or appends a new one built from the catalogue's log entry; the
    /// player's own logs are not taken. A fire holding 3 logs given 5 holds 8.
    /// </summary>
    private static void AddLogs(CampfireScript fire, int n)
    {
        if (fire.GetLog() is { } logs) logs.count += n;
        else if ((fire.playerScript ?? fire.Host.Objects.FindObjectOfType<InventoryScript>(true))?.Find(InventoryItemType.Logs) is { } entry)
        {
            var stack = InventporyScriptNEW.NewStack(entry);
            stack.count = n;
            fire.inventoryItems.Add(stack);
        }
        else throw new ConsoleException("the catalogue has no logs");
    }

    private static MainMenuScript? Menu(GameHost host) => host.Objects.FindObjectOfType<MainMenuScript>();

    /// <summary>The station whose screen is open, if any.</summary>
    public static CampfireScript? OpenStation(GameHost host)
    {
        if (Menu(host) is not { } menu) return null;
        // Campfires and furnaces are both CampfireScript stations, so either screen leads to one
        // through its grids' target.
        foreach (var screen in new[] { menu.cooking, menu.furness })
        {
            if (!MainMenuScript.IsOpen(screen)) continue;
            foreach (var grid in screen!.GetComponentsInChildren<InventporyScriptNEW>(true))
                if (grid.target is { IsDestroyed: false } fire) return fire;
        }
        return null;
    }

    /// <summary>
    /// A grindstone is a CounterStation with no stacks or grids, so OpenStation cannot find it and
    /// its menu is asked instead.
    /// </summary>
    private static GrindstoneScript? OpenStone(GameHost host) =>
        Menu(host) is { } menu && MainMenuScript.IsOpen(menu.grindstone) ? menu.grindstone!.GetComponent<GrindstoneMenuScript>()?.grindstone : null;

    // The open station, else the one nearest the player.
    private static CampfireScript Fire(GameHost host)
    {
        if (OpenStation(host) is { } open) return open;
        // Without a player, distances are measured from the world origin.
        var at = host.Objects.FindObjectOfType<PlayerScript>()?.transform.position ?? Vector3.Zero;
        CampfireScript? best = null;
        var bestDistance = float.MaxValue;
        foreach (var fire in host.Objects.FindObjectsOfType<CampfireScript>())
        {
            // A placement preview carries the station too, and would otherwise win as the nearest.
            if (fire.IsGhost) continue;
            var d = Vector3.DistanceSquared(fire.transform.position, at);
            // Squared distances order the same as real ones (3 and 4 away compare as 9 and 16); on
            // a tie the first found stays.
            if (d < bestDistance) (best, bestDistance) = (fire, d);
        }
        return best ?? throw new ConsoleException("there is no campfire or furnace here");
    }

    /// <summary>
    /// AddLogs changes the stack list directly, so the grids on show are rebuilt to match it.
    /// </summary>
    private static void Refresh(GameHost host)
    {
        foreach (var grid in host.Objects.FindObjectsOfType<InventporyScriptNEW>())
            if (grid.isActiveAndEnabled && grid.target is not null) grid.Rebuild();
    }

    private static (InventporyScriptNEW from, InventporyScriptNEW to) Grids(GameHost host, bool fromPlayer)
    {
        // Both the player's grid and the station's need a live target, so without an open station
        // neither lookup below succeeds.
        var grids = host.Objects.FindObjectsOfType<InventporyScriptNEW>().Where(g => g.isActiveAndEnabled && g.target is { IsDestroyed: false }).ToList();
        var player = grids.Find(g => g.playerInventory) ?? throw new ConsoleException("no station screen is open");
        var station = grids.Find(g => !g.playerInventory) ?? throw new ConsoleException("no station screen is open");
        return fromPlayer ? (player, station) : (station, player);
    }

    /// <summary>
    /// An element at x 100 with width 40 gives 120; one without a rectangle gives zero.
    /// </summary>
    private static Vector2 Centre(GameObject element) =>
        element.GetComponent<UiRect>()?.GetWindowRect() is { } r ? new Vector2(r.x + r.width / 2f, r.y + r.height / 2f) : Vector2.Zero;

    private static void WriteStation(GameHost host, Utf8JsonWriter json)
    {
        // The object is opened and closed on every path, so with no station open the result is
        // still valid JSON, an empty object.
        json.WriteStartObject();
        if (OpenStation(host) is { } fire)
        {
            json.WriteString("kind", fire.tag);
            json.WriteBoolean("lit", fire.lit);
            json.WriteNumber("steps", fire.steps);
            if (ItemDrag.Of(host).itemBeginDragged is { IsDestroyed: false } dragged) json.WriteString("dragging", dragged.gameObject.name);
            else json.WriteNull("dragging");
            json.WriteStartArray("stacks");
            foreach (var stack in fire.inventoryItems)
            {
                json.WriteStartObject();
                json.WriteString("type", stack.inventoryItemType.ToString());
                json.WriteNumber("count", stack.count);
                json.WriteNumber("progress", stack.CookedProgress);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        else if (OpenStone(host) is { } stone)
        {
            var s = stone.inventory;
            json.WriteString("kind", stone.tag);
            // For a grindstone this means that a work step is scheduled, not that a fire burns.
            json.WriteBoolean("lit", stone.working);
            json.WriteNumber("ironOre", s.ironOre);
            json.WriteNumber("silverOre", s.silverOre);
            json.WriteNumber("goldOre", s.goldOre);
            json.WriteNumber("ironIngot", s.ironIngot);
            json.WriteNumber("silverIngot", s.silverIngot);
            json.WriteNumber("goldIngot", s.goldIngot);
        }
        json.WriteEndObject();
    }
}
