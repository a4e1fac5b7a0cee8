/*
 * Lets a developer spawn, kill and list creatures from the console, and writes the same nearby
 * creatures into the state dump. Register ties the three commands and the dump section to one
 * host's run state; nothing is kept here between calls, so each handler looks the player, spawners
 * and creatures up afresh. The list and the dump both draw on Near, Kind and State, so they agree
 * on range and wording, while a kill has no range limit. Spawned creatures get the links that the
 * kind's EnemySpawner would give its own, when the scene has one.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Ai;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// The creatures' console commands and the dump's <c>creatures</c> key: <c>spawn KIND [N]</c> makes
/// creatures in front of the player, <c>kill TAG|nearest</c> kills the nearest living one (its carcass
/// opens for looting as after any death), <c>creatures</c> lists those within 60 m.
/// </summary>
public static class CreatureConsole
{
    /// <summary>Creatures farther than this from the player are left out of the dump and the list.</summary>
    public const float Reach = 60f;

    public static void Register(GameHost host)
    {
        var commands = host.RunState.Get<ConsoleCommands>();
        commands.RegisterCommand("spawn", "spawn KIND [N] (N creatures of a kind, default 1, a few metres ahead: Bear, Raptor, Trex, Trike, Chicken, Spider, Bird)", Spawn);
        commands.RegisterCommand("kill", "kill TAG|nearest (the nearest living creature with that tag, or of any kind, dies)", Kill);
        commands.RegisterCommand("creatures", "creatures (list the creatures within 60 m: kind, state, health, distance)", call =>
        {
            call.RequireArgs(0, 0);
            var any = false;
            foreach (var (agent, distance) in Near(call.Host))
            {
                any = true;
                // The invariant culture keeps the decimal point, so 12.34 prints as 12.3 and not
                // 12,3 on any machine.
                call.Print(string.Create(CultureInfo.InvariantCulture, $"{Kind(agent)} {State(agent)} health {agent.currentHealth} at {distance:0.0} m"));
            }
            if (!any) call.Print("no creatures within 60 m");
        });
        host.RunState.Get<StateDumpSections>().Register("creatures", Write);
    }

    /// <summary>
    /// The checks on count, kind and player all throw before the loop, so a command refused by them
    /// leaves no creatures behind.
    /// </summary>
    private static void Spawn(ConsoleCall call)
    {
        call.RequireArgs(1, 2);
        var kind = call.Arg(0);
        var count = call.Args.Count > 1 ? call.Int(1) : 1;
        if (count < 1 || count > 200) throw new ConsoleException("spawn: N must be 1 to 200");
        var template = call.Host.Templates.Find(kind) ?? throw new ConsoleException($"spawn: no creature kind '{kind}'");
        var player = call.Host.Objects.FindWithTag("Player")?.transform ?? throw new ConsoleException("spawn needs the player in the scene");
        var spawner = FindSpawner(call.Host, kind);
        // Flattened so that looking up or down doesn't shorten the 8 m lead; a player looking
        // straight up or down leaves no heading to normalise, and world +Z stands in.
        var forward = player.forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var terrain = Terrain.Active(call.Host);
        for (var i = 0; i < count; i++)
        {
            // The circle widens with the count so that a crowd isn't stacked: radius 2.5 m for one
            // creature, 7 m for ten. From twelve on it reaches back to the player, and at 200 (102
            // m) some may land beyond the 60 m that the list covers.
            var spread = call.Host.Random.insideUnitCircle * (2f + count * 0.5f);
            var at = player.position + forward * 8f + new Vector3(spread.X, 0f, spread.Y);
            if (terrain is not null) at.Y = terrain.SampleHeight(at);
            var creature = template.Instantiate(call.Host, at, Quaternion.Identity, spawner?.SpawnablesGroup?.transform);
            // Kind reads the kind back from this tag, so a template without an "Enemy" ending gets
            // one, "Bear" becoming "BearEnemy"; one that has it keeps its own.
            if (!creature.tag.EndsWith("Enemy", StringComparison.Ordinal)) creature.tag = kind + "Enemy";
            // Side on to the player, as if passing by: its shape reads best so.
            creature.transform.rotation = MathUtil.LookRotation(new Vector3(forward.Z, 0f, -forward.X));
            if (creature.GetComponent<RespawnScript>() is { } respawn && spawner is not null) respawn.respawner = spawner.gameObject;
            // Waypoints are filled only by a spawner that requires navigation, and the creature
            // shares that spawner's list.
            if (spawner is { requiresNavigation: true } && creature.GetComponent<NavigationScript>() is { } nav) nav.SetNavPoints(spawner.waypoints);
            // The spawner's Spawned event isn't raised on this path, so a bird has to be handed to
            // the flock here.
            if (spawner?.GetComponent<Platform.Services.BirdFlock>() is { } flock) flock.Join(creature);
        }
        call.Print($"spawned {count} {kind}");
    }

    /// <summary>
    /// Distance is measured from the player, else the main camera, else the world origin. Tags must
    /// match exactly, as in "BearEnemy"; on a tie the first one found is kept.
    /// </summary>
    private static void Kill(ConsoleCall call)
    {
        call.RequireArgs(1, 1);
        var tag = call.Arg(0);
        var from = call.Host.Objects.FindWithTag("Player")?.transform.position ?? Camera.Main(call.Host)?.transform.position ?? Vector3.Zero;
        CreatureAgent? best = null;
        var bestDistance = float.MaxValue;
        foreach (var agent in call.Host.Objects.FindObjectsOfType<CreatureAgent>())
        {
            if (agent.isDead || !agent.gameObject.activeInHierarchy) continue;
            if (tag != "nearest" && agent.tag != tag) continue;
            var d = Vector3.DistanceSquared(agent.transform.position, from);
            if (d < bestDistance) (best, bestDistance) = (agent, d);
        }
        if (best is null) throw new ConsoleException(tag == "nearest" ? "kill: no living creature" : $"kill: no living creature tagged '{tag}'");
        // Death goes through the agent's ordinary damage, credited to the player, rather than
        // destroying the object, so what normally follows a death still happens.
        best.Damage(1_000_000, AttackerKind.Player, call.Host.Objects.FindWithTag("Player")?.transform);
        call.Print($"{best.name} killed");
    }

    /// <summary>
    /// Compares the spawner's own name field, which holds the kind, with exact case. Null means the
    /// creature is made without parent, respawner, waypoints or flock.
    /// </summary>
    private static EnemySpawner? FindSpawner(GameHost host, string kind)
    {
        foreach (var s in host.Objects.FindObjectsOfType<EnemySpawner>())
            if (s.name == kind) return s;
        return null;
    }

    /// <summary>The creatures near the player (every one when there is no player), in the scene's order.</summary>
    private static IEnumerable<(CreatureAgent agent, float distance)> Near(GameHost host)
    {
        var player = host.Objects.FindWithTag("Player")?.transform;
        foreach (var agent in host.Objects.FindObjectsOfType<CreatureAgent>())
        {
            // With no player the distance is 0, which passes the range test for every creature and
            // is also what gets reported.
            var distance = player is null ? 0f : Vector3.Distance(agent.transform.position, player.position);
            if (distance <= Reach) yield return (agent, distance);
        }
    }

    /// <summary>The kind: the tag without its "Enemy", else the object's name.</summary>
    public static string Kind(CreatureAgent agent) =>
        agent.tag.EndsWith("Enemy", StringComparison.Ordinal) && agent.tag.Length > 5 ? agent.tag[..^5] : agent.name;

    /// <summary>One word for what it does: idle, wander, chase, attack, flee, faint, dead or lootable.</summary>
    public static string State(CreatureAgent agent)
    {
        // Death is tested first because it overrides whatever activity the agent still holds. The
        // search includes inactive children, and the carcass's collectable is enabled only some
        // seconds after death, so a kill reads "dead" and then "lootable".
        if (agent.isDead)
            return agent.GetComponentInChildren<CollectInteractable>(true) is { enabled: true } ? "lootable" : "dead";
        if (agent.IsFainted) return "faint";
        return agent.Activity switch
        {
            CreatureActivity.Chasing => "chase",
            CreatureActivity.Attacking => "attack",
            CreatureActivity.Fleeing => "flee",
            CreatureActivity.Wandering => "wander",
            _ => agent.speed > 0.1f ? "wander" : "idle",
        };
    }

    /// <summary>
    /// Writes one array as the section's value, empty when nobody is near; distances are rounded to
    /// centimetres.
    /// </summary>
    private static void Write(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var (c, distance) in Near(host))
        {
            json.WriteStartObject();
            json.WriteString("name", c.name);
            json.WriteString("tag", c.tag);
            json.WriteString("kind", Kind(c));
            json.WriteString("state", State(c));
            json.WriteString("activity", c.Activity.ToString());
            json.WriteString("animation", c.AnimationState.ToString());
            json.WriteNumber("health", c.currentHealth);
            json.WriteNumber("distance", MathF.Round(distance, 2));
            json.WritePropertyName("position");
            StateDump.WriteVector(json, c.transform.position);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
