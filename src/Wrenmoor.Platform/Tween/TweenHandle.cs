using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tween;

/// <summary>
/// One running tween. Settings chain (<c>runner.To(...).SetEase(Ease.Linear).OnComplete(...)</c>)
/// and take effect at once. A tween ends exactly once: it completes (the end value is written and the
/// completion runs), or it is killed, and a killed tween's completion runs only when the kill asks for it.
/// </summary>
public sealed class TweenHandle
{
    private readonly TweenRunner _runner;
    private readonly ITweenDriver _driver;
    private Action? _onComplete;
    private double _stamp;

    internal TweenHandle(TweenRunner runner, ITweenDriver driver, float duration, bool realTime)
    {
        _runner = runner;
        _driver = driver;
        Duration = Math.Max(0f, duration);
        UsesRealTime = realTime;
        _stamp = runner.Now(realTime);
    }

    /// <summary>The object the tween belongs to, for killing by target; a destroyed scene object ends the tween silently.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve; <see cref="Tween.Ease.OutQuad"/> (a soft landing) unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, so it moves while the game is paused at time scale 0.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>True once the start value has been read (the delay is over).</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>Seconds run since the delay ended, 0 to <see cref="Duration"/>.</summary>
    public float Elapsed => (float)Math.Clamp(_runner.Now(UsesRealTime) - _stamp - Delay, 0.0, Duration);

    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's clock), counted from when the tween was made, before starting.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!IsStarted) Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time (true) or game time (false); the time already run carries over.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (realTime == UsesRealTime) return this;
        var run = _runner.Now(UsesRealTime) - _stamp;
        UsesRealTime = realTime;
        _stamp = _runner.Now(realTime) - run;
        return this;
    }

    public TweenHandle SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>The action run once when the tween completes (replaces an earlier one).</summary>
    public TweenHandle OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>
    /// Ends the tween now. Without <paramref name="complete"/> the value stays where it is and the
    /// completion never runs; with it the end value is written and the completion runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsKilled = true;
    }

    /// <summary>Jumps to the end and completes (the same as <c>Kill(true)</c>).</summary>
    public void Complete() => Kill(true);

    /// <summary>Moves the tween to the clocks' present; called by the runner once per frame.</summary>
    internal void Step()
    {
        if (!IsPlaying) return;
        if (IsTargetGone()) { IsKilled = true; return; }
        var run = _runner.Now(UsesRealTime) - _stamp - Delay;
        if (run < 0 || !Begin()) return;
        if (run + 1e-9 >= Duration)
        {
            Finish();
            return;
        }
        var linear = (float)(run / Duration);
        try { _driver.Apply(linear, Easing.Evaluate(Ease, linear)); }
        catch (Exception e) { Fail(e); }
    }

    private bool Begin()
    {
        if (IsStarted) return true;
        IsStarted = true;
        try { _driver.Begin(); }
        catch (Exception e) { Fail(e); }
        return IsPlaying;
    }

    private void Finish()
    {
        if (IsTargetGone()) { IsKilled = true; return; }
        if (Begin())
        {
            try { _driver.End(); }
            catch (Exception e) { Fail(e); }
        }
        if (!IsPlaying) return; // the end value could not be written: the tween was killed
        IsComplete = true;
        var done = _onComplete;
        _onComplete = null;
        if (done is null) return;
        try { done(); }
        catch (Exception e) { _runner.ReportError("tween completion", e); }
    }

    // A getter or setter that throws would throw again every frame: the tween is killed instead.
    private void Fail(Exception e)
    {
        IsKilled = true;
        _runner.ReportError("tween", e);
    }

    private bool IsTargetGone() => Target switch
    {
        EngineObject o => o.IsDestroyed,
        Transform t => t.gameObject.IsDestroyed,
        _ => false,
    };
}
