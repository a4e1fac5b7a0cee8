/*
 * Builds a store from a headless host and checks that it writes under the host's data directory
 * and reports a damaged save to the host's log.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

public class SaveFileStoreHostTests
{
    [Fact]
    public void A_game_saves_in_its_hosts_data_directory_and_logs_there()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wrenmoor-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            var errors = new List<string>();
            host.Log.AddListener(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
            var store = SaveFileStore.For(host);

            Assert.True(store.Write(new Save { daysAlive = 2 }));
            // One byte is no readable save, and a single write has left no backup to fall back on,
            // so the load gives null and logs one error.
            File.WriteAllBytes(store.FilePath, [0]);

            Assert.Equal(Path.Combine(dir, "savedGame.gd"), store.FilePath);
            Assert.Null(store.Load());
            Assert.Single(errors);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
