using System.Globalization;
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Services.Views;

/// <summary>
/// The games service's achievements view, open while the service asks for it: every known
/// achievement with whether (and when) it was unlocked, how many are, and a Close button
/// (<see cref="CloseName"/>) that closes the view through the service. Ten rows show at a time
/// ("AchievementRow0" ... with "Icon", "Title" and "State"); the mouse wheel scrolls a longer list.
/// The achievements are read when the view opens.
/// </summary>
public sealed class AchievementsView : Component
{
    public const string RootName = "AchievementsView";
    public const string CloseName = "AchievementsClose";
    public const string RowPrefix = "AchievementRow";
    public const int DefaultSortingOrder = 25000;
    public const int Rows = 10;

    private const float RowHeight = 52f;
    private static readonly Vector2 PanelSize = new(900, 940);

    private readonly List<Row> _rows = new();
    private IReadOnlyList<AchievementState> _list = [];
    private string[] _states = [];
    private ServicePanel _frame = null!;
    private Text _empty = null!;
    private Text _range = null!;
    private GamesService? _games;
    private int _first = -1;

    /// <summary>The service shown; the host's when not set.</summary>
    public GamesService? games { get; set; }

    public bool IsOpen => _frame.IsOpen;

    /// <summary>Index of the achievement in the top row.</summary>
    public int FirstShown => Math.Max(0, _first);

    private GamesService Games => _games ??= games ?? GamesService.For(Host);

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        _frame = ServicePanel.Build(this, RootName, "Achievements", CloseName, PanelSize);
        _frame.Close.onClick.AddListener(() => Games.CloseView());
        var panel = _frame.Panel;
        for (var i = 0; i < Rows; i++) _rows.Add(AddRow(panel, i));
        _empty = ViewStyle.CreateLabel(panel, "Empty", "No achievements yet", 30, TextAnchor.MiddleCenter, ViewStyle.Muted);
        ViewStyle.Place(_empty, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, ServicePanel.BodyTop + 120), new Vector2(PanelSize.X - 96, 48));
        _range = ViewStyle.CreateLabel(panel, "Range", "", 22, TextAnchor.MiddleRight, ViewStyle.Muted);
        ViewStyle.Place(_range, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48, 96), new Vector2(300, 36));
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnDisable() => _frame.Release();

    /// <summary>Opens or closes with the service's request; reads the list when it opens and follows the wheel (every LateUpdate).</summary>
    public void Refresh()
    {
        var open = Games.RequestedView == GamesServiceView.Achievements;
        if (_frame.SetOpen(open)) Load();
        if (!open) return;
        var wheel = Host.Input.MouseWheel;
        if (wheel != 0) ScrollTo(FirstShown - Math.Sign(wheel));
    }

    /// <summary>Puts an achievement in the top row (kept within the list).</summary>
    public void ScrollTo(int first)
    {
        first = Math.Clamp(first, 0, Math.Max(0, _list.Count - Rows));
        if (first == _first) return;
        _first = first;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var k = first + i;
            var has = k < _list.Count;
            ViewStyle.Show(row.Object, has);
            if (!has) continue;
            var a = _list[k];
            row.Title.text = a.Title;
            row.Title.color = a.Unlocked ? Rendering.Color.white : ViewStyle.Muted;
            row.State.text = _states[k];
            row.State.color = a.Unlocked ? ViewStyle.Good : ViewStyle.Muted;
            row.Icon.color = a.Unlocked ? ViewStyle.Accent : new Rendering.Color(1f, 1f, 1f, 0.18f);
        }
        _range.text = _list.Count > Rows
            ? string.Create(CultureInfo.InvariantCulture, $"{first + 1}-{Math.Min(_list.Count, first + Rows)} of {_list.Count}")
            : "";
    }

    private void Load()
    {
        _list = Games.GetAchievements();
        _states = new string[_list.Count];
        var unlocked = 0;
        for (var i = 0; i < _list.Count; i++)
        {
            var a = _list[i];
            if (a.Unlocked) unlocked++;
            _states[i] = !a.Unlocked ? "Locked"
                : a.UnlockedAt is { } at ? "Unlocked " + at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
                : "Unlocked";
        }
        _frame.Subtitle.text = string.Create(CultureInfo.InvariantCulture, $"{unlocked} of {_list.Count} unlocked");
        ViewStyle.Show(_empty.gameObject, _list.Count == 0);
        _first = -1;
        ScrollTo(0);
    }

    private static Row AddRow(Transform panel, int index)
    {
        var back = ViewStyle.CreatePanel(panel, RowPrefix + index, ViewStyle.Row, button: true);
        ViewStyle.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(40, ServicePanel.BodyTop + 8 + index * (RowHeight + 6)), new Vector2(PanelSize.X - 80, RowHeight));
        var icon = ViewStyle.CreateDisc(back.transform, "Icon", ViewStyle.Accent);
        ViewStyle.Place(icon, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(28, 28));
        var title = ViewStyle.CreateLabel(back.transform, "Title", "", 28, TextAnchor.MiddleLeft);
        ViewStyle.Place(title, Vector2.Zero, Vector2.Zero, new Vector2(64, 0), new Vector2(500, RowHeight));
        var state = ViewStyle.CreateLabel(back.transform, "State", "", 24, TextAnchor.MiddleRight);
        var rect = state.GetComponent<UiRect>()!;
        rect.Stretch();
        rect.offsetMax = new Vector2(-24, 0);
        return new Row(back.gameObject, icon, title, state);
    }

    private sealed record Row(GameObject Object, Image Icon, Text Title, Text State);
}
