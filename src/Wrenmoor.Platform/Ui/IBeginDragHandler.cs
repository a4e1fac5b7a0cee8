namespace Wrenmoor.Platform.Ui;

/// <summary>The pointer moved past the drag threshold with a button held down over this element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
