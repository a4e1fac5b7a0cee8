namespace Wrenmoor.Game.Items;

/// <summary>
/// The tile being dragged in this game, if any, and the panel it came from. While a drag lasts that
/// panel is not rebuilt (its tile would vanish from under the pointer): whoever would rebuild it asks
/// <see cref="Holds"/> and waits.
/// </summary>
public sealed class ItemDrag
{
    /// <summary>The dragged tile (<c>itemBeginDragged</c>), or none.</summary>
    public InventoryItemScript? itemBeginDragged { get; private set; }

    /// <summary>The panel the dragged tile belongs to.</summary>
    public InventporyScriptNEW? From { get; private set; }

    /// <summary>Every drop target in the scene, as the drag began.</summary>
    public List<DropHandler> allDroppables { get; } = new();

    public static ItemDrag Of(GameHost host) => host.RunState.Get<ItemDrag>();

    public bool Dragging => itemBeginDragged is { IsDestroyed: false };

    /// <summary>Whether <paramref name="panel"/> holds the tile being dragged.</summary>
    public bool Holds(InventporyScriptNEW panel) => Dragging && From == panel;

    internal void Begin(InventoryItemScript tile, InventporyScriptNEW? from)
    {
        itemBeginDragged = tile;
        From = from;
        allDroppables.Clear();
        allDroppables.AddRange(tile.Host.Objects.FindObjectsOfType<DropHandler>());
    }

    /// <summary>The drag is over.</summary>
    internal void End()
    {
        itemBeginDragged = null;
        From = null;
        foreach (var target in allDroppables) target.hoveredObj = null;
    }

    /// <summary>Shift is held: a click moves a whole stack between a player panel and a station.</summary>
    public static bool WholeStack(GameHost host) => host.Input.GetKey(Key.LeftShift) || host.Input.GetKey(Key.RightShift);
}
