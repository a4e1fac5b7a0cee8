using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services.Ads;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Services.Views;

/// <summary>
/// The full-screen stand-in for an ad while the ad service shows one: "Advertisement", the kind of
/// ad, the seconds left and "Click to close". A click anywhere on it closes the ad through the
/// service (a rewarded ad closed early pays nothing). It has its own canvas above every other and
/// frees the cursor while it is up. The clickable screen is the child named <see cref="ScreenName"/>.
/// </summary>
public sealed class AdPlaceholderView : Component
{
    public const string ScreenName = "AdPlaceholder";

    /// <summary>Above every other canvas the game makes.</summary>
    public const int DefaultSortingOrder = 30000;

    private readonly CursorRelease _cursor = new();
    private AdService? _ads;
    private GameObject _screen = null!;
    private Text _kind = null!;
    private Text _seconds = null!;
    private Text _hint = null!;
    private Image _timer = null!;

    /// <summary>The ad service shown; the host's when not set.</summary>
    public AdService? ads { get; set; }

    /// <summary>True while the placeholder is up.</summary>
    public bool IsShown => _screen.activeSelf;

    /// <summary>The whole seconds left on screen.</summary>
    public string SecondsText => _seconds.text;

    /// <summary>The kind of ad on screen.</summary>
    public string KindText => _kind.text;

    private AdService Ads => _ads ??= ads ?? AdService.For(Host);

    protected internal override void Awake()
    {
        if (GetComponent<Canvas>() is null) gameObject.AddComponent<Canvas>(c => c.sortingOrder = DefaultSortingOrder);
        var screen = UiFactory.CreateImage(transform, ScreenName, new Color(0.03f, 0.035f, 0.045f, 0.97f));
        screen.GetComponent<UiRect>()!.Stretch();
        var white = new ColorBlock(Color.white, Color.white, Color.white, Color.white);
        screen.gameObject.AddComponent<Button>(b => { b.targetGraphic = screen; b.colors = white; }).onClick.AddListener(OnClicked);
        _screen = screen.gameObject;

        var centre = new Vector2(0.5f, 0.5f);
        var title = ViewStyle.CreateLabel(_screen.transform, "AdTitle", "Advertisement", 72, TextAnchor.MiddleCenter);
        ViewStyle.PlaceCentred(title, centre, new Vector2(0, -300), new Vector2(1200, 100));

        var card = ViewStyle.CreatePanel(_screen.transform, "AdCard", new Color(0.16f, 0.2f, 0.26f, 1f));
        ViewStyle.PlaceCentred(card, centre, new Vector2(0, -10), new Vector2(960, 380));
        var stripe = ViewStyle.CreatePanel(card.transform, "AdStripe", ViewStyle.Accent.WithAlpha(0.85f), button: true);
        ViewStyle.Place(stripe, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(840, 10));
        _kind = ViewStyle.CreateLabel(card.transform, "AdKind", "", 52, TextAnchor.MiddleCenter);
        ViewStyle.PlaceCentred(_kind, centre, new Vector2(0, -30), new Vector2(900, 80));
        var sub = ViewStyle.CreateLabel(card.transform, "AdNote", "This is where the ad would play", 28, TextAnchor.MiddleCenter, ViewStyle.Muted);
        ViewStyle.PlaceCentred(sub, centre, new Vector2(0, 40), new Vector2(900, 44));

        var timer = UiFactory.CreateImage(_screen.transform, "AdTimer", new Color(1f, 1f, 1f, 0.15f), ViewSprites.Of(Host).Ring);
        timer.raycastTarget = false;
        ViewStyle.Place(timer, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(110, 110));
        // The accent part of the ring drains as the ad runs.
        _timer = UiFactory.CreateImage(timer.transform, "AdTimerFill", ViewStyle.Accent, ViewSprites.Of(Host).Ring, ImageType.Filled);
        _timer.raycastTarget = false;
        _timer.fillMethod = FillMethod.Radial360;
        _timer.fillOrigin = 2;
        _timer.GetComponent<UiRect>()!.Stretch();
        _seconds = ViewStyle.CreateLabel(timer.transform, "AdSeconds", "", 44, TextAnchor.MiddleCenter);
        _seconds.GetComponent<UiRect>()!.Stretch();

        _hint = ViewStyle.CreateLabel(_screen.transform, "AdHint", "", 26, TextAnchor.MiddleCenter, ViewStyle.Accent);
        ViewStyle.PlaceCentred(_hint, centre, new Vector2(0, 230), new Vector2(1200, 40));
        var close = ViewStyle.CreateLabel(_screen.transform, "AdClose", "Click to close", 34, TextAnchor.MiddleCenter, ViewStyle.Muted);
        ViewStyle.PlaceCentred(close, centre, new Vector2(0, 300), new Vector2(1200, 50));
        _screen.SetActive(false);
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnDisable() => _cursor.Give(Host);

    /// <summary>Raises or takes down the placeholder with the service's state (every LateUpdate).</summary>
    public void Refresh()
    {
        var unit = Ads.ShowingUnit;
        ViewStyle.Show(_screen, unit is not null);
        if (unit is null)
        {
            _cursor.Give(Host);
            return;
        }
        _cursor.Take(Host);
        var rewarded = unit.Kind == AdKind.Rewarded;
        ViewStyle.SetText(_kind, rewarded ? "Rewarded ad" : "Interstitial ad");
        var left = (int)MathF.Ceiling(Ads.SecondsLeft);
        ViewStyle.SetText(_seconds, NumberTexts.Of(left));
        var length = Ads.Settings.ShowSeconds;
        _timer.fillAmount = length > 0 ? Ads.SecondsLeft / length : 0f;
        ViewStyle.SetText(_hint, rewarded && left > 0 ? "Watch to the end for the reward" : "");
    }

    private void OnClicked()
    {
        if (Ads.IsShowing) Ads.Close();
    }
}
