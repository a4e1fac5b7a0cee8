namespace Wrenmoor.Game.DevConsole;

/// <summary>Applies the value of <c>set NAME VALUE</c>; a <see cref="ConsoleException"/> rejects it.</summary>
public delegate void ConsoleSettingHandler(ConsoleCall call, string value);
