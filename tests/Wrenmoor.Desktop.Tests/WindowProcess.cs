using System.Diagnostics;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Runs the built game executable as its own process, in a window on the display or under a virtual X server.</summary>
internal static class WindowProcess
{
    /// <summary>How to reach a display: "DISPLAY" when one is set, "xvfb-run" when it can start one, else null.</summary>
    public static string? Display()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "DISPLAY";
        return FindOnPath("xvfb-run") is not null ? "xvfb-run" : null;
    }

    /// <summary>The game's entry assembly, copied beside the tests by the project reference.</summary>
    public static string GameAssembly()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "wrenmoor.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("The game was not built beside the tests", path);
        return path;
    }

    /// <summary>Runs the game with arguments; returns its exit code and everything it wrote.</summary>
    public static (int exitCode, string output) Run(IEnumerable<string> gameArguments, TimeSpan timeout)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Display() == "xvfb-run")
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add(dotnet);
        }
        else start.FileName = dotnet;
        start.ArgumentList.Add(GameAssembly());
        foreach (var a in gameArguments) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
