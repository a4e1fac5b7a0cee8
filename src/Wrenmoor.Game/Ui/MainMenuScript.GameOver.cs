using System.Globalization;
using System.Text;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Services.Games;

namespace Wrenmoor.Game.Ui;

// The end of a run: the game-over screen, the leaderboard, and going round again.
public sealed partial class MainMenuScript
{
    /// <summary>The title scene that respawn and restart go back to.</summary>
    public const string TitleScene = "WrenmoorTitleScreenNEW";

    /// <summary>How many of the best survivors the game-over screen lists.</summary>
    public const int LeaderboardLines = 5;

    /// <summary>The game-over screen's list of the best survivors on this machine.</summary>
    public Text? leaderboardText;

    /// <summary>The end of a run: the game-over screen over everything, then the score goes to the leaderboard.</summary>
    public void showGameOver()
    {
        closeMenu();
        ShowHud(false);
        Player?.soundbank?.PlaySoundWithTag("Jingle1", false);
        SetPanel(canvas, true);
        SetPanel(controlsUI, false);
        SetPanel(gameOver, true);
        gameoverSubmitScore();
    }

    /// <summary>Writes the days survived and submits them; a failure offers the retry button.</summary>
    public void gameoverSubmitScore()
    {
        SetPanel(retryButton, false);
        var label = Host.Objects.FindWithTag("SurvivalLabel")?.GetComponent<Text>();
        if (label is not null) label.text = SurvivedText() + "!";
        var service = GamesService.For(Host);
        var score = (long)MathF.Floor(Player?.daysAlive ?? 0f);
        var best = service.GetBestScore(GamesService.DaysSurvivedLeaderboard);
        if (!service.SubmitScore(GamesService.DaysSurvivedLeaderboard, score))
        {
            if (label is not null) leaderboardTimeout(label);
            ShowLeaderboardLines(service);
            return;
        }
        ShowLeaderboardLines(service);
        // A new personal best that tops the board is a champion's run.
        if (score > 0 && (best is null || score > best) && service.GetRank(GamesService.DaysSurvivedLeaderboard) == 1)
            showChampion(score);
    }

    /// <summary>The submission failed: the retry button shows and the label says so.</summary>
    public void leaderboardTimeout(Text text)
    {
        SetPanel(retryButton, true);
        text.text = SurvivedText() + "!\n\nFailed to save to Leaderboard! Tap Retry to try again.";
    }

    /// <summary>The longest survivor's congratulations, over the game-over screen.</summary>
    public void showChampion(long score)
    {
        if (championUI is null) return;
        if (Wrenmoor.Game.Player.Global.getChildObject(championUI, "Content")?.GetComponent<Text>() is { } content)
            content.text = "Congratulations!\n\nYou are currently the longest survivor World Wide!";
        SetPanel(canvas, true);
        SetPanel(championUI, true);
    }

    public void showLeaderboard() => GamesService.For(Host).ShowLeaderboard(GamesService.DaysSurvivedLeaderboard);

    public void showAchievements() => GamesService.For(Host).ShowAchievements();

    /// <summary>Back to the title with the save kept, so Continue resumes from the last save.</summary>
    public void respawn() => BackToTitle();

    /// <summary>Back to the title with the save deleted: the next world is a new game.</summary>
    public void restartGame()
    {
        SaveLoad.deleteSave(Host);
        BackToTitle();
    }

    /// <summary>The title screen's start: the loading panel replaces the start button.</summary>
    public void startGame()
    {
        SetPanel(loading, true);
        SetPanel(startButton, false);
    }

    public void quit()
    {
        SaveLoad.SaveOnQuit(Host);
        Host.Quit();
    }

    /// <summary>
    /// Saves and goes back to the title. A living player whose save fails stays, told so, rather than
    /// lose what they did since the last save.
    /// </summary>
    public void quitToTitle()
    {
        var living = Player is { dead: false } && Host.Objects.FindObjectOfType<LoadingScript>(true) is { isDone: true };
        if (living && !SaveLoad.SaveOnQuit(Host))
        {
            Player?.showDisplayText(Wrenmoor.Game.Player.PlayerScript.CouldNotSaveText, Color.white, 4f);
            return;
        }
        closeMenu();
        BackToTitle();
    }

    private string SurvivedText() =>
        "You survived for " + (Player?.daysAlive ?? 0f).ToString(CultureInfo.InvariantCulture) + " days";

    private void ShowLeaderboardLines(GamesService service)
    {
        if (leaderboardText is null) return;
        var lines = new StringBuilder();
        foreach (var entry in service.GetTopEntries(GamesService.DaysSurvivedLeaderboard, LeaderboardLines))
            lines.Append(entry.Rank).Append(".  ").Append(entry.PlayerName).Append("  -  ").Append(entry.Score)
                .Append(entry.Score == 1 ? " day" : " days").Append('\n');
        leaderboardText.text = lines.Length > 0 ? lines.ToString().TrimEnd() : "No survivors recorded yet";
    }

    // Everything kept across scenes is let go (an error there is ignored), so the next scene starts clean.
    private void BackToTitle()
    {
        try
        {
            foreach (var marker in Host.Objects.FindObjectsOfType<KeepAcrossScenes>(true)) marker.Disable();
        }
        catch (Exception e)
        {
            Host.Log.Warning("Releasing the kept objects failed: " + e.Message);
        }
        if (Host.Scenes.Exists(TitleScene)) Host.Scenes.LoadScene(TitleScene);
        else
        {
            // Until the title screen exists the world itself starts again.
            Host.Log.Warning("There is no title scene; starting " + Host.Scenes.ActiveSceneName + " again");
            Host.Scenes.LoadScene(Host.Scenes.ActiveSceneName);
        }
    }
}
