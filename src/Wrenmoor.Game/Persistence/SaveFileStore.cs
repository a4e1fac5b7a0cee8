using System.Globalization;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// The save file <c>savedGame.gd</c> in the persistent data directory, with up to three earlier saves beside
/// it. A write goes whole to a temporary file and is flushed to disk before anything else is touched; only
/// then do the backups move one place older and the new file take the save's name, each step a rename, so
/// a crash at any moment leaves the old save or the new one complete, and every backup complete or absent.
/// Loading takes the newest of these that can be read. A file already there that cannot be read is renamed
/// aside with a time stamp before it is replaced, so a damaged save can still be looked at.
/// </summary>
public sealed partial class SaveFileStore : ISaveStore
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
        TempPath = FilePath + TempSuffix;
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>The save of a running game: the host's data directory and log.</summary>
    public static SaveFileStore For(GameHost host) => new(host.DataDirectory, host.Log);

    public string Directory { get; }

    public string FilePath { get; }

    public string TempPath { get; }

    private string? _notice;

    /// <summary>Why the last write failed, in plain words; null after a write that worked.</summary>
    public string? LastProblem { get; private set; }

    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    /// <summary>Called with the name of each step of a write as it is done; lets a test stop a write anywhere.</summary>
    internal Action<string>? Step { get; set; }

    /// <summary>Whether anything a load could use is there: the save, a finished temporary file or a backup.</summary>
    public bool SaveExists()
    {
        if (File.Exists(FilePath) || File.Exists(TempPath)) return true;
        for (var n = 1; n <= BackupCount; n++)
            if (File.Exists(BackupPath(n))) return true;
        return false;
    }

    public bool Write(Save save)
    {
        try
        {
            // Encoding first: a game too large to save fails here, before any file is touched.
            var bytes = SaveCodec.Encode(save);
            System.IO.Directory.CreateDirectory(Directory);
            Step?.Invoke("temp");
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Step?.Invoke("temp written");
            KeepAsideIfUnreadable();
            RotateBackups();
            File.Move(TempPath, FilePath, overwrite: true);
            Step?.Invoke("replaced");
            if (!DirectoryFlush.Flush(Directory)) _log?.Debug("The save folder " + Directory + " could not be flushed");
            Remember(FilePath, save, copy: true);
            LastProblem = null;
            return true;
        }
        catch (Exception e)
        {
            LastProblem = PlainWords(e);
            _log?.Error($"Writing the save {FilePath} failed: {e.Message}");
            TryDelete(TempPath);
            return false;
        }
    }

    public bool deleteSave()
    {
        Forget();
        try
        {
            // A deleted game must not come back through a backup or an unfinished write.
            if (File.Exists(TempPath)) File.Delete(TempPath);
            if (File.Exists(FilePath)) File.Delete(FilePath);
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
    /// Moves each backup one place older and the save about to be replaced in as the newest, all by renames:
    /// a rename is whole or not done, so a crash here never leaves a backup half copied. The new save is
    /// already complete in the temporary file, which a load takes while the save's own name is free.
    /// </summary>
    private void RotateBackups()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            for (var n = BackupCount; n > 1; n--)
            {
                if (!File.Exists(BackupPath(n - 1))) continue;
                File.Move(BackupPath(n - 1), BackupPath(n), overwrite: true);
                Step?.Invoke("backup " + n);
            }
            File.Move(FilePath, BackupPath(1), overwrite: true);
            Step?.Invoke("backup 1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A backup that cannot be made must not stop the save itself.
            _log?.Warning($"Keeping a backup of the save {FilePath} failed: {e.Message}");
        }
    }

    private void KeepAsideIfUnreadable()
    {
        if (!File.Exists(FilePath) || IsKnownReadable(FilePath)) return;
        string? reason = null;
        if (!TryReadAll(FilePath, out var bytes, out var problem))
        {
            reason = problem;
        }
        else
        {
            Decodes++;
            if (SaveCodec.Decode(bytes, p => reason = p) != null) return;
        }
        MoveAside(reason);
    }

    /// <summary>Renames the unreadable save aside; where it went, or null when it could not be moved.</summary>
    private string? MoveAside(string? reason)
    {
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + KeptAsideInfix + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = FilePath + KeptAsideInfix + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Step?.Invoke("kept aside");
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
        Nrbf.NrbfException => "the game is too large to save",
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
