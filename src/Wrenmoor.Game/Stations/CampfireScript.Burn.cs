using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Stations;

// The burn step: the fuel advances and leaves charcoal, the first cookable stack advances and turns
// unit by unit into its output, the outputs join the station's stacks and the open panel shows them.
public sealed partial class CampfireScript
{
    private readonly List<InventoryItem> _outputs = new();
    private readonly HashSet<InventoryItemType> _reported = new();
    private bool _refreshPending;

    /// <summary>One burn step.</summary>
    public void BurnCampfire()
    {
        if (IsGhost) return;
        steps++;
        _outputs.Clear();
        CurrentLog = GetLog();
        if (CurrentLog is null)
        {
            CurrentlyCooking = null;
            SetLit(false);
            return;
        }
        SetLit(true);
        BurnFuel(CurrentLog);
        CurrentlyCooking = GetCookable();
        if (CurrentlyCooking is { } cooking) Cook(cooking);
        foreach (var output in _outputs) Merge(output);
        _outputs.Clear();
        RefreshTarget();
    }

    private void BurnFuel(InventoryItem log)
    {
        if (log.CookedProgress < 100f)
        {
            log.CookedProgress += LogProgressPerStep;
            return;
        }
        _logs ??= Catalogued(InventoryItemType.Logs);
        _charcoal ??= Catalogued(InventoryItemType.Charcoal);
        if (_charcoal is null) ReportOnce(InventoryItemType.Charcoal, "Can't find item in Campfire burn2: Charcoal");
        else if (_logs?.craftsInto is { count: > 0 } leaves)
        {
            var charcoal = InventporyScriptNEW.NewStack(_charcoal);
            charcoal.count = leaves.count;
            charcoal.craftedSoundTag = null;
            _outputs.Add(charcoal);
        }
        log.CookedProgress = 0f;
        log.count -= 1;
        if (log.count > 0) return;
        inventoryItems.Remove(log);
        CurrentLog = null;
    }

    private void Cook(InventoryItem stack)
    {
        if (stack.CookedProgress < 100f)
        {
            stack.CookedProgress += CookProgressPerStep;
            return;
        }
        // GetCookable only hands over stacks whose output the catalogue has.
        var entry = OutputEntry(stack)!;
        var output = InventporyScriptNEW.NewStack(entry);
        output.count = stack.craftsInto!.count;
        _outputs.Add(output);
        stack.CookedProgress = 0f;
        stack.count -= 1;
        if (stack.count > 0) return;
        inventoryItems.Remove(stack);
        CurrentlyCooking = null;
    }

    // An output joins the last stack of its type, or becomes a stack of its own.
    private void Merge(InventoryItem output)
    {
        InventoryItem? same = null;
        for (var i = inventoryItems.Count - 1; i >= 0 && same is null; i--)
            if (inventoryItems[i].inventoryItemType == output.inventoryItemType) same = inventoryItems[i];
        if (same is not null)
        {
            same.count += output.count;
            if (!string.IsNullOrEmpty(same.craftedSoundTag) && !string.IsNullOrEmpty(output.craftedSoundTag)) Play(output.craftedSoundTag);
            return;
        }
        inventoryItems.Add(output);
        if (Catalogued(output.inventoryItemType)?.craftedSoundTag is { Length: > 0 } tag) Play(tag);
    }

    // The catalogue entry a stack cooks into, or none (reported once per type).
    private InventoryItem? OutputEntry(InventoryItem stack)
    {
        if (stack.craftsInto is not { } into)
        {
            ReportOnce(stack.inventoryItemType, "A " + stack.inventoryItemType + " in the fire has nothing to cook into");
            return null;
        }
        if (Catalogued(into.inventoryItem) is { } entry) return entry;
        ReportOnce(stack.inventoryItemType, "Can't find item in Campfire burn2: " + into.inventoryItem);
        return null;
    }

    private void ReportOnce(InventoryItemType type, string message)
    {
        if (_reported.Add(type)) Host.Log.Error(message);
    }

    // The open station panel shows the step. Not while the player is at work on it: a tile being dragged
    // or a button being pressed would vanish from under the pointer, so the refresh waits for the release.
    private void RefreshTarget()
    {
        if (target is not { IsDestroyed: false } panel || !panel.isActiveAndEnabled)
        {
            _refreshPending = false;
            return;
        }
        if (ItemDrag.Of(Host).Holds(panel) || Host.Input.GetMouseButton(MouseButton.Left))
        {
            _refreshPending = true;
            return;
        }
        _refreshPending = false;
        panel.Rebuild();
    }

    private void Play(string tag)
    {
        if (soundBank is not { IsDestroyed: false }) soundBank = player?.soundbank ?? FindObjectOfType<SoundBankScript>(true);
        soundBank?.PlaySoundWithTag(tag, false);
    }
}
