/*
 * Follows the player from death to the board and back into play. Dying fills the survival label,
 * submits the days to the games service and shows a retry button if that fails. Respawn and
 * Restart both lead to the title, and what differs is whether the proving ground's save survives.
 * The tests read the results from the label, the service and the save store.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class GameOverTests
{
    private static string Label(MenuWorld w) => w.Host.Objects.FindWithTag("SurvivalLabel")!.GetComponent<Text>()!.text;

    [Fact]
    public void Dying_shows_the_days_survived_submits_them_and_lists_the_longest_survivors()
    {
        using var w = new MenuWorld();
        var service = GamesService.For(w.Host);
        service.SignIn("Ash");
        w.Player.daysAlive = 2;
        // Clears sounds played during setup, so the jingle found later was played by the death.
        w.Host.Audio.TakePlayedTags();

        // With hardly any health and very high hunger, the player dies within the 1.5 seconds
        // stepped below, through the normal running of the game and not by a direct call to Die.
        w.Run("set health 0.5", "set hunger 1000");
        w.Host.StepSeconds(1.5);

        Assert.True(w.Player.dead);
        Assert.Contains("gameOver", w.OpenPanels);
        Assert.Equal("You survived for 2 days!", Label(w));
        Assert.Contains("Jingle1", w.Host.Audio.TakePlayedTags());
        Assert.Equal(2, service.GetBestScore(GamesService.DaysSurvivedLeaderboard));
        Assert.Equal("1.  Ash  -  2 days", w.Menu.leaderboardText!.text);
        Assert.False(w.Menu.retryButton!.activeSelf);
        // Input, HUD and cursor lock must all be off, as one left on makes the whole expression
        // true.
        Assert.False(w.InputOn || w.HudShown || w.CursorLocked);
        // A new best at the top of the board is a champion's.
        Assert.Contains("championUI", w.OpenPanels);
    }

    [Fact]
    public void A_failed_submission_offers_a_retry_that_submits_again()
    {
        using var w = new MenuWorld();
        var service = GamesService.For(w.Host);
        service.Offline = true;
        w.Player.daysAlive = 4;

        w.Player.Die();

        Assert.Equal("You survived for 4 days!\n\nFailed to save to Leaderboard! Tap Retry to try again.", Label(w));
        Assert.True(w.Menu.retryButton!.activeSelf);
        // Null, not 0, is the answer for a board without a score, so nothing was recorded while
        // offline.
        Assert.Null(service.GetBestScore(GamesService.DaysSurvivedLeaderboard));

        service.Offline = false;
        w.Click("RetryButton");
        Assert.False(w.Menu.retryButton.activeSelf);
        Assert.Equal("You survived for 4 days!", Label(w));
        Assert.Equal(4, service.GetBestScore(GamesService.DaysSurvivedLeaderboard));
    }

    [Theory]
    [InlineData("RespawnButton", true)]
    [InlineData("RestartButton", false)]
    public void After_death_the_world_starts_again_and_only_restart_deletes_the_save(string button, bool saveKept)
    {
        using var w = new MenuWorld();
        w.Player.daysAlive = 7;
        // Saved at 7 days while the player still lives, so there is a save for Respawn to keep and
        // for Restart to delete.
        Assert.True(SaveLoad.Save(w.Host, false));
        var kept = new GameObject(w.Host, "KeptThing");
        // Marks the object to outlive scene changes, so its destruction below shows that the
        // return to the title clears such objects too.
        kept.AddComponent<KeepAcrossScenes>();
        var oldPlayer = w.Player;
        w.Player.Die();

        w.Click(button);
        w.Host.Step();

        // Both go back to the title, letting go of everything kept; only restart deletes the save.
        Assert.Equal(Wrenmoor.Game.Title.TitleScene.Name, w.Host.Scenes.ActiveSceneName);
        Assert.True(oldPlayer.IsDestroyed);
        Assert.True(kept.IsDestroyed);
        Assert.Equal(saveKept, w.Host.RunState.Get<SaveStoreSlot>().ProvingStore!.SaveExists());

        // The proving ground opened again starts from its save, or afresh once it was deleted.
        w.Host.Scenes.LoadSceneNow(Wrenmoor.Game.World.SandboxScene.Name);
        w.Host.Step();
        // 7 comes from the save kept by Respawn, while 0 is the start of a new game after Restart.
        Assert.Equal(saveKept ? 7f : 0f, w.Player.daysAlive);
        Assert.False(w.Player.dead);
        Assert.Empty(w.OpenPanels);
        Assert.Equal(8, w.Player.GetCurrentQuest()!.questId);
    }
}
