using System.Globalization;

namespace Wrenmoor.Game.Ui;

/// <summary>
/// The frame-rate counter: a smoothed frame time and the rate it gives, as "16.7 ms (60 fps)". The text
/// is rewritten only when a shown figure changes, so a steady frame rate costs nothing.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time in seconds; it climbs from 0, so the first frames read fast.</summary>
    public float deltaTime;
    public Text? text;

    private int _shownTenthsOfMs = -1;
    private long _shownFps = -1;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (text is null || deltaTime <= 0f) return;
        var ms = deltaTime * 1000f;
        var fps = 1f / deltaTime;
        var tenths = (int)MathF.Round(ms * 10f, MidpointRounding.AwayFromZero);
        var whole = (long)Math.Round(fps, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenthsOfMs && whole == _shownFps) return;
        _shownTenthsOfMs = tenths;
        _shownFps = whole;
        text.text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }
}
