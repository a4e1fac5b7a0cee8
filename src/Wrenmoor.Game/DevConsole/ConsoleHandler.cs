namespace Wrenmoor.Game.DevConsole;

/// <summary>Runs one console command; a <see cref="ConsoleException"/> reports a usage or state error.</summary>
public delegate void ConsoleHandler(ConsoleCall call);
