/*
 * Lets console commands change the survival player, the clock and the rain. Register hands the
 * commands and number settings to the host's ConsoleCommands, then adds the dump sections. The
 * handlers hold no player or clock: each looks up what it needs when it runs, so it acts on the
 * objects then in the scene. A request that cannot be met ends in a ConsoleException that carries
 * the reason.
 */
using System.Globalization;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The player's console commands (<c>give TYPE N</c>, <c>use TYPE</c>) and the vitals and the clock
/// that <c>set</c> knows. Registered by a scene that builds the survival player; again is harmless.
/// </summary>
public static class PlayerConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("give", "give TYPE N (add N of an item type to the inventory)", call =>
        {
            call.RequireArgs(1, 2);
            var entry = Entry(call.Host, call.Arg(0));
            // N may be left out and is then 1.
            var n = call.Args.Count > 1 ? call.Int(1) : 1;
            // A count never goes below nothing, and never past what a whole number holds.
            if (n < 1 || n > MaxGive) throw new ConsoleException($"give: N is a whole number from 1 to {MaxGive}");
            // Tested by subtraction because entry.count + n could wrap to a negative number. With
            // n = 10, a count of 2147483637 passes and ends exactly at int.MaxValue; one more is
            // refused.
            if (entry.count > int.MaxValue - n) throw new ConsoleException($"give: {entry.inventoryItemType} cannot hold that many more");
            entry.count += n;
            call.Print($"{entry.inventoryItemType} x {entry.count}");
        });
        commands.RegisterCommand("use", "use TYPE (use one item of the inventory, as the inventory's Use button does)", call =>
        {
            call.RequireArgs(1, 1);
            var entry = Entry(call.Host, call.Arg(0));
            // The store can hold an entry whose count is 0, so finding the entry does not prove
            // there is one to use.
            if (entry.count <= 0) throw new ConsoleException($"use: no {entry.inventoryItemType} in the inventory");
            // A refusal is reported as a normal result, not as an exception.
            var used = Player(call.Host).UseItem(entry);
            call.Print($"use {entry.inventoryItemType}: {(used ? "used" : "refused")}");
        });
        // Each vital within the scale its rules keep it on.
        Vital(commands, "health", "0 to 100", 0f, 100f, (p, v) => p.Health = v);
        Vital(commands, "hunger", "0 sated, 1000 starving", 0f, 1000f, (p, v) => p.hunger = v);
        Vital(commands, "thirst", "0 quenched, 1000 dehydrated", 0f, 1000f, (p, v) => p.thirst = v);
        Vital(commands, "tiredness", "100 rested, 0 collapse", 0f, 100f, (p, v) => p.tiredness = v);
        Vital(commands, "oxygen", "867 at start, 0 drowns", 0f, 1000f, (p, v) => p.oxygen = v);
        Vital(commands, "temperature", "0 to 100, 100 comfortable", 0f, 100f, (p, v) => p.temperature = v);
        Vital(commands, "wetCounter", "0 soaked, 100 dry", 0f, 100f, (p, v) => p.wetCounter = v);
        // Days are counted in whole steps, so 3.7 is stored as 3.
        Vital(commands, "daysAlive", "days survived", 0f, 1_000_000f, (p, v) => p.daysAlive = MathF.Floor(v));
        commands.RegisterNumberSetting("time", "time F (clock fraction: 0 midnight, 0.5 noon)", 0f, 1f, (h, v) =>
        {
            var clock = h.Objects.FindObjectOfType<Sky.MobileSkySystem>(true) ?? throw new ConsoleException("set time needs the sky clock");
            clock.time = v;
        });
        // The weather roll decides rain once a minute; scripts and screenshots want it now.
        commands.RegisterNumberSetting("raining", "raining 0|1 (start or stop the rain at once)", 0f, 1f, (h, v) =>
        {
            var rain = Player(h).weatherEffects ?? throw new ConsoleException("this scene has no rain");
            // Any value but 0 starts the rain, 0.5 included. The next RandomiseWeather may switch
            // it again.
            rain.SetActive(v != 0f);
        });
        PlayerDumpSections.Register(host);
        ZoneDump.Register(host);
    }

    /// <summary>The most that one <c>give</c> adds.</summary>
    public const int MaxGive = 10000;

    private static void Vital(ConsoleCommands commands, string name, string meaning, float min, float max, Action<PlayerScript, float> apply) =>
        commands.RegisterNumberSetting(name, $"{name} V ({meaning})", min, max, (h, v) => apply(Player(h), v));

    internal static PlayerScript Player(GameHost host) =>
        host.Objects.FindObjectOfType<PlayerScript>() ?? throw new ConsoleException("no survival player in the scene");

    /// <summary>
    /// Searches the store, not the enum: the first entry whose type name matches, ignoring case, so
    /// "woodwall" finds WoodWall. A valid type without an entry is refused, which means give can
    /// raise a count but not add a new entry.
    /// </summary>
    private static InventoryItem Entry(GameHost host, string typeName)
    {
        var store = Player(host).inventory ?? throw new ConsoleException("the player has no inventory");
        foreach (var item in store.inventoryItems)
            if (string.Equals(item.inventoryItemType.ToString(), typeName, StringComparison.OrdinalIgnoreCase)) return item;
        throw new ConsoleException($"no item type '{typeName}' in the inventory");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, so 0.5 does not become "0,5" on some
    /// systems.
    /// </summary>
    internal static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
