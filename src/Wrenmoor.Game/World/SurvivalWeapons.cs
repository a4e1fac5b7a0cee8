using Wrenmoor.Game.Effects;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World;

/// <summary>
/// The survival player's kit weapon slots, numbered as the store wields them: each with its held model
/// under the eye and its hit template (a tool's own from <see cref="ToolHitTemplates"/>, else the plain
/// marker hit), and the swing that plays on every blow.
/// </summary>
public static class SurvivalWeapons
{
    /// <summary>The kit weapon name of each slot; the store's table and the ammunition switch find them by number and name.</summary>
    public static readonly string?[] SlotNames =
    [
        null, "Axe", "PickAxe", null, "Torch", "Grenades", "Gun", "FishingPole", "IronArrow", "StoneKnife",
        "StoneAxe", "StonePickAxe", "StoneArrow", "Compass", "WateringCan", "SeedBag", "PoisonArrow",
    ];

    /// <summary>Replaces the player's weapons with the survival slots, empty-handed, and adds the swing.</summary>
    public static void Fit(GameHost host, GameObject player)
    {
        var handler = player.GetComponent<WeaponHandler>()!;
        var eye = player.GetComponentInChildren<FirstPersonCamera>(true)!.transform;
        foreach (var old in handler.Weapons)
            if (old?.Model is { } model) host.DestroyImmediate(model);
        var list = new List<Weapon?>(SlotNames.Length);
        foreach (var name in SlotNames)
        {
            if (name is null)
            {
                list.Add(null);
                continue;
            }
            var weapon = new Weapon
            {
                name = name,
                hitObjectTemplate = ToolHitTemplates.TemplateFor(name) ?? SandboxKit.MarkerHitTemplate,
                Kind = WeaponKind.Melee,
                FireRate = 2f,
                HitDelay = 0.1f,
                MuzzleOffset = new Vector3(0, 0, 0.2f),
                Model = HeldToolModels.Build(host, eye, name),
            };
            if (BowRig.IsBow(name))
            {
                // A bow draws and looses on its own (BowScript): the kit spawns nothing for it.
                weapon.hitObjectTemplate = "";
                weapon.Kind = WeaponKind.Ranged;
                BowRig.Fit(host, weapon.Model, name);
            }
            // The line runs from the rod's tip.
            if (name == "FishingPole")
                WorldObjects.Child(host, Fishing.Fishing.RodTipName, weapon.Model.transform, new Vector3(0f, 1.35f, 0f)).tag = Fishing.FishingScript.LineEndTag;
            list.Add(weapon);
        }
        handler.Weapons = list;
        handler.Wield(0);
        if (player.GetComponent<ToolSwing>() is null) player.AddComponent<ToolSwing>();
    }
}
