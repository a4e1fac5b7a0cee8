/*
 * Turns a table of placeable kinds into inactive placer objects under the player. Build walks the
 * rows once, giving each child the structure template of its kind, a shared ghost material and the
 * row's snapping and layer rules, then finds ten of those children again by name to fill the
 * inventory's fields. The names are thus the link between table, scene and inventory, and must
 * change together.
 */
using Wrenmoor.Game.Building;
using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.World.Structures;

/// <summary>
/// The player's placers: an object tagged "Buildables" under the player with one placer per placeable
/// kind, each switched off until the inventory starts placing that kind. The ten the store knows by
/// field; the rest it finds by their names, which are the kinds' names.
/// </summary>
public static class BuildablePlacers
{
    public const string Tag = "Buildables";

    /// <summary>
    /// Static fields initialise in the order written: Ground has to precede Snapping, and both have
    /// to precede All, or the rows would capture masks of 0.
    /// </summary>
    private static readonly int Ground = Layers.GetMask("Terrain", "Structure");
    /// <summary>
    /// IgnoreRaycast is a layer index, so it is shifted into a bit; just the rows that snap to
    /// something use this mask.
    /// </summary>
    private static readonly int Snapping = Ground | (1 << Layers.IgnoreRaycast);

    /// <summary>
    /// The defaults describe a kind set freely on terrain or structures. Mask is nullable because a
    /// static readonly field cannot be a parameter default; null falls back to Ground in Build.
    /// </summary>
    private sealed record Placer(string Name, string Kind, string SnapTo = "", bool Free = true, string? BuiltTag = null, int? Mask = null, float Offset = 0f, bool Level = false);

    private static readonly Placer[] All =
    [
        new("BuildableCampfire", "Campfire"),
        new("BuildableMattress", "Mattress"),
        new("BuildableWorkbench", "WorkBench"),
        // The furnace's lift is chosen by this name.
        new("BuildableFurness", "Furnace"),
        new("BuildableTent", "Tent", Offset: 0.5f),
        new("BuildableHut", "SmallHut", Level: true),
        new("BuildableBearTrap", "BearTrap"),
        new("BuildableFence", "WoodFence", SnapNames.Fence, true, Mask: Snapping, Level: true),
        new("BuildableFlowerBed", "FlowerBed"),
        new("BuildableBridge", "WoodenBridge", Mask: Ground | (1 << Layers.Water), Level: true),
        new("WoodFoundation", "WoodFoundation", SnapNames.Foundation, true, Mask: Snapping, Level: true),
        new("WoodWall", "WoodWall", SnapNames.Wall, false, Mask: Snapping),
        new("WoodDoorFrame", "WoodDoorFrame", SnapNames.Wall, false, Mask: Snapping),
        new("WoodDoor", "WoodDoor", SnapNames.Door, false, Mask: Snapping),
        new("WoodRoof", "WoodRoof", SnapNames.Roof, false, Mask: Snapping),
        new("WoodTrapDoorFrame", "WoodTrapDoorFrame", SnapNames.Roof, true, Mask: Snapping, Level: true),
        new("WoodTrapDoor", "WoodTrapDoor", SnapNames.TrapDoor, false, Mask: Snapping),
        new("WoodLadder", "WoodLadder", Level: true),
        new("Bed", "Bed"),
        new("Chest", "Chest"),
    ];

    /// <summary>Builds the placers under <paramref name="player"/> and hands the ten named ones to the store.</summary>
    public static GameObject Build(GameHost host, GameObject player, InventoryScript inventory)
    {
        var buildables = GameObject.Create(host, "Buildables", player.transform);
        buildables.tag = Tag;
        var ghost = StructureTemplates.GhostMaterial(host);
        foreach (var p in All)
        {
            var template = StructureTemplates.Get(host, p.Kind);
            var go = GameObject.Create(host, p.Name, buildables.transform);
            // Switched off before the script is added, so the placer is set up on an inactive
            // object.
            go.SetActive(false);
            go.AddComponent<PlaceObjectScript>(s =>
            {
                s.objectToBuild = template;
                s.snapToTag = p.SnapTo;
                s.allowBuildWithoutSnap = p.Free;
                s.builtTag = p.BuiltTag ?? "";
                s.layerMask = p.Mask ?? Ground;
                s.ghostMaterial = ghost;
                s.offset = p.Offset;
                s.keepLevel = p.Level;
            });
        }
        // Searches the children just created. An unmatched name yields null without an error,
        // leaving that inventory field empty, so a renamed row needs its lookup renamed as well.
        GameObject? Named(string name) => buildables.transform.Find(name)?.gameObject;
        inventory.buildableCampfire = Named("BuildableCampfire");
        inventory.buildableMattress = Named("BuildableMattress");
        inventory.buildableWorkbench = Named("BuildableWorkbench");
        inventory.buildableFurnace = Named("BuildableFurness");
        inventory.buildableTent = Named("BuildableTent");
        inventory.buildableHut = Named("BuildableHut");
        inventory.buildableBearTrap = Named("BuildableBearTrap");
        inventory.buildableFence = Named("BuildableFence");
        inventory.buildableFlowerBed = Named("BuildableFlowerBed");
        inventory.buildableBridge = Named("BuildableBridge");
        return buildables;
    }
}
