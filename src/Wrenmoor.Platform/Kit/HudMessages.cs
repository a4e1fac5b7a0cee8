using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

/// <summary>
/// The HUD message channel: short lines the game sends to the player, newest on top, each shown for
/// a few seconds of game time and then fading out. At most <see cref="MaxShown"/> lines stay.
/// </summary>
public sealed class HudMessages
{
    private readonly Time _time;
    private readonly List<(string text, double sent)> _lines = new();

    public HudMessages(Time time) => _time = time;

    /// <summary>Seconds a line stays fully visible.</summary>
    public float ShowSeconds { get; set; } = 3f;

    /// <summary>Seconds of the fade-out that follows.</summary>
    public float FadeSeconds { get; set; } = 1f;

    public int MaxShown { get; set; } = 5;

    /// <summary>Raised with each line sent (the HUD redraws).</summary>
    public event Action<string>? Sent;

    public void Send(string text)
    {
        _lines.Insert(0, (text, _time.timeAsDouble));
        if (_lines.Count > MaxShown) _lines.RemoveRange(MaxShown, _lines.Count - MaxShown);
        Sent?.Invoke(text);
    }

    /// <summary>Removes every line.</summary>
    public void Clear() => _lines.Clear();

    /// <summary>Number of lines on screen now.</summary>
    public int Count
    {
        get
        {
            Prune();
            return _lines.Count;
        }
    }

    /// <summary>The line at a place (0 is the newest) with its opacity.</summary>
    public HudMessage this[int index]
    {
        get
        {
            Prune();
            var (text, sent) = _lines[index];
            var age = (float)(_time.timeAsDouble - sent);
            var alpha = age <= ShowSeconds ? 1f : 1f - MathUtil.Clamp01((age - ShowSeconds) / Math.Max(1e-3f, FadeSeconds));
            return new HudMessage(text, alpha);
        }
    }

    /// <summary>The texts on screen now, newest first (for the state dump).</summary>
    public List<string> Texts()
    {
        Prune();
        var list = new List<string>(_lines.Count);
        foreach (var (text, _) in _lines) list.Add(text);
        return list;
    }

    private void Prune()
    {
        var now = _time.timeAsDouble;
        var life = ShowSeconds + FadeSeconds;
        for (var i = _lines.Count - 1; i >= 0; i--)
            if (now - _lines[i].sent >= life) _lines.RemoveAt(i);
    }
}
