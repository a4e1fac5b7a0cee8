/*
 * Runs the built executable as a child process through WrenmoorProcess.Run and judges it by its
 * exit code, its output and the files it leaves. xUnit makes a new instance for each test case, so
 * the constructor and Dispose give every run its own temporary folder. That folder is also the
 * child's working directory, which is why relative names in scripts and arguments resolve inside
 * it.
 */
using System.Text.Json;

namespace Wrenmoor.Desktop.Tests.Headless;

public sealed class HeadlessExecutableTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wrenmoor-exe-{Guid.NewGuid():N}");

    public HeadlessExecutableTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_headless_script_waits_and_dumps_the_state_the_frame_its_wait_ends()
    {
        var script = Path.Combine(_folder, "script.txt");
        // The unknown command stands between the two dumps to show that it is reported and the
        // script carries on: later.json is written only if the lines after it still run.
        File.WriteAllLines(script,
        [
            "# wait a second of game time, then write the state",
            "echo starting",
            "wait 1",
            "dump state.json",
            "bogus",
            "frames 30",
            "dump later.json",
        ]);

        var (exit, stdout, _) = WrenmoorProcess.Run(_folder,
            "--headless", "--scene", "Sandbox", "--exec", script, "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(0, exit);
        // Trimming the carriage return lets the whole-line matches below work with Windows line
        // endings too.
        var lines = stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.True(lines.IndexOf("> echo starting") < lines.IndexOf("starting"));
        Assert.Contains("> wait 1", lines);
        Assert.Contains(lines, l => l.StartsWith("! unknown command 'bogus'", StringComparison.Ordinal));

        var state = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "state.json"))).RootElement;
        // One second of waiting ends at frame 60, so without --frame-time a frame lasts 1/60 s.
        Assert.Equal(60, state.GetProperty("frame").GetInt32());
        Assert.Equal(1.0, state.GetProperty("gameTime").GetDouble());
        Assert.Equal(1.0, state.GetProperty("timeScale").GetDouble());
        Assert.Equal("Sandbox", state.GetProperty("scene").GetString());
        Assert.Equal(JsonValueKind.Object, state.GetProperty("ui").ValueKind);
        Assert.Equal(JsonValueKind.Array, state.GetProperty("errors").ValueKind);
        Assert.Equal(0, state.GetProperty("errors").GetArrayLength());

        // The run ended with the script, right after the last dump.
        var later = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "later.json"))).RootElement;
        // The 30 further frames make 60 + 30 = 90, which is 90 / 60 = 1.5 s of game time.
        Assert.Equal(90, later.GetProperty("frame").GetInt32());
        Assert.Equal(1.5, later.GetProperty("gameTime").GetDouble());
    }

    [Fact]
    public void Frames_bound_a_headless_run_with_the_frame_time_given()
    {
        var script = Path.Combine(_folder, "script.txt");
        // The limit of 40 frames at 0.05 s gives 2 s of game time, far short of the 100 s wait, so
        // the echo must not be reached.
        File.WriteAllLines(script, ["wait 100", "echo never"]);
        var (exit, stdout, _) = WrenmoorProcess.Run(_folder,
            "--headless", "--exec", script, "--frames", "40", "--frame-time", "0.05", "--data-dir", _folder);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("never\n", stdout);
    }

    /// <summary>
    /// A refused command line exits with 2, a save that cannot be read with 1. Neither missing.txt
    /// nor x.sav is created in the folder, and the reason must be the first thing on stderr.
    /// </summary>
    [Theory]
    [InlineData(2, "wrenmoor: unknown option '--no-such-option'", "--no-such-option")]
    [InlineData(2, "wrenmoor: --frames: 'many'", "--headless", "--frames", "many")]
    [InlineData(2, "unknown scene 'Atlantis'", "--headless", "--scene", "Atlantis", "--frames", "1")]
    [InlineData(2, "wrenmoor: --exec: no script file", "--headless", "--exec", "missing.txt")]
    [InlineData(2, "usage: wrenmoor save dump FILE", "save", "dump")]
    [InlineData(1, "x.sav cannot be read", "save", "dump", "x.sav")]
    public void Bad_command_lines_and_unfinished_sub_commands_end_with_a_reason(int expectedExit, string reason, params string[] args)
    {
        var (exit, _, stderr) = WrenmoorProcess.Run(_folder, args);
        Assert.Equal(expectedExit, exit);
        Assert.StartsWith(reason, stderr);
    }

    [Fact]
    public void Save_dump_prints_a_save_as_json_keyed_by_its_member_names()
    {
        var path = Path.Combine(_folder, "savedGame.gd");
        // Only daysAlive is set, yet SceneObjects is expected below, so the dump must also name
        // members the test left alone.
        var save = new Wrenmoor.Game.Persistence.Save { daysAlive = 3 };
        File.WriteAllBytes(path, Wrenmoor.Game.Persistence.SaveCodec.Encode(save));

        var (exit, stdout, _) = WrenmoorProcess.Run(_folder, "save", "dump", path);

        Assert.Equal(0, exit);
        // Parsing is itself the check: it throws if anything but a single JSON document was
        // printed.
        using var json = System.Text.Json.JsonDocument.Parse(stdout);
        Assert.Contains("daysAlive", stdout);
        Assert.Contains("SceneObjects", stdout);
    }
}
