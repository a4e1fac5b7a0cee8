namespace Wrenmoor.Desktop;

/// <summary>Reads the options of <c>wrenmoor</c>.</summary>
public static class CommandLine
{
    public static CommandLineResult Parse(string[] args) => new(new LaunchOptions(), 0, null);
}
