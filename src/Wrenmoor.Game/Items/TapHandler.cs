namespace Wrenmoor.Game.Items;

/// <summary>
/// Turns a click on a grid tile into its panel's <see cref="InventporyScriptNEW.onTap"/> with the tile's
/// name. <see cref="TapEvent"/>, when set, runs first.
/// </summary>
public sealed class TapHandler : Component, IPointerClickHandler
{
    public Action? TapEvent;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left) return;
        // Shift+click by a station moves the whole stack (the tile's drag handler does it).
        if (ItemDrag.WholeStack(Host) && GetComponentInParent<InventporyScriptNEW>(true)?.target is { IsDestroyed: false }) return;
        Tap();
    }

    /// <summary>Delivers the tap as a left click would.</summary>
    public void Tap()
    {
        TapEvent?.Invoke();
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<InventporyScriptNEW>() is { } panel)
            {
                panel.onTap(gameObject.name);
                return;
            }
    }
}
