using System.Globalization;

namespace Wrenmoor.Game.DevConsole;

/// <summary>One command line being run: the host, the words typed, and what a handler may do (print, pause the script).</summary>
public sealed class ConsoleCall
{
    private readonly DevConsole _console;
    private readonly string[] _args;

    internal ConsoleCall(DevConsole console, GameHost host, ConsoleCommand command, string[] args, string argumentText)
    {
        _console = console;
        _args = args;
        Host = host;
        Command = command;
        ArgumentText = argumentText;
    }

    public GameHost Host { get; }

    public ConsoleCommand Command { get; }

    /// <summary>The words after the command name (a double-quoted run counts as one word).</summary>
    public IReadOnlyList<string> Args => _args;

    /// <summary>Everything after the command name as typed, trimmed (for free text such as <c>echo</c>).</summary>
    public string ArgumentText { get; }

    /// <summary>Prints a line of output.</summary>
    public void Print(string text) => _console.Print(text);

    /// <summary>Holds the script for this many seconds of game time; the game runs on.</summary>
    public void WaitSeconds(double seconds) => _console.BeginWait(seconds);

    /// <summary>Holds the script for this many frames.</summary>
    public void WaitFrames(int frames) => _console.BeginWaitFrames(frames);

    /// <summary>The error to throw when the words do not fit the command.</summary>
    public ConsoleException UsageError() => new($"usage: {Command.Usage}");

    /// <summary>Throws the usage error unless the number of words is within the bounds.</summary>
    public void RequireArgs(int min, int max = -1)
    {
        if (_args.Length < min || (max >= 0 && _args.Length > max)) throw UsageError();
    }

    public string Arg(int index) => index < _args.Length ? _args[index] : throw UsageError();

    /// <summary>A word read as an invariant-culture number.</summary>
    public float Float(int index) => ParseFloat(Arg(index), Command.Name);

    /// <summary>A word read as an invariant-culture number, or <paramref name="fallback"/> when it is not there.</summary>
    public float Float(int index, float fallback) => index < _args.Length ? Float(index) : fallback;

    /// <summary>A word read as a whole number.</summary>
    public int Int(int index)
    {
        var text = Arg(index);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ConsoleException($"{Command.Name}: '{text}' is not a whole number");
    }

    /// <summary>Reads a finite number the way every command does: invariant culture, '.' as the decimal point.</summary>
    public static float ParseFloat(string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new ConsoleException($"{what}: '{text}' is not a number");
    }
}
