using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// The real window under Xvfb, the built executable (built here first, so no build step is timed):
/// <list type="bullet">
/// <item><c>forest_fps_spawn</c>, <c>forest_fps_night</c>, <c>forest_fps_peak</c>, <c>forest_fps_camp</c> at 1280x720:
/// the spawn beach at noon, the same at midnight, the view from the highest peak, and the travellers' camp
/// (creatures about as the spawners have them); each the frames counted between two dumps four seconds of
/// game time apart (a window's game time follows the clock) after a second's warm-up. <c>forest_fps</c> is
/// the spawn's, the figure's old name.</item>
/// <item><c>forest_fps_1080</c>: the spawn at 1920x1080, in a run of its own.</item>
/// <item><c>forest_triangles</c>, <c>forest_draw_calls</c>: what the spawn's frame sends; <c>forest_triangles_peak</c>,
/// <c>_night</c>, <c>_camp</c> likewise.</item>
/// <item><c>first_frame_ms</c>: from the process's start to its first frame shown; <c>window_working_set_mb</c>:
/// the process's working set at the end of the spawn's measurement, and <c>window_working_set_max_mb</c> the
/// largest at the end of any view's (what was drawn from the peak and at the camp stays in memory).</item>
/// <item><c>baseline_fps</c> and <c>fps_vs_baseline</c>: a plain raylib window in this bench (<see cref="BaselineWindow"/>)
/// drawing the spawn's triangle count in its number of calls, run right after, and the spawn's rate over it,
/// so the figure says how the game does against what the machine can do at that moment.</item>
/// </list>
/// Nothing is reported where Xvfb is missing.
/// </summary>
public sealed class ForestWindowFigure : IQuickFigure
{
    private static readonly (string Name, string[] Setup)[] Views =
    [
        ("spawn", ["set time 0.5", "look 70 0"]),
        ("night", ["set time 0.0"]),
        ("peak", ["set time 0.5", "tp 582 147.6 791", "look 193 12"]),
        ("camp", ["set time 0.5", "tp 672 74.9 664", "look 45 8"]),
    ];

    public IEnumerable<(string key, double value)> Measure()
    {
        var root = RepositoryRoot();
        if (root is null || !OnPath("xvfb-run")) yield break;
        var exe = BuildDesktop(root);
        if (exe is null) yield break;
        var work = Directory.CreateTempSubdirectory("wrenmoor-forest-fps").FullName;
        try
        {
            var script = new List<string> { "frames 30" };
            foreach (var (name, setup) in Views)
            {
                script.AddRange(setup);
                script.AddRange(["wait 1", $"dump {Path.Combine(work, name + "0.json")}", "wait 4", $"dump {Path.Combine(work, name + "1.json")}"]);
            }
            script.Add("quit");
            if (!RunGame(exe, work, script, 1280, 720)) yield break;
            double spawnFps = 0, spawnTriangles = 0, spawnCalls = 0, largestWorkingSet = 0;
            foreach (var (name, _) in Views)
            {
                if (Rate(work, name) is not { } fps) continue;
                using var last = JsonDocument.Parse(File.ReadAllText(Path.Combine(work, name + "1.json")));
                var render = last.RootElement.GetProperty("render");
                yield return ($"forest_fps_{name}", fps);
                largestWorkingSet = Math.Max(largestWorkingSet, render.GetProperty("workingSetMb").GetDouble());
                var triangles = render.GetProperty("triangles").GetDouble();
                if (name == "spawn")
                {
                    (spawnFps, spawnTriangles, spawnCalls) = (fps, triangles, render.GetProperty("drawCalls").GetDouble());
                    yield return ("forest_fps", fps);
                    yield return ("forest_triangles", triangles);
                    yield return ("forest_draw_calls", spawnCalls);
                    yield return ("first_frame_ms", render.GetProperty("firstFrameMs").GetDouble());
                    yield return ("window_working_set_mb", render.GetProperty("workingSetMb").GetDouble());
                }
                else yield return ($"forest_triangles_{name}", triangles);
            }
            if (largestWorkingSet > 0) yield return ("window_working_set_max_mb", largestWorkingSet);

            if (spawnTriangles > 0 && Baseline((int)spawnTriangles, (int)spawnCalls) is { } plain && plain > 0)
            {
                yield return ("baseline_fps", plain);
                yield return ("fps_vs_baseline", spawnFps / plain);
            }

            var big = new List<string> { "frames 30", "set time 0.5", "look 70 0", "wait 1", $"dump {Path.Combine(work, "hd0.json")}", "wait 4", $"dump {Path.Combine(work, "hd1.json")}", "quit" };
            if (RunGame(exe, work, big, 1920, 1080) && Rate(work, "hd") is { } hd) yield return ("forest_fps_1080", hd);
        }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    private static string? BuildDesktop(string root)
    {
        var project = Path.Combine(root, "src", "Wrenmoor.Desktop");
        using (var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", project, "-v", "q", "-nologo"]) { RedirectStandardOutput = true, RedirectStandardError = true })!)
        {
            build.StandardOutput.ReadToEnd();
            build.StandardError.ReadToEnd();
            build.WaitForExit();
            if (build.ExitCode != 0) return null;
        }
        var exe = Path.Combine(project, "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "wrenmoor.exe" : "wrenmoor");
        return File.Exists(exe) ? exe : null;
    }

    private static bool RunGame(string exe, string work, List<string> script, int width, int height)
    {
        var file = Path.Combine(work, $"script{width}.txt");
        File.WriteAllLines(file, script);
        var data = Path.Combine(work, $"data{width}");
        var start = new ProcessStartInfo("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", exe,
            "--scene", "Forest", "--dev", "--exec", file, "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture), "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var err = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        err.Wait();
        return process.WaitForExit(TimeSpan.FromMinutes(5));
    }

    /// <summary>Frames per second of game time between a view's two dumps.</summary>
    private static double? Rate(string work, string name)
    {
        string first = Path.Combine(work, name + "0.json"), last = Path.Combine(work, name + "1.json");
        if (!File.Exists(first) || !File.Exists(last)) return null;
        var (f0, t0) = FrameAndTime(first);
        var (f1, t1) = FrameAndTime(last);
        return t1 > t0 ? (f1 - f0) / (t1 - t0) : null;
    }

    private static double? Baseline(int triangles, int calls)
    {
        var self = Environment.ProcessPath;
        if (self is null) return null;
        var args = new List<string> { "-a", "-s", "-screen 0 1280x720x24", self };
        // Run through the dotnet host, the bench's own assembly comes next.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) args.Add(typeof(ForestWindowFigure).Assembly.Location);
        args.AddRange(["--baseline-window", triangles.ToString(CultureInfo.InvariantCulture), calls.ToString(CultureInfo.InvariantCulture)]);
        using var process = Process.Start(new ProcessStartInfo("xvfb-run", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var err = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        err.Wait();
        process.WaitForExit();
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        return double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var fps) ? fps : null;
    }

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
