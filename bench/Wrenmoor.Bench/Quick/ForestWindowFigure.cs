using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// forest_fps, forest_draw_calls, forest_triangles: the real window under Xvfb at 1280x720, in the Forest,
/// walking inland from the spawn beach for eight seconds after a warm-up. The frame rate is the frames
/// counted between two dumps over the game time between them (a window's game time follows the clock);
/// the draw calls and triangles are those of the last frame. Nothing is reported where Xvfb is missing.
/// </summary>
public sealed partial class ForestWindowFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var root = RepositoryRoot();
        if (root is null || !OnPath("xvfb-run")) yield break;
        var work = Directory.CreateTempSubdirectory("wrenmoor-forest-fps").FullName;
        var script = Path.Combine(work, "walk.txt");
        var first = Path.Combine(work, "first.json");
        var last = Path.Combine(work, "last.json");
        File.WriteAllLines(script,
        [
            "frames 90", "look 70 0", $"dump {first}", "press Forward 8", "wait 8", $"dump {last}", "quit",
        ]);
        var desktop = Path.Combine(root, "src", "Wrenmoor.Desktop");
        var start = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", "run", "-c", "Release", "--project", desktop, "--",
            "--scene", "Forest", "--exec", script, "--width", "1280", "--height", "720", "--data-dir", work])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)) || !File.Exists(first) || !File.Exists(last)) yield break;

        var (f0, t0) = FrameAndTime(first);
        var (f1, t1) = FrameAndTime(last);
        if (t1 > t0) yield return ("forest_fps", (f1 - f0) / (t1 - t0));
        var stats = LastFrame().Match(output);
        if (stats.Success)
        {
            yield return ("forest_draw_calls", double.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture));
            yield return ("forest_triangles", double.Parse(stats.Groups[2].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"last frame (\d+) draw calls, (\d+) triangles")]
    private static partial Regex LastFrame();

    private static (double Frame, double Time) FrameAndTime(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return (json.RootElement.GetProperty("frame").GetDouble(), json.RootElement.GetProperty("gameTime").GetDouble());
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wrenmoor.slnx"))) return dir.FullName;
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
