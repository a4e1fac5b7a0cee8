using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// The shared part of the controls: whether they answer, their hover and press state, and the
/// tint they give their target graphic in each state.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>False greys the control out and makes it ignore the pointer.</summary>
    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted with the state colours; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool isPointerInside { get; private set; }

    /// <summary>True while the left button that went down on the control is held.</summary>
    public bool isPointerDown { get; private set; }

    /// <summary>False when switched off here or by a fade group above it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && FadeGroup.AllowsInteraction(gameObject);

    /// <summary>The state the renderer shows.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => Host.Ui.Register(this);

    protected internal override void OnDisable()
    {
        Host.Ui.Unregister(this);
        isPointerInside = false;
        isPointerDown = false;
        if (targetGraphic is not null) targetGraphic.tint = Rendering.Color.white;
    }

    /// <summary>Sets the target graphic's tint from the current state (the UI does this before drawing).</summary>
    internal void ApplyTint()
    {
        if (targetGraphic is not null) targetGraphic.tint = colors.For(currentSelectionState);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left && IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left) isPointerDown = false;
    }
}
