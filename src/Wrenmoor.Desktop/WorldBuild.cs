using System.Runtime.ExceptionServices;

namespace Wrenmoor.Desktop;

/// <summary>
/// The first scene built on a thread of its own while the window opens. Only that thread touches the host
/// until <see cref="Finish"/>: the window thread meanwhile makes nothing but native things (the window, its
/// GL context, the sound device), whose warnings reach the log, which takes lines from any thread.
/// </summary>
internal sealed class WorldBuild
{
    // Building a scene nests deeply (templates inside templates, construction brackets); the main thread's size.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly GameHost _host;
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private WorldBuild(GameHost host, Action build)
    {
        _host = host;
        _thread = new Thread(() =>
        {
            host.MakeCurrent();
            try { build(); }
            catch (Exception e) { _failure = ExceptionDispatchInfo.Capture(e); }
        }, StackBytes) { Name = "World build", IsBackground = true };
    }

    public static WorldBuild Start(GameHost host, Action build)
    {
        var world = new WorldBuild(host, build);
        world._thread.Start();
        return world;
    }

    /// <summary>Waits for the build; the host is this thread's again, and a failure of the build is thrown here as it was.</summary>
    public void Finish()
    {
        _thread.Join();
        _host.MakeCurrent();
        _failure?.Throw();
    }
}
