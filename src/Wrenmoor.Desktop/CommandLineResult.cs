namespace Wrenmoor.Desktop;

/// <summary>The parsed command line, or why it could not be used (with the exit code to end with).</summary>
public sealed record CommandLineResult(LaunchOptions? Options, int ExitCode, string? Message);
