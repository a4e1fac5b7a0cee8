/*
 * Lets the console start or finish placing a structure, and reports the building state in the
 * dump. Register hooks up both commands and the dump section. Each command goes through Start,
 * which has the player's inventory begin the placement; place then takes the player's active
 * placer and aims it once, at a snap point from NearestSpot, at the ground, or along the camera's
 * view. Write and WritePlacer only read the scene, so a dump changes nothing.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Building;

/// <summary>
/// The console's building commands, <c>build TYPE</c> (start placing, as the inventory's Use does) and
/// <c>place TYPE [X Z YAW]</c> (place one through the placement rules, at the crosshair or looking down
/// on a spot: for a piece that snaps, on the free snap point of its kind nearest X Z), and the dump's <c>building</c>: the placer in use and every structure standing.
/// </summary>
public static class BuildingConsole
{
    /// <summary>The tags of what the player builds, as the dump lists them.</summary>
    public static readonly string[] StructureTags =
    [
        "Campfire", "Tent", "SmallHut", "WorkBench", "Furnace", "Grindstone", "Bed", "Mattress", "FlowerBed", "BearTrap", "WoodChest",
        "BuiltWoodFoundation", "BuiltWoodWall", "BuiltWoodDoorFrame", "BuiltWoodDoor", "BuiltWoodRoof", "BuiltWoodFence",
        "BuiltWoodTrapDoorFrame", "BuiltWoodTrapDoor", "BuiltWoodLadder", "BuiltWoodenBridge",
    ];

    /// <summary>How high above the ground <c>place X Z</c> looks down from.</summary>
    public const float LookDownHeight = 8f;

    /// <summary>How near X Z a free snap point must be for <c>place</c> to aim at it, metres.</summary>
    public const float SpotSearchRadius = 3f;

    /// <summary>How high above a snap point's middle <c>place</c> looks down from.</summary>
    public const float SpotLookHeight = 2f;

    /// <summary>The middle of the free snap point for <paramref name="snapTo"/> nearest (x, z), or none.</summary>
    public static Vector3? NearestSpot(GameHost host, string snapTo, float x, float z)
    {
        if (snapTo.Length == 0) return null;
        Vector3? best = null;
        // Starting at the radius makes one comparison serve as both limit and search: with points
        // at 2.5, 1 and 3 metres, the first is taken, the second replaces it and the third is
        // refused, as a distance equal to the limit does not count.
        var bestDistance = SpotSearchRadius;
        foreach (var group in host.Objects.FindGameObjectsWithTag(PlaceObjectScript.UnfinishedTag))
        {
            // The ghost being placed can carry tagged groups of its own; without this check the
            // piece could be aimed at itself.
            if (group.transform.root.gameObject.name == PlaceObjectScript.GhostName) continue;
            foreach (var child in group.transform.Children)
            {
                var point = child.gameObject;
                // A usable point is active itself, has a fitting name and carries a collider,
                // whose bounds give the middle to aim at.
                if (!point.activeSelf || !Fits(point.name, snapTo) || point.GetComponent<Collider>() is not { } box) continue;
                var middle = box.bounds.center;
                // Measured on the ground plane only, so points stacked at different heights over
                // one spot tie, and the first one found is kept.
                var d = Vector2.Distance(new Vector2(middle.X, middle.Z), new Vector2(x, z));
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = middle;
            }
        }
        return best;
    }

    /// <summary>
    /// Names match without regard to case. A snapTo of exactly "Roof" also accepts a point with
    /// "base" anywhere in its name.
    /// </summary>
    private static bool Fits(string pointName, string snapTo) =>
        pointName.Equals(snapTo, StringComparison.OrdinalIgnoreCase) || (snapTo == "Roof" && pointName.Contains("base", StringComparison.OrdinalIgnoreCase));

    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("build", "build TYPE (start placing a structure; one is given if none is held)", call =>
        {
            call.RequireArgs(1, 1);
            var (player, entry) = Start(call);
            call.Print($"placing {entry.inventoryItemType}" + (player.ActivePlacement is null ? " (no placer took it)" : ""));
        });
        commands.RegisterCommand("place", "place TYPE [X Z YAW] (build one through the placement rules: at the crosshair, or looking down on X Z turned YAW degrees)", call =>
        {
            call.RequireArgs(1, 4);
            // RequireArgs only bounds the count; X, Z and YAW must come together, so a type with
            // one or two numbers is a usage error.
            if (call.Args.Count is 2 or 3) throw call.UsageError();
            var (player, entry) = Start(call);
            // Start asks for the placement but does not promise a placer, so its absence ends the
            // command here; build merely prints a note.
            var placer = player.ActivePlacement ?? throw new ConsoleException($"place: {entry.inventoryItemType} cannot be placed here");
            if (call.Args.Count == 4)
            {
                var x = call.Float(1);
                var z = call.Float(2);
                // Set before AimOnce, so that the piece is already turned when the aim asks for it
                // to be built.
                placer.rotateGhost = call.Float(3);
                if (NearestSpot(call.Host, placer.snapToTag, x, z) is { } spot)
                {
                    // Looks straight down from above the middle: a point at height 3 is viewed
                    // from 5.
                    placer.AimOnce(spot + new Vector3(0, SpotLookHeight, 0), -Vector3.UnitY, build: true);
                }
                else
                {
                    // Without an active terrain the player's own height stands in for the ground.
                    // Ground at 12 puts the eye at 20.
                    var ground = Terrain.Active(call.Host)?.SampleHeight(new Vector3(x, 0, z)) ?? player.transform.position.Y;
                    placer.AimOnce(new Vector3(x, ground + LookDownHeight, z), -Vector3.UnitY, build: true);
                }
            }
            else if (Camera.Main(call.Host) is { } eye)
            {
                placer.AimOnce(eye.transform.position, eye.transform.forward, build: true);
            }
            call.Print($"placing {entry.inventoryItemType}");
            // Tied to AimFrames, so the wait follows when that constant changes.
            call.WaitFrames(PlaceObjectScript.AimFrames + 1);
        });
        // The condition passed with the section holds only while the scene has a PlayerScript.
        host.RunState.Get<StateDumpSections>().Register("building", Write, h => h.Objects.FindObjectOfType<PlayerScript>() is not null);
    }

    /// <summary>
    /// Finds the player, the inventory and the entry named by the first argument, throwing a
    /// ConsoleException that names whichever is missing, then starts the placement through the
    /// inventory.
    /// </summary>
    private static (PlayerScript, InventoryItem) Start(ConsoleCall call)
    {
        var player = call.Host.Objects.FindObjectOfType<PlayerScript>() ?? throw new ConsoleException("no survival player in the scene");
        var store = player.GetComponent<InventoryScript>() ?? throw new ConsoleException("the player has no inventory");
        var entry = store.Find(call.Arg(0)) ?? throw new ConsoleException($"unknown item type '{call.Arg(0)}'");
        // Tops up an empty entry to one so there is something to place; a count of 5 stays 5.
        if (entry.count <= 0) entry.count = 1;
        store.PlaceObject(entry.inventoryItemType);
        return (player, entry);
    }

    private static void Write(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var placer = host.Objects.FindObjectOfType<PlaceObjectScript>();
        json.WritePropertyName("placer");
        if (placer is null) json.WriteNullValue();
        else WritePlacer(json, placer);
        json.WritePropertyName("structures");
        json.WriteStartArray();
        // Structures come out grouped in the order of StructureTags, and one whose tag is not
        // listed there is left out of the dump. With none standing the array is empty.
        foreach (var tag in StructureTags)
        {
            foreach (var go in host.Objects.FindGameObjectsWithTag(tag))
            {
                if (go.name == PlaceObjectScript.GhostName) continue;
                json.WriteStartObject();
                json.WriteString("type", go.name);
                json.WriteString("tag", tag);
                json.WritePropertyName("position");
                StateDump.WriteVector(json, Round(go.transform.position));
                json.WriteNumber("yaw", MathF.Round(go.transform.eulerAngles.Y, 1));
                // Written only for structures with a DamageHandler, so readers of the dump must
                // treat health as optional.
                if (go.GetComponent<DamageHandler>() is { } health) json.WriteNumber("health", health.CurrentHealth);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WritePlacer(Utf8JsonWriter json, PlaceObjectScript p)
    {
        json.WriteStartObject();
        json.WriteString("name", p.name);
        json.WriteString("itemType", p.itemType.ToString());
        json.WriteBoolean("active", p.isActiveAndEnabled);
        var tint = p.ghostTint;
        // Any tint other than Red is reported as white.
        json.WriteString("tint", tint == PlaceObjectScript.Red ? "red" : "white");
        json.WriteBoolean("canBuild", p.canBuild);
        json.WriteBoolean("snapped", p.isSnapping);
        json.WriteNumber("rotateGhost", MathF.Round(p.rotateGhost, 2));
        if (p.message is { } m) json.WriteString("message", m);
        // The placer may still refer to a ghost that has been destroyed, so both cases are ruled
        // out before its position is read. Like message, the property is then absent rather than
        // null.
        if (p.ghost is { IsDestroyed: false } g)
        {
            json.WritePropertyName("ghost");
            StateDump.WriteVector(json, Round(g.transform.position));
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Two decimals keep the dump short and steady against tiny drifts: 12.3456 becomes 12.35.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
