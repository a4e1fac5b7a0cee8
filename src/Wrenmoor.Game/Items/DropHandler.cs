namespace Wrenmoor.Game.Items;

/// <summary>
/// A panel that takes dropped tiles, beside its <see cref="InventporyScriptNEW"/>: a tile dragged from
/// the other side of a station screen moves one item here and plays "Place". While a tile hovers over
/// it, its background is drawn at alpha 0.2 (its colour unchanged), so the player sees where it lands.
/// </summary>
public sealed class DropHandler : Component, IDropHandler
{
    /// <summary>The background's alpha while a tile hovers over it.</summary>
    public const float HoverAlpha = 0.2f;

    /// <summary>The tile being dragged over this panel, or none.</summary>
    public InventoryItemScript? hoveredObj;

    public Image? img;

    private float _restAlpha = 1f;

    protected override void Start()
    {
        img ??= GetComponent<Image>();
        if (img is not null) _restAlpha = img.color.a;
    }

    protected override void Update()
    {
        if (img is null) return;
        var alpha = hoveredObj is { IsDestroyed: false } ? HoverAlpha : _restAlpha;
        if (img.color.a != alpha) img.color = img.color with { a = alpha };
    }

    public void OnDrop(PointerEventData eventData) => Drop();

    /// <summary>The dragged tile is let go over this panel.</summary>
    public void Drop()
    {
        hoveredObj = null;
        var drag = ItemDrag.Of(Host);
        var tile = drag.itemBeginDragged;
        var from = drag.From;
        if (tile is null || tile.IsDestroyed) return;
        // The drag ends first, so the rebuild below is not held back for it.
        tile.GetComponent<DragHandler>()?.Finish();
        if (drag.Dragging) drag.End();
        if (from is null || GetComponent<InventporyScriptNEW>() is not { } to) return;
        to.DropOne(from, tile.gameObject.name);
    }
}
