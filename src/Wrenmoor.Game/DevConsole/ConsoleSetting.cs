namespace Wrenmoor.Game.DevConsole;

/// <summary>A value <c>set NAME VALUE</c> can change: its name, what the value means, and how it is applied.</summary>
public sealed record ConsoleSetting(string Name, string Usage, ConsoleSettingHandler Apply);
