using System.Text.Json;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// The HUD's markers that lead the player back to their tents and campfires: each placed tent and lit
/// campfire adds one, and it lives as long as its target. Its two images are the look of each kind;
/// every marker shows a copy of its own, so two tents show two markers.
/// </summary>
public sealed class WayPointManager : Component
{
    /// <summary>The look of a campfire's marker.</summary>
    public Image? campfire;

    /// <summary>The look of a tent's marker.</summary>
    public Image? tent;

    /// <summary>Side of a marker on the HUD's reference space.</summary>
    public const float MarkerSize = 52f;

    /// <summary>Adds a marker of a kind ("campfire" or "tent") that follows a transform.</summary>
    public WaypointScript AddWayPoint(Transform target, string waypointType)
    {
        var marker = gameObject.AddComponent<WaypointScript>();
        var look = waypointType.ToLowerInvariant() switch
        {
            "campfire" => campfire,
            "tent" => tent,
            _ => null,
        };
        if (look is null)
        {
            Host.Log.Error("Unknown waypoint type");
        }
        else
        {
            var image = UiFactory.CreateImage(look.transform.parent ?? transform, look.name + "Marker", look.color, look.sprite);
            image.GetComponent<UiRect>()!.sizeDelta = look.GetComponent<UiRect>()!.sizeDelta;
            image.raycastTarget = false;
            marker.img = image;
            marker.kind = waypointType.ToLowerInvariant();
        }
        marker.target = target;
        return marker;
    }

    /// <summary>Builds the markers' layer over a HUD canvas, with the two looks hidden in it, and the dump's <c>ui.markers</c>.</summary>
    public static WayPointManager Build(GameHost host, Transform hud)
    {
        var layer = UiFactory.CreateElement(hud, "WayPoints");
        layer.Stretch();
        var icons = ItemIcons.Of(host);
        Image Look(string name, InventoryItemType type)
        {
            var image = UiFactory.CreateImage(layer.transform, name, new Color(1f, 1f, 1f, 0.9f), icons.For(type));
            image.GetComponent<UiRect>()!.sizeDelta = new Vector2(MarkerSize, MarkerSize);
            image.raycastTarget = false;
            image.gameObject.SetActive(false);
            return image;
        }
        var manager = layer.gameObject.AddComponent<WayPointManager>(m =>
        {
            m.campfire = Look("Campfire", InventoryItemType.Campfire);
            m.tent = Look("Tent", InventoryItemType.Tent);
        });
        host.RunState.Get<StateDumpSections>().Register("ui.markers", WriteMarkers);
        // A fire asks for its marker through the stations' hook; the scene's manager answers.
        Stations.WaypointHook.Of(host).Add = (target, kind) =>
            host.Objects.FindObjectOfType<WayPointManager>() is { } m && m.AddWayPoint(target, kind).img is not null;
        return manager;
    }

    private static void WriteMarkers(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var m in host.Objects.FindObjectsOfType<WaypointScript>())
        {
            if (m.img is null || !m.img.gameObject.activeInHierarchy || m.target is null) continue;
            json.WriteStartObject();
            json.WriteString("kind", m.kind);
            json.WriteString("target", m.target.gameObject.name);
            json.WriteNumber("x", MathF.Round(m.screenPosition.X, 1));
            json.WriteNumber("y", MathF.Round(m.screenPosition.Y, 1));
            json.WriteBoolean("behind", m.behind);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
