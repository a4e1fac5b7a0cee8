namespace Wrenmoor.Game.Items;

/// <summary>
/// Lets a grid tile be dragged with the left mouse button: a picture of it follows the pointer while the
/// tile itself stays in its place, dimmed and transparent to the pointer so the targets under it can be
/// found. The drop target under the pointer is marked; releasing anywhere else puts everything back as
/// it was. Shift+click moves a whole stack between the player and a station.
/// </summary>
public sealed class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>How faint the tile is while its picture is dragged.</summary>
    public const float DraggedAlpha = 0.35f;

    private readonly List<GameObject> _under = new();
    private UiRect? _ghost;
    private Vector2 _start;

    private InventoryItemScript? Tile => GetComponent<InventoryItemScript>();

    private InventporyScriptNEW? Panel => GetComponentInParent<InventporyScriptNEW>(true);

    /// <summary>The picture that follows the pointer, while dragging.</summary>
    public UiRect? Ghost => _ghost;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left) BeginAt(eventData.position);
    }

    /// <summary>Starts dragging the tile with the pointer at a window point; false when it cannot be dragged.</summary>
    public bool BeginAt(Vector2 windowPoint)
    {
        // Only a station screen has somewhere to drop a tile.
        if (Tile is not { } tile || Panel?.target is not { IsDestroyed: false }) return false;
        var drag = ItemDrag.Of(Host);
        if (drag.Dragging) return false;
        _start = GetComponent<UiRect>()?.anchoredPosition ?? Vector2.Zero;
        drag.Begin(tile, Panel);
        var group = GetComponent<FadeGroup>() ?? gameObject.AddComponent<FadeGroup>();
        group.alpha = DraggedAlpha;
        group.blocksRaycasts = false;
        _ghost = MakeGhost(tile);
        _ghost?.SetWindowPosition(windowPoint);
        return true;
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.position);

    /// <summary>The dragged picture follows the pointer; the drop target under it is marked.</summary>
    public DropHandler? MoveTo(Vector2 windowPoint)
    {
        var drag = ItemDrag.Of(Host);
        if (drag.itemBeginDragged != Tile || Tile is null) return null;
        _ghost?.SetWindowPosition(windowPoint);
        foreach (var target in drag.allDroppables)
            if (!target.IsDestroyed) target.hoveredObj = null;
        Host.Ui.RaycastAll(windowPoint, _under);
        if (_under.Count == 0 || _under[0].GetComponentInParent<DropHandler>() is not { } over) return null;
        over.hoveredObj = Tile;
        return over;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (ItemDrag.Of(Host).itemBeginDragged == Tile && Tile is not null) Finish();
    }

    /// <summary>Puts the tile back as it was and ends the drag (a drop calls it before it moves anything).</summary>
    public void Finish()
    {
        if (_ghost is { } ghost && !ghost.gameObject.IsDestroyed) Host.DestroyImmediate(ghost.gameObject);
        _ghost = null;
        if (GetComponent<FadeGroup>() is { } group)
        {
            group.alpha = 1f;
            group.blocksRaycasts = true;
        }
        if (GetComponent<UiRect>() is { } rect) rect.anchoredPosition = _start;
        var drag = ItemDrag.Of(Host);
        if (drag.itemBeginDragged == Tile) drag.End();
    }

    protected override void OnDestroy()
    {
        // The panel closed or was rebuilt under the drag: nothing moved, and nothing stays behind.
        if (_ghost is not null || (ItemDrag.Of(Host).itemBeginDragged is { } dragged && dragged.gameObject == gameObject)) Finish();
    }

    /// <summary>Shift+click: the whole stack moves (the tile's plain click moves one).</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left || !ItemDrag.WholeStack(Host)) return;
        Panel?.MoveWholeStack(gameObject.name);
    }

    private UiRect? MakeGhost(InventoryItemScript tile)
    {
        Canvas? canvas = null;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) canvas = c;
        if (canvas is null) return null;
        var size = GetComponent<UiRect>()?.sizeDelta ?? new Vector2(136, 172);
        var ghost = UiFactory.CreateImage(canvas.transform, "DragGhost", new Color(1f, 1f, 1f, 0.16f), tile.BorderImage?.sprite, ImageType.Sliced);
        ghost.raycastTarget = false;
        var rect = ghost.GetComponent<UiRect>()!;
        rect.sizeDelta = size;
        var icon = UiFactory.CreateImage(ghost.transform, "Thumbnail", Color.white, tile.ThumbnailImage?.sprite);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.GetComponent<UiRect>()!.Stretch(size.X * 0.15f);
        var count = UiFactory.CreateText(ghost.transform, "Count", "1", 24, TextAnchor.UpperRight, new Color(1f, 0.82f, 0.45f));
        count.raycastTarget = false;
        count.GetComponent<UiRect>()!.Stretch(6f);
        return rect;
    }
}
