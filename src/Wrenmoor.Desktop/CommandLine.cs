/*
 * Turns the argument array into a LaunchOptions record or a reason to stop. Parse walks the
 * arguments once, left to right, and hands each raw value to a checker (Text, Seed, FrameTime or
 * Whole). A checker reports a bad value by throwing UsageError, which Parse catches and turns into
 * a Fail result, so the first mistake ends the parse.
 */
using System.Globalization;

namespace Wrenmoor.Desktop;

/// <summary>Reads the options of <c>wrenmoor</c>.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The help text: every option and sub-command.</summary>
    public const string Usage = """
        usage: wrenmoor [options]
               wrenmoor save dump FILE     print a save file as JSON
               wrenmoor worldgen           regenerate the world's terrain data

        options:
          --scene NAME          start in that scene at once
          --data-dir DIR        the data folder (save file, settings, screenshots)
          --seed N              seed of the game's random source (default 1)
          --headless            no window and no audio device; frames advance with the fixed frame time
          --frame-time S        fixed frame time in seconds (headless default 1/60; in a window it fixes the simulation step)
          --exec FILE           run console commands from FILE, one per line ('#' starts a comment)
          --frames N            quit after N frames (exit code 0)
          --screenshot FILE     write a PNG of the last frame before quitting (window only)
          --dev                 developer mode: developer shortcuts and the console key (back-quote)
          --width W --height H  window size (default 1280 x 720)
          --fullscreen          start fullscreen
          --help                show this text
        """;

    /// <summary>Parses the arguments; on a bad one the result has no options, exit code 2 and the usage as its message.</summary>
    public static CommandLineResult Parse(string[] args)
    {
        // No arguments leave the record's defaults; a repeated option overwrites its earlier
        // value, so the last one wins.
        var o = new LaunchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first '=' splits: "--exec=a=b" gives "--exec" and "a=b". The bound of 2
            // demands a name after the dashes, so "--=x" stays whole and ends up as an unknown
            // option.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Moves the loop's own index past the word it takes, so call it once per option. A
            // following word that starts with "--" counts as the next option; such a value must be
            // written with '='.
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageError($"{arg} needs a value");
                return args[++i];
            }

            // Catches "--headless=" too, as an empty inline value is not null. A separate word
            // after a flag is left for the next turn, which refuses it.
            void NoValue()
            {
                if (inline is not null) throw new UsageError($"{arg} takes no value");
            }

            try
            {
                switch (arg)
                {
                    // Returns at once, so later arguments go unchecked, but a mistake before it
                    // has already won. Options is null with exit code 0, which tells help from a
                    // failure.
                    case "--help" or "-h":
                        NoValue();
                        return new CommandLineResult(null, 0, Usage);
                    case "--scene": o = o with { Scene = Text(arg, Value()) }; break;
                    case "--data-dir": o = o with { DataDirectory = Text(arg, Value()) }; break;
                    case "--seed": o = o with { Seed = Seed(arg, Value()) }; break;
                    case "--headless": NoValue(); o = o with { Headless = true }; break;
                    case "--frame-time": o = o with { FrameTime = FrameTime(arg, Value()) }; break;
                    case "--exec": o = o with { ExecFile = Text(arg, Value()) }; break;
                    // Zero is allowed: a headless run then stops before its first step.
                    case "--frames": o = o with { Frames = Whole(arg, Value(), 0, int.MaxValue) }; break;
                    case "--screenshot": o = o with { ScreenshotFile = Text(arg, Value()) }; break;
                    case "--dev": NoValue(); o = o with { Developer = true }; break;
                    case "--width": o = o with { Width = Whole(arg, Value(), 1, 16384), WindowGiven = true }; break;
                    case "--height": o = o with { Height = Whole(arg, Value(), 1, 16384), WindowGiven = true }; break;
                    case "--fullscreen": NoValue(); o = o with { Fullscreen = true, WindowGiven = true }; break;
                    default:
                        // Single-dash words are never split at '=', so "-h=1" lands here whole.
                        throw new UsageError(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
                }
            }
            catch (UsageError e)
            {
                return Fail(e.Message);
            }
        }
        return new CommandLineResult(o, 0, null);
    }

    /// <summary>A result that ends the process with the usage: the reason on the first line, then the help text.</summary>
    public static CommandLineResult Fail(string reason) => new(null, UsageExitCode, $"wrenmoor: {reason}\n\n{Usage}");

    private static string Text(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageError($"{option} needs a value") : value;

    /// <summary>
    /// NumberStyles.None admits digits only: signs, spaces and separators fail, and so does a
    /// number too large for the type.
    /// </summary>
    private static ulong Seed(string option, string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new UsageError($"{option}: '{value}' is not a whole number from 0 to {ulong.MaxValue}");

    /// <summary>
    /// The invariant culture keeps the point as decimal mark whatever the machine's locale; "1e-2"
    /// reads as 0.01. NaN fails the comparison with 0, infinity the upper bound.
    /// </summary>
    private static double FrameTime(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v
            : throw new UsageError($"{option}: '{value}' is not a number of seconds above 0 and at most 1");

    /// <summary>
    /// Both bounds are inclusive. An overflowing number fails in TryParse and gets the same message
    /// as one out of range.
    /// </summary>
    private static int Whole(string option, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v
            : throw new UsageError($"{option}: '{value}' is not a whole number from {min} to {max}");

    private sealed class UsageError(string message) : Exception(message);
}
