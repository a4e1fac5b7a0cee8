namespace Wrenmoor.Game.DevConsole;

/// <summary>A console command: its name, a one-line usage (shown by <c>help</c> and on misuse) and its handler.</summary>
public sealed record ConsoleCommand(string Name, string Usage, ConsoleHandler Handler);
