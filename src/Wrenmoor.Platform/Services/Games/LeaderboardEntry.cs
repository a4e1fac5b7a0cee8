namespace Wrenmoor.Platform.Services.Games;

/// <summary>One player's best on a leaderboard; <see cref="Rank"/> starts at 1.</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerName, long Score, DateTimeOffset Time);
