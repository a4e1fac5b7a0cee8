/*
 * Exercises the script side of the console: parsing, pauses, key presses, errors, quitting and
 * script files. Most tests queue lines through the fixture, step the host, and read the frames in
 * which the mark command ran. Lines run at once until a pause is met; the rest continue as frames
 * are stepped. The fixture's host advances 1/60 s a frame, so 60 frames make one second at normal
 * time scale.
 */
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.DevConsole;

public sealed class DevConsoleScriptTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_each_executed_line_is_echoed()
    {
        var f = new ConsoleFixture();
        // A # opens a comment at the start of a line or after white space, which is why colour#1
        // survives. Outer spaces are trimmed, but the double space inside the text is kept.
        f.Run("# setting up", "", "   ", "  echo hello  world  # trailing note", "echo colour#1 stays", "#echo hidden");
        Assert.Equal(["> echo hello  world", "hello  world", "> echo colour#1 stays", "colour#1 stays"], f.Lines);
        Assert.Equal(f.Lines, f.Console.History);
    }

    /// <summary>
    /// A wait lasts seconds x 60 / timeScale frames: 1 second at scale 0.5 takes 120 frames, at
    /// scale 2 it takes 30. A frames pause ignores the scale and so ends even at scale 0. A pause
    /// of zero lets the next line run in frame 0, before any step.
    /// </summary>
    [Theory]
    [InlineData(1f, "wait 0.5", 30)]
    [InlineData(1f, "wait 1", 60)]
    [InlineData(1f, "wait 2", 120)]
    [InlineData(0.5f, "wait 1", 120)]
    [InlineData(2f, "wait 1", 30)]
    [InlineData(1f, "frames 1", 1)]
    [InlineData(1f, "frames 45", 45)]
    [InlineData(0f, "frames 10", 10)]
    [InlineData(1f, "wait 0", 0)]
    [InlineData(1f, "frames 0", 0)]
    public void A_wait_holds_the_script_for_game_time_and_frames_for_frames(float timeScale, string pause, int expectedFrame)
    {
        var f = new ConsoleFixture();
        f.Host.Time.timeScale = timeScale;
        f.Run(pause, "mark");
        // The limit of 1000 frames makes a pause that does not end show up as a failed assertion
        // on the marks.
        f.Host.StepUntil(() => f.Marks.Count > 0, 1000);
        Assert.Equal([expectedFrame], f.Marks);
    }

    [Fact]
    public void Waits_count_from_the_frame_they_start_in_and_follow_one_another()
    {
        var f = new ConsoleFixture();
        f.Host.Step(7);
        // Starting at frame 7, the marks fall at 7 + 60 = 67, then 67 + 5 = 72, then 72 + 15 = 87.
        f.Run("wait 1", "mark", "frames 5", "mark", "wait 0.25", "mark");
        Assert.False(f.Console.ScriptFinished);
        f.Host.Step(200);
        Assert.Equal([67, 72, 87], f.Marks);
        Assert.True(f.Console.ScriptFinished);
    }

    [Fact]
    public void A_paused_game_holds_a_wait_but_not_a_frame_count()
    {
        var f = new ConsoleFixture();
        // At scale 0 the frame count still ends at frame 3, but game time stands still, so 300
        // further steps leave the 0.1 second wait unfinished.
        f.Run("set timescale 0", "frames 3", "mark", "wait 0.1", "mark");
        f.Host.Step(300);
        Assert.Equal([3], f.Marks);
        Assert.False(f.Console.ScriptFinished);
    }

    /// <summary>
    /// The expected text is a prefix, so usage lines may go on with argument details. The fixture
    /// has no window, camera, player or UI, which is what the screenshot, look, goto and click rows
    /// rely on.
    /// </summary>
    [Theory]
    [InlineData("bogus 1 2", "! unknown command 'bogus'")]
    [InlineData("wait", "! usage: wait")]
    [InlineData("wait soon", "! wait: 'soon' is not a number")]
    [InlineData("wait -1", "! wait: seconds cannot be negative")]
    [InlineData("frames 2.5", "! frames: '2.5' is not a whole number")]
    [InlineData("press Fly", "! press: unknown action 'Fly'")]
    [InlineData("press Jump x", "! press: 'x' is not a number")]
    [InlineData("set gravity 3", "! set: unknown name 'gravity'")]
    [InlineData("set timescale fast", "! timescale: 'fast' is not a number")]
    [InlineData("set timescale -1", "! set timescale: -1 is outside 0 to 100")]
    [InlineData("click NoSuchButton", "! click: no active, interactable UI element named 'NoSuchButton'")]
    [InlineData("screenshot shot.png", "! screenshot needs a window")]
    [InlineData("look 10", "! usage: look")]
    [InlineData("look 10 20", "! look needs a camera or the player in the scene")]
    [InlineData("goto Tree", "! goto needs the player in the scene")]
    [InlineData("dump", "! usage: dump")]
    public void An_error_prints_one_line_and_the_script_goes_on(string line, string errorStart)
    {
        var f = new ConsoleFixture();
        f.Run(line, "mark");
        var error = Assert.Single(f.Errors);
        Assert.StartsWith(errorStart, error);
        Assert.Equal([0], f.Marks);
        // Matters for the two timescale rows: a rejected value must leave the scale at its
        // starting 1.
        Assert.Equal(1f, f.Host.Time.timeScale);
    }

    /// <summary>
    /// A missing or zero duration still holds the action for one frame. Half a second covers frames
    /// 1 to 30; frame 0, in which the line ran, is not counted.
    /// </summary>
    [Theory]
    [InlineData("press Forward", 1)]
    [InlineData("press forward 0", 1)]
    [InlineData("press Forward 0.5", 30)]
    [InlineData("press Forward 1", 60)]
    [InlineData("press Forward 2", 120)]
    public void Press_holds_an_action_for_its_seconds_from_the_next_frame_then_releases_it(string line, int expectedFrames)
    {
        var f = new ConsoleFixture();
        f.Run(line);
        var held = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            f.Host.Step();
            if (f.Host.Input.IsHeld(InputActions.Forward)) held.Add(f.Host.Time.frameCount);
        }
        Assert.Equal(Enumerable.Range(1, expectedFrames), held);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Set_timescale_changes_how_fast_game_time_runs()
    {
        var f = new ConsoleFixture();
        f.Run("set TimeScale 0.25");
        f.Host.Step(60);
        Assert.Equal(0.25f, f.Host.Time.timeScale);
        // Sixty frames of 1/60 s at scale 0.25 add up to 0.25 s of game time. The mixed-case name
        // in the command is accepted too.
        Assert.Equal(0.25, f.Host.Time.timeAsDouble, 9);
    }

    [Theory]
    [InlineData("quit", 0)]
    [InlineData("quit 3", 3)]
    public void Quit_ends_the_game_with_its_code_and_no_later_line_runs(string line, int exitCode)
    {
        var f = new ConsoleFixture();
        f.Run("frames 2", line, "mark");
        f.Host.Step(10);
        Assert.True(f.Host.QuitRequested);
        Assert.Equal(exitCode, f.Host.ExitCode);
        // The host is asked for ten frames but stops counting at 2, where the quit line ran.
        Assert.Equal(2, f.Host.Time.frameCount);
        Assert.Empty(f.Marks);
    }

    [Fact]
    public void A_script_file_runs_like_its_lines_and_a_missing_one_is_an_error()
    {
        var f = new ConsoleFixture();
        var path = Path.Combine(Path.GetTempPath(), $"wrenmoor-script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, ["# a file", "frames 4", "mark"]);
        try
        {
            f.Console.RunScript(path);
            // The failed read comes while the first script is still in its four-frame pause, and
            // must not drop the lines it has waiting: mark still runs at frame 4.
            f.Console.RunScript(path + ".missing");
            f.Host.Step(10);
        }
        finally
        {
            File.Delete(path);
        }
        Assert.Equal([4], f.Marks);
        Assert.StartsWith("! cannot read script", Assert.Single(f.Errors));
    }

    [Fact]
    public void A_line_typed_while_the_script_waits_runs_at_once()
    {
        var f = new ConsoleFixture();
        f.Run("wait 1", "echo late");
        f.Host.Step(3);
        // Execute skips the queue, so mark lands in frame 3 although the waiting script has until
        // frame 60 to go.
        f.Console.Execute("mark");
        Assert.Equal([3], f.Marks);
        Assert.DoesNotContain("late", f.Lines);
    }
}
