using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

// The panel's buttons, acting on the target the panel last showed.
public sealed partial class TargetDisplayScript
{
    /// <summary>A button was pressed; <paramref name="selected"/> is a <see cref="TargetInteractionType"/> value.</summary>
    public void Interact(int selected)
    {
        switch ((TargetInteractionType)selected)
        {
            case TargetInteractionType.ForceOpen: ForceOpen(); break;
            case TargetInteractionType.UnlockedWithKey: UnlockWithKey(); break;
            case TargetInteractionType.Demolish: Demolish(); break;
            case TargetInteractionType.Water: playerScript?.showDisplayText("To Be Implemented", White, 2f); break;
        }
    }

    private void ForceOpen()
    {
        Play("ChestForceOpen");
        if (playerScript is { adsEnabled: true })
        {
            Global.ShowRewardAdWithTarget(currentTarget, playerScript);
            return;
        }
        Global.currentTarget = currentTarget;
        Global.OpenChest(playerScript);
    }

    private void UnlockWithKey()
    {
        var key = Store?.Find(InventoryItemType.ChestKey);
        if (key is null || key.count <= 0)
        {
            Play("ChestLocked");
            playerScript?.showDisplayText("Chest Key Required", White, 2f);
            return;
        }
        Global.currentTarget = currentTarget;
        // A chest already opened keeps the key in the pocket.
        if (Global.OpenChest(playerScript)) key.count -= 1;
    }

    // Empties any receiver on the target and up its parents, and tells what half the recipe would give back.
    private void Demolish()
    {
        currentTarget?.SendMessageUpwards("Damage", new DamageInfo(999999f, transform, DamageType.Unknown), SendMessageOptions.DontRequireReceiver);
        if (ii is null) return;
        foreach (var ingredient in ii.requiredItems)
        {
            var record = Store?.Find(ingredient.inventoryItem);
            playerScript?.collectScript?.add(ingredient.count / 2 + " x " + ingredient.inventoryItem,
                record is null ? null : ItemIcons.Of(Host).For(record), 2f);
        }
    }
}
