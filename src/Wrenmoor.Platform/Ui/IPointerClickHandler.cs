namespace Wrenmoor.Platform.Ui;

/// <summary>A button went down and came up over this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
