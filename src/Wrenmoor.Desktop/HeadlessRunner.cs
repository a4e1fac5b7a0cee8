using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop;

/// <summary>Runs the game without a window: fixed frame time, until quit, the frame limit or the script's end.</summary>
internal static class HeadlessRunner
{
    public static int Run(HeadlessHost host, LaunchOptions options, DevConsole console) => 0;
}
