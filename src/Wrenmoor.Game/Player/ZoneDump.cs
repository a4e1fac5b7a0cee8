using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The dump's <c>zones</c>: the volumes the player's body is in now, each as its kind ("Water", "Snow",
/// "Indoor", "LavaHeat", "LavaFloor", "FallCollider", "ObjectCatcher", "CaveWay") with its object's name,
/// and for a cave way its tag.
/// </summary>
internal static class ZoneDump
{
    public static void Register(GameHost host) =>
        host.RunState.Get<StateDumpSections>().Register("zones", (h, json) =>
        {
            json.WriteStartArray();
            foreach (var (kind, go) in In(h))
            {
                json.WriteStartObject();
                json.WriteString("kind", kind);
                json.WriteString("name", go.name);
                if (kind == "CaveWay") json.WriteString("tag", go.tag);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }, h => h.Objects.FindObjectOfType<PlayerScript>() is not null);

    /// <summary>The zone volumes touching the player's capsule, in no particular order.</summary>
    public static List<(string Kind, GameObject Zone)> In(GameHost host)
    {
        var found = new List<(string, GameObject)>();
        if (host.Objects.FindObjectOfType<PlayerScript>() is not { } p) return found;
        var feet = p.transform.position;
        var hits = host.Physics.OverlapCapsule(feet + Vector3.UnitY * 0.4f, feet + Vector3.UnitY * 1.4f, 0.4f, Layers.Everything, QueryTriggerInteraction.Collide);
        foreach (var c in hits)
        {
            if (!c.isTrigger || KindOf(c.gameObject) is not { } kind) continue;
            if (!found.Exists(f => f.Item2 == c.gameObject)) found.Add((kind, c.gameObject));
        }
        return found;
    }

    private static string? KindOf(GameObject go) =>
        go.GetComponent<Underwater>() is not null ? "Water"
        : go.GetComponent<SnowScript>() is not null ? "Snow"
        : go.GetComponent<IndoorScript>() is not null ? "Indoor"
        : go.GetComponent<LavaScript>() is not null ? "LavaHeat"
        : go.GetComponent<LavaDeathScript>() is not null ? "LavaFloor"
        : go.GetComponent<FallColliderScript>() is not null ? "FallCollider"
        : go.GetComponent<FallingObjectCatcher>() is not null ? "ObjectCatcher"
        : go.GetComponent<CaveScript>() is not null ? "CaveWay"
        : null;
}
