namespace Wrenmoor.Game.Items;

/// <summary>
/// The tile being dragged in this game, if any, and the panel it came from. While a drag lasts that
/// panel is not rebuilt (its tile would vanish from under the pointer): a refresh asked for meanwhile
/// waits here and runs when the drag ends.
/// </summary>
public sealed class ItemDrag
{
    private readonly List<InventporyScriptNEW> _pending = new();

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

    public void RefreshAfterDrop(InventporyScriptNEW panel)
    {
        if (!_pending.Contains(panel)) _pending.Add(panel);
    }

    internal void Begin(InventoryItemScript tile, InventporyScriptNEW? from)
    {
        itemBeginDragged = tile;
        From = from;
        _pending.Clear();
        allDroppables.Clear();
        allDroppables.AddRange(tile.Host.Objects.FindObjectsOfType<DropHandler>());
    }

    /// <summary>The drag is over: panels whose refresh waited are rebuilt now.</summary>
    internal void End()
    {
        itemBeginDragged = null;
        From = null;
        foreach (var target in allDroppables) target.hoveredObj = null;
        foreach (var panel in _pending)
            if (!panel.IsDestroyed && panel.isActiveAndEnabled) panel.Rebuild();
        _pending.Clear();
    }

    /// <summary>Shift is held: a click moves a whole stack between a player panel and a station.</summary>
    public static bool WholeStack(GameHost host) => host.Input.GetKey(Key.LeftShift) || host.Input.GetKey(Key.RightShift);
}
