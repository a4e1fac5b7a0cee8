/*
 * Checks the leaderboard and achievements views against a real GamesService that keeps its file in
 * a temporary folder. Control runs one way: a Show call on the service sets the requested view,
 * and the view opens or closes when the host next steps. Tests therefore step after asking for a
 * view and after clicking its close button. The service's clock is the _now field, which tests
 * move by hand.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Views;

public sealed class GamesServiceViewTests : IDisposable
{
    /// <summary>
    /// The random part gives each instance its own folder, so scores saved by one test are not read
    /// by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wrenmoor-views-" + Guid.NewGuid().ToString("N"));
    private DateTimeOffset _now = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// The clock lambda reads _now at each call, so moving the field on also changes the time for a
    /// service that already exists.
    /// </summary>
    private GamesService Service() => new(Path.Combine(_folder, GamesService.FileName), new Log(() => 0), () => _now);

    /// <summary>
    /// Looks among the row's direct children for the named part and throws if the row is not found
    /// or has no such child, so a missing row fails the test.
    /// </summary>
    private static string RowText(GameHost host, string row, string part) =>
        host.Ui.Find(row)!.transform.Children.Select(c => c.gameObject).First(g => g.name == part).GetComponent<Text>()!.text;

    [Fact]
    public void The_leaderboard_lists_entries_in_rank_order_and_its_close_button_closes_it()
    {
        var games = Service();
        foreach (var (name, days) in new[] { ("Ann", 5L), ("Bob", 9L), ("Cy", 7L), ("Dee", 7L) })
        {
            games.SignIn(name);
            games.SubmitScore(GamesService.DaysSurvivedLeaderboard, days);
            // Cy and Dee both score 7. The minute between submissions gives them different times,
            // and the earlier one, Cy, has to rank first.
            _now = _now.AddMinutes(1);
        }
        games.SignIn("Ann");
        var rig = new ViewRig();
        var view = new GameObject(rig.Host, "Boards").AddComponent<LeaderboardView>(v => v.games = games);
        rig.Host.Step();
        Assert.False(view.IsOpen);
        Assert.Null(rig.Host.Ui.Find(LeaderboardView.RootName));

        Assert.True(games.ShowLeaderboard());
        rig.Host.Step();

        Assert.True(view.IsOpen);
        Assert.Equal(4, view.ShownCount);
        var rows = Enumerable.Range(0, 4).Select(i => LeaderboardView.RowPrefix + i).ToArray();
        Assert.Equal(["Bob", "Cy", "Dee", "Ann"], rows.Select(r => RowText(rig.Host, r, "Player")));
        Assert.Equal(["1", "2", "3", "4"], rows.Select(r => RowText(rig.Host, r, "Rank")));
        Assert.Equal(["9", "7", "7", "5"], rows.Select(r => RowText(rig.Host, r, "Score")));
        Assert.Null(rig.Host.Ui.Find(LeaderboardView.RowPrefix + 4));
        Assert.False(rig.Host.RunState.Get<CursorControl>().Locked);

        Assert.True(rig.Host.Ui.Click(LeaderboardView.CloseName));
        // The click clears the request at once, but the view is still to react; it closes and
        // locks the cursor again in the step that follows.
        Assert.Equal(GamesServiceView.None, games.RequestedView);
        rig.Host.Step();
        Assert.False(view.IsOpen);
        Assert.True(rig.Host.RunState.Get<CursorControl>().Locked);
    }

    [Fact]
    public void The_achievements_view_shows_which_are_unlocked_and_scrolls_a_long_list()
    {
        var games = Service();
        for (var i = 0; i < 14; i++) games.DefineAchievement($"a{i}", $"Feat {i}");
        games.UnlockAchievement("a1");
        games.UnlockAchievement("a13");
        var rig = new ViewRig();
        var view = new GameObject(rig.Host, "Feats").AddComponent<AchievementsView>(v => v.games = games);
        // The request is made before the view's first frame, so the view has to notice one that is
        // already waiting.
        games.ShowAchievements();
        rig.Host.Step();

        Assert.True(view.IsOpen);
        Assert.Equal("2 of 14 unlocked", rig.Host.Ui.Find(AchievementsView.RootName + "Panel")!.transform.Children
            .Select(c => c.gameObject).First(g => g.name == "Subtitle").GetComponent<Text>()!.text);
        Assert.Equal(["Feat 0", "Feat 1"], new[] { 0, 1 }.Select(i => RowText(rig.Host, AchievementsView.RowPrefix + i, "Title")));
        Assert.Equal(["Locked", "Unlocked 2024-05-01"], new[] { 0, 1 }.Select(i => RowText(rig.Host, AchievementsView.RowPrefix + i, "State")));

        // Six notches down go no further than the last full page.
        for (var i = 0; i < 6; i++)
        {
            rig.Host.Devices.MouseWheel = -1;
            rig.Host.Step();
        }
        // The view has ten rows, so with 14 entries the last full page starts at 14 - 10 = 4, and
        // row 9 shows entry 4 + 9 = 13.
        Assert.Equal(4, view.FirstShown);
        Assert.Equal("Feat 13", RowText(rig.Host, AchievementsView.RowPrefix + 9, "Title"));
        Assert.Equal("Unlocked 2024-05-01", RowText(rig.Host, AchievementsView.RowPrefix + 9, "State"));

        Assert.True(rig.Host.Ui.Click(AchievementsView.CloseName));
        rig.Host.Step();
        Assert.False(view.IsOpen);
    }
}
