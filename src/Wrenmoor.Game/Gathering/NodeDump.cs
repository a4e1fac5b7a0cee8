using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The dump's <c>nodes</c>: the resource nodes still standing within <see cref="Radius"/> of the player,
/// nearest first (name, tag, position, distance, health when the node has a receiver, and whether it is
/// dead), so a script can see what its swings did.
/// </summary>
public static class NodeDump
{
    public const float Radius = 40f;

    public static void Register(GameHost host) =>
        host.RunState.Get<StateDumpSections>().Register("nodes", Write, h => h.Objects.FindWithTag("Player") is not null);

    private static void Write(GameHost host, Utf8JsonWriter json)
    {
        var player = host.Objects.FindWithTag("Player")!.transform.position;
        var near = host.Objects.FindObjectsOfType<DestroyableScript>()
            .Select(n => (node: n, distance: Vector3.Distance(n.transform.position, player)))
            .Where(n => n.distance <= Radius)
            .OrderBy(n => n.distance);
        json.WriteStartArray();
        foreach (var (node, distance) in near)
        {
            json.WriteStartObject();
            json.WriteString("name", node.name);
            json.WriteString("tag", node.tag);
            var p = node.transform.position;
            json.WritePropertyName("position");
            StateDump.WriteVector(json, p);
            json.WriteNumber("distance", MathF.Round(distance, 2));
            if (node.GetComponent<DamageHandler>() is { } receiver) json.WriteNumber("health", receiver.CurrentHealth);
            json.WriteBoolean("dead", node.dead);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
