using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// Puts a touch button on screen as a round UI button that answers the mouse: pressing it holds the
/// touch button's action until release (a click fires it for one frame), the same as its key. It
/// shows only while the touch button is visible, so the touch controls' toggle ("b") hides it;
/// hidden, it is see-through and takes no clicks. It builds itself on its own object (a disc image
/// with a Button and a "Text" child); the touch button may sit on the same object or elsewhere.
/// </summary>
public sealed class TouchButtonView : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int DefaultSortingOrder = 20;

    private FadeGroup _fade = null!;
    private Text _label = null!;
    private bool _pressing;

    /// <summary>The touch button it shows and presses; the one on its own object when not set.</summary>
    public TouchButton? TouchButton { get; set; }

    /// <summary>The word on the button.</summary>
    public string Label { get; set; } = "";

    /// <summary>True while the button is on screen and takes the pointer.</summary>
    public bool IsShown { get; private set; }

    /// <summary>
    /// Makes a round button under a canvas element, its centre <paramref name="centre"/> away from the
    /// <paramref name="anchor"/> point of the parent (fractions from the top-left: (1, 1) is the bottom-right).
    /// </summary>
    public static TouchButtonView Create(Transform parent, string name, TouchButton touchButton, string label, Vector2 anchor, Vector2 centre, float diameter)
    {
        var go = GameObject.Create(parent.gameObject.Host, name, parent);
        ViewStyle.PlaceCentred(go.AddComponent<UiRect>(), anchor, centre, new Vector2(diameter, diameter));
        return go.AddComponent<TouchButtonView>(v =>
        {
            v.TouchButton = touchButton;
            v.Label = label;
        });
    }

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        TouchButton ??= GetComponent<TouchButton>();
        if (GetComponent<UiRect>() is null) gameObject.AddComponent<UiRect>().sizeDelta = new Vector2(120, 120);
        var face = gameObject.AddComponent<Image>(i =>
        {
            i.color = ViewStyle.PanelColor;
            i.sprite = ViewSprites.Of(Host).Disc;
        });
        gameObject.AddComponent<Button>(b => b.targetGraphic = face);
        _fade = gameObject.AddComponent<FadeGroup>();
        var rim = UiFactory.CreateImage(transform, "Rim", new Rendering.Color(1f, 1f, 1f, 0.35f), ViewSprites.Of(Host).Ring);
        rim.raycastTarget = false;
        rim.GetComponent<UiRect>()!.Stretch();
        _label = ViewStyle.CreateLabel(transform, "Text", Label, 26, TextAnchor.MiddleCenter);
        _label.GetComponent<UiRect>()!.Stretch(6f);
        Apply(false);
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Shows or hides the button with its touch button (every LateUpdate).</summary>
    public void Refresh()
    {
        ViewStyle.SetText(_label, Label);
        var shown = TouchButton is { IsDestroyed: false, Visible: true };
        if (!shown && _pressing) Release();
        Apply(shown);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left || !IsShown || TouchButton is null) return;
        _pressing = true;
        TouchButton.Press();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left) Release();
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!_pressing) return;
        _pressing = false;
        TouchButton?.Release();
    }

    private void Apply(bool shown)
    {
        if (shown == IsShown && _fade.alpha == (shown ? 1f : 0f)) return;
        IsShown = shown;
        _fade.alpha = shown ? 1f : 0f;
        _fade.interactable = shown;
        _fade.blocksRaycasts = shown;
    }
}
