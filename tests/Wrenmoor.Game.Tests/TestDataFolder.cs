using System.Runtime.CompilerServices;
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
