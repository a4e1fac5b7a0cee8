/*
 * Checks that NativeLog passes a message to the attached log once, and that Tell returns false for
 * a repeat.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Desktop.Tests;

public sealed class NativeLogTests
{
    [Fact]
    public void Each_native_message_reaches_the_log_once_at_its_level()
    {
        var log = new Log(() => 0);
        var heard = new List<LogEntry>();
        log.MinimumLevel = LogLevel.Debug;
        log.AddListener(heard.Add);
        NativeLog.Attach(log);
        try
        {
            // The GUID makes the text new to NativeLog, whose static state outlives a single test.
            var cause = "AUDIO: test cause " + Guid.NewGuid().ToString("N");
            Assert.True(NativeLog.Tell(LogLevel.Warning, cause));
            Assert.False(NativeLog.Tell(LogLevel.Warning, cause));
            Assert.True(NativeLog.Tell(LogLevel.Debug, cause + " (other)"));
            Assert.Equal([(LogLevel.Warning, cause), (LogLevel.Debug, cause + " (other)")], heard.Select(e => (e.Level, e.Message)));
        }
        finally
        {
            // Detaching even after a failed assertion keeps later tests from writing to this log.
            NativeLog.Detach();
        }
    }
}
