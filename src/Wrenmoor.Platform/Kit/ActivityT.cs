/*
 * Keeps an on/off state whose start carries a value. TryStart puts the value to the conditions
 * through CanStart and, if none refuses, calls Start, which turns Active on before telling the
 * listeners. Stop passes no value, so its listeners read Argument, which stays set after the run.
 */
namespace Wrenmoor.Platform.Kit;

/// <summary>An <see cref="Activity"/> started with an argument (the weapon change carries the slot number).</summary>
public sealed class Activity<T>
{
    private readonly List<Func<T, bool>> _conditions = new();
    private readonly List<Action<T>> _onStart = new();
    private readonly List<Action> _onStop = new();

    public Activity(string name) => Name = name;

    public string Name { get; }

    public bool Active { get; private set; }

    /// <summary>The argument of the current (or last) start.</summary>
    public T? Argument { get; private set; }

    public void AddStartCondition(Func<T, bool> condition) => _conditions.Add(condition);
    public void RemoveStartCondition(Func<T, bool> condition) => _conditions.Remove(condition);

    public void AddStartListener(Action<T> listener) => _onStart.Add(listener);
    public void RemoveStartListener(Action<T> listener) => _onStart.Remove(listener);
    public void AddStopListener(Action listener) => _onStop.Add(listener);
    public void RemoveStopListener(Action listener) => _onStop.Remove(listener);

    public bool CanStart(T argument)
    {
        if (Active) return false;
        foreach (var c in _conditions)
            if (!c(argument)) return false;
        return true;
    }

    public bool TryStart(T argument)
    {
        if (!CanStart(argument)) return false;
        Start(argument);
        return true;
    }

    /// <summary>
    /// Skips the conditions; while already active the call is dropped and Argument keeps its
    /// earlier value.
    /// </summary>
    public void Start(T argument)
    {
        if (Active) return;
        Active = true;
        Argument = argument;
        // Loops over a copy, so listeners may add or remove listeners meanwhile; one removed
        // midway still hears this start.
        foreach (var l in _onStart.ToArray())
        {
            l(argument);
            if (!Active) break;
        }
    }

    public void Stop()
    {
        if (!Active) return;
        // Cleared before the listeners run, so one of them may start the activity again.
        Active = false;
        foreach (var l in _onStop.ToArray()) l();
    }

    public override string ToString() => $"{Name} ({(Active ? $"active: {Argument}" : "idle")})";
}
