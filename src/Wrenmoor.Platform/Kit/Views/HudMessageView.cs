using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// Draws the player's HUD message channel at the top centre of the screen: one rounded strip a
/// line, the newest on top, each fading with its line and gone once the channel drops it. Rows are
/// named "KitHudMessage0" (the newest), "KitHudMessage1" ... with a "Text" child. The game's own HUD
/// draws the channel its own way; this is the kit's plain one.
/// </summary>
public sealed class HudMessageView : Component
{
    public const string RowPrefix = "KitHudMessage";
    public const int DefaultSortingOrder = 10;

    private readonly List<Row> _rows = new();
    private PlayerLookup _lookup;

    /// <summary>The player whose channel is shown; the scene's when not set.</summary>
    public PlayerEvents? Player { get; set; }

    /// <summary>Distance of the first row from the top of the screen, reference units.</summary>
    public float Top { get; set; } = 110f;

    public float RowWidth { get; set; } = 680f;
    public float RowHeight { get; set; } = 46f;
    public int FontSize { get; set; } = 28;

    /// <summary>Lines on screen after the last refresh.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The text of a shown row (0 is the newest).</summary>
    public string GetShownText(int index) =>
        index < ShownCount ? _rows[index].Text.text : throw new ArgumentOutOfRangeException(nameof(index));

    protected internal override void Awake() => ViewStyle.EnsureCanvas(this, DefaultSortingOrder);

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Brings the rows up to date with the channel (every LateUpdate); allocates only to grow the rows.</summary>
    public void Refresh()
    {
        var hud = _lookup.Get(Host, Player)?.HudMessages;
        var count = hud?.Count ?? 0;
        while (_rows.Count < count) _rows.Add(AddRow(_rows.Count));
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var shown = i < count;
            ViewStyle.Show(row.Object, shown);
            if (!shown) continue;
            var message = hud![i];
            ViewStyle.SetText(row.Text, message.text);
            row.Fade.alpha = message.alpha;
        }
        ShownCount = count;
    }

    private Row AddRow(int index)
    {
        var strip = ViewStyle.CreatePanel(transform, RowPrefix + index, ViewStyle.PanelColor);
        ViewStyle.Place(strip, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, Top + index * (RowHeight + 8f)), new Vector2(RowWidth, RowHeight));
        var fade = strip.gameObject.AddComponent<FadeGroup>(f => f.blocksRaycasts = false);
        var text = ViewStyle.CreateLabel(strip.transform, "Text", "", FontSize, TextAnchor.MiddleCenter);
        text.GetComponent<UiRect>()!.Stretch(12f);
        return new Row(strip.gameObject, fade, text);
    }

    private sealed record Row(GameObject Object, FadeGroup Fade, Text Text);
}
