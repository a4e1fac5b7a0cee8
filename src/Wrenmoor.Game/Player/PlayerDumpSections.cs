/*
 * Adds the survival player's values, the clock, the inventory and the visible HUD texts to the
 * state dump. Register pairs each key with a delegate that writes one JSON value and, for many
 * keys, a condition on the host. The delegates find the player again through Find and keep no
 * reference, so a replaced player is picked up. Writers that cannot do without the player use
 * Find(h)! and rely on their condition, while the ui writers accept a missing player and write
 * empty values.
 */
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Sky;

namespace Wrenmoor.Game.Player;

/// <summary>The state dump's keys of the survival player: vitals and flags, the clock, the inventory and the HUD texts.</summary>
internal static class PlayerDumpSections
{
    public static void Register(GameHost host)
    {
        var sections = host.RunState.Get<StateDumpSections>();
        // The condition for writers that dereference Find(h)!; such a writer registered without it
        // would throw in a scene that has no player.
        Func<GameHost, bool> hasPlayer = h => Find(h) is not null;
        Number(sections, "hunger", p => p.hunger);
        Number(sections, "thirst", p => p.thirst);
        Number(sections, "tiredness", p => p.tiredness);
        Number(sections, "oxygen", p => p.oxygen);
        Number(sections, "temperature", p => p.temperature);
        Number(sections, "wetCounter", p => p.wetCounter);
        Number(sections, "daysAlive", p => p.daysAlive);
        sections.Register("player.statuses", (h, json) => StateDump.WriteStrings(json, Find(h)!.statuses), hasPlayer);
        sections.Register("player.statusText", (h, json) => json.WriteStringValue(Find(h)!.StatusLine()), hasPlayer);
        Flag(sections, "isAsleep", p => p.isAsleep);
        Flag(sections, "dead", p => p.dead);
        Flag(sections, "isInWater", p => p.isInWater);
        Flag(sections, "isUnderwater", p => p.isUnderwater);
        Flag(sections, "isPlayerIndoors", p => p.isPlayerIndoors);
        Flag(sections, "isInSnow", p => p.isInSnow);
        Flag(sections, "isWet", p => p.isWet);
        sections.Register("player.heldItem", (h, json) =>
        {
            var p = Find(h)!;
            // Index 0 is empty hands, as Die wields it, so currentWeaponObj alone is not enough:
            // at index 0 the key is null even if that field is still set.
            if (p.weaponHandler is { CurrentWeaponIndex: > 0 } && p.currentWeaponObj is { } held) json.WriteStringValue(held.inventoryItemType.ToString());
            else json.WriteNullValue();
        }, hasPlayer);
        sections.Register("player.selectedAmmo", (h, json) =>
        {
            if (Find(h)!.SelectedAmmo is { } ammo) json.WriteStringValue(ammo.inventoryItemType.ToString());
            else json.WriteNullValue();
        }, hasPlayer);
        sections.Register("player.quality", (h, json) => json.WriteStringValue(Find(h)!.quality.ToString()), hasPlayer);
        // Depends on the clock alone, so it is written without a player too; WriteClock therefore
        // treats the player as optional.
        sections.Register("clock", WriteClock, h => h.Objects.FindObjectOfType<MobileSkySystem>() is not null);
        // Covers both the player and its inventory, the two things WriteInventory dereferences
        // unchecked.
        sections.Register("inventory", WriteInventory, h => Find(h)?.inventory is not null);
        sections.Register("ui.displayText", (h, json) => json.WriteStringValue(ShownDisplayText(Find(h))));
        sections.Register("ui.infoText", (h, json) =>
        {
            var p = Find(h);
            // Reports only what is on screen: an inactive panel, or one under an inactive parent,
            // gives "" whatever its text component still holds.
            json.WriteStringValue(p?.infoText is { activeInHierarchy: true } ? p.infoTextText?.text ?? "" : "");
        });
        sections.Register("ui.pickups", (h, json) => StateDump.WriteStrings(json, Find(h)?.collectScript?.Texts() ?? []));
        sections.Register("ui.sleepText", (h, json) =>
        {
            var p = Find(h);
            json.WriteStringValue(p?.sleepText is { gameObject.activeInHierarchy: true } t ? t.text : "");
        });
        // Assigned only when still null, so a source set earlier stays and registering again
        // changes nothing.
        sections.TakeSounds ??= () => host.Audio.TakePlayedTags();
    }

    private static PlayerScript? Find(GameHost host) => host.Objects.FindObjectOfType<PlayerScript>();

    /// <summary>
    /// Four decimals hide float noise: 0.1f widens to about 0.1000000015 as a double and is written
    /// as 0.1.
    /// </summary>
    private static void Number(StateDumpSections sections, string key, Func<PlayerScript, float> read) =>
        sections.Register("player." + key, (h, json) => json.WriteNumberValue(Math.Round(read(Find(h)!), 4)), h => Find(h) is not null);

    private static void Flag(StateDumpSections sections, string key, Func<PlayerScript, bool> read) =>
        sections.Register("player." + key, (h, json) => json.WriteBooleanValue(read(Find(h)!)), h => Find(h) is not null);

    /// <summary>
    /// RemoveDisplayText fades the panel's alpha but leaves the text in place, so alpha decides
    /// what counts as shown. A text halfway through its fade is still reported; at alpha 0 the
    /// result is "".
    /// </summary>
    private static string ShownDisplayText(PlayerScript? p) =>
        p?.DisplayText is { alpha: > 0f } && p.DisplayTextText is { } t ? t.text : "";

    private static void WriteClock(GameHost host, Utf8JsonWriter json)
    {
        var clock = host.Objects.FindObjectOfType<MobileSkySystem>()!;
        var player = Find(host);
        json.WriteStartObject();
        // Rounded to five decimals of a day, steps of 0.864 clock seconds; the text below is
        // formatted from the unrounded value.
        json.WriteNumber("time", Math.Round(clock.time, 5));
        json.WriteString("text", MobileSkySystem.FormatClock(clock.time));
        json.WriteNumber("day", clock.day);
        // Night and rain are read from the player, not from this clock, so without a player both
        // are false at any hour.
        json.WriteBoolean("isNight", player?.isNight() ?? false);
        json.WriteBoolean("raining", player?.IsRaining ?? false);
        json.WriteNumber("overcast", Math.Round(clock.overcast, 3));
        json.WriteEndObject();
    }

    private static void WriteInventory(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        // Entries come in store order and unfiltered, so those with a count of 0 are listed too.
        foreach (var item in Find(host)!.inventory!.inventoryItems)
        {
            json.WriteStartObject();
            json.WriteString("type", item.inventoryItemType.ToString());
            json.WriteNumber("count", item.count);
            json.WriteNumber("durability", item.durability);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
