namespace Wrenmoor.Platform.Core;

/// <summary>
/// Named scene builders and the active scene. Changing scenes destroys every object that is not kept
/// across scenes and runs the new scene's builder; a change happens at the end of the frame that asks for it.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<GameHost>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loading = new();
    private string? _pendingImmediate;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>Frames a background load takes to reach 0.9 before it may activate.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    /// <summary>The active scene's name ("" before the first scene).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised just before the objects of the old scene are destroyed.</summary>
    public event Action<string>? SceneUnloading;

    public void Register(string name, Action<GameHost> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Changes scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        RequireScene(name);
        _pendingImmediate = name;
    }

    /// <summary>Starts loading a scene in the background.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        RequireScene(name);
        var op = new SceneLoadOperation(name);
        _loading.Add(op);
        return op;
    }

    /// <summary>Changes scene now, outside the frame (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        RequireScene(name);
        Switch(name);
    }

    private void RequireScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'", nameof(name));
    }

    /// <summary>Advances background loads and performs a due change (end of frame).</summary>
    internal void EndOfFrame()
    {
        string? target = null;
        foreach (var op in _loading)
        {
            op.FramesLoaded++;
            op.progress = Math.Min(0.9f, 0.9f * op.FramesLoaded / Math.Max(1, BackgroundLoadFrames));
            if (op.progress >= 0.9f && op.allowSceneActivation && target is null)
            {
                target = op.SceneName;
                op.progress = 1f;
                op.isDone = true;
            }
        }
        _loading.RemoveAll(o => o.isDone);
        if (_pendingImmediate is not null)
        {
            target = _pendingImmediate;
            _pendingImmediate = null;
        }
        if (target is not null)
        {
            // A scene change abandons loads that had not finished.
            _loading.Clear();
            Switch(target);
        }
    }

    private void Switch(string name)
    {
        if (ActiveSceneName.Length > 0) SceneUnloading?.Invoke(ActiveSceneName);
        foreach (var go in _host.Objects.All())
            if (go.transform.parent is null && !go.KeptAcrossScenes && !go.IsDestroyed) _host.DestroyImmediate(go);
        ActiveSceneName = name;
        // The walkable grid was the old world's ground: a scene bakes its own or has none.
        _host.Navigation.Clear();
        _host.Lifecycle.BeginConstruction();
        try
        {
            _builders[name](_host);
        }
        catch (Exception e)
        {
            _host.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            _host.Lifecycle.EndConstruction();
        }
        SceneLoaded?.Invoke(name);
    }
}
