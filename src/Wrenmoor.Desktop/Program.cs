using Wrenmoor.Game;
using Wrenmoor.Game.DevConsole;

namespace Wrenmoor.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is null)
        {
            if (parsed.Message is not null) (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message);
            return parsed.ExitCode;
        }
        var o = parsed.Options;
        var hostOptions = new HostOptions { Seed = o.Seed, DataDirectory = o.DataDirectory, DeveloperMode = o.Developer, Headless = o.Headless };
        GameHost host = o.Headless ? new HeadlessHost(hostOptions, o.FrameTime ?? 1.0 / 60.0) : new GameHost(hostOptions);
        host.Log.AddListener(e => Console.Out.WriteLine(e.Level >= LogLevel.Error ? $"[error] {e.Message}" : e.Level == LogLevel.Warning ? $"[warning] {e.Message}" : e.Message));
        WrenmoorGame.Install(host);
        var console = new DevConsole(host, Console.Out);
        var scene = o.Scene ?? WrenmoorGame.DefaultScene;
        if (!host.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; scenes: {string.Join(", ", host.Scenes.Names)}");
            return 2;
        }
        host.Scenes.LoadSceneNow(scene);
        if (o.ExecFile is not null) console.RunScript(o.ExecFile);
        return o.Headless ? HeadlessRunner.Run((HeadlessHost)host, o, console) : WindowRunner.Run(host, o, console);
    }
}
