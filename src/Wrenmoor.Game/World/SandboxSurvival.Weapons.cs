using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

// The held-item slots of the sandbox player, numbered as the store wields them.
public static partial class SandboxSurvival
{
    /// <summary>The kit weapon name of each slot; the store's table and the ammunition switch find them by number and name.</summary>
    public static readonly string?[] SlotNames =
    [
        null, "Axe", "PickAxe", null, "Torch", "Grenades", "Gun", "FishingPole", "IronArrow", "StoneKnife",
        "StoneAxe", "StonePickAxe", "StoneArrow", "Compass", "WateringCan", "SeedBag", "PoisonArrow",
    ];

    private static void RefitWeapons(GameHost host, GameObject player)
    {
        var handler = player.GetComponent<WeaponHandler>()!;
        var eye = player.GetComponentInChildren<FirstPersonCamera>(true)!.transform;
        foreach (var old in handler.weapons)
            if (old?.model is { } model) host.DestroyImmediate(model);
        var list = new List<Weapon?>();
        for (var slot = 0; slot < SlotNames.Length; slot++)
        {
            if (SlotNames[slot] is not { } name)
            {
                list.Add(null);
                continue;
            }
            var weapon = new Weapon
            {
                name = name,
                hitObjectTemplate = SandboxKit.MarkerHitTemplate,
                kind = WeaponKind.Melee,
                fireRate = 2f,
                hitDelay = 0.1f,
                muzzleOffset = new Vector3(0, 0, 0.2f),
                model = ToolModel(host, eye, name),
            };
            list.Add(weapon);
        }
        handler.weapons = list;
        handler.Wield(0);
    }

    // A handle with a head, held low on the right of the view.
    private static GameObject ToolModel(GameHost host, Transform eye, string name)
    {
        var root = GameObject.Create(host, name + "Model", eye);
        root.transform.localPosition = new Vector3(0.3f, -0.28f, 0.55f);
        root.layer = Layers.Player;
        var handle = SandboxShapes.Box(host, "Handle", Vector3.Zero, new Vector3(0.04f, 0.04f, 0.45f), new Color(0.45f, 0.3f, 0.16f), collide: false);
        handle.transform.SetParent(root.transform, false);
        handle.layer = Layers.Player;
        var headColor = name.StartsWith("Stone", StringComparison.Ordinal) ? new Color(0.55f, 0.55f, 0.52f)
            : name == "Torch" ? new Color(1f, 0.6f, 0.15f) : new Color(0.7f, 0.72f, 0.76f);
        var head = SandboxShapes.Box(host, "Head", Vector3.Zero, new Vector3(0.16f, 0.08f, 0.08f), headColor, collide: false);
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0.04f, 0, 0.2f);
        head.layer = Layers.Player;
        root.SetActive(false);
        return root;
    }

    // Until tool hits arrive, every swing of a held tool in the sandbox wears it by one use.
    private static void WearToolsOnSwings(GameObject player, PlayerScript playerScript)
    {
        player.GetComponent<WeaponHandler>()!.Fired += (_, _) =>
        {
            if (playerScript.currentWeaponObj is { inventoryCategory: InventoryCategory.Tools }) playerScript.ApplyWeaponDurabilityPenalty();
        };
    }
}
