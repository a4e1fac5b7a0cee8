/*
 * Runs a real SaveFileStore over temporary folders and checks which save it loads after an
 * interrupted write, a damaged file, a delete or a repeated read. The main test hooks the store's
 * Step callback, copies the folder at each step and opens each copy with a new store, as a
 * restarted game would. The other tests set up the files by hand and then load. Tests that ask
 * Store for the same name twice get two instances over one folder, so the second knows only what
 * is on disk.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>
/// What a crash leaves on disk. A write is stopped at each of its steps by copying the folder as it stands
/// at that moment (what a kill there leaves), and the copy must load the newest whole save, with every backup
/// a whole earlier save or absent.
/// </summary>
public sealed class SaveFileStoreCrashTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wrenmoor-crash-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();

    /// <summary>
    /// The constructor creates no folder, and a recursive delete throws on a missing one, hence the
    /// check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private SaveFileStore Store(string name)
    {
        var log = new Log(() => 0);
        log.AddListener(e => { if (e.Level == LogLevel.Error) _errors.Add(e.Message); });
        return new SaveFileStore(Path.Combine(_root, name), log);
    }

    /// <summary>
    /// An undecodable file gives NaN, which compares below every number, so a damaged backup fails
    /// the range check instead of passing as some day.
    /// </summary>
    private static float Days(string path) => SaveCodec.Decode(File.ReadAllBytes(path))?.daysAlive ?? float.NaN;

    [Fact]
    public void A_kill_at_any_step_of_a_save_loop_leaves_the_newest_whole_save_and_whole_backups()
    {
        var store = Store("live");
        var snapshots = new List<(string Dir, float Newest)>();
        // The callback captures this variable and the loop below counts with it, so each snapshot
        // sees the day being written at that moment.
        var saving = 0f;
        store.Step = step =>
        {
            // Before the temporary file is flushed the new save does not exist yet; after, it is the newest.
            var dir = Path.Combine(_root, "kill-" + snapshots.Count);
            CopyFolder(store.Directory, dir);
            if (step == "temp")
            {
                // A kill while the temporary file is being written leaves part of it.
                var half = SaveCodec.Encode(new Save { daysAlive = saving });
                File.WriteAllBytes(Path.Combine(dir, SaveFileStore.FileName + SaveFileStore.TempSuffix), half[..(half.Length / 2)]);
            }
            // At "temp" the half-written file must not count: while day 3 is being written, the
            // copy must still load day 2. For the first write this gives 0, meaning no save at
            // all.
            snapshots.Add((dir, step == "temp" ? saving - 1 : saving));
        };
        for (saving = 1; saving <= 6; saving++) Assert.True(store.Write(new Save { daysAlive = saving }));

        Assert.Equal(30, snapshots.Count);
        foreach (var (dir, newest) in snapshots)
        {
            var killed = new SaveFileStore(dir);
            var loaded = killed.Load();
            if (newest == 0) Assert.Null(loaded);
            else Assert.Equal(newest, loaded?.daysAlive);
            for (var n = 1; n <= SaveFileStore.BackupCount; n++)
            {
                var backup = killed.BackupPath(n);
                // With newest 4, a backup may hold day 1 to 3. With newest 1 the range is empty,
                // so no backup may exist yet.
                if (File.Exists(backup)) Assert.InRange(Days(backup), 1f, newest - 1f);
            }
        }
        Assert.Equal(6f, store.Load()!.daysAlive);
        Assert.Equal([5f, 4f, 3f], Enumerable.Range(1, 3).Select(n => Days(store.BackupPath(n))));
        Assert.False(File.Exists(store.TempPath));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("empty")]
    public void Without_a_readable_save_the_newest_readable_backup_loads(string main)
    {
        var store = Store("backups");
        for (var day = 1; day <= 3; day++) store.Write(new Save { daysAlive = day });
        // After three writes the save holds day 3, backup 1 day 2 and backup 2 day 1. With the
        // first two unreadable, day 1 is what must load.
        File.WriteAllBytes(store.BackupPath(1), [0, 1]); // the newest backup is damaged too
        if (main == "missing") File.Delete(store.FilePath);
        else File.WriteAllBytes(store.FilePath, main == "damaged" ? [0, 1, 2, 3] : []);

        var fresh = Store("backups");
        Assert.True(fresh.SaveExists());
        Assert.Equal(1f, fresh.Load()?.daysAlive);
    }

    [Fact]
    public void A_whole_temporary_file_newer_than_the_save_is_the_save_a_stopped_write_finished()
    {
        var store = Store("temp");
        store.Write(new Save { daysAlive = 1 });
        File.WriteAllBytes(store.TempPath, SaveCodec.Encode(new Save { daysAlive = 2 }));
        // The times are set by hand because two writes in a row could get equal stamps on a coarse
        // file clock.
        File.SetLastWriteTimeUtc(store.TempPath, File.GetLastWriteTimeUtc(store.FilePath).AddSeconds(5));
        Assert.Equal(2f, Store("temp").Load()?.daysAlive);

        // Needs the load above to have left the temporary file in place, since setting the time of
        // a missing file throws.
        File.SetLastWriteTimeUtc(store.TempPath, File.GetLastWriteTimeUtc(store.FilePath).AddSeconds(-5));
        Assert.Equal(1f, Store("temp").Load()?.daysAlive);
    }

    [Fact]
    public void Deleting_the_save_removes_every_file_a_load_could_bring_back()
    {
        var store = Store("delete");
        for (var day = 1; day <= 5; day++) store.Write(new Save { daysAlive = day });
        File.WriteAllBytes(store.TempPath, SaveCodec.Encode(new Save { daysAlive = 9 }));

        Assert.True(store.deleteSave());

        Assert.False(store.SaveExists());
        Assert.Null(Store("delete").Load());
        Assert.Empty(Directory.GetFiles(store.Directory));
    }

    [Fact]
    public void A_save_read_once_is_not_decoded_again_to_load_it_or_to_replace_it()
    {
        var store = Store("once");
        store.Write(SaveFixtures.Full());
        var loader = Store("once");

        var first = loader.Load()!;
        first.SceneObjects!.Clear(); // what a game does to its loaded record never reaches the next load
        var again = loader.Load();
        Assert.True(loader.Write(again!));

        Assert.Equal(1, loader.Decodes);
        Assert.Equal(SaveFixtures.Fields(SaveFixtures.Full()), SaveFixtures.Fields(Store("once").Load()));
        // Changing the file behind the loader's back must show in its next load, so what it
        // remembers holds only while the file stays as it was.
        File.WriteAllBytes(loader.FilePath, SaveCodec.Encode(new Save { daysAlive = 42 }));
        Assert.Equal(42f, loader.Load()!.daysAlive);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            // Load weighs the temporary file against the save by their times, so a copy with other
            // times could load a different save than the real folder would.
            File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(file));
        }
    }
}
