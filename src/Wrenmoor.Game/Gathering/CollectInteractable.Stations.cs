using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.Gathering;

// Using a placed structure: the stations open their screens, the beds and shelters put the player to sleep.
public sealed partial class CollectInteractable
{
    private void UseStation(PlayerScript player, InventoryItem record)
    {
        var menu = player.mainMenuScript;
        switch (tag)
        {
            case "Campfire":
                LinkStation(menu?.cooking);
                menu?.showCooking();
                break;
            case "Mattress":
                if (!player.Sleep(gameObject)) break;
                player.updateQuest(31, true, true);
                if (!SaveLoad.Save(Host, true)) break;
                player.showGameSaved();
                // A mattress is slept on once.
                Destroy(mainObject is { IsDestroyed: false } main ? main : gameObject);
                break;
            case "Bed":
                if (player.Sleep(gameObject) && SaveLoad.Save(Host, true)) player.showGameSaved();
                break;
            case "WorkBench":
                menu?.showWorkbench(true);
                break;
            case "Tent":
            case "SmallHut":
                // The shelter's own save comes when the player wakes in it.
                UsesRemaining -= 1;
                player.Sleep(gameObject);
                break;
            case "Grindstone":
                menu?.grindstone?.GetComponent<GrindstoneMenuScript>()?.SetGrindstone(
                    GetComponent<GrindstoneScript>() ?? GetComponentInParent<GrindstoneScript>(true) ?? GetComponentInChildren<GrindstoneScript>(true));
                menu?.showGrindstone();
                break;
            case "Furnace":
                LinkStation(menu?.furness);
                menu?.showFurness();
                break;
            default:
                Inventory?.useItem(record.inventoryItemType.ToString(), null);
                break;
        }
    }

    // The station screen's grids all work on this station: every player grid gets it as target, and
    // the first station grid does too and becomes the panel the station refreshes.
    private CampfireScript? Fire => GetComponent<CampfireScript>() ?? GetComponentInParent<CampfireScript>(true) ?? GetComponentInChildren<CampfireScript>(true);

    private void LinkStation(GameObject? screen)
    {
        if (screen is null || Fire is not { } fire) return;
        foreach (var grid in screen.GetComponentsInChildren<InventporyScriptNEW>(true))
        {
            grid.SetTarget(fire);
            if (grid.playerInventory) continue;
            fire.SetTarget(grid);
            break;
        }
    }
}
