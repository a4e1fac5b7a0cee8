using System.Runtime;

namespace Wrenmoor.Desktop;

/// <summary>Gives the memory the world's building left behind back to the system, once, when play begins.</summary>
internal static class WindowMemory
{
    public static void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
