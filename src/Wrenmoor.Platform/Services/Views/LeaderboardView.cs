/*
 * Polls the games service every LateUpdate and mirrors its requested view on a panel that Awake
 * builds once with a fixed set of rows. Refresh passes the open state to the panel and calls Fill
 * only on opening or when another leaderboard id is asked for, so an open view does not query
 * scores each frame. Fill rewrites the same row objects every time, so whatever one filling sets,
 * the next must set again or hide. Closing goes through the service too: the button changes the
 * request, and a later Refresh takes the panel down.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Services.Views;

/// <summary>
/// The games service's leaderboard view, open while the service asks for it: the leaderboard's best
/// entries in rank order, the signed-in player's own row picked out, and a Close button
/// (<see cref="CloseName"/>) that closes the view through the service. Rows are "LeaderboardRow0" ...
/// with "Rank", "Player" and "Score" texts. The entries are read when the view opens.
/// </summary>
public sealed class LeaderboardView : Component
{
    public const string RootName = "LeaderboardView";
    public const string CloseName = "LeaderboardClose";
    public const string RowPrefix = "LeaderboardRow";
    /// <summary>
    /// Below the ad placeholder's 30000, so an ad covers this view.
    /// </summary>
    public const int DefaultSortingOrder = 25000;
    public const int Rows = 10;

    private const float RowHeight = 52f;
    private static readonly Vector2 PanelSize = new(900, 940);

    private readonly List<Row> _rows = new();
    /// <summary>
    /// Set in Awake and read without a null check, so IsOpen and Refresh need Awake to have run.
    /// </summary>
    private ServicePanel _frame = null!;
    private Text _empty = null!;
    private GamesService? _games;
    private string? _shownId;

    /// <summary>The service shown; the host's when not set.</summary>
    public GamesService? games { get; set; }

    public bool IsOpen => _frame.IsOpen;

    /// <summary>Rows filled at the last opening.</summary>
    public int ShownCount { get; private set; }

    /// <summary>
    /// Resolved on first use and then kept, so setting games after the first Refresh changes
    /// nothing.
    /// </summary>
    private GamesService Games => _games ??= games ?? GamesService.For(Host);

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        _frame = ServicePanel.Build(this, RootName, "Leaderboard", CloseName, PanelSize);
        // The lambda looks the service up at click time, which leaves games free to be set after
        // Awake.
        _frame.Close.onClick.AddListener(() => Games.CloseView());
        var panel = _frame.Panel;

        var header = ViewStyle.CreateLabel(panel, "Header", "", 24, TextAnchor.MiddleLeft, ViewStyle.Muted);
        ViewStyle.Place(header, Vector2.Zero, Vector2.Zero, new Vector2(48, ServicePanel.BodyTop), new Vector2(PanelSize.X - 96, 36));
        header.text = "Rank";
        var scoreHeader = ViewStyle.CreateLabel(header.transform, "ScoreHeader", "Score", 24, TextAnchor.MiddleRight, ViewStyle.Muted);
        scoreHeader.GetComponent<UiRect>()!.Stretch();
        scoreHeader.GetComponent<UiRect>()!.offsetMax = new Vector2(-24, 0);
        var nameHeader = ViewStyle.CreateLabel(header.transform, "PlayerHeader", "Player", 24, TextAnchor.MiddleLeft, ViewStyle.Muted);
        ViewStyle.Place(nameHeader, Vector2.Zero, Vector2.Zero, new Vector2(120, 0), new Vector2(400, 36));

        for (var i = 0; i < Rows; i++) _rows.Add(AddRow(panel, i));
        _empty = ViewStyle.CreateLabel(panel, "Empty", "No scores yet", 30, TextAnchor.MiddleCenter, ViewStyle.Muted);
        ViewStyle.Place(_empty, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, ServicePanel.BodyTop + 120), new Vector2(PanelSize.X - 96, 48));
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnDisable() => _frame.Release();

    /// <summary>Opens or closes with the service's request, filling the rows when it opens (every LateUpdate).</summary>
    public void Refresh()
    {
        var open = Games.RequestedView == GamesServiceView.Leaderboard;
        // Runs before the early return so that a closing request reaches the panel as well.
        var opened = _frame.SetOpen(open);
        if (!open) return;
        var id = Games.RequestedLeaderboardId ?? GamesService.DaysSurvivedLeaderboard;
        // Compares references, not text: the same string instance skips the refill, while an equal
        // id in another instance only costs one more Fill.
        if (opened || !ReferenceEquals(id, _shownId)) Fill(id);
    }

    private void Fill(string id)
    {
        _shownId = id;
        _frame.Subtitle.text = TitleOf(id);
        var entries = Games.GetTopEntries(id, Rows);
        var me = Games.PlayerName;
        // Walks the rows rather than the entries so leftovers get hidden: with 3 entries, rows 0
        // to 2 are filled and 3 to 9 are switched off.
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var has = i < entries.Count;
            ViewStyle.Show(row.Object, has);
            if (!has) continue;
            var e = entries[i];
            row.Rank.text = NumberTexts.Of(e.Rank);
            row.Player.text = e.PlayerName;
            row.Score.text = e.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Both colours are assigned because a reused row may still carry the highlight from an
            // earlier filling.
            row.Back.color = e.PlayerName == me ? ViewStyle.RowMine : ViewStyle.Row;
        }
        ShownCount = entries.Count;
        ViewStyle.Show(_empty.gameObject, entries.Count == 0);
    }

    /// <summary>What a leaderboard is called on screen: "days_survived" reads "Days survived".</summary>
    public static string TitleOf(string leaderboardId)
    {
        // Trimming after the replacement also drops outer underscores: "_best_time" becomes "best
        // time", then "Best time". An id of underscores alone ends up empty, and the length check
        // keeps words[0] from throwing.
        var words = leaderboardId.Replace('_', ' ').Trim();
        return words.Length == 0 ? "" : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private static Row AddRow(Transform panel, int index)
    {
        var back = ViewStyle.CreatePanel(panel, RowPrefix + index, ViewStyle.Row, button: true);
        // Rows step by 58 (52 high plus a gap of 6), starting 8 below the 36-high header: row 0 at
        // BodyTop + 44, row 9 at BodyTop + 566.
        ViewStyle.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(40, ServicePanel.BodyTop + 44 + index * (RowHeight + 6)), new Vector2(PanelSize.X - 80, RowHeight));
        var rank = ViewStyle.CreateLabel(back.transform, "Rank", "", 28, TextAnchor.MiddleLeft, ViewStyle.Accent);
        ViewStyle.Place(rank, Vector2.Zero, Vector2.Zero, new Vector2(20, 0), new Vector2(80, RowHeight));
        var player = ViewStyle.CreateLabel(back.transform, "Player", "", 28, TextAnchor.MiddleLeft);
        ViewStyle.Place(player, Vector2.Zero, Vector2.Zero, new Vector2(88, 0), new Vector2(520, RowHeight));
        var score = ViewStyle.CreateLabel(back.transform, "Score", "", 28, TextAnchor.MiddleRight);
        var rect = score.GetComponent<UiRect>()!;
        rect.Stretch();
        // Pulls in the right edge of the stretched label, so scores of any length end 24 short of
        // the row's edge.
        rect.offsetMax = new Vector2(-24, 0);
        return new Row(back.gameObject, back, rank, player, score);
    }

    private sealed record Row(GameObject Object, Image Back, Text Rank, Text Player, Text Score);
}
