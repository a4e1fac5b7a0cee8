using System.Collections;

namespace Wrenmoor.Platform.Core;

/// <summary>
/// Step sequences and delayed or repeating named calls, driven by a clock it is given, so tests can
/// run it on a manual clock. Work on game time holds while the game clock does not advance (time scale 0).
/// </summary>
public sealed class Scheduler
{
    private readonly Func<double> _gameTime;
    private readonly Func<double> _realTime;
    private readonly Action<Component?, string, Exception> _onError;
    private readonly Action<string> _onWarning;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _endOfFrame = new();
    private readonly List<ScheduledCall> _calls = new();
    private int _frame;

    public Scheduler(Func<double> gameTime, Func<double> realTime, Action<Component?, string, Exception> onError, Action<string>? onWarning = null)
    {
        _gameTime = gameTime;
        _realTime = realTime;
        _onError = onError;
        _onWarning = onWarning ?? (_ => { });
    }

    /// <summary>Running step sequences.</summary>
    public int RoutineCount => _routines.Count(r => !r.IsDone);

    /// <summary>Pending delayed and repeating calls.</summary>
    public int CallCount => _calls.Count(c => !c.Cancelled);

    /// <summary>Starts a sequence and runs it up to its first wait.</summary>
    public Coroutine Start(Component? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && owner.IsDestroyed) { co.IsDone = true; return co; }
        Advance(co);
        if (!co.IsDone) _routines.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _routines)
            if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Stops the sequences of every component of an object (it was switched off).</summary>
    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _routines)
            if (co.Owner is { } o && o.gameObject == go) co.IsDone = true;
    }

    /// <summary>Schedules a named operation of a component (see <see cref="MessageAttribute"/>).</summary>
    public void Invoke(Component owner, string name, float delay, float rate)
    {
        if (MessageRegistry.Find(owner, name) is null)
        {
            _onWarning($"Trying to invoke method {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        Add(owner, name, null, delay, rate);
    }

    /// <summary>Schedules an action under a name.</summary>
    public void Invoke(Component? owner, string name, Action action, float delay, float rate) => Add(owner, name, action, delay, rate);

    private void Add(Component? owner, string name, Action? action, float delay, float rate)
    {
        if (owner is not null && owner.IsDestroyed) return;
        _calls.Add(new ScheduledCall(owner, name, action, _gameTime() + Math.Max(0f, delay), rate > 0 ? rate : -1f));
    }

    public void CancelInvoke(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    /// <summary>Drops everything a destroyed component had scheduled.</summary>
    public void CancelAll(Component owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Runs the calls that are due and resumes the sequences whose wait is over.</summary>
    public void RunDue()
    {
        var now = _gameTime();
        var real = _realTime();
        RunCalls(now);
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var co = _routines[i];
            if (co.IsDone || co.Kind == Coroutine.WaitKind.EndOfFrame) continue;
            if (co.Owner is { } o && (o.IsDestroyed)) { co.IsDone = true; continue; }
            if (IsReady(co, now, real)) Advance(co);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var co in _routines)
            if (!co.IsDone && co.Kind == Coroutine.WaitKind.EndOfFrame) _endOfFrame.Add(co);
        foreach (var co in _endOfFrame)
            if (!co.IsDone) Advance(co);
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Marks the start of a frame: sequences that waited one frame become due.</summary>
    public void BeginFrame() => _frame++;

    private void RunCalls(double now)
    {
        if (_calls.Count == 0) return;
        // Calls added while running wait for the next pass.
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.DueAt > now + 1e-9) continue;
            if (call.Owner is { } o && o.IsDestroyed) { call.Cancelled = true; continue; }
            if (call.Rate > 0) call.DueAt += call.Rate;
            else call.Cancelled = true;
            try
            {
                if (call.Action is not null) call.Action();
                else MessageRegistry.Find(call.Owner!, call.Name)?.Invoke(call.Owner!, null);
            }
            catch (Exception e)
            {
                _onError(call.Owner, call.Name, e);
            }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    private bool IsReady(Coroutine co, double now, double real)
    {
        switch (co.Kind)
        {
            case Coroutine.WaitKind.NextFrame: return co.YieldFrame < _frame;
            case Coroutine.WaitKind.GameTime: return now + 1e-9 >= co.ResumeAt;
            case Coroutine.WaitKind.RealTime: return real + 1e-9 >= co.ResumeAt;
            case Coroutine.WaitKind.Condition: return co.Condition!();
            case Coroutine.WaitKind.Other: return co.Awaited!.IsDone;
            default: return false;
        }
    }

    /// <summary>Steps a sequence until it waits or ends; nested sequences run inside it.</summary>
    private void Advance(Coroutine co)
    {
        var guard = 0;
        while (!co.IsDone)
        {
            if (++guard > 100_000)
            {
                _onError(co.Owner, "coroutine", new InvalidOperationException("A step sequence kept going without waiting; it was stopped"));
                co.IsDone = true;
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _onError(co.Owner, "coroutine", e);
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return; // stopped from inside
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                case Wait.WaitNextFrame:
                    co.Kind = Coroutine.WaitKind.NextFrame;
                    co.YieldFrame = _frame;
                    return;
                case Wait.WaitSeconds ws:
                    co.Kind = ws.Real ? Coroutine.WaitKind.RealTime : Coroutine.WaitKind.GameTime;
                    co.ResumeAt = (ws.Real ? _realTime() : _gameTime()) + ws.Duration;
                    return;
                case Wait.WaitEndOfFrame:
                    co.Kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case Wait.WaitUntil wu:
                    bool done;
                    try { done = wu.Condition(); }
                    catch (Exception e) { _onError(co.Owner, "coroutine", e); co.IsDone = true; return; }
                    if (done) continue;
                    co.Kind = Coroutine.WaitKind.Condition;
                    co.Condition = wu.Condition;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Kind = Coroutine.WaitKind.Other;
                    co.Awaited = other;
                    return;
                default:
                    // Anything else waits a frame, as an engine treats unknown yields.
                    co.Kind = Coroutine.WaitKind.NextFrame;
                    co.YieldFrame = _frame;
                    return;
            }
        }
    }

    private sealed class ScheduledCall(Component? owner, string name, Action? action, double dueAt, float rate)
    {
        public Component? Owner { get; } = owner;
        public string Name { get; } = name;
        public Action? Action { get; } = action;
        public double DueAt { get; set; } = dueAt;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }
}
