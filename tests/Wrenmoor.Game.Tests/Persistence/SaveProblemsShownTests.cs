/*
 * Starts a LiveGame on a store that refuses writes, or on one whose save file is damaged, and
 * checks the text shown to the player. The first test uses an in-memory store, the second a real
 * SaveFileStore in a temporary folder.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>A save that fails, or a damaged one set aside, is something the player is told about, not only the log.</summary>
public sealed class SaveProblemsShownTests
{
    [Fact]
    public void A_save_that_cannot_be_written_says_so_on_screen_and_why()
    {
        var store = new MemorySaveStore { FailWrites = true };
        var g = new LiveGame(store);
        Assert.False(SaveLoad.Save(g.Host, true));
        Assert.Equal("The game could not be saved: the disk refused the file. Your last save is kept.", g.Player.DisplayTextText!.text);
    }

    [Fact]
    public void A_damaged_save_replaced_by_its_backup_is_named_to_the_player_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wrenmoor-save-shown-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new SaveFileStore(folder);
            // The id is taken from a new GlobalState so that it matches the one the game starts
            // with.
            var good = new Save { saveId = new GlobalState().saveId, daysAlive = 4, playerHealth = 90, playerTiredness = 100 };
            Assert.True(store.Write(good));
            // The second write turns the first into a backup. Without it, damaging the file below
            // would leave nothing to load.
            Assert.True(store.Write(good));
            File.WriteAllBytes(store.FilePath, [1, 2, 3, 4, 5]);

            var g = new LiveGame(store);
            Assert.Equal(4f, g.Player.daysAlive);
            var kept = Assert.Single(Directory.GetFiles(folder, SaveFileStore.FileName + SaveFileStore.KeptAsideInfix + "*"));
            Assert.Contains($"It was kept as {Path.GetFileName(kept)}", g.Player.DisplayTextText!.text);

            // Cleared so that the earlier message cannot be mistaken for a new one after the
            // reload.
            g.Player.DisplayTextText.text = "";
            g.Reload();
            Assert.Equal(4f, g.Player.daysAlive);
            Assert.DoesNotContain("kept as", g.Player.DisplayTextText!.text);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
