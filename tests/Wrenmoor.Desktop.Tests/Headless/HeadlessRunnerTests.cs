/*
 * Drives HeadlessRunner.Run in-process and reads the exit code and the frame count from the host's
 * clock. Start queues the script on the console first, then Run advances the host until the limit,
 * the script's end or a quit.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop.Tests.Headless;

public sealed class HeadlessRunnerTests
{
    private static (HeadlessHost host, DevConsole console) Start(params string[] script)
    {
        var host = new HeadlessHost();
        var console = new DevConsole(host, TextWriter.Null);
        if (script.Length > 0) console.RunLines(script);
        return (host, console);
    }

    /// <summary>
    /// A frame limit overrules the script both ways: with 20, "frames 5" runs on to 20 and "frames
    /// 500" is cut there. Without one, waiting 0.5 s takes 30 frames.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 25, 25)]
    [InlineData(new[] { "frames 12" }, null, 12)]
    [InlineData(new[] { "wait 0.5", "echo done" }, null, 30)]
    [InlineData(new[] { "frames 5" }, 20, 20)]
    [InlineData(new[] { "frames 500" }, 20, 20)]
    [InlineData(new[] { "echo no waiting" }, null, 0)]
    public void The_run_ends_at_the_frame_limit_or_when_the_script_without_one_has_finished(string[] script, int? frames, int expectedFrames)
    {
        var (host, console) = Start(script);
        var options = new LaunchOptions { Headless = true, Frames = frames, ExecFile = script.Length > 0 ? "script.txt" : null };

        var exit = HeadlessRunner.Run(host, options, console);

        Assert.Equal(0, exit);
        Assert.Equal(expectedFrames, host.Time.frameCount);
    }

    [Fact]
    public void Quit_in_the_script_ends_the_run_with_its_exit_code()
    {
        // The count stays at 3 because quit comes before the last 100 frames and well before the
        // limit of 1000.
        var (host, console) = Start("frames 3", "quit 4", "frames 100");
        var exit = HeadlessRunner.Run(host, new LaunchOptions { Headless = true, ExecFile = "script.txt", Frames = 1000 }, console);
        Assert.Equal(4, exit);
        Assert.Equal(3, host.Time.frameCount);
    }
}
