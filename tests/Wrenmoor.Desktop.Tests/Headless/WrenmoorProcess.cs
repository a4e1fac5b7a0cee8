using System.Diagnostics;

namespace Wrenmoor.Desktop.Tests.Headless;

/// <summary>Runs the built <c>wrenmoor</c> executable in its own process, the way a script or CI would.</summary>
internal static class WrenmoorProcess
{
    /// <summary>A run that takes longer than this is hung, not slow: the test fails instead of stalling CI.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static (int exitCode, string stdout, string stderr) Run(string workingDirectory, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "wrenmoor.dll");
        Assert.True(File.Exists(dll), $"the executable was not built next to the tests: {dll}");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"wrenmoor {string.Join(' ', args)} did not end within {HangLimit}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
