using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.DevConsole;

/// <summary>A headless host at 1/60 s with a console writing into memory, and a <c>mark</c> command that records the frame it ran in.</summary>
internal sealed class ConsoleFixture
{
    public ConsoleFixture()
    {
        Host = new HeadlessHost();
        Output = new StringWriter();
        Console = new Game.DevConsole.DevConsole(Host, Output);
        Host.RunState.Get<Game.DevConsole.ConsoleCommands>()
            .RegisterCommand("mark", "mark", call => Marks.Add(call.Host.Time.frameCount));
    }

    public HeadlessHost Host { get; }
    public StringWriter Output { get; }
    public Game.DevConsole.DevConsole Console { get; }

    /// <summary>The frames in which <c>mark</c> ran.</summary>
    public List<int> Marks { get; } = new();

    public void Run(params string[] lines) => Console.RunLines(lines);

    public string[] Lines => Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    public string[] Errors => Lines.Where(l => l.StartsWith("! ", StringComparison.Ordinal)).ToArray();
}
