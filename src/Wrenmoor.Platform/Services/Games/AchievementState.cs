namespace Wrenmoor.Platform.Services.Games;

/// <summary>An achievement as the achievements view lists it.</summary>
public sealed record AchievementState(string Id, string Title, bool Unlocked, DateTimeOffset? UnlockedAt);
