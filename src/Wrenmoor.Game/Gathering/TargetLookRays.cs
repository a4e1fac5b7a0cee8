using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The game's look rays for the kit's interaction finder, each frame from the player's camera: a
/// structure near enough fills the target panel and offers nothing; otherwise the interactable ahead
/// is offered, or else a water surface.
/// </summary>
public static class TargetLookRays
{
    /// <summary>A structure this near (or nearer) shows the panel; farther ones leave it as it is.</summary>
    public const float PanelDistance = 3f;

    private static readonly int StructureMask = Layers.GetMask("Structure");
    private static readonly int WaterMask = Layers.GetMask("Water");

    /// <summary>Installs the rays into the host's kit, feeding <paramref name="display"/>.</summary>
    public static void Install(GameHost host, TargetDisplayScript display) =>
        KitHooks.Of(host).InteractionRays = finder => Look(finder, display);

    /// <summary>One frame's look: what to offer for the interact button, or null.</summary>
    public static Interactable? Look(InteractionFinder finder, TargetDisplayScript? display)
    {
        // The engine's rays meet trigger volumes too; the zones sit on the trigger layer, which the masks skip.
        if (finder.Raycast(StructureMask, finder.maxDistance, out var structure, hitTriggers: true))
        {
            if (structure.distance <= PanelDistance)
            {
                if (display is { IsDestroyed: false }) display.DisplayTargetInfo(structure.collider?.gameObject ?? structure.gameObject);
                return null;
            }
        }
        else if (display is { IsDestroyed: false })
        {
            display.RemoveTargetInfo();
        }
        return Offer(finder, KitMasks.ToolRayFromPlayer) ?? Offer(finder, WaterMask);
    }

    private static Interactable? Offer(InteractionFinder finder, int mask)
    {
        if (!finder.Raycast(mask, finder.maxDistance, out var hit, hitTriggers: true)) return null;
        var struck = hit.collider?.gameObject ?? hit.gameObject;
        // A part of an interactable counts as the whole: a station's model carries the outline's trigger
        // box, which the ray meets before the station's own collider.
        if ((struck.GetComponent<Interactable>() ?? struck.GetComponentInParent<Interactable>()) is not { } interactable) return null;
        var owner = interactable.gameObject;
        // A carcass or a lying arrow is only there to collect once its component is switched on.
        if ((owner.tag.Contains("Enemy") || owner.name.Contains("Arrow")) && !interactable.enabled) return null;
        return finder.InReach(interactable, hit.distance) ? interactable : null;
    }
}
