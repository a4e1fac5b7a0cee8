namespace Wrenmoor.Game.Items;

/// <summary>A slot that holds one dragged tile: its item is its first child; a full slot refuses a drop.</summary>
public sealed class SlotScript : Component, IDropHandler
{
    public GameObject? item => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    public void OnDrop(PointerEventData eventData)
    {
        if (item is not null || ItemDrag.Of(Host).itemBeginDragged is not { IsDestroyed: false } tile) return;
        tile.GetComponent<DragHandler>()?.Finish();
        tile.transform.SetParent(transform, false);
    }
}
