namespace Wrenmoor.Platform.Services.Games;

// Leaderboards: each keeps one best score per player.
public sealed partial class GamesService
{
    /// <summary>
    /// Submits the signed-in player's score; a score below their best is accepted but changes nothing.
    /// False when not signed in or offline (the game then offers a retry).
    /// </summary>
    public bool SubmitScore(string leaderboardId, long score)
    {
        if (!IsSignedIn) return false;
        if (!_data.Leaderboards.TryGetValue(leaderboardId, out var list))
            _data.Leaderboards[leaderboardId] = list = new List<GamesServiceData.ScoreRecord>();
        var mine = list.Find(r => r.Player == _data.Player);
        if (mine is null)
            list.Add(new GamesServiceData.ScoreRecord { Player = _data.Player, Score = score, Time = _clock() });
        else if (score > mine.Score)
        {
            mine.Score = score;
            mine.Time = _clock();
        }
        else return true;
        Write();
        return true;
    }

    /// <summary>A player's best (the signed-in player's when no name is given), or null when they have none.</summary>
    public long? GetBestScore(string leaderboardId, string? playerName = null)
    {
        var name = playerName ?? _data.Player;
        return _data.Leaderboards.TryGetValue(leaderboardId, out var list) ? list.Find(r => r.Player == name)?.Score : null;
    }

    /// <summary>The best entries, highest first; equal scores rank the earlier one first.</summary>
    public IReadOnlyList<LeaderboardEntry> GetTopEntries(string leaderboardId, int count = 10)
    {
        if (!_data.Leaderboards.TryGetValue(leaderboardId, out var list) || count <= 0) return [];
        var ranked = Ranked(list);
        var result = new List<LeaderboardEntry>(Math.Min(count, ranked.Count));
        for (var i = 0; i < ranked.Count && i < count; i++)
            result.Add(new LeaderboardEntry(i + 1, ranked[i].Player, ranked[i].Score, ranked[i].Time));
        return result;
    }

    /// <summary>A player's rank (1 = the longest survivor), or null when they have no score.</summary>
    public int? GetRank(string leaderboardId, string? playerName = null)
    {
        var name = playerName ?? _data.Player;
        if (!_data.Leaderboards.TryGetValue(leaderboardId, out var list)) return null;
        var i = Ranked(list).FindIndex(r => r.Player == name);
        return i < 0 ? null : i + 1;
    }

    private static List<GamesServiceData.ScoreRecord> Ranked(List<GamesServiceData.ScoreRecord> list)
    {
        var ranked = new List<GamesServiceData.ScoreRecord>(list);
        ranked.Sort((a, b) =>
        {
            var c = b.Score.CompareTo(a.Score);
            if (c == 0) c = a.Time.CompareTo(b.Time);
            return c != 0 ? c : string.CompareOrdinal(a.Player, b.Player);
        });
        return ranked;
    }
}
