using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// One running game: scenes, objects, time, scheduling, physics, UI, input, log, randomness, the data
/// folder and the run-wide state. A frame runs: input, fixed steps (physics, FixedUpdate, contacts),
/// UI events, Start, Update, due scheduled work, LateUpdate, end of frame (end-of-frame waits,
/// destroys, scene changes). Every callback is guarded: an exception is logged and the frame goes on.
/// </summary>
public class GameHost
{
    [ThreadStatic] private static GameHost? _current;

    private readonly InputSnapshot _devices = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private double _fixedAccumulator;
    private bool _quitRequested;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Time = new Time();
        Log = new Log(() => Time.frameCount);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(() => Time.timeAsDouble, () => Time.realtimeSinceStartup,
            (c, what, e) => ReportException(c, what, e), w => Log.Warning(w));
        Random = new GameRandom(Options.Seed);
        RunState = new RunState();
        Templates = new TemplateLibrary();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        DataDirectory = Core.DataDirectory.Resolve(Options.DataDirectory);
        _current = this;
    }

    /// <summary>The host running on this thread (the one whose frame or set-up is in progress).</summary>
    public static GameHost? Current => _current;

    public HostOptions Options { get; }
    public Time Time { get; }
    public Log Log { get; }
    public ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public GameRandom Random { get; }
    public RunState RunState { get; }
    public TemplateLibrary Templates { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The walkable grid of the current world and the agents' path planning.</summary>
    public NavigationWorld Navigation { get; }

    public InputState Input { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }

    /// <summary>The persistent data folder (saves, settings, screenshots).</summary>
    public string DataDirectory { get; }

    /// <summary>True once something asked the game to end.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Exit code the process should end with.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Runs after Update and the due scheduled work, before LateUpdate (systems that follow the game, like tweens).</summary>
    public event Action? AfterUpdate;

    /// <summary>Runs at the very end of each frame, after destroys and scene changes (the console, the desktop).</summary>
    public event Action? FrameEnded;

    /// <summary>Makes this host the current one on this thread (tests that drive two hosts switch with it).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The device state the next frame starts from; the window or a test writes it.</summary>
    public InputSnapshot Devices => _devices;

    /// <summary>Asks the game to end after this frame.</summary>
    public void Quit(int exitCode = 0)
    {
        _quitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        var previous = _current;
        _current = this;
        try
        {
            Time.BeginFrame(realDelta);
            Scheduler.BeginFrame();
            Input.BeginFrame(_devices, Time.timeAsDouble);
            _devices.ClearTransient();

            RunFixedSteps();

            Ui.DispatchEvents(Input);
            Lifecycle.RunStarts();
            Lifecycle.RunUpdate();
            Scheduler.RunDue();
            Guard(null, "AfterUpdate", AfterUpdate);
            Lifecycle.RunLateUpdate();

            Scheduler.RunEndOfFrame();
            FlushDestroys();
            Scenes.EndOfFrame();
            Lifecycle.Compact();
            Guard(null, "FrameEnded", FrameEnded);
        }
        finally
        {
            _current = previous ?? this;
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.fixedDeltaTime;
        if (step <= 0) return;
        _fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            // A small tolerance keeps 0.02 s steps in step with 1/50 s frames despite rounding.
            while (_fixedAccumulator >= step - 1e-7 && steps < 16)
            {
                _fixedAccumulator -= step;
                steps++;
                Time.fixedTime += step;
                Physics.Simulate(step);
                Lifecycle.RunFixedUpdate();
                Physics.DispatchContacts();
            }
            if (_fixedAccumulator > step) _fixedAccumulator = 0;
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Builds objects with Awake and OnEnable held until the whole tree exists (scene builders use it).</summary>
    public void Construct(Action build)
    {
        Lifecycle.BeginConstruction();
        try { build(); }
        finally { Lifecycle.EndConstruction(); }
    }

    /// <summary>Destroys an object or a component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            Scheduler.Invoke(null, "Destroy", () => Destroy(obj), delay, -1f);
            return;
        }
        _pendingDestroy.Add(obj);
    }

    /// <summary>Destroys at once: callbacks run now and the object leaves every find.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                DestroyTree(go);
                break;
            case Component c:
                if (c.IsDestroyed) return;
                Lifecycle.Retire(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.transform.Children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray()) Lifecycle.Retire(c);
        go.IsDestroyed = true;
        if (go.transform.parent is not null) go.transform.SetParent(null, true);
        Objects.Unregister(go);
    }

    private void FlushDestroys()
    {
        // Destroys asked for during these callbacks are done in this same pass.
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyImmediate(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    /// <summary>Runs a callback inside the guard: an exception is logged with the component and object named.</summary>
    public void Guard(Component? component, string what, Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { ReportException(component, what, e); }
    }

    internal void ReportException(Component? c, string what, Exception e)
    {
        var where = c is null ? what : $"{c.GetType().Name}.{what} on '{(c.gameObject is null ? "?" : c.gameObject.name)}'";
        Log.Error($"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
