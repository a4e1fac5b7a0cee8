using System.Runtime;
using System.Runtime.InteropServices;

namespace Wrenmoor.Desktop;

/// <summary>
/// Gives memory back to the system: once when play begins, what the world's building left behind in the
/// collected heap; and from then on, every few seconds on a worker, what the native libraries have freed.
/// The software rasteriser and its compiler free their buffers (a mesh swept from the GPU, a compile's
/// scratch) into the C allocator, which keeps the pages mapped unless asked to hand them back; without
/// that the window's working set only ever grows as the player walks the island.
/// </summary>
internal sealed partial class WindowMemory : IDisposable
{
    private static readonly TimeSpan NativePeriod = TimeSpan.FromSeconds(5);

    private Timer? _native;
    private volatile bool _nativeMissing;

    public void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // Only the GNU C library keeps freed pages this way and offers to hand them back.
        if (OperatingSystem.IsLinux()) _native ??= new Timer(_ => TrimNative(), null, TimeSpan.Zero, NativePeriod);
    }

    public void Dispose()
    {
        _native?.Dispose();
        _native = null;
    }

    private void TrimNative()
    {
        if (_nativeMissing) return;
        try { MallocTrim(0); }
        catch (DllNotFoundException) { _nativeMissing = true; }
        catch (EntryPointNotFoundException) { _nativeMissing = true; }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
