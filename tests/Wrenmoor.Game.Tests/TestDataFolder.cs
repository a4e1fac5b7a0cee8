using System.Runtime.CompilerServices;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests;

/// <summary>
/// Gives every host of this test run that names no data folder a temporary one, so a test that dies to the
/// game-over screen (which writes the leaderboard) or saves never writes into the player's own folder.
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        // Each host keeps its save in memory: parallel tests never load each other's games. Tests of the
        // file itself put a file store in the host's slot.
        SaveStoreSlot.DefaultStore = host => new MemorySaveStore(problem => host.Log.Error(problem));
        SaveStoreSlot.DefaultProvingStore = host => new MemorySaveStore(problem => host.Log.Error(problem));
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable))) return;
        var folder = Path.Combine(Path.GetTempPath(), "wrenmoor-game-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // Another test process may still be reading it; the temporary folder is left to the system.
            }
        };
    }
}
