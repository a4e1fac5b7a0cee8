namespace Wrenmoor.Platform.Services.Games;

/// <summary>The games service's own full-screen view the game asked for, which the UI draws.</summary>
public enum GamesServiceView
{
    None,
    Leaderboard,
    Achievements,
}
