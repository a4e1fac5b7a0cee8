using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Fishing;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The console's bow and rod: <c>shoot [CHARGE]</c> looses an arrow from the held bow, <c>cast</c> presses
/// Attack once with the held rod (a cast, or with a line out a reel-in), <c>ammo TYPE</c> loads an
/// ammunition kind. The dump's <c>arrows</c> (every arrow in flight or stuck), <c>fishing</c> (the line's
/// state and the last outcome, once a line was cast) and <c>ui.ammoPanel</c> (while it offers something).
/// </summary>
public static class HuntConsole
{
    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("shoot", "shoot [CHARGE] (loose an arrow from the held bow; CHARGE 0 to 1, default the bow's own)", Shoot);
        commands.RegisterCommand("cast", "cast (press Attack once with the held fishing rod: cast, reel in or give up)", Cast);
        commands.RegisterCommand("ammo", "ammo TYPE (load StoneArrow, IronArrow, PoisonArrow, YellowFlowerSeeds or RedFlowerSeeds)", Ammo);
        var dump = host.RunState.Get<StateDumpSections>();
        // Each is there while what it tells of exists: arrows shot, a line cast, a bow or seed bag in hand.
        dump.Register("arrows", WriteArrows, h => h.Objects.FindObjectOfType<ArrowHitNew>(true) is not null);
        dump.Register("fishing", WriteFishing, h => FishingLog.Of(h) is { } log && (log.casts > 0 || log.state != "idle" || log.outcome is not null));
        dump.Register("ui.ammoPanel", WriteAmmoPanel, h => h.Objects.FindObjectOfType<AmmoPanelScript>() is { offering: not null });
    }

    private static void Shoot(ConsoleCall call)
    {
        call.RequireArgs(0, 1);
        float? charge = call.Args.Count > 0 ? call.Float(0) : null;
        var bow = call.Host.Objects.FindObjectOfType<BowScript>() ?? throw new ConsoleException("shoot: no bow in hand");
        if (!bow.ShootNow(charge)) throw new ConsoleException($"shoot: no {bow.ammoType} to loose");
        call.Print($"shot {bow.ammoType} ({bow.targetii?.count ?? 0} left)");
    }

    private static void Cast(ConsoleCall call)
    {
        call.RequireArgs(0, 0);
        var handler = call.Host.Objects.FindObjectOfType<PlayerScript>()?.weaponHandler ?? throw new ConsoleException("cast: no player");
        if (handler.CurrentWeapon?.name != "FishingPole") throw new ConsoleException("cast: the fishing rod is not in hand");
        var log = FishingLog.Of(call.Host);
        var lineOut = log.current is not null;
        if (!handler.TryFire() && !lineOut) throw new ConsoleException("cast: the rod is not ready");
        // A cast lands in the next frame; a line already out is reeled in or given up at once.
        call.Print(lineOut ? "cast: line in (" + (log.outcome ?? "nothing") + ")" : "cast: line thrown");
    }

    private static void Ammo(ConsoleCall call)
    {
        call.RequireArgs(1, 1);
        if (!Enum.TryParse<InventoryItemType>(call.Arg(0), out var type)) throw new ConsoleException($"ammo: no item type '{call.Arg(0)}'");
        var player = call.Host.Objects.FindObjectOfType<PlayerScript>() ?? throw new ConsoleException("ammo: no player");
        var entry = player.inventory?.Find(type) ?? throw new ConsoleException($"ammo: no {type} in the catalogue");
        player.switchAmmo(entry);
        call.Print("ammo: " + (player.SelectedAmmo?.inventoryItemType.ToString() ?? "none"));
    }

    private static void WriteArrows(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var arrow in host.Objects.FindObjectsOfType<ArrowHitNew>(true))
        {
            if (arrow.gameObject.IsDestroyed) continue;
            json.WriteStartObject();
            json.WriteString("kind", arrow.GetComponent<ItemTypeScript>()?.inventoryItemType.ToString() ?? arrow.name);
            json.WriteString("state", arrow.stuck ? "stuck" : arrow.stuckIn is null && arrow.enabled ? "flying" : "resting");
            json.WritePropertyName("position");
            StateDump.WriteVector(json, arrow.transform.position);
            if (arrow.stuckIn is { IsDestroyed: false } s) json.WriteString("stuckIn", s.name);
            else json.WriteNull("stuckIn");
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteFishing(GameHost host, Utf8JsonWriter json)
    {
        var log = FishingLog.Of(host);
        json.WriteStartObject();
        json.WriteString("state", log.state);
        if (log.outcome is { } outcome) json.WriteString("outcome", outcome);
        else json.WriteNull("outcome");
        json.WriteNumber("casts", log.casts);
        json.WriteNumber("catches", log.catches);
        if (log.current is { IsDestroyed: false } bob)
        {
            json.WritePropertyName("bobber");
            StateDump.WriteVector(json, bob.transform.position);
            json.WriteBoolean("lineShown", bob.GetComponent<FishingLine>()?.shown ?? false);
        }
        json.WriteEndObject();
    }

    private static void WriteAmmoPanel(GameHost host, Utf8JsonWriter json)
    {
        var panel = host.Objects.FindObjectOfType<AmmoPanelScript>(true)!;
        json.WriteStartObject();
        json.WriteBoolean("shown", panel.AmmoPanel is { activeInHierarchy: true });
        if (panel.offering is { } offering) json.WriteString("offering", offering);
        else json.WriteNull("offering");
        json.WriteStartArray("slots");
        foreach (var item in new[] { panel.AmmoType1, panel.AmmoType2, panel.AmmoType3 })
            if (item is not null) json.WriteStringValue(item.inventoryItemType.ToString());
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
