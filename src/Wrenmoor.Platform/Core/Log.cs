namespace Wrenmoor.Platform.Core;

/// <summary>The host's log: levels, listeners, and the error lines kept for the state dump.</summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _listeners = new();
    private readonly List<string> _errorsSinceTaken = new();
    private readonly Func<int> _frame;

    public Log(Func<int> frame) => _frame = frame;

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Errors logged since the host started.</summary>
    public int ErrorCount { get; private set; }

    public void AddListener(Action<LogEntry> listener)
    {
        lock (_listeners) _listeners.Add(listener);
    }

    public void RemoveListener(Action<LogEntry> listener)
    {
        lock (_listeners) _listeners.Remove(listener);
    }

    /// <summary>How many listeners hear the log now.</summary>
    public int ListenerCount
    {
        get { lock (_listeners) return _listeners.Count; }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line; safe from any thread (the window's native libraries may speak while a scene is built).</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (_listeners)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
                if (_errorsSinceTaken.Count < 1000) _errorsSinceTaken.Add(message);
            }
            var entry = new LogEntry(level, message, _frame());
            foreach (var l in _listeners.ToArray())
            {
                try { l(entry); }
                catch { /* A listener must never take the game down with it. */ }
            }
        }
    }

    /// <summary>The error lines since the previous call, oldest first.</summary>
    public List<string> TakeErrors()
    {
        lock (_listeners)
        {
            var list = new List<string>(_errorsSinceTaken);
            _errorsSinceTaken.Clear();
            return list;
        }
    }
}
