using System.Text.Json;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// The first-person kit's console command (<c>tp X Y Z</c>) and its keys of the state dump: the player's
/// position, view, health, held weapon and slot, and the HUD messages on screen. <c>look</c>, <c>face</c>
/// and <c>goto</c> reach the kit's player through the view control its controller installs. The command is
/// in every console; a scene that builds the kit's player registers the dump keys.
/// </summary>
internal static class KitCommands
{
    public static void Register(ConsoleCommands commands)
    {
        commands.RegisterCommand("tp", "tp X Y Z (the player's feet)", call =>
        {
            call.RequireArgs(3, 3);
            var position = new Vector3(call.Float(0), call.Float(1), call.Float(2));
            var controller = Player(call.Host)?.GetComponent<FirstPersonController>()
                ?? throw new ConsoleException("tp needs the player in the scene");
            controller.Teleport(position);
        });
    }

    /// <summary>Adds the player's keys and the HUD messages to the dump (again is harmless).</summary>
    public static void Register(StateDumpSections sections)
    {
        Func<GameHost, bool> hasPlayer = host => Player(host) is not null;
        sections.Register("player.position", (host, json) => StateDump.WriteVector(json, Player(host)!.transform.position), hasPlayer);
        sections.Register("player.yaw", (host, json) => json.WriteNumberValue(Round(Controller(host)?.Yaw ?? 0f)), hasPlayer);
        sections.Register("player.pitch", (host, json) => json.WriteNumberValue(Round(Controller(host)?.Pitch ?? 0f)), hasPlayer);
        sections.Register("player.health", (host, json) => json.WriteNumberValue(Round(Player(host)!.Health)), hasPlayer);
        sections.Register("player.heldItem", WriteHeldItem, hasPlayer);
        sections.Register("player.weaponSlot", (host, json) => json.WriteNumberValue(Weapons(host)?.CurrentWeaponIndex ?? 0), hasPlayer);
        sections.Register("ui.hudMessages", (host, json) => StateDump.WriteStrings(json, Player(host)?.HudMessages.Texts() ?? []));
    }

    private static void WriteHeldItem(GameHost host, Utf8JsonWriter json)
    {
        if (Weapons(host)?.CurrentWeapon is { } weapon) json.WriteStringValue(weapon.name);
        else json.WriteNullValue();
    }

    private static PlayerEvents? Player(GameHost host) => host.Objects.FindObjectOfType<PlayerEvents>();
    private static FirstPersonController? Controller(GameHost host) => Player(host)?.GetComponent<FirstPersonController>();
    private static WeaponHandler? Weapons(GameHost host) => Player(host)?.GetComponent<WeaponHandler>();

    // Four decimals keep the dump readable and stable across tiny float noise.
    private static double Round(float v) => Math.Round(v, 4);
}
