using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>A control that runs its <see cref="onClick"/> listeners when clicked with the left button.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left || !IsInteractable()) return;
        onClick.Invoke();
    }
}
