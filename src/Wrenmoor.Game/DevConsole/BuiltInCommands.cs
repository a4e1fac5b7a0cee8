/*
 * Registers the console's basic commands, each as a name, a usage text and a handler, plus the
 * timescale setting that the set command changes. Handlers run only when their command is called;
 * they take arguments and the game host from the ConsoleCall, and report bad input by throwing
 * ConsoleException. The set and help handlers fetch ConsoleCommands from the host's RunState at
 * that moment, so they work with whatever it holds then, not just the entries added here.
 */
namespace Wrenmoor.Game.DevConsole;

/// <summary>The commands every game has: script pacing, output, input, the UI, the state dump and <c>set</c>.</summary>
internal static class BuiltInCommands
{
    public static void Register(ConsoleCommands commands)
    {
        commands.RegisterCommand("wait", "wait S (seconds of game time)", call =>
        {
            call.RequireArgs(1, 1);
            var seconds = call.Float(0);
            // Zero is accepted; only negative values are refused.
            if (seconds < 0) throw new ConsoleException("wait: seconds cannot be negative");
            call.WaitSeconds(seconds);
        });
        commands.RegisterCommand("frames", "frames N", call =>
        {
            call.RequireArgs(1, 1);
            var frames = call.Int(0);
            if (frames < 0) throw new ConsoleException("frames: the count cannot be negative");
            call.WaitFrames(frames);
        });
        commands.RegisterCommand("quit", "quit [CODE]", call =>
        {
            call.RequireArgs(0, 1);
            call.Host.Quit(call.Args.Count == 1 ? call.Int(0) : 0);
        });
        // There is no argument count check, so echo takes any number of words, or none.
        commands.RegisterCommand("echo", "echo TEXT", call => call.Print(call.ArgumentText));
        commands.RegisterCommand("dump", "dump FILE", call =>
        {
            call.RequireArgs(1, 1);
            try
            {
                StateDump.Write(call.Host, call.Arg(0));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Only path and file errors become a console message; any other exception from the
                // dump passes through unchanged.
                throw new ConsoleException($"dump: cannot write '{call.Arg(0)}': {e.Message}");
            }
        });
        commands.RegisterCommand("screenshot", "screenshot FILE (PNG of the next frame)", call =>
        {
            call.RequireArgs(1, 1);
            if (call.Host.Options.Headless) throw new ConsoleException("screenshot needs a window");
            // The path is made absolute now because the capture is only requested here, and a
            // relative path would depend on the working directory at the time of writing.
            call.Host.RunState.Get<ScreenCapture>().Request(Path.GetFullPath(call.Arg(0)));
        });
        commands.RegisterCommand("press", "press ACTION [S] (hold for S seconds, default one frame)", Press);
        commands.RegisterCommand("click", "click NAME", call =>
        {
            if (call.ArgumentText.Length == 0) throw call.UsageError();
            // Several words count as one name, so click New Game looks for an element named "New
            // Game" without needing quotes.
            var name = call.Args.Count == 1 ? call.Args[0] : call.ArgumentText;
            if (!call.Host.Ui.Click(name)) throw new ConsoleException($"click: no active, interactable UI element named '{name}'");
        });
        commands.RegisterCommand("set", "set NAME VALUE", Set);
        commands.RegisterCommand("help", "help [COMMAND]", Help);

        commands.RegisterNumberSetting("timescale", "timescale V (game time multiplier from 0 to 100; 0 pauses)", 0f, 100f,
            (host, v) => host.Time.timeScale = v);
    }

    private static void Press(ConsoleCall call)
    {
        call.RequireArgs(1, 2);
        var action = FindAction(call.Arg(0))
            ?? throw new ConsoleException($"press: unknown action '{call.Arg(0)}' (actions: {string.Join(", ", InputActions.All)})");
        // Without S this is 0, which passes the check below and reaches Hold as the one-frame
        // press the usage text promises.
        var seconds = call.Float(1, 0f);
        if (seconds < 0) throw new ConsoleException("press: seconds cannot be negative");
        call.Host.Input.Hold(action, seconds, call.Host.Time.timeAsDouble);
    }

    /// <summary>
    /// Matches without regard to case but returns the spelling in InputActions.All, so Hold gets
    /// the listed name and not what was typed; null when nothing matches.
    /// </summary>
    private static string? FindAction(string name)
    {
        foreach (var a in InputActions.All)
            if (string.Equals(a, name, StringComparison.OrdinalIgnoreCase)) return a;
        return null;
    }

    private static void Set(ConsoleCall call)
    {
        call.RequireArgs(2, 2);
        var commands = call.Host.RunState.Get<ConsoleCommands>();
        if (!commands.TryGetSetting(call.Arg(0), out var setting))
        {
            var known = string.Join(", ", commands.Settings.Select(s => s.Name));
            throw new ConsoleException($"set: unknown name '{call.Arg(0)}' (known: {known})");
        }
        // The value goes on as text: set timescale 2 finds timescale and hands it "2".
        setting.Apply(call, call.Arg(1));
    }

    private static void Help(ConsoleCall call)
    {
        call.RequireArgs(0, 1);
        var commands = call.Host.RunState.Get<ConsoleCommands>();
        if (call.Args.Count == 1)
        {
            if (!commands.TryGetCommand(call.Arg(0), out var one)) throw new ConsoleException($"help: unknown command '{call.Arg(0)}'");
            call.Print(one.Usage);
            // Help for set also lists the settings, since its own usage line names none of them.
            if (one.Name.Equals("set", StringComparison.OrdinalIgnoreCase))
                foreach (var s in commands.Settings) call.Print("  set " + s.Usage);
            return;
        }
        foreach (var c in commands.Commands) call.Print(c.Usage);
    }
}
