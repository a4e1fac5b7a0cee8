namespace Wrenmoor.Game.DevConsole;

/// <summary>The developer console: runs command lines now, or a script frame by frame.</summary>
public sealed class DevConsole
{
    private readonly GameHost _host;
    private readonly TextWriter _output;

    public DevConsole(GameHost host, TextWriter output)
    {
        _host = host;
        _output = output;
    }

    /// <summary>Runs one command line now.</summary>
    public void Execute(string line)
    {
    }

    /// <summary>Queues a script file's lines; they run as frames pass (waits hold the script, not the game).</summary>
    public void RunScript(string path)
    {
    }

    /// <summary>True when no script is queued or the queued script has run to its end.</summary>
    public bool ScriptFinished => true;

    /// <summary>The most recent output lines (the in-window console shows them).</summary>
    public IReadOnlyList<string> History => [];
}
