using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>A countdown on game time (held while the game is paused); read it when needed, nothing ticks it.</summary>
public sealed class Countdown
{
    private readonly Time _time;
    private double _startedAt;
    private double _endsAt = -1;

    public Countdown(Time time) => _time = time;

    /// <summary>Seconds of the countdown last started.</summary>
    public float Duration { get; private set; }

    /// <summary>(Re)starts the countdown.</summary>
    public void Start(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        _startedAt = _time.timeAsDouble;
        _endsAt = _startedAt + Duration;
    }

    /// <summary>Forgets the countdown: neither running nor done.</summary>
    public void Stop() => _endsAt = -1;

    public bool IsRunning => _endsAt >= 0 && _time.timeAsDouble < _endsAt;

    /// <summary>True once a started countdown has run out.</summary>
    public bool IsDone => _endsAt >= 0 && _time.timeAsDouble >= _endsAt;

    public float Remaining => _endsAt < 0 ? 0f : (float)Math.Max(0, _endsAt - _time.timeAsDouble);

    /// <summary>0 at the start, 1 when done.</summary>
    public float Progress => _endsAt < 0 ? 0f : Duration <= 0 ? 1f : MathUtil.Clamp01((float)((_time.timeAsDouble - _startedAt) / Duration));

    /// <summary>Runs an action after some seconds of game time, cancelled with its owner (or by name).</summary>
    public static void After(Component owner, float seconds, Action action, string name = "Countdown") =>
        owner.Invoke(action, seconds, name);
}
