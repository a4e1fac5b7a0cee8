namespace Wrenmoor.Platform.Ui;

/// <summary>The button pressed over this element was let go (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
