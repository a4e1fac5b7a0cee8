using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// A control that runs its <see cref="onClick"/> listeners when clicked with the left button. Open to
/// subtypes that only mark a button for the scene and add nothing of their own.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left || !IsInteractable()) return;
        onClick.Invoke();
    }
}
