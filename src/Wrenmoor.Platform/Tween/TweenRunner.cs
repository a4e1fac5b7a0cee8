using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tween;

/// <summary>
/// Runs tweens against a game clock and a real clock it is given. A host's runner
/// (<see cref="For(GameHost)"/>) steps once per frame after Update and the due scheduled work, so a
/// tween started in Update shows its first step the same frame. Game-time tweens hold while the
/// time scale is 0; real-time ones (menus while paused) keep going.
/// </summary>
public sealed partial class TweenRunner
{
    private static readonly Predicate<TweenHandle> Ended = t => !t.IsPlaying;

    private readonly Func<double> _gameTime;
    private readonly Func<double> _realTime;
    private readonly Action<string, Exception> _onError;
    private readonly List<TweenHandle> _tweens = new();

    /// <param name="gameTime">Seconds of game time now.</param>
    /// <param name="realTime">Seconds of real time now.</param>
    /// <param name="onError">Receives exceptions from getters, setters and completions.</param>
    /// <param name="seed">Seed of the shakes' own random source (presentation never draws from the game's).</param>
    public TweenRunner(Func<double> gameTime, Func<double> realTime, Action<string, Exception>? onError = null, ulong seed = 1)
    {
        _gameTime = gameTime;
        _realTime = realTime;
        _onError = onError ?? ((_, _) => { });
        Random = new GameRandom(seed);
    }

    /// <summary>The host's runner, created and hooked to the host's frame on first use.</summary>
    public static TweenRunner For(GameHost host)
    {
        var slot = host.RunState.Get<TweenRunnerSlot>();
        if (slot.Runner is not null) return slot.Runner;
        var runner = new TweenRunner(
            () => host.Time.timeAsDouble,
            () => host.Time.realtimeSinceStartup,
            (what, e) => host.ReportException(null, what, e),
            host.Options.Seed ^ 0x7477_6565_6e73UL);
        host.AfterUpdate += runner.Update;
        slot.Runner = runner;
        return runner;
    }

    /// <summary>Tweens still playing.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsPlaying) n++;
            return n;
        }
    }

    internal GameRandom Random { get; }

    /// <summary>Steps every tween to the present. Tweens started while stepping wait for the next call.</summary>
    public void Update()
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++) _tweens[i].Step();
        _tweens.RemoveAll(Ended);
    }

    /// <summary>Kills every playing tween of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Index loop: a completion may start new tweens on the same target, which are kept.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsPlaying || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every playing tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_tweens[i].IsPlaying) continue;
            _tweens[i].Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True when a tween of this target is playing.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal double Now(bool real) => real ? _realTime() : _gameTime();

    internal void ReportError(string what, Exception e) => _onError(what, e);

    private TweenHandle Add(ITweenDriver driver, float duration)
    {
        var t = new TweenHandle(this, driver, duration, false);
        _tweens.Add(t);
        return t;
    }
}
