namespace Wrenmoor.Game.Items;

/// <summary>
/// One tile of an item grid: the parts a panel fills (icon, name, count, cooking bar, border, Take
/// button) and the hover highlight. The tile's object is named with its type's name string, which is
/// what a click on it reports to its panel.
/// </summary>
public sealed class InventoryItemScript : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Image? ThumbnailImage;
    public Text? NameLabel;
    public Text? CountLabel;
    /// <summary>The cooking bar: a horizontal fill of the stack's progress.</summary>
    public Image? Progress;
    /// <summary>The tile's frame, tinted toward orange as its stack cooks.</summary>
    public Image? BorderImage;
    public GameObject? TakeButton;
    /// <summary>Shown while the pointer is over the tile or the gamepad's focus is on it.</summary>
    public GameObject? Highlight;

    /// <summary>The record the tile shows (a catalogue entry or a station stack).</summary>
    public InventoryItem? item;
    /// <summary>The icon was drawn faded: none held and the recipe (if any) cannot be paid.</summary>
    public bool faded;
    /// <summary>The tile carries a working Take button.</summary>
    public bool hasTake;

    private bool _hovered;
    private bool _focused;

    /// <summary>True while the pointer is over the tile.</summary>
    public bool hovered => _hovered;

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ShowHighlight();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ShowHighlight();
    }

    /// <summary>Marks the tile as the gamepad's focus.</summary>
    public void SetFocused(bool on)
    {
        _focused = on;
        ShowHighlight();
    }

    private void ShowHighlight()
    {
        if (Highlight is not null && Highlight.activeSelf != (_hovered || _focused)) Highlight.SetActive(_hovered || _focused);
    }
}
