using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.World;

/// <summary>
/// Plain boxes standing in for the structures the player will place, one template per kind on the
/// player's template fields: each carries the tag the save searches for and the components the load
/// restores into (a campfire's and a furnace's stacks, a grindstone's counters, a hut's uses), so saving
/// and rebuilding can be tried before the real models exist.
/// </summary>
public static class SandboxStructures
{
    public static void Register(GameHost host, PlayerScript player)
    {
        var brown = new Color(0.55f, 0.38f, 0.22f);
        var grey = new Color(0.5f, 0.5f, 0.52f);
        player.campfireTemplate = Make(host, "Campfire", "Campfire", new Vector3(1f, 0.4f, 1f), new Color(0.8f, 0.35f, 0.1f), go => Station<CampfireScript>(go, "Use the campfire"));
        player.furnaceTemplate = Make(host, "Furnace", "Furnace", new Vector3(1.2f, 1.4f, 1.2f), new Color(0.35f, 0.3f, 0.3f), go => Station<CampfireScript>(go, "Use the furnace"));
        player.grindstoneTemplate = Make(host, "Grindstone", "Grindstone", new Vector3(1f, 1f, 1f), grey, go =>
        {
            // No item kind is a grindstone: the bench's entry makes it a structure to use, and its tag picks its screen.
            go.AddComponent<ItemTypeScript>().inventoryItemType = InventoryItemType.WorkBench;
            Station<GrindstoneScript>(go, "Use the grindstone");
        });
        player.tentTemplate = Make(host, "Tent", "Tent", new Vector3(2.4f, 1.6f, 2.4f), new Color(0.35f, 0.55f, 0.35f), go => Sleeper(go, InventoryItemType.Tent, 3));
        player.smallHutTemplate = Make(host, "SmallHut", "SmallHut", new Vector3(3f, 2.6f, 3f), brown, go => Sleeper(go, InventoryItemType.SmallHut, 2));
        player.bedTemplate = Make(host, "Bed", "Bed", new Vector3(1.2f, 0.5f, 2.2f), new Color(0.45f, 0.55f, 0.85f), go => Sleeper(go, InventoryItemType.Bed, 1));
        player.workbenchTemplate = Make(host, "WorkBench", "WorkBench", new Vector3(1.6f, 0.9f, 0.8f), brown, go => go.AddComponent<CollectInteractable>(c => c.interactionText = "Use the workbench"));
        player.woodfoundationTemplate = Make(host, "WoodFoundation", "BuiltWoodFoundation", new Vector3(3f, 0.3f, 3f), brown);
        player.woodwallTemplate = Make(host, "WoodWall", "BuiltWoodWall", new Vector3(3f, 2.6f, 0.2f), brown);
        player.woodroofTemplate = Make(host, "WoodRoof", "BuiltWoodRoof", new Vector3(3f, 0.2f, 3f), brown);
        player.wooddoorframeTemplate = Make(host, "WoodDoorFrame", "BuiltWoodDoorFrame", new Vector3(3f, 2.6f, 0.25f), brown);
        player.woodfenceTemplate = Make(host, "WoodFence", "BuiltWoodFence", new Vector3(2f, 1f, 0.1f), brown);
        player.wooddoorTemplate = Make(host, "WoodDoor", "BuiltWoodDoor", new Vector3(1f, 2.2f, 0.1f), brown);
        player.woodtrapdoorframeTemplate = Make(host, "WoodTrapDoorFrame", "BuiltWoodTrapDoorFrame", new Vector3(3f, 0.3f, 3f), brown);
        player.woodladderTemplate = Make(host, "WoodLadder", "BuiltWoodLadder", new Vector3(0.6f, 3f, 0.1f), brown);
    }

    private static Template Make(GameHost host, string name, string tag, Vector3 size, Color color, Action<GameObject>? fit = null) =>
        host.Templates.Register("Sandbox" + name, h =>
        {
            var go = SandboxShapes.Box(h, name, Vector3.Zero, size, color);
            go.tag = tag;
            go.layer = Layers.Interactable;
            fit?.Invoke(go);
            return go;
        });

    // A station the player can use: its screen opens through the one interaction rule.
    private static void Station<T>(GameObject go, string text) where T : Component, new()
    {
        go.AddComponent<T>();
        go.AddComponent<CollectInteractable>(c => { c.interactionText = text; c.interactionDistance = 3f; });
    }

    private static void Sleeper(GameObject go, InventoryItemType type, int uses)
    {
        go.AddComponent<ItemTypeScript>().inventoryItemType = type;
        go.AddComponent<CollectInteractable>(c => { c.UsesRemaining = uses; c.interactionText = "Sleep in the " + Global.SplitCamelCase(type.ToString()); });
    }
}
