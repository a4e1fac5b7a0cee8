using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Sky;

/// <summary>
/// The sky controller. Its clock: the fraction of the day in <see cref="time"/> (0 midnight, 0.5 noon),
/// the days on this clock, the clock text on the HUD and in the player's <c>time</c>, and a day
/// survived each time it passes midnight. The drawing of the sky over the day hangs on the same clock.
/// </summary>
public sealed partial class MobileSkySystem : Component
{
    /// <summary>The HUD clock text.</summary>
    public Text? TimeOfDay;
    /// <summary>Seconds of game time in one game day.</summary>
    public float dayInterval = 1800f;
    /// <summary>Fraction of the day; every scene load starts at 0.4 (09:36).</summary>
    public float time = 0.4f;
    /// <summary>Days elapsed on this clock.</summary>
    public int day = 1;
    public PlayerScript? playerScript;

    private readonly char[] _text = new char[5];
    private int _shownMinutes = -1;
    private string _clockText = "";

    protected override void Start()
    {
        SetUpSky();
        playerScript ??= FindObjectOfType<PlayerScript>(true);
    }

    protected override void Update()
    {
        time += Time.deltaTime / dayInterval;
        if (playerScript is not { IsDestroyed: false }) playerScript = FindObjectOfType<PlayerScript>(true);
        if (time > 1f)
        {
            time = 0f;
            day += 1;
            if (playerScript is not null) playerScript.daysAlive += 1;
        }
        var text = ClockText();
        if (playerScript is not null) playerScript.time = text;
        if (TimeOfDay is not null) TimeOfDay.text = text;
        DrawSky(Time.deltaTime);
    }

    /// <summary>The clock as "HH:MM" for a fraction of the day.</summary>
    public static string FormatClock(float fraction)
    {
        var (hour, minute) = HourAndMinute(fraction);
        return $"{hour:00}:{minute:00}";
    }

    private static (int hour, int minute) HourAndMinute(float fraction)
    {
        var seconds = fraction * 86400f;
        var hour = (int)MathF.Floor(seconds / 3600f);
        var minute = (int)MathF.Floor(seconds % 3600f / 60f);
        return (hour, minute);
    }

    // The text changes once a game minute; it is only rebuilt then, so the clock allocates nothing per frame.
    private string ClockText()
    {
        var (hour, minute) = HourAndMinute(time);
        var stamp = hour * 60 + minute;
        if (stamp == _shownMinutes) return _clockText;
        _shownMinutes = stamp;
        _text[0] = (char)('0' + hour / 10 % 10);
        _text[1] = (char)('0' + hour % 10);
        _text[2] = ':';
        _text[3] = (char)('0' + minute / 10);
        _text[4] = (char)('0' + minute % 10);
        return _clockText = new string(_text);
    }
}
