/*
 * Checks GamesService, which keeps sign-in, scores and achievements in a file. Open builds a
 * service on a temporary path with a clock that the test moves by hand, and opening a second one
 * on the same path stands for a restart. Nothing is closed or flushed in between, so changes must
 * already be on disk when the call returns. Log lines are collected to tell a clean load from a
 * damaged one.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services.Games;

namespace Wrenmoor.Platform.Tests.Services;

public sealed class GamesServiceTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the random name keeps cases from
    /// seeing one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wrenmoor-games-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(() => 0);
    private readonly List<LogEntry> _lines = new();
    private DateTimeOffset _now = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public GamesServiceTests() => _log.AddListener(_lines.Add);

    public void Dispose()
    {
        // A test that stores nothing may never create the folder.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string FilePath => Path.Combine(_folder, GamesService.FileName);

    /// <summary>
    /// The lambda reads _now at every call, so moving the clock also affects services that are
    /// already open.
    /// </summary>
    private GamesService Open() => new(FilePath, _log, () => _now);

    [Fact]
    public void Scores_achievements_and_sign_in_survive_a_restart()
    {
        var service = Open();
        Assert.True(service.SignIn("Ash"));
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 3);
        _now = _now.AddDays(1);
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 7);
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 5);
        service.DefineAchievement("hunter", "Hunter");
        service.DefineAchievement("tent", "Camper");
        Assert.True(service.UnlockAchievement("hunter"));

        var again = Open();

        Assert.True(again.IsSignedIn);
        Assert.Equal("Ash", again.PlayerName);
        Assert.Equal(7, again.GetBestScore(GamesService.DaysSurvivedLeaderboard));
        var entry = Assert.Single(again.GetTopEntries(GamesService.DaysSurvivedLeaderboard));
        // The later 5 does not replace the 7, and the entry carries the time of the second day,
        // when the best score was made.
        Assert.Equal(new LeaderboardEntry(1, "Ash", 7, _now), entry);
        Assert.Equal(
            [new AchievementState("hunter", "Hunter", true, _now), new AchievementState("tent", "Camper", false, null)],
            again.GetAchievements());
        // False because the achievement was already unlocked before the restart; a repeat is not
        // reported as new.
        Assert.False(again.UnlockAchievement("hunter"));
        // No temporary file may stay behind after a save.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(_lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"version\": 1, \"leaderboards\": ")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"version\": 99 }")]
    [InlineData("{ \"version\": 1, \"player\": \"Ash\", \"leaderboards\": { \"days_survived\": [ null ] } }")]
    [InlineData("{ \"version\": 1, \"player\": \"Ash\", \"leaderboards\": { \"days_survived\": [ { \"player\": \"Ash\", \"score\": \"lots\" } ] } }")]
    public void A_damaged_file_falls_back_to_empty_with_a_warning_and_is_kept_aside(string contents)
    {
        // The cases cover empty and cut-off text, valid JSON of the wrong shape, a version that is
        // not accepted, and bad entries inside an otherwise sound file.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, contents);

        var service = Open();

        Assert.Empty(service.GetTopEntries(GamesService.DaysSurvivedLeaderboard));
        Assert.Empty(service.GetAchievements());
        Assert.Contains(_lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged"));
        // The old contents must be preserved word for word, because the next save writes a new
        // file to the original path.
        Assert.Equal(contents, File.ReadAllText(service.DamagedFilePath));

        // Nobody signs in here, so a service starting from empty data must already accept scores.
        Assert.True(service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 2));
        Assert.Equal(2, Open().GetBestScore(GamesService.DaysSurvivedLeaderboard));
    }

    [Fact]
    public void The_leaderboard_keeps_each_players_best_and_ranks_earlier_ties_first()
    {
        var service = Open();
        service.SignIn("Ash");
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 4);
        _now = _now.AddHours(1);
        service.SignIn("Birch");
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 4);
        service.SignIn("Cedar");
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 9);
        service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 1);

        var top = service.GetTopEntries(GamesService.DaysSurvivedLeaderboard, 2);

        // Order is Cedar 9, Ash 4, Birch 4: Ash made the same score an hour before Birch. Cedar's
        // later 1 changes nothing.
        Assert.Equal(["Cedar", "Ash"], top.Select(e => e.PlayerName));
        Assert.Equal([9L, 4L], top.Select(e => e.Score));
        // Rank is taken over the whole board, so Birch is third although the list above stops at
        // two. Without a name the current player, Cedar, is ranked.
        Assert.Equal(3, service.GetRank(GamesService.DaysSurvivedLeaderboard, "Birch"));
        Assert.Equal(1, service.GetRank(GamesService.DaysSurvivedLeaderboard));
    }

    [Fact]
    public void Offline_the_service_refuses_submissions_unlocks_and_views()
    {
        var service = Open();
        service.Offline = true;

        Assert.False(service.IsSignedIn);
        Assert.False(service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 3));
        Assert.False(service.UnlockAchievement("hunter"));
        Assert.False(service.ShowLeaderboard());
        Assert.Equal(GamesServiceView.None, service.RequestedView);

        service.Offline = false;
        // Works without a new SignIn: being offline hides the sign-in but does not end it.
        Assert.True(service.ShowAchievements());
        Assert.Equal(GamesServiceView.Achievements, service.RequestedView);
        service.CloseView();
        Assert.Equal(GamesServiceView.None, service.RequestedView);
    }

    [Fact]
    public void A_signed_out_player_is_signed_in_again_by_asking_for_the_leaderboard()
    {
        var service = Open();
        service.SignOut();
        // Read through a second service, so signing out has to be saved too.
        Assert.False(Open().IsSignedIn);
        Assert.False(service.SubmitScore(GamesService.DaysSurvivedLeaderboard, 3));

        Assert.True(service.ShowLeaderboard());

        Assert.True(service.IsSignedIn);
        Assert.Equal(GamesServiceView.Leaderboard, service.RequestedView);
        // No board was named in the call, so this is the default.
        Assert.Equal(GamesService.DaysSurvivedLeaderboard, service.RequestedLeaderboardId);
    }

    [Fact]
    public void The_hosts_service_lives_in_the_hosts_data_folder()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _folder });

        GamesService.For(host).SubmitScore(GamesService.DaysSurvivedLeaderboard, 12);

        Assert.Same(GamesService.For(host), GamesService.For(host));
        Assert.True(File.Exists(FilePath));
        // Read back through a separate service on the same path, not from the host's cached
        // instance.
        Assert.Equal(12, Open().GetBestScore(GamesService.DaysSurvivedLeaderboard));
    }
}
