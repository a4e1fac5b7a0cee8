using System.Globalization;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save file <c>savedGame.gd</c> in the persistent data directory. A write goes to a temporary file
/// beside it, is flushed to disk and renamed over the old one, so a crash leaves either the old save or the
/// new one, never half of either. A file already there that cannot be read is renamed aside with a time
/// stamp before it is replaced, so a damaged save can still be looked at.
/// </summary>
public sealed class SaveFileStore : ISaveStore
{
    public const string FileName = "savedGame.gd";

    /// <summary>Suffix of the file being written before it takes the save's place.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Middle of the name an unreadable save is kept under: savedGame.gd.unreadable-yyyyMMdd-HHmmss.</summary>
    public const string KeptAsideInfix = ".unreadable-";

    /// <summary>How many earlier saves are kept beside the save: savedGame.gd.1 (the newest) to .3.</summary>
    public const int BackupCount = 3;

    private readonly Log? _log;
    private readonly Func<DateTime> _clock;

    public SaveFileStore(string directory, Log? log = null, Func<DateTime>? clock = null)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>The save of a running game: the host's data directory and log.</summary>
    public static SaveFileStore For(GameHost host) => new(host.DataDirectory, host.Log);

    public string Directory { get; }

    public string FilePath { get; }

    private string? _notice;

    /// <summary>Why the last write failed, in plain words; null after a write that worked.</summary>
    public string? LastProblem { get; private set; }

    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    /// <summary>Whether there is a save or a backup of one to go on from.</summary>
    public bool SaveExists()
    {
        if (File.Exists(FilePath)) return true;
        for (var n = 1; n <= BackupCount; n++)
            if (File.Exists(BackupPath(n))) return true;
        return false;
    }

    public Save? Load()
    {
        _log?.Debug("Persistent data path: " + Directory);
        var present = File.Exists(FilePath);
        if (present && ReadFile(FilePath) is { } save) return save;
        // A missing or damaged save must not cost the player their game: the newest readable backup stands in.
        for (var n = 1; n <= BackupCount; n++)
        {
            var backup = BackupPath(n);
            if (!File.Exists(backup) || ReadFile(backup) is not { } older) continue;
            _log?.Warning($"Loading the backup {backup} in place of the {(present ? "unreadable" : "missing")} save");
            // The damaged file goes aside now, so the player can be told where it is kept, and the next
            // save does not rotate it into the backups.
            if (present && KeepAsideIfUnreadable() is { } aside)
                _notice = $"Your save could not be read. It was kept as {Path.GetFileName(aside)}, and your game goes on from the last good backup.";
            return older;
        }
        if (present && KeepAsideIfUnreadable() is { } kept)
            _notice = $"Your save could not be read and there is no good backup. It was kept as {Path.GetFileName(kept)}, and a new game begins.";
        return null;
    }

    private Save? ReadFile(string path)
    {
        if (!TryReadAll(path, out var bytes, out var problem))
        {
            _log?.Error(problem);
            return null;
        }
        return SaveCodec.Decode(bytes, reason => _log?.Error($"The save {path} cannot be read: {reason}"));
    }

    public bool Write(Save save)
    {
        var temp = FilePath + TempSuffix;
        try
        {
            var bytes = SaveCodec.Encode(save);
            System.IO.Directory.CreateDirectory(Directory);
            KeepAsideIfUnreadable();
            RotateBackups();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            LastProblem = null;
            return true;
        }
        catch (Exception e)
        {
            LastProblem = PlainWords(e);
            _log?.Error($"Writing the save {FilePath} failed: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public bool deleteSave()
    {
        try
        {
            if (File.Exists(FilePath)) File.Delete(FilePath);
            // A deleted game must not come back through the backups of a later damaged save.
            for (var n = 1; n <= BackupCount; n++)
                if (File.Exists(BackupPath(n))) File.Delete(BackupPath(n));
            return true;
        }
        catch (Exception e)
        {
            _log?.Error($"Deleting the save {FilePath} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole file, unless it is missing, unreadable or larger than a save can be.</summary>
    public static bool TryReadAll(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SaveCodec.MaxFileBytes)
            {
                problem = $"{path} is {stream.Length} bytes, larger than a save can be ({SaveCodec.MaxFileBytes})";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return true;
        }
        catch (Exception e)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return false;
        }
    }

    /// <summary>The path of backup <paramref name="n"/> (1 is the newest).</summary>
    public string BackupPath(int n) => FilePath + "." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shifts the backups one place older and copies the save about to be replaced in as the newest. The
    /// save itself is copied, not moved, so a crash here still leaves it in place.
    /// </summary>
    private void RotateBackups()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            for (var n = BackupCount; n > 1; n--)
                if (File.Exists(BackupPath(n - 1))) File.Move(BackupPath(n - 1), BackupPath(n), overwrite: true);
            File.Copy(FilePath, BackupPath(1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A backup that cannot be made must not stop the save itself.
            _log?.Warning($"Keeping a backup of the save {FilePath} failed: {e.Message}");
        }
    }

    // Where the unreadable save was put, or null when it was readable, absent or could not be moved.
    private string? KeepAsideIfUnreadable()
    {
        if (!File.Exists(FilePath)) return null;
        string? reason = null;
        if (!TryReadAll(FilePath, out var bytes, out var problem)) reason = problem;
        else if (SaveCodec.Decode(bytes, p => reason = p) != null) return null;

        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + KeptAsideInfix + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = FilePath + KeptAsideInfix + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            _log?.Warning($"The unreadable save was kept aside as {aside} ({reason})");
            return aside;
        }
        catch (Exception e)
        {
            // Losing the damaged copy is better than losing the player's new progress: the write goes on.
            _log?.Error($"Keeping the unreadable save {FilePath} aside failed: {e.Message}");
            return null;
        }
    }

    // What went wrong, as a player would put it; the log keeps the system's own message.
    private static string PlainWords(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder may not be written to",
        DirectoryNotFoundException => "the save folder cannot be found",
        PathTooLongException => "the save folder's path is too long",
        IOException io when IsDiskFull(io) => "the disk is full",
        IOException => "the file could not be written (is another program using it?)",
        _ => "the game could not be put into the save file",
    };

    // ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => (e.HResult & 0xFFFF) is 28 or 112 or 39;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
