/*
 * Lets a script drive the inventory screen and read back what it shows. Register adds the commands
 * and the two dump sections to registries held by the host's run state. The commands act through
 * the same menu and details panel that the player sees, so their outcome is read from the screen
 * afterwards. Each dump section pairs a writer with a test for whether there is anything to write,
 * and the details writer relies on its test having passed. Mistakes in the input or the scene
 * surface as ConsoleException.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

/// <summary>
/// The inventory screen's console commands (<c>open inventory</c>, <c>open details TYPE</c>,
/// <c>craft TYPE</c>) and its keys of the state dump: <c>ui.inventory</c>, the tiles of every grid that
/// shows, and <c>ui.itemDetails</c>, the texts of the details panel while it shows.
/// </summary>
public static class InventoryConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("open", "open inventory|details TYPE (the bag, or one item's details in it)", call =>
        {
            // A first, loose limit; each subcommand below then demands its exact number, as only
            // "details" takes a type.
            call.RequireArgs(1, 2);
            var menu = Menu(call.Host);
            switch (call.Arg(0).ToLowerInvariant())
            {
                case "inventory":
                    call.RequireArgs(1, 1);
                    menu.openInventory();
                    break;
                case "details":
                    call.RequireArgs(2, 2);
                    // Parsed before the menu is touched, so a mistyped name leaves the screen as
                    // it was.
                    var type = Type(call.Arg(1));
                    menu.openInventory();
                    menu.itemDetailsShow(type, null, false, "", "Inventory");
                    break;
                default:
                    throw call.UsageError();
            }
        });
        commands.RegisterCommand("craft", "craft TYPE (open its details and press Craft)", call =>
        {
            call.RequireArgs(1, 1);
            var type = Type(call.Arg(0));
            var menu = Menu(call.Host);
            // Reopens the panel only when it is closed or shows another type. The panel keeps its
            // type as text, hence the comparison with ToString().
            if (!MainMenuScript.IsOpen(menu.itemDetails) || menu.itemDetailsScript?.itemType != type.ToString())
            {
                menu.openInventory();
                menu.itemDetailsShow(type, null, false, "", "Inventory");
            }
            // Checked after the opening steps, because the condition above also lets a missing
            // panel through.
            var details = menu.itemDetailsScript ?? throw new ConsoleException("the menu has no item details panel");
            // A script's presses come one after another; the panel's double-click guard is for hands.
            details.lastClick = null;
            details.CraftItem();
            // Read after the craft, so it is the total now held and not the amount just made; a
            // panel without an item counts as 0.
            var held = details.ii?.count ?? 0;
            // The verdict comes from the screen: an open notification is reported as a refusal,
            // otherwise the line reads like "craft Axe: Axe x 3".
            call.Print(MainMenuScript.IsOpen(menu.notification) ? $"craft {type}: refused, not enough materials" : $"craft {type}: {type} x {held}");
        });
        // The last argument of each registration tells whether the section has content: at least
        // one open grid, or an active details panel.
        var sections = host.RunState.Get<StateDumpSections>();
        sections.Register("ui.inventory", WriteGrids, h => OpenGrids(h).Count > 0);
        sections.Register("ui.itemDetails", WriteDetails, h => h.Objects.FindObjectOfType<ItemDetailsScript>() is { isActiveAndEnabled: true });
    }

    /// <summary>
    /// Looks the menu up on every call instead of keeping it, so a command works on the menu of the
    /// current scene.
    /// </summary>
    private static MainMenuScript Menu(GameHost host) =>
        host.Objects.FindObjectOfType<MainMenuScript>() ?? throw new ConsoleException("this scene has no pause menu");

    /// <summary>
    /// Case is ignored, so "axe" gives Axe. TryParse also accepts plain numbers, and IsDefined
    /// turns away those that match no member. None is a real member but no item, so it is refused
    /// separately.
    /// </summary>
    private static InventoryItemType Type(string name) =>
        Enum.TryParse<InventoryItemType>(name, true, out var type) && Enum.IsDefined(type) && type != InventoryItemType.None
            ? type
            : throw new ConsoleException($"no item type '{name}'");

    /// <summary>
    /// A grid must be enabled and active in its hierarchy to count as open. This serves both the
    /// section's test and its writer, so the two agree on which grids show.
    /// </summary>
    private static List<InventporyScriptNEW> OpenGrids(GameHost host) =>
        host.Objects.FindObjectsOfType<InventporyScriptNEW>().Where(g => g.isActiveAndEnabled).ToList();

    private static void WriteGrids(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var grid in OpenGrids(host))
        {
            json.WriteStartObject();
            json.WriteString("name", grid.name);
            json.WriteString("category", grid.currentCategory.ToString());
            json.WriteBoolean("station", !grid.playerInventory);
            // A station destroyed while its grid is still open is written as null, the same as
            // having no target, and its tag is not read.
            if (grid.target is { IsDestroyed: false } station) json.WriteString("target", station.tag);
            else json.WriteNull("target");
            json.WriteNumber("firstRow", grid.firstRow);
            json.WriteNumber("rows", grid.RowCount());
            json.WriteStartArray("tiles");
            // Hidden tiles are written as well; the "shown" flag below tells them apart.
            foreach (var tile in grid.Tiles())
            {
                json.WriteStartObject();
                json.WriteString("type", tile.gameObject.name);
                // A tile without an item still gets an entry, with count and progress 0, so the
                // tile list keeps its length.
                json.WriteNumber("count", tile.item?.count ?? 0);
                json.WriteBoolean("faded", tile.faded);
                json.WriteBoolean("take", tile.hasTake);
                json.WriteNumber("progress", tile.item?.CookedProgress ?? 0f);
                json.WriteBoolean("shown", tile.gameObject.activeSelf);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteDetails(GameHost host, Utf8JsonWriter json)
    {
        // The null-forgiving mark rests on the section's test in Register, which finds this same
        // panel first.
        var d = host.Objects.FindObjectOfType<ItemDetailsScript>()!;
        json.WriteStartObject();
        json.WriteString("type", d.itemType);
        json.WriteString("title", d.itemDetailsTitle?.text ?? "");
        // A hidden count label is written as empty text, so a dump does not report a number the
        // player can't see.
        json.WriteString("count", d.itemDetailsCount is { gameObject.activeSelf: true } c ? c.text : "");
        json.WriteString("description", d.itemDetailsText?.text ?? "");
        json.WriteString("requires", d.itemDetailsRequiresText?.text ?? "");
        json.WriteString("button", d.itemDetailsButtonText?.text ?? "");
        json.WriteBoolean("buttonShown", d.button is { activeSelf: true });
        // Independent of "buttonShown": a button can be visible but not clickable. A missing
        // button or Button component gives false.
        json.WriteBoolean("buttonEnabled", d.button?.GetComponent<Button>() is { interactable: true });
        json.WriteBoolean("craftShown", d.craftingPanel is { activeSelf: true });
        json.WriteString("backTo", d.backTo);
        json.WriteEndObject();
    }
}
