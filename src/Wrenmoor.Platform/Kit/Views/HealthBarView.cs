using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The kit's own plain health readout for the proving ground and debugging: a small panel in the
/// bottom-left corner with the player's health as a number and a bar, red when low. The game's HUD
/// draws its own vitals; this one only shows the kit's value. Children: "KitHealthPanel" with
/// "KitHealthValue" and "KitHealthFill".
/// </summary>
public sealed class HealthBarView : Component
{
    public const int DefaultSortingOrder = 10;

    private PlayerLookup _lookup;
    private GameObject _panel = null!;
    private Text _value = null!;
    private Image _fill = null!;

    /// <summary>The player whose health is shown; the scene's when not set.</summary>
    public PlayerEvents? Player { get; set; }

    /// <summary>Below this fraction of the maximum the bar turns red.</summary>
    public float LowFraction { get; set; } = 0.25f;

    /// <summary>The whole number shown, or -1 while there is no player.</summary>
    public int ShownValue { get; private set; } = -1;

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        var panel = ViewStyle.CreatePanel(transform, "KitHealthPanel", ViewStyle.PanelColor);
        ViewStyle.Place(panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(380, 72));
        _panel = panel.gameObject;

        var title = ViewStyle.CreateLabel(panel.transform, "KitHealthTitle", "Health", 22, TextAnchor.MiddleLeft, ViewStyle.Muted);
        ViewStyle.Place(title, new Vector2(0f, 0f), Vector2.Zero, new Vector2(20, 8), new Vector2(160, 28));
        _value = ViewStyle.CreateLabel(panel.transform, "KitHealthValue", "", 26, TextAnchor.MiddleRight);
        ViewStyle.Place(_value, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20, 6), new Vector2(160, 30));

        var track = UiFactory.CreateImage(panel.transform, "KitHealthTrack", new Color(1f, 1f, 1f, 0.12f));
        track.raycastTarget = false;
        ViewStyle.Place(track, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20, -14), new Vector2(340, 14));
        _fill = UiFactory.CreateImage(track.transform, "KitHealthFill", ViewStyle.Good, type: ImageType.Filled);
        _fill.raycastTarget = false;
        _fill.fillMethod = FillMethod.Horizontal;
        _fill.GetComponent<UiRect>()!.Stretch();
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Reads the player's health into the number and the bar (every LateUpdate).</summary>
    public void Refresh()
    {
        var events = _lookup.Get(Host, Player);
        ViewStyle.Show(_panel, events is not null);
        if (events is null)
        {
            ShownValue = -1;
            return;
        }
        var fraction = events.Health / PlayerEvents.MaxHealth;
        _fill.fillAmount = fraction;
        _fill.color = fraction < LowFraction ? ViewStyle.Danger : ViewStyle.Good;
        // Rounded up, so a scratch from full still reads 100 and only 0 reads 0.
        var value = (int)MathF.Ceiling(events.Health);
        if (value == ShownValue) return;
        ShownValue = value;
        _value.text = NumberTexts.Of(value);
    }
}
