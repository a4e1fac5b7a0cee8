using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services.Games;

/// <summary>
/// A games service kept on this machine: a signed-in player, leaderboards (best score per player) and
/// achievements, saved as JSON in the data folder after every change. <see cref="Offline"/> makes it
/// refuse sign-in and submissions, so the game's failure paths can be played. The leaderboard and
/// achievements views are requests held as state (<see cref="RequestedView"/>) for the UI to draw.
/// </summary>
public sealed partial class GamesService
{
    public const string FileName = "games-service.json";

    /// <summary>The leaderboard of days survived in one run.</summary>
    public const string DaysSurvivedLeaderboard = "days_survived";

    public const string DefaultPlayerName = "Player";

    private readonly Log _log;
    private readonly Func<DateTimeOffset> _clock;
    private GamesServiceData _data;

    /// <param name="filePath">Where the service keeps its data.</param>
    /// <param name="log">Receives the warnings about unreadable or unwritable data.</param>
    /// <param name="clock">The time stamped on scores and unlocks (the machine's clock when null).</param>
    public GamesService(string filePath, Log log, Func<DateTimeOffset>? clock = null)
    {
        FilePath = filePath;
        _log = log;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _data = Read();
    }

    /// <summary>The host's games service, kept in the host's data folder, created on first use.</summary>
    public static GamesService For(GameHost host)
    {
        var slot = host.RunState.Get<ServiceSlot<GamesService>>();
        return slot.Value ??= new GamesService(Path.Combine(host.DataDirectory, FileName), host.Log);
    }

    public string FilePath { get; }

    public bool IsSignedIn => _data.SignedIn && !Offline;

    public string PlayerName => _data.Player;

    /// <summary>When set, the service cannot be reached: sign-in, submissions and unlocks fail.</summary>
    public bool Offline { get; set; }

    /// <summary>The view the game asked to open, until the UI closes it.</summary>
    public GamesServiceView RequestedView { get; private set; }

    /// <summary>The leaderboard the open leaderboard view shows.</summary>
    public string? RequestedLeaderboardId { get; private set; }

    /// <summary>Signs in (as <paramref name="playerName"/> when given); false when the service cannot be reached.</summary>
    public bool SignIn(string? playerName = null)
    {
        if (Offline) return false;
        _data.SignedIn = true;
        if (!string.IsNullOrWhiteSpace(playerName)) _data.Player = playerName.Trim();
        Write();
        return true;
    }

    public void SignOut()
    {
        _data.SignedIn = false;
        RequestedView = GamesServiceView.None;
        Write();
    }

    /// <summary>Asks for the leaderboard view, signing in first; false (and no view) when that fails.</summary>
    public bool ShowLeaderboard(string leaderboardId = DaysSurvivedLeaderboard)
    {
        if (!IsSignedIn && !SignIn()) return false;
        RequestedView = GamesServiceView.Leaderboard;
        RequestedLeaderboardId = leaderboardId;
        return true;
    }

    /// <summary>Asks for the achievements view, signing in first; false (and no view) when that fails.</summary>
    public bool ShowAchievements()
    {
        if (!IsSignedIn && !SignIn()) return false;
        RequestedView = GamesServiceView.Achievements;
        RequestedLeaderboardId = null;
        return true;
    }

    /// <summary>The UI closed the view.</summary>
    public void CloseView()
    {
        RequestedView = GamesServiceView.None;
        RequestedLeaderboardId = null;
    }
}
