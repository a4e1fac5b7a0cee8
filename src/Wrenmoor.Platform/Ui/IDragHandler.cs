namespace Wrenmoor.Platform.Ui;

/// <summary>The pointer moved during a drag that started on this element (also receives the press that may start one).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
