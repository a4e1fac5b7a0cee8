using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// Loose pick-ups: each is tagged with its item type's name (a stick carries the tag "Stick"), lies on the
/// "EnvironmentNEW" layer and has a solid box the interaction ray can meet. The templates, named after the
/// item type, are what nodes drop and spawners scatter; each is a collectable interactable; they carry a body so a drop falls to the ground.
/// Pick-ups laid out with the world stand still and have none.
/// </summary>
public static class PickupTemplates
{
    /// <summary>
    /// The finds the Hunter's Brew shows through walls: food and herbs, which are worth a detour. Sticks,
    /// stones, clay and ore lie everywhere and would hide the creatures in a red haze.
    /// </summary>
    public static readonly InventoryItemType[] RevealedByBrew =
    [
        InventoryItemType.Berries, InventoryItemType.Mushrooms, InventoryItemType.Apple,
        InventoryItemType.YellowPlant, InventoryItemType.RedPlant, InventoryItemType.BluePlant,
    ];

    /// <summary>Registers one template per pick-up kind, named after the item type.</summary>
    public static void Register(GameHost host)
    {
        foreach (var kind in PickupShapes.Kinds)
            host.Templates.Register(kind.ToString(), h => Build(h, kind, falls: true));
    }

    /// <summary>A pick-up of a kind at the origin; with <paramref name="falls"/> it has a body that drops it to the ground.</summary>
    public static GameObject Build(GameHost host, InventoryItemType kind, bool falls)
    {
        var name = kind.ToString();
        var meshes = WorldMeshes.Of(host);
        var mesh = meshes.Get("Pickup." + name, () => PickupShapes.For(kind));
        var go = new GameObject(host, name) { tag = name, layer = Layers.EnvironmentNEW };
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = meshes.Solid; });
        var (min, max) = mesh.bounds;
        go.AddComponent<BoxCollider>(c =>
        {
            c.center = (min + max) * 0.5f;
            c.size = Vector3.Max(max - min, new Vector3(0.12f));
        });
        go.AddComponent<CollectInteractable>(c => c.interactionText = "Pick up " + Global.SplitCamelCase(name));
        if (Array.IndexOf(RevealedByBrew, kind) >= 0) SeeThroughScript.AddTo(go);
        if (falls) go.AddComponent<Rigidbody>(b => b.mass = kind == InventoryItemType.Logs ? 20f : 1f);
        return go;
    }
}
