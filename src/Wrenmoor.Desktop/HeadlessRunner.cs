using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop;

/// <summary>
/// Runs the game without a window: fixed frame time, until quit, the frame limit or the script's end.
/// A script without <c>--frames</c> ends the run when its last line has run; with neither a script nor
/// <c>--frames</c> the game runs until something quits it, so an unattended run should pass <c>--frames</c>.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(HeadlessHost host, LaunchOptions options, DevConsole console)
    {
        var untilScriptEnds = options.ExecFile is not null && options.Frames is null;
        while (!host.QuitRequested)
        {
            if (options.Frames is { } limit && host.Time.frameCount >= limit) break;
            if (untilScriptEnds && console.ScriptFinished) break;
            // The console advances its script from the frame's end: nothing to call here.
            host.Step();
        }
        return host.ExitCode;
    }
}
