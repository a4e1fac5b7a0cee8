using Wrenmoor.Game.Building;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.World.Structures;

/// <summary>
/// One template per structure the player can build, shared by placement, the rebuild of a saved camp and
/// the caves: each has its model, its colliders on a kinematic body, the tag the save looks for, its
/// layer (stations, beds, doors on "Interactable"; building pieces on "Structure", where the look-at panel
/// shows their health), and the components that make it what it is. Registered once per world scene
/// build, on the player's template fields and in the host's library as "Structure." + the kind.
/// </summary>
public static partial class StructureTemplates
{
    public const string Prefix = "Structure.";

    /// <summary>How far below its origin each free-standing kind's model stands, matching where placement leaves its origin.</summary>
    internal static float Foot(string kind) => kind switch
    {
        "Campfire" or "Tent" => -0.2f,
        "Mattress" => 0.3f,
        "Furnace" => -0.7f,
        "WorkBench" => -0.5f,
        "WoodFoundation" or "WoodWall" or "WoodRoof" or "WoodDoorFrame" or "WoodDoor" or "WoodTrapDoorFrame" or "WoodTrapDoor" => 0f,
        _ => 0.1f,
    };

    /// <summary>Registers every structure template and puts them on the player's template fields.</summary>
    public static void Register(GameHost host, PlayerScript? player)
    {
        foreach (var (kind, build) in Builders) host.Templates.Register(Prefix + kind, h => build(h, kind));
        RegisterFlowers(host);
        if (player is null) return;
        player.campfireTemplate = Get(host, "Campfire");
        player.tentTemplate = Get(host, "Tent");
        player.smallHutTemplate = Get(host, "SmallHut");
        player.furnaceTemplate = Get(host, "Furnace");
        player.grindstoneTemplate = Get(host, "Grindstone");
        player.workbenchTemplate = Get(host, "WorkBench");
        player.woodfoundationTemplate = Get(host, "WoodFoundation");
        player.woodwallTemplate = Get(host, "WoodWall");
        player.woodroofTemplate = Get(host, "WoodRoof");
        player.wooddoorframeTemplate = Get(host, "WoodDoorFrame");
        player.woodfenceTemplate = Get(host, "WoodFence");
        player.wooddoorTemplate = Get(host, "WoodDoor");
        player.woodtrapdoorframeTemplate = Get(host, "WoodTrapDoorFrame");
        player.woodladderTemplate = Get(host, "WoodLadder");
        player.bedTemplate = Get(host, "Bed");
    }

    /// <summary>The template of a kind (its item type name), or none.</summary>
    public static Template? Get(GameHost host, string kind) => host.Templates.Find(Prefix + kind);

    private static readonly (string Kind, Func<GameHost, string, GameObject> Build)[] Builders =
    [
        ("Campfire", Campfire), ("Tent", Tent), ("SmallHut", SmallHut), ("Bed", Bed), ("Mattress", Mattress),
        ("WorkBench", Workbench), ("Furnace", Furnace), ("Grindstone", Grindstone),
        ("WoodFoundation", Foundation), ("WoodWall", Wall), ("WoodDoorFrame", DoorFrame), ("WoodDoor", Door),
        ("WoodRoof", Roof), ("WoodTrapDoorFrame", TrapDoorFrame), ("WoodTrapDoor", TrapDoor), ("WoodLadder", Ladder),
        ("WoodFence", Fence), ("WoodenBridge", Bridge), ("FlowerBed", FlowerBed), ("BearTrap", BearTrap), ("Chest", Chest),
    ];

    // ---- shared pieces ----

    /// <summary>The root of a structure: named after its kind, tagged, on a layer, with a kinematic body.</summary>
    private static GameObject Root(GameHost host, string kind, string tag, int layer)
    {
        var go = new GameObject(host, kind) { tag = tag, layer = layer };
        go.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        return go;
    }

    private static GameObject Model(GameHost host, GameObject root, string key, Func<Mesh> build, Vector3? at = null, Quaternion? turn = null)
    {
        var meshes = WorldMeshes.Of(host);
        return WorldObjects.Model(host, key, root.transform, meshes.Get("Structure." + key, build), meshes.Solid, at, turn);
    }

    private static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size, bool trigger = false) =>
        go.AddComponent<BoxCollider>(c => { c.center = center; c.size = size; c.isTrigger = trigger; });

    /// <summary>A solid box on a child, for pieces whose root collider is only their footprint.</summary>
    private static void ChildSolid(GameHost host, GameObject root, string name, Vector3 center, Vector3 size)
    {
        var child = WorldObjects.Child(host, name, root.transform);
        Solid(child, center, size);
    }

    private static void Health(GameObject go, float health)
    {
        go.AddComponent<DamageHandler>(d => { d.MaxHealth = health; d.CurrentHealth = health; });
        go.AddComponent<MeshExploder>(e => { e.DestroyOriginal = true; e.pieces = 10; });
    }

    private static void Marker(GameObject go, string icon, Color color) =>
        go.AddComponent<MinimapMarker>(m => { m.Icon = icon; m.Color = color; });

    private static void Usable(GameObject go, string text, int uses = int.MaxValue) =>
        go.AddComponent<CollectInteractable>(c => { c.interactionText = text; c.UsesRemaining = uses; });

    private static void Named(GameObject go, InventoryItemType type) => go.AddComponent<ItemTypeScript>().inventoryItemType = type;
}
