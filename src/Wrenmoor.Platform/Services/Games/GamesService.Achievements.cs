namespace Wrenmoor.Platform.Services.Games;

// Achievements: defined by the game with a title, unlocked once by identifier.
public sealed partial class GamesService
{
    /// <summary>Makes an achievement known (listed locked until unlocked); defining it again updates its title.</summary>
    public void DefineAchievement(string id, string title)
    {
        var a = FindAchievement(id);
        if (a is null) _data.Achievements.Add(new GamesServiceData.AchievementRecord { Id = id, Title = title });
        else if (a.Title == title) return;
        else a.Title = title;
        Write();
    }

    /// <summary>
    /// Unlocks an achievement (an identifier never defined is added with itself as title). True when
    /// this call unlocked it; false when it was already unlocked or the service cannot be reached.
    /// </summary>
    public bool UnlockAchievement(string id)
    {
        if (!IsSignedIn || string.IsNullOrWhiteSpace(id)) return false;
        var a = FindAchievement(id);
        if (a is null) _data.Achievements.Add(a = new GamesServiceData.AchievementRecord { Id = id, Title = id });
        if (a.Unlocked) return false;
        a.Unlocked = true;
        a.UnlockedAt = _clock();
        Write();
        return true;
    }

    public bool IsUnlocked(string id) => FindAchievement(id)?.Unlocked ?? false;

    /// <summary>Every known achievement in the order they became known.</summary>
    public IReadOnlyList<AchievementState> GetAchievements() =>
        _data.Achievements.Select(a => new AchievementState(a.Id, a.Title, a.Unlocked, a.UnlockedAt)).ToList();

    private GamesServiceData.AchievementRecord? FindAchievement(string id) => _data.Achievements.Find(a => a.Id == id);
}
