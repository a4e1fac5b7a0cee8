using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

// Drying, healing, the game's additions to the kit's damage intake, and the cheats.
public sealed partial class PlayerScript
{
    /// <summary>
    /// Dries the player by <paramref name="dryAmount"/> (rain wets by 1 instead); once completely dry
    /// and out of the rain the body warms by 0.7.
    /// </summary>
    public void Dry(float dryAmount)
    {
        if (IsRaining) wetCounter -= 1f;
        else if (wetCounter < 100f) wetCounter += dryAmount;
        else
        {
            isWet = false;
            if (temperature < 100f) temperature += 0.7f;
        }
    }

    /// <summary>One point of health back, unless starving or dehydrated.</summary>
    public void regainHealth()
    {
        if (hunger < 1000f && thirst < 1000f) Health = Math.Min(100f, Health + 1f);
    }

    /// <summary>It is raining while the rain object is active.</summary>
    public bool IsRaining => weatherEffects is { activeSelf: true };

    /// <summary>
    /// The player's own arrows and falling trees never hurt the player: such records are dropped
    /// before the kit applies them.
    /// </summary>
    private bool DamageIntake(DamageInfo damage)
    {
        var from = damage.SourceObject;
        if (from is null) return true;
        return !(from.CompareTag("Arrow") || from.tag.Contains("Tree", StringComparison.Ordinal));
    }

    /// <summary>Every blow but hunger, thirst and tiredness is heard.</summary>
    private void DamageApplied(DamageInfo damage)
    {
        if (damage.type is DamageType.Starvation or DamageType.Dehydration or DamageType.Tiredness) return;
        Play("Hurt");
    }

    /// <summary>Shows and unlocks every item and adds 20 of each.</summary>
    public void cheat()
    {
        bCheated = true;
        if (inventory is not { } store) return;
        foreach (var item in store.inventoryItems)
        {
            item.showInInventory = true;
            item.lockedUntilQuestId = 0;
            item.count += 20;
        }
    }

    /// <summary>One more of the item whose type name is <paramref name="z"/>, ignoring case.</summary>
    public void giveMe(string z)
    {
        if (inventory is not { } store) return;
        foreach (var item in store.inventoryItems)
        {
            if (!string.Equals(item.inventoryItemType.ToString(), z, StringComparison.OrdinalIgnoreCase)) continue;
            item.count += 1;
            return;
        }
    }
}
