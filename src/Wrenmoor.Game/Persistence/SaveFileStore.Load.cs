namespace Wrenmoor.Game.Persistence;

// Reading: the newest file that holds a whole save, and the last save read or written kept in memory.
public sealed partial class SaveFileStore
{
    private Known? _known;

    public Save? Load()
    {
        _log?.Debug("Persistent data path: " + Directory);
        string? damaged = null;
        foreach (var path in Candidates())
        {
            if (IsKnownReadable(path)) return SaveCopier.Copy(_known!.Save);
            if (ReadFile(path, out var reason) is not { } save)
            {
                if (path == FilePath) damaged = reason;
                continue;
            }
            if (path != FilePath)
            {
                _log?.Warning($"Loading {path} in place of the {(damaged != null ? "unreadable" : "missing")} save");
                // The damaged file goes aside now, so the player can be told where it is kept, and the next
                // save does not rotate it into the backups.
                if (damaged != null && MoveAside(damaged) is { } aside)
                    _notice = $"Your save could not be read. It was kept as {Path.GetFileName(aside)}, and your game goes on from the last good backup.";
            }
            Remember(path, save, copy: false);
            return SaveCopier.Copy(save);
        }
        if (damaged != null && MoveAside(damaged) is { } kept)
            _notice = $"Your save could not be read and there is no good backup. It was kept as {Path.GetFileName(kept)}, and a new game begins.";
        return null;
    }

    /// <summary>
    /// Where a save may be, newest first: a temporary file newer than the save (a write that finished but
    /// was stopped before its rename), the save, then the backups.
    /// </summary>
    private IEnumerable<string> Candidates()
    {
        var main = File.Exists(FilePath);
        if (File.Exists(TempPath) && (!main || File.GetLastWriteTimeUtc(TempPath) > File.GetLastWriteTimeUtc(FilePath)))
            yield return TempPath;
        if (main) yield return FilePath;
        for (var n = 1; n <= BackupCount; n++)
            if (File.Exists(BackupPath(n))) yield return BackupPath(n);
    }

    /// <summary>How many times this store has decoded a file.</summary>
    internal int Decodes { get; private set; }

    private Save? ReadFile(string path, out string reason)
    {
        if (!TryReadAll(path, out var bytes, out var problem))
        {
            _log?.Error(problem);
            reason = problem;
            return null;
        }
        Decodes++;
        string? why = null;
        var save = SaveCodec.Decode(bytes, r =>
        {
            why = r;
            _log?.Error($"The save {path} cannot be read: {r}");
        });
        reason = why ?? "";
        return save;
    }

    /// <summary>
    /// Keeps the save last read or written with the file's size and time, so the next load of an unchanged
    /// file, and the readability check before a write, cost no second decode: a large save is decoded once
    /// per start. Loads hand out copies, so nothing a game does to its loaded record reaches the kept one.
    /// </summary>
    private void Remember(string path, Save save, bool copy)
    {
        try
        {
            var info = new FileInfo(path);
            _known = new Known(path, info.Length, info.LastWriteTimeUtc, copy ? SaveCopier.Copy(save) : save);
        }
        catch (IOException)
        {
            _known = null;
        }
    }

    private void Forget() => _known = null;

    private bool IsKnownReadable(string path)
    {
        if (_known is not { } known || known.Path != path) return false;
        var info = new FileInfo(path);
        return info.Exists && info.Length == known.Length && info.LastWriteTimeUtc == known.WrittenUtc;
    }

    private sealed record Known(string Path, long Length, DateTime WrittenUtc, Save Save);
}
