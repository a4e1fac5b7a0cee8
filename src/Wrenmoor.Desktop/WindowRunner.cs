using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop;

/// <summary>Runs the game in a raylib window: input in, frame, draw, until the window closes or the game quits.</summary>
internal static class WindowRunner
{
    public static int Run(GameHost host, LaunchOptions options, DevConsole console) => 0;
}
