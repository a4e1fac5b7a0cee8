using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The on-screen interact button: under the crosshair while the interaction finder offers something
/// or the player carries something, with the interact key and the interaction text ("Put down" while
/// carrying). Clicking it starts the player's Interact activity, as the key does. It builds itself on
/// its own object (name it <see cref="DefaultName"/> so "click InteractButton" finds it): a rounded
/// panel with a Button, a key cap child and a "Text" child. Hidden, it is see-through and takes no clicks.
/// </summary>
public sealed class InteractButtonView : Component
{
    public const string DefaultName = "InteractButton";
    public const int DefaultSortingOrder = 20;

    private PlayerLookup _lookup;
    private FadeGroup _fade = null!;
    private Text _label = null!;
    private Text _keyLabel = null!;
    private Key _shownKey = Key.None;
    private TouchUi? _touchUi;
    private bool _touchUiSearched;

    /// <summary>The player it serves; the scene's when not set.</summary>
    public PlayerEvents? Player { get; set; }

    /// <summary>Also hide the button while the touch controls are off (the "b" toggle); off by default, since on a PC it is the interaction prompt too.</summary>
    public bool HideWithTouchControls { get; set; }

    /// <summary>What the button says while the player carries something.</summary>
    public string CarryText { get; set; } = "Put down";

    /// <summary>What it says for an interactable without a text of its own.</summary>
    public string DefaultText { get; set; } = "Use";

    /// <summary>True while the button is on screen and takes clicks.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The text on the button now.</summary>
    public string Text => _label.text;

    /// <summary>Makes a button named <see cref="DefaultName"/> under a canvas element.</summary>
    public static InteractButtonView Create(Transform parent, PlayerEvents? player = null) =>
        GameObject.Create(parent.gameObject.Host, DefaultName, parent).AddComponent<InteractButtonView>(v => v.Player = player);

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        if (GetComponent<UiRect>() is null) ViewStyle.PlaceCentred(this, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(340, 60));
        var sprites = ViewSprites.Of(Host);
        var face = gameObject.AddComponent<Image>(i =>
        {
            i.color = ViewStyle.PanelColor;
            i.sprite = sprites.Button;
            i.type = ImageType.Sliced;
        });
        gameObject.AddComponent<Button>(b => b.targetGraphic = face).onClick.AddListener(OnClicked);
        _fade = gameObject.AddComponent<FadeGroup>();

        var cap = UiFactory.CreateImage(transform, "KeyCap", ViewStyle.KeyCap, sprites.Button, ImageType.Sliced);
        cap.raycastTarget = false;
        ViewStyle.Place(cap, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(44, 44));
        _keyLabel = ViewStyle.CreateLabel(cap.transform, "KeyText", "E", 26, TextAnchor.MiddleCenter, ViewStyle.PanelStrong.WithAlpha(1f));
        _keyLabel.GetComponent<UiRect>()!.Stretch();

        // The words sit centred in the space right of the key cap.
        _label = ViewStyle.CreateLabel(transform, "Text", "", 28, TextAnchor.MiddleCenter);
        var rect = _label.GetComponent<UiRect>()!;
        rect.Stretch();
        rect.offsetMin = new Vector2(64, 0);
        rect.offsetMax = new Vector2(-12, 0);
        Apply(false);
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Shows or hides the button and sets its text from the player's state (every LateUpdate).</summary>
    public void Refresh()
    {
        var events = _lookup.Get(Host, Player);
        var offered = events?.CurrentInteractable;
        var carrying = events?.IsCarrying == true;
        var shown = events is not null && !events.Dead.Active && (carrying || offered is not null)
                    && (!HideWithTouchControls || TouchControls is not { enabled: false });
        if (shown)
        {
            var words = carrying ? CarryText : offered!.interactionText.Length > 0 ? offered.interactionText : DefaultText;
            ViewStyle.SetText(_label, words);
            UpdateKey();
        }
        Apply(shown);
    }

    // Searched for once: the scene has one set of touch controls, made with the scene.
    private TouchUi? TouchControls
    {
        get
        {
            if (_touchUi is { IsDestroyed: false } || _touchUiSearched) return _touchUi;
            _touchUiSearched = true;
            return _touchUi = GetComponentInParent<TouchUi>(true) ?? TouchUi.Of(Host);
        }
    }

    private void Apply(bool shown)
    {
        if (shown == IsShown && _fade.alpha == (shown ? 1f : 0f)) return;
        IsShown = shown;
        _fade.alpha = shown ? 1f : 0f;
        _fade.interactable = shown;
        _fade.blocksRaycasts = shown;
    }

    private void OnClicked()
    {
        var events = _lookup.Get(Host, Player);
        if (IsShown && events is not null) events.Interact.TryStart();
    }

    private void UpdateKey()
    {
        var key = KeyNames.FirstKey(Host.Input, InputActions.Interact);
        if (key == _shownKey) return;
        _shownKey = key;
        _keyLabel.text = KeyNames.Of(key);
    }
}
