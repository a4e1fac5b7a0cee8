/*
 * Checks the everyday contract of SaveFileStore: what Write, Load, SaveExists and deleteSave
 * answer, which files they leave and what they log. The constructor gives each test its own
 * folder, a store with a fixed clock and a listener that gathers log entries. Tests then put
 * damaged files or folders in the store's way and compare the folder listing, the bytes and the
 * errors with what is expected.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wrenmoor-save-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> _log = new();
    private readonly SaveFileStore _store;
    /// <summary>
    /// Handed to the store as its clock. It stands still, so names built from the time are
    /// predictable and two in one test collide.
    /// </summary>
    private DateTime _now = new(2031, 4, 5, 6, 7, 8);

    public SaveFileStoreTests()
    {
        var log = new Log(() => 0) { MinimumLevel = LogLevel.Debug };
        log.AddListener(_log.Add);
        _store = new SaveFileStore(_dir, log, () => _now);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "savedGame.gd");

    private IEnumerable<string> Errors => _log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>
    /// Sorted because the order of GetFiles is not guaranteed. Folders are not listed, only files.
    /// </summary>
    private string[] Files() => Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_written_save_loads_back_and_nothing_else_is_left_in_the_folder()
    {
        Assert.False(_store.SaveExists());
        Assert.Null(_store.Load());

        Assert.True(_store.Write(SaveFixtures.Full()));

        Assert.True(_store.SaveExists());
        Assert.Equal(SaveFixtures.Fields(SaveFixtures.Full()), SaveFixtures.Fields(_store.Load()));
        Assert.Equal(["savedGame.gd"], Files());
        Assert.Empty(Errors);
        Assert.Contains(_log, e => e.Message.Contains(_dir));
    }

    [Fact]
    public void Rewriting_a_readable_save_keeps_the_previous_one_as_the_newest_backup()
    {
        _store.Write(new Save { daysAlive = 1 });
        _store.Write(new Save { daysAlive = 2 });

        Assert.Equal(2f, _store.Load()!.daysAlive);
        Assert.Equal(["savedGame.gd", "savedGame.gd.1"], Files());
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_under_a_time_stamp_before_it_is_replaced()
    {
        Directory.CreateDirectory(_dir);
        // The first 300 bytes alone do not decode, yet they must survive byte for byte in the file
        // kept aside.
        var damaged = SaveCodec.Encode(SaveFixtures.Full())[..300];
        File.WriteAllBytes(SavePath, damaged);

        Assert.Null(_store.Load());
        Assert.Single(Errors);
        Assert.True(_store.Write(new Save { daysAlive = 9 }));
        // A second unreadable save under the same clock time would take the same name, so it gets
        // "-1" and the first one is not overwritten. Neither becomes a numbered backup, as the
        // listing below shows.
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        Assert.True(_store.Write(new Save { daysAlive = 10 }));

        Assert.Equal(10f, _store.Load()!.daysAlive);
        Assert.Equal(["savedGame.gd", "savedGame.gd.unreadable-20310405-060708", "savedGame.gd.unreadable-20310405-060708-1"], Files());
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".unreadable-20310405-060708"));
        Assert.Contains(_log, e => e.Level == LogLevel.Warning && e.Message.Contains("kept aside"));
    }

    [Fact]
    public void A_write_that_cannot_finish_answers_false_and_leaves_the_old_save_whole()
    {
        _store.Write(new Save { daysAlive = 5 });
        var before = File.ReadAllBytes(SavePath);
        // A folder at the temporary path makes the write fail before the save itself is touched,
        // so its bytes must be unchanged.
        Directory.CreateDirectory(SavePath + ".tmp"); // the temporary file cannot be created

        Assert.False(_store.Write(new Save { daysAlive = 6 }));

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Contains(Errors, e => e.Contains("Writing the save") && e.Contains(SavePath));
    }

    [Fact]
    public void A_write_whose_rename_fails_answers_false_and_removes_its_temporary_file()
    {
        // Here the temporary file can be written, and only moving it onto a path held by a folder
        // fails. The store must then clean up after itself and log a single error.
        Directory.CreateDirectory(SavePath); // a folder where the save belongs

        Assert.False(_store.Write(new Save()));

        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_matter()
    {
        _store.Write(new Save { daysAlive = 1 });
        // These two bytes do not decode, so the load stays with day 1. The next write reuses the
        // temporary path, and the listing shows nothing left there.
        File.WriteAllBytes(SavePath + ".tmp", [0xDE, 0xAD]);

        Assert.Equal(1f, _store.Load()!.daysAlive);
        Assert.True(_store.Write(new Save { daysAlive = 2 }));
        Assert.Equal(2f, _store.Load()!.daysAlive);
        Assert.Equal(["savedGame.gd", "savedGame.gd.1"], Files());
    }

    [Fact]
    public void Deleting_removes_the_save_and_is_fine_when_there_is_none()
    {
        // Nothing has been written yet: deleting a save that does not exist counts as success and
        // logs no error.
        Assert.True(_store.deleteSave());
        _store.Write(new Save());

        Assert.True(_store.deleteSave());

        Assert.False(_store.SaveExists());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_file_larger_than_any_save_is_refused_before_it_is_read()
    {
        Directory.CreateDirectory(_dir);
        // SetLength gives the file its size without writing content. One byte over the limit is
        // the smallest size that must be refused.
        using (var f = File.Create(SavePath)) f.SetLength(SaveCodec.MaxFileBytes + 1L);

        Assert.Null(_store.Load());
        Assert.Contains(Errors, e => e.Contains("larger than a save can be"));
    }
}
