/*
 * Checks what is kept, and what is reported, when a save is damaged, refused, made on quitting or
 * made by the autosave timer. The tests on damage, backups and autosave write real files to a
 * temporary folder, while the failure and quit tests use a LiveGame with its in-memory store.
 * Several read the Saves counter before an action and compare it afterwards.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Settings;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

public sealed class SaveSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wrenmoor-safety-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that save in memory may never create the folder, and Directory.Delete throws on a
    /// missing one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private LiveGame FileGame() => new(new SaveFileStore(_dir), options: new HostOptions { DataDirectory = _dir });

    [Fact]
    public void A_damaged_save_loses_only_the_last_save_the_backup_brings_back_the_one_before()
    {
        var g = FileGame();
        var file = (SaveFileStore)g.Store;
        g.Player.daysAlive = 5;
        Assert.True(SaveLoad.Save(g.Host, false));
        g.Player.daysAlive = 6;
        Assert.True(SaveLoad.Save(g.Host, false));
        // By now day 6 is in the main file and day 5 in the first backup. Overwriting the main
        // file destroys day 6, so the reload has to fall back to day 5.
        File.WriteAllBytes(file.FilePath, [9, 9, 9]);

        g.Reload();

        Assert.Equal(5f, g.Player.daysAlive);
        Assert.True(File.Exists(file.BackupPath(1)));
    }

    [Fact]
    public void Only_three_backups_are_kept_the_newest_first()
    {
        var store = new SaveFileStore(_dir);
        for (var day = 1; day <= 5; day++) Assert.True(store.Write(new Save { daysAlive = day }));
        // After five writes the main file holds day 5 and backups 1 to 3 hold days 4, 3 and 2; day
        // 1 has dropped off the end.
        Assert.Equal([4f, 3f, 2f], Enumerable.Range(1, 3).Select(n => SaveCodec.Decode(File.ReadAllBytes(store.BackupPath(n)))!.daysAlive));
        Assert.False(File.Exists(store.FilePath + ".4"));
    }

    [Fact]
    public void A_failed_write_answers_false_and_says_why()
    {
        var g = new LiveGame();
        ((MemorySaveStore)g.Store).FailWrites = true;
        var saves = g.Saves;
        Assert.False(SaveLoad.Save(g.Host, true));
        Assert.Equal(saves, g.Saves);
        Assert.Contains(g.Errors, e => e.Contains("could not be saved"));
    }

    [Fact]
    public void The_quit_button_saves_a_living_player_but_not_a_dead_one()
    {
        var g = new LiveGame();
        g.Player.inventory!.Find(InventoryItemType.Apple)!.count = 42;
        g.Player.mainMenuScript!.quit();
        Assert.True(g.Host.QuitRequested);
        Assert.Equal(42, g.Saved().inventoryNew!.Single(r => r.inventoryItem == InventoryItemType.Apple).count);

        var dead = new LiveGame();
        dead.Player.dead = true;
        var saves = dead.Saves;
        Assert.False(SaveLoad.SaveOnQuit(dead.Host));
        Assert.Equal(saves, dead.Saves);
    }

    [Theory]
    [InlineData(0.5f, 35, 1)]
    [InlineData(0.5f, 65, 2)]
    [InlineData(0f, 65, 0)]
    public void Autosave_runs_every_set_number_of_minutes_and_zero_turns_it_off(float minutes, int seconds, int expected)
    {
        var g = FileGame();
        SettingsStore.Of(g.Host).Settings.AutosaveMinutes = minutes;
        var saves = g.Saves;
        // Half a minute is 30 seconds, so 35 seconds passes one autosave and 65 passes two, each
        // with five seconds to spare.
        g.Host.StepSeconds(seconds);
        Assert.Equal(expected, g.Saves - saves);
    }
}
