namespace Wrenmoor.Platform.Services.Games;

/// <summary>
/// The games service file, version 1, as JSON: the signed-in player, every leaderboard's best score
/// per player, and the achievements with their unlock times.
/// </summary>
internal sealed class GamesServiceData
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;
    public bool SignedIn { get; set; } = true;
    public string Player { get; set; } = GamesService.DefaultPlayerName;
    public Dictionary<string, List<ScoreRecord>> Leaderboards { get; set; } = new(StringComparer.Ordinal);
    public List<AchievementRecord> Achievements { get; set; } = new();

    internal sealed class ScoreRecord
    {
        public string Player { get; set; } = "";
        public long Score { get; set; }
        public DateTimeOffset Time { get; set; }
    }

    internal sealed class AchievementRecord
    {
        public string Id { get; set; } = "";
        public string Title { get; set; } = "";
        public bool Unlocked { get; set; }
        public DateTimeOffset? UnlockedAt { get; set; }
    }

    /// <summary>Why the data read from a file cannot be used, or null when it can.</summary>
    public string? Problem()
    {
        if (Version is < 1 or > CurrentVersion) return $"unknown version {Version}";
        if (string.IsNullOrWhiteSpace(Player)) return "no player name";
        if (Leaderboards is null || Achievements is null) return "missing lists";
        foreach (var (id, list) in Leaderboards)
        {
            if (list is null) return $"leaderboard '{id}' has no list";
            foreach (var r in list)
                if (r is null || string.IsNullOrWhiteSpace(r.Player)) return $"leaderboard '{id}' has an entry without a player";
        }
        foreach (var a in Achievements)
            if (a is null || string.IsNullOrWhiteSpace(a.Id)) return "an achievement without an identifier";
        return null;
    }
}
