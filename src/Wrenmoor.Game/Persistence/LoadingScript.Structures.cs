/*
 * Rebuilds the structures a save recorded for one scene. LoadStructures cleans the record, finds
 * the scene's list and passes each entry to Rebuild, which picks a template by kind, instantiates
 * it at the saved place and then restores the state that kind carries. Templates come partly from
 * the player script and partly from StructureTemplates, so the player must be at hand before the
 * load for the first group to appear. Stacks in a fire also need the inventory store, which
 * supplies the catalogue data the save leaves out.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Persistence;

// Rebuilding the placed structures of the world scene.
public sealed partial class LoadingScript
{
    /// <summary>Rebuilds the structures the save recorded for the world scene; nothing when it has none.</summary>
    public void LoadForest(Save? savedGame) => LoadStructures(savedGame, WorldScene);

    /// <summary>Rebuilds the structures the save holds for <paramref name="scene"/>.</summary>
    public void LoadStructures(Save? savedGame, string scene)
    {
        // Runs before the loop because Rebuild reads its record without a null check. It edits the
        // record in place, so a repeated call finds nothing more to drop and logs nothing.
        DropEmptyEntries(savedGame);
        if (FindScene(savedGame, scene)?.GameObjects is not { } records) return;
        var player = playerScript;
        foreach (var record in records)
        {
            try
            {
                Rebuild(player, record);
            }
            catch (Exception e)
            {
                // One damaged record costs only that structure.
                Host.Log.Error("LoadingScript could not rebuild a " + record?.itemType + ": " + e.Message);
            }
        }
    }

    /// <summary>
    /// Each refusal comes before Instantiate, so a skipped record leaves no object in the world.
    /// </summary>
    private void Rebuild(PlayerScript? player, Save.SerialiseableGameObject record)
    {
        // Lower case makes the match ignore case: "WoodWall" and "woodwall" both give "woodwall".
        // A null type stays null and falls to the default arm.
        var kind = record.itemType?.ToLowerInvariant();
        var template = kind switch
        {
            "campfire" => player?.campfireTemplate,
            "smallhut" => player?.smallHutTemplate,
            "furnace" or "furness" => player?.furnaceTemplate,
            "workbench" => player?.workbenchTemplate,
            "wooddoor" => player?.wooddoorTemplate,
            "grindstone" => player?.grindstoneTemplate,
            "tent" => player?.tentTemplate,
            "woodfoundation" => player?.woodfoundationTemplate,
            "woodwall" => player?.woodwallTemplate,
            "woodroof" => player?.woodroofTemplate,
            "wooddoorframe" => player?.wooddoorframeTemplate,
            "woodfence" => player?.woodfenceTemplate,
            "woodladder" => player?.woodladderTemplate,
            "woodtrapdoorframe" => player?.woodtrapdoorframeTemplate,
            "bed" => player?.bedTemplate,
            "flowerbed" => World.Structures.StructureTemplates.Get(Host, "FlowerBed"),
            "mattress" => World.Structures.StructureTemplates.Get(Host, "Mattress"),
            "beartrap" => World.Structures.StructureTemplates.Get(Host, "BearTrap"),
            "woodtrapdoor" => World.Structures.StructureTemplates.Get(Host, "WoodTrapDoor"),
            "woodenbridge" => World.Structures.StructureTemplates.Get(Host, "WoodenBridge"),
            "chest" => World.Structures.StructureTemplates.Get(Host, "Chest"),
            _ => null,
        };
        if (template is null)
        {
            // Only a recognised kind is logged, for instance "tent" when there is no player
            // script; an unrecognised or null kind is passed over silently.
            if (kind is not null && IsKnownKind(kind)) Host.Log.Error("LoadingScript has no template for " + record.itemType);
            return;
        }
        // FinitePoint gives null both for an absent point and for a non-finite one, so the first
        // test tells them apart: an absent position falls back to the origin below, while one
        // holding NaN skips the structure.
        if (record.position is not null && FinitePoint(record.position) is null)
        {
            Host.Log.Warning("LoadingScript skipped a " + record.itemType + " whose saved position is not a number");
            return;
        }
        var position = FinitePoint(record.position) ?? Vector3.Zero;
        var rotation = FiniteRotation(record.rotation);
        var go = template.Instantiate(Host, position, rotation);
        var scale = FinitePoint(record.scale) ?? Vector3.One;
        // Kinds without a case, such as "workbench" or "tent", get only their position and
        // rotation.
        switch (kind)
        {
            case "campfire":
            case "furnace":
            case "furness":
                RestoreStacks(go, record.inventoryItems);
                break;
            case "smallhut":
                if (go.GetComponentInChildren<CollectInteractable>(true) is { } hut) hut.UsesRemaining = record.usesRemaining;
                break;
            case "grindstone":
                if (go.GetComponentInChildren<GrindstoneScript>(true) is { } stone)
                {
                    // The contents go in first, so restartFire works on the restored inventory.
                    stone.setInventory(record.inventory);
                    stone.restartFire();
                }
                break;
            case "woodfoundation":
                go.transform.localScale = scale;
                go.SetActive(true);
                break;
            case "woodwall":
            case "woodroof":
            case "wooddoorframe":
                go.transform.localScale = scale;
                break;
            case "woodfence":
            case "woodladder":
            case "woodtrapdoorframe":
            case "bed":
                // The saved scale is ignored for these kinds.
                go.transform.localScale = Vector3.One;
                break;
            case "flowerbed":
                Farming.FlowerBedRecord.Restore(go, record, inventory);
                break;
            case "beartrap":
                // A trap that was down when the game was saved is down again, its own rules switched on.
                Building.PlaceObjectScript.Rest(go);
                break;
        }
    }

    private static bool IsKnownKind(string kind)
    {
        foreach (var (_, itemType) in SaveStructureKinds.Kinds)
            if (itemType.Equals(kind, StringComparison.OrdinalIgnoreCase)) return true;
        // The template switch also accepts this spelling, so it counts as known and a missing
        // template is logged for it too.
        return kind == "furness";
    }

    private void RestoreStacks(GameObject go, List<RequiredItem>? stacks)
    {
        if (go.GetComponentInChildren<CampfireScript>(true) is not { } fire || stacks is null) return;
        foreach (var pair in stacks)
        {
            if (inventory?.Find(pair.inventoryItem) is not { } catalogued)
            {
                Host.Log.Error("LoadingScript can't find " + pair.inventoryItem);
                continue;
            }
            // A new item, not the catalogued one, whose count is the store's own: sharing it would
            // tie the station's stack to the held amount. A saved pair of RawFish and 3 becomes a
            // separate stack of 3 with the catalogue's icon and cooking data.
            fire.inventoryItems.Add(new InventoryItem
            {
                inventoryItemType = pair.inventoryItem,
                count = pair.count,
                thumbnailImage = catalogued.thumbnailImage,
                craftsInto = catalogued.craftsInto,
                canCook = catalogued.canCook,
                craftedSoundTag = catalogued.craftedSoundTag,
            });
        }
    }
}
