namespace Wrenmoor.Game.DevConsole;

/// <summary>
/// The developer console: runs command lines now, or a script frame by frame. It hooks itself onto the
/// host's end of frame, so a script advances the same way in a window and headless without the runner's
/// help. Commands come from the host's <see cref="ConsoleCommands"/>; every executed line is echoed as
/// <c>&gt; line</c> and every error printed as <c>! message</c>, after which the script goes on.
/// </summary>
public sealed class DevConsole
{
    /// <summary>Output lines kept for the in-window console.</summary>
    public const int HistoryLimit = 500;

    // Frame times summed in binary land a hair short of round numbers: "wait 1" at 1/60 s must end on frame 60.
    private const double WaitTolerance = 1e-6;

    private readonly GameHost _host;
    private readonly TextWriter _output;
    private readonly ConsoleCommands _commands;
    private readonly Queue<string> _script = new();
    private readonly List<string> _history = new();
    private double _waitUntilTime = double.NaN;
    private int _waitUntilFrame = -1;

    public DevConsole(GameHost host, TextWriter output)
    {
        _host = host;
        _output = output;
        _commands = host.RunState.Get<ConsoleCommands>();
        host.FrameEnded += OnFrameEnded;
    }

    /// <summary>The host's command table (the same one game code registers into through RunState).</summary>
    public ConsoleCommands Commands => _commands;

    /// <summary>Adds or replaces a command of this host (the same as registering it in <see cref="ConsoleCommands"/>).</summary>
    public void RegisterCommand(string name, string usage, ConsoleHandler handler) => _commands.RegisterCommand(name, usage, handler);

    /// <summary>Runs one command line now.</summary>
    public void Execute(string line)
    {
        var text = ConsoleLine.StripComment(line);
        if (text.Length == 0) return;
        Print("> " + text);
        var (name, rest, args) = ConsoleLine.Split(text);
        if (!_commands.TryGetCommand(name, out var command))
        {
            PrintError($"unknown command '{name}' (help lists them)");
            return;
        }
        try
        {
            command.Handler(new ConsoleCall(this, _host, command, args, rest));
        }
        catch (ConsoleException e)
        {
            PrintError(e.Message);
        }
        catch (Exception e)
        {
            PrintError($"{command.Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Queues a script file's lines; they run as frames pass (waits hold the script, not the game).</summary>
    public void RunScript(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PrintError($"cannot read script '{path}': {e.Message}");
            return;
        }
        RunLines(lines);
    }

    /// <summary>
    /// Queues lines after any still waiting, and runs at once those that need no wait: a script's first lines
    /// act before the next frame, the rest at the end of the frame their wait ends in.
    /// </summary>
    public void RunLines(IEnumerable<string> lines)
    {
        foreach (var line in lines) _script.Enqueue(line);
        Advance();
    }

    /// <summary>True when no script is queued or the queued script has run to its end.</summary>
    public bool ScriptFinished => _script.Count == 0 && !IsWaiting;

    /// <summary>True while a <c>wait</c> or <c>frames</c> holds the script.</summary>
    public bool IsWaiting => !double.IsNaN(_waitUntilTime) || _waitUntilFrame >= 0;

    /// <summary>The most recent output lines (the in-window console shows them).</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>Stops the script: drops its remaining lines and any wait.</summary>
    public void CancelScript()
    {
        _script.Clear();
        _waitUntilTime = double.NaN;
        _waitUntilFrame = -1;
    }

    internal void Print(string text)
    {
        _output.WriteLine(text);
        if (_history.Count >= HistoryLimit) _history.RemoveRange(0, _history.Count - HistoryLimit + 1);
        _history.Add(text);
    }

    internal void PrintError(string message) => Print("! " + message);

    internal void BeginWait(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ConsoleException($"wait: '{seconds}' is not a number of seconds");
        _waitUntilTime = _host.Time.timeAsDouble + seconds;
    }

    internal void BeginWaitFrames(int frames)
    {
        if (frames < 0) throw new ConsoleException($"frames: '{frames}' is not a number of frames");
        _waitUntilFrame = _host.Time.frameCount + frames;
    }

    private void OnFrameEnded()
    {
        if (_script.Count == 0 && !IsWaiting) return;
        Advance();
    }

    private void Advance()
    {
        while (true)
        {
            if (IsWaiting)
            {
                if (!WaitIsOver()) return;
                _waitUntilTime = double.NaN;
                _waitUntilFrame = -1;
            }
            if (_script.Count == 0 || _host.QuitRequested) return;
            Execute(_script.Dequeue());
        }
    }

    private bool WaitIsOver() =>
        (double.IsNaN(_waitUntilTime) || _host.Time.timeAsDouble >= _waitUntilTime - WaitTolerance)
        && (_waitUntilFrame < 0 || _host.Time.frameCount >= _waitUntilFrame);
}
