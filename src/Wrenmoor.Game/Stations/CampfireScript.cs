using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The station on every placed campfire and furnace: its stacks in the order they went in. For now it
/// only holds them, so a save can record them and a load can put them back; burning and cooking come later.
/// </summary>
public sealed class CampfireScript : Component
{
    /// <summary>The station's stacks, in insertion order.</summary>
    public List<InventoryItem> inventoryItems = new();

    /// <summary>Replaces the stacks; none becomes an empty list.</summary>
    public void setInventory(List<InventoryItem>? items) => inventoryItems = items ?? new List<InventoryItem>();

    public List<InventoryItem> getInventory() => inventoryItems;

    /// <summary>The station panel that shows this station's stacks; the last one that opened it.</summary>
    public InventporyScriptNEW? target;

    public void SetTarget(InventporyScriptNEW? panel) => target = panel;

    public InventporyScriptNEW? GetTarget() => target;
}
