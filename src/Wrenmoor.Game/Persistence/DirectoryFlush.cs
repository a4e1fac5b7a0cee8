using System.Runtime.InteropServices;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Makes a rename inside a folder durable. A rename lives in the folder's own entries, which a power cut can
/// still lose after the file itself is on disk; on Unix-like systems the folder is flushed as well. Windows
/// keeps its folder entries in the file system's journal and offers no such flush, so there it does nothing.
/// </summary>
internal static partial class DirectoryFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="directory"/>'s entries to disk; false (and nothing thrown) when that failed.</summary>
    public static bool Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0) return false;
            var ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
