namespace Wrenmoor.Platform.Ui;

/// <summary>A mouse button went down over this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
