using Wrenmoor.Game;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Settings;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Game.World;

namespace Wrenmoor.Desktop;

internal static class Program
{
    /// <summary>
    /// The sub-commands: the leading words that select one, the number of arguments after them, and what runs it
    /// (given those arguments; it returns the exit code). A tool that arrives later replaces its entry here.
    /// </summary>
    private static readonly (string[] Words, int Arguments, string Usage, Func<string[], int> Run)[] SubCommands =
    [
        (["save", "dump"], 1, "wrenmoor save dump FILE", a => DumpSave(a[0])),
        (["worldgen"], 0, "wrenmoor worldgen", _ => WorldgenCommand.Run(Environment.CurrentDirectory, Console.Out, Console.Error)),
    ];

    private static int Main(string[] args)
    {
        if (TryRunSubCommand(args, out var subCommandExit)) return subCommandExit;

        var parsed = CommandLine.Parse(args);
        if (parsed.Options is null)
        {
            if (parsed.Message is not null) (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message);
            return parsed.ExitCode;
        }
        var o = parsed.Options;
        if (o.ExecFile is not null && !File.Exists(o.ExecFile))
        {
            Console.Error.WriteLine($"wrenmoor: --exec: no script file '{o.ExecFile}'");
            return CommandLine.UsageExitCode;
        }
        if (o.Headless && o.ScreenshotFile is not null)
            Console.Error.WriteLine("wrenmoor: --screenshot needs a window; no picture will be written");

        var scene = o.Scene ?? WrenmoorGame.DefaultScene;
        var hostOptions = new HostOptions { Seed = o.Seed, DataDirectory = o.DataDirectory, DeveloperMode = o.Developer, Headless = o.Headless };
        GameHost host = o.Headless ? new HeadlessHost(hostOptions, o.FrameTime ?? 1.0 / 60.0) : new GameHost(hostOptions);
        // The island's terrain, catalogue and sounds are made on workers while everything else starts.
        WorldPrefetch.Of(host).Start(scene);
        host.Log.AddListener(e => Console.Out.WriteLine(e.Level >= LogLevel.Error ? $"[error] {e.Message}" : e.Level == LogLevel.Warning ? $"[warning] {e.Message}" : e.Message));
        WrenmoorGame.Install(host);
        // The player's settings, before the first scene so its player is built with them.
        SettingsStore.Install(host);
        // The renderer's own proving hall and console command, beside the game's.
        RendererProofScene.Register(host);
        RendererConsole.Register(host);
        var console = new DevConsole(host, Console.Out);
        if (!host.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; scenes: {string.Join(", ", host.Scenes.Names)}");
            return CommandLine.UsageExitCode;
        }
        void StartScript()
        {
            if (o.ExecFile is not null) console.RunScript(o.ExecFile);
        }
        if (!o.Headless) return WindowRunner.Run(host, o, console, () => host.Scenes.LoadSceneNow(scene), StartScript);
        host.Scenes.LoadSceneNow(scene);
        StartScript();
        return HeadlessRunner.Run((HeadlessHost)host, o, console);
    }

    /// <summary>Runs the sub-command the arguments start with, if any; a wrong argument count prints its usage (exit 2).</summary>
    private static bool TryRunSubCommand(string[] args, out int exitCode)
    {
        exitCode = 0;
        foreach (var (words, arguments, usage, run) in SubCommands)
        {
            if (args.Length < words.Length || !words.SequenceEqual(args[..words.Length], StringComparer.Ordinal)) continue;
            var rest = args[words.Length..];
            if (rest.Length != arguments)
            {
                Console.Error.WriteLine($"usage: {usage}");
                exitCode = CommandLine.UsageExitCode;
            }
            else exitCode = run(rest);
            return true;
        }
        return false;
    }

    /// <summary>Prints a save file as JSON (exit 0), or one line saying why it is not a readable save (exit 1).</summary>
    private static int DumpSave(string path)
    {
        if (SaveDump.TryDumpFile(path, out var text))
        {
            Console.Out.WriteLine(text);
            return 0;
        }
        Console.Error.WriteLine(text);
        return 1;
    }
}
