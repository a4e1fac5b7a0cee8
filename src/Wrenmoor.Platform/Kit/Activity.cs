namespace Wrenmoor.Platform.Kit;

/// <summary>
/// Something the player does over a span of time (attack, interact, dying): it is started and
/// stopped, listeners hear both, and conditions may refuse a start.
/// </summary>
public sealed class Activity
{
    private readonly List<Func<bool>> _conditions = new();
    private readonly List<Action> _onStart = new();
    private readonly List<Action> _onStop = new();

    public Activity(string name) => Name = name;

    public string Name { get; }

    public bool Active { get; private set; }

    /// <summary>Adds a condition every <see cref="TryStart"/> must pass.</summary>
    public void AddStartCondition(Func<bool> condition) => _conditions.Add(condition);
    public void RemoveStartCondition(Func<bool> condition) => _conditions.Remove(condition);

    public void AddStartListener(Action listener) => _onStart.Add(listener);
    public void RemoveStartListener(Action listener) => _onStart.Remove(listener);
    public void AddStopListener(Action listener) => _onStop.Add(listener);
    public void RemoveStopListener(Action listener) => _onStop.Remove(listener);

    /// <summary>True when every condition allows a start now (and the activity is not running).</summary>
    public bool CanStart()
    {
        if (Active) return false;
        foreach (var c in _conditions)
            if (!c()) return false;
        return true;
    }

    /// <summary>Starts when not running and every condition agrees; false otherwise.</summary>
    public bool TryStart()
    {
        if (!CanStart()) return false;
        Start();
        return true;
    }

    /// <summary>Starts without asking the conditions (nothing happens when already running).</summary>
    public void Start()
    {
        if (Active) return;
        Active = true;
        foreach (var l in _onStart.ToArray())
        {
            l();
            // A listener may stop the activity at once (a one-shot action); the rest are then not told.
            if (!Active) break;
        }
    }

    /// <summary>Stops a running activity; listeners hear it once.</summary>
    public void Stop()
    {
        if (!Active) return;
        Active = false;
        foreach (var l in _onStop.ToArray()) l();
    }

    public override string ToString() => $"{Name} ({(Active ? "active" : "idle")})";
}
