/*
 * Checks CommandLine.Parse in-process, from argument strings to a result that holds options, an
 * exit code and a message. Each theory row is a whole command line, which Split cuts into
 * arguments before parsing. An accepted line must give options with exit code 0 and no message; a
 * refused one gives null options, exit code 2 and a reason with the usage. Help lies between the
 * two: no options, yet exit code 0.
 */
namespace Wrenmoor.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// A row names only what differs from a default LaunchOptions, and the whole object is
    /// compared, so a size or --fullscreen must also set WindowGiven. A repeated option keeps its
    /// last value: --seed 5 --seed 7 gives 7.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Accepted => new()
    {
        { "", new LaunchOptions() },
        { "--scene Forest", new LaunchOptions { Scene = "Forest" } },
        { "--scene=Cave1", new LaunchOptions { Scene = "Cave1" } },
        { "--data-dir /tmp/wm", new LaunchOptions { DataDirectory = "/tmp/wm" } },
        { "--seed 0", new LaunchOptions { Seed = 0 } },
        { "--seed 18446744073709551615", new LaunchOptions { Seed = ulong.MaxValue } },
        { "--headless", new LaunchOptions { Headless = true } },
        { "--frame-time 0.02", new LaunchOptions { FrameTime = 0.02 } },
        { "--frame-time 1", new LaunchOptions { FrameTime = 1 } },
        { "--exec run.txt", new LaunchOptions { ExecFile = "run.txt" } },
        { "--frames 0", new LaunchOptions { Frames = 0 } },
        { "--frames 600", new LaunchOptions { Frames = 600 } },
        { "--screenshot out.png", new LaunchOptions { ScreenshotFile = "out.png" } },
        { "--dev", new LaunchOptions { Developer = true } },
        { "--width 1920 --height 1080", new LaunchOptions { Width = 1920, Height = 1080, WindowGiven = true } },
        { "--fullscreen", new LaunchOptions { Fullscreen = true, WindowGiven = true } },
        { "--seed 5 --seed 7", new LaunchOptions { Seed = 7 } },
        {
            "--headless --scene Sandbox --exec script.txt --frames 600 --seed 42 --dev",
            new LaunchOptions { Headless = true, Scene = "Sandbox", ExecFile = "script.txt", Frames = 600, Seed = 42, Developer = true }
        },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Each_option_sets_its_value(string line, LaunchOptions expected)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Equal(0, result.ExitCode);
        Assert.Null(result.Message);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The numeric rows sit just outside accepted ranges: 18446744073709551616 is one more than
    /// ulong.MaxValue, and a frame time of 1 passes while 0 and 2 fail. An option name is not taken
    /// as the value of --scene, but -1 is taken as the value of --seed and then refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("Forest", "unexpected argument 'Forest'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--seed -1", "--seed: '-1'")]
    [InlineData("--seed 1.5", "--seed: '1.5'")]
    [InlineData("--seed 18446744073709551616", "--seed: '18446744073709551616'")]
    [InlineData("--frame-time 0", "--frame-time: '0'")]
    [InlineData("--frame-time -0.1", "--frame-time: '-0.1'")]
    [InlineData("--frame-time 2", "--frame-time: '2'")]
    [InlineData("--frame-time NaN", "--frame-time: 'NaN'")]
    [InlineData("--frame-time 0,02", "--frame-time: '0,02'")]
    [InlineData("--frames -3", "--frames: '-3'")]
    [InlineData("--frames ten", "--frames: 'ten'")]
    [InlineData("--width 0", "--width: '0'")]
    [InlineData("--height 99999", "--height: '99999'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--exec", "--exec needs a value")]
    public void A_bad_option_or_value_gives_no_options_exit_2_and_the_usage(string line, string reason)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Null(result.Options);
        Assert.Equal(2, result.ExitCode);
        // Only the start is pinned, so the message may go on after the quoted value.
        Assert.StartsWith($"wrenmoor: {reason}", result.Message);
        Assert.Contains(CommandLine.Usage, result.Message);
    }

    [Fact]
    public void Help_prints_the_usage_with_exit_0()
    {
        var result = CommandLine.Parse(["--help"]);
        Assert.Equal(new CommandLineResult(null, 0, CommandLine.Usage), result);
        // Kept by hand: an option added to the parser is checked against the usage only once it is
        // listed here.
        foreach (var option in new[] { "--scene", "--data-dir", "--seed", "--headless", "--frame-time", "--exec", "--frames", "--screenshot", "--dev", "--width", "--height", "--fullscreen", "save dump FILE", "worldgen" })
            Assert.Contains(option, CommandLine.Usage);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments rather than one empty argument. Quotes are
    /// not understood, so a row cannot hold a value with a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
