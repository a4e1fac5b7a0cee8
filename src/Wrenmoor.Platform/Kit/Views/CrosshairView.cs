using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// A small dot at the centre of the screen. While the interaction finder offers something it turns
/// the accent colour and a ring opens round it, so the player sees what the interact key would use.
/// Hidden while the player is dead. Children of "Crosshair": "CrosshairShadow", "CrosshairDot", "CrosshairRingShadow", "CrosshairRing".
/// </summary>
public sealed class CrosshairView : Component
{
    public const int DefaultSortingOrder = 10;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private PlayerLookup _lookup;
    private GameObject _root = null!;
    private Image _dot = null!;
    private Image _ring = null!;
    private Image _ringShadow = null!;

    /// <summary>The player whose offered interactable lights the crosshair; the scene's when not set.</summary>
    public PlayerEvents? Player { get; set; }

    public Color NormalColor { get; set; } = new(1f, 1f, 1f, 0.9f);
    public Color HighlightColor { get; set; } = ViewStyle.Accent;

    /// <summary>True while something is offered.</summary>
    public bool IsHighlighted { get; private set; }

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        _root = GameObject.Create(Host, "Crosshair", transform);
        var shadow = ViewStyle.CreateDisc(_root.transform, "CrosshairShadow", ViewStyle.Shade);
        ViewStyle.PlaceCentred(shadow, Centre, Vector2.Zero, new Vector2(14, 14));
        _dot = ViewStyle.CreateDisc(_root.transform, "CrosshairDot", NormalColor);
        ViewStyle.PlaceCentred(_dot, Centre, Vector2.Zero, new Vector2(8, 8));
        // A dark ring under the lit one keeps it readable on pale surfaces.
        _ringShadow = UiFactory.CreateImage(_root.transform, "CrosshairRingShadow", ViewStyle.Shade, ViewSprites.Of(Host).BoldRing);
        _ringShadow.raycastTarget = false;
        _ringShadow.enabled = false;
        ViewStyle.PlaceCentred(_ringShadow, Centre, Vector2.Zero, new Vector2(38, 38));
        _ring = UiFactory.CreateImage(_root.transform, "CrosshairRing", HighlightColor, ViewSprites.Of(Host).BoldRing);
        _ring.raycastTarget = false;
        _ring.enabled = false;
        ViewStyle.PlaceCentred(_ring, Centre, Vector2.Zero, new Vector2(34, 34));
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Lights or dims the crosshair from the player's state (every LateUpdate).</summary>
    public void Refresh()
    {
        var events = _lookup.Get(Host, Player);
        ViewStyle.Show(_root, events is null || !events.Dead.Active);
        var lit = events?.CurrentInteractable is not null;
        if (lit == IsHighlighted && _dot.color == (lit ? HighlightColor : NormalColor)) return;
        IsHighlighted = lit;
        _dot.color = lit ? HighlightColor : NormalColor;
        _ring.color = HighlightColor;
        _ring.enabled = lit;
        _ringShadow.enabled = lit;
    }
}
