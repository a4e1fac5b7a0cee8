namespace Wrenmoor.Game.Sky;

// The weather's look: while it rains the sky clouds over and the light dims; when the rain stops the day
// comes back. Laid over the colours of the day after they are worked out, so a dry sky is exactly the
// day's own.
public sealed partial class MobileSkySystem
{
    /// <summary>Seconds of game time the sky takes to cloud over fully, or to clear.</summary>
    public float overcastSeconds = 8f;

    /// <summary>How far the sky has clouded over: 0 clear, 1 full overcast.</summary>
    public float overcast { get; private set; }

    /// <summary>The grey of a full overcast, as a share of the clear sky's brightness.</summary>
    private const float OvercastSky = 0.62f, OvercastAmbient = 0.6f, OvercastSun = 0.35f;

    private static readonly Color RainCloud = new(0.56f, 0.58f, 0.62f, 1f);

    private void StepOvercast(float deltaTime)
    {
        var target = playerScript is { IsDestroyed: false, IsRaining: true } ? 1f : 0f;
        if (overcast == target) return;
        var step = overcastSeconds <= 0f ? 1f : deltaTime / overcastSeconds;
        overcast = target > overcast ? MathF.Min(target, overcast + step) : MathF.Max(target, overcast - step);
    }

    /// <summary>A colour turned toward a grey of its own brightness times <paramref name="dim"/>, by <paramref name="amount"/>.</summary>
    public static Color Overcast(Color c, float amount, float dim)
    {
        if (amount <= 0f) return c;
        var grey = (0.299f * c.r + 0.587f * c.g + 0.114f * c.b) * dim;
        return new Color(c.r + (grey - c.r) * amount, c.g + (grey - c.g) * amount, c.b + (grey - c.b) * amount, c.a);
    }

    // The day's own colours, and what the weather last wrote over them. A colour the day did not write
    // again this frame (it had no strip or image for it) still holds the weather's: its clear value is
    // the one kept, so the grey never compounds frame on frame.
    private Color _clearTop, _clearHorizon, _clearFog, _clearAmbient;
    private Color _shownTop, _shownHorizon, _shownFog, _shownAmbient;
    private bool _overcastShown;

    private static Color Clear(ref Color clear, Color shown, Color now)
    {
        if (now != shown) clear = now;
        return clear;
    }

    private void ApplyOvercast(RenderSettings settings)
    {
        var o = overcast;
        if (!_overcastShown && o <= 0f) return;
        var top = Clear(ref _clearTop, _shownTop, settings.SkyTopColor);
        var horizon = Clear(ref _clearHorizon, _shownHorizon, settings.SkyHorizonColor);
        var fog = Clear(ref _clearFog, _shownFog, settings.fogColor);
        var ambient = Clear(ref _clearAmbient, _shownAmbient, settings.ambientLight);
        _overcastShown = o > 0f;
        settings.SkyTopColor = _shownTop = Overcast(top, o, OvercastSky);
        settings.SkyHorizonColor = _shownHorizon = Overcast(horizon, o, OvercastSky + 0.1f);
        settings.fogColor = _shownFog = Overcast(fog, o, OvercastSky + 0.1f);
        var dimmed = Overcast(ambient, o * 0.6f, 1f) * (1f - (1f - OvercastAmbient) * o);
        settings.ambientLight = _shownAmbient = dimmed with { a = ambient.a };
        if (o <= 0f) return;
        if (_sunLight is not null) _sunLight.intensity *= 1f - (1f - OvercastSun) * o;
        if (_moonLight is not null) _moonLight.intensity *= 1f - (1f - OvercastSun) * o;
        if (_cloudMaterial is not null)
        {
            // The layer thickens and greys: rain clouds show whatever the hour's own tint.
            var tint = _cloudMaterial.GetColor("_TintColor");
            var grey = RainCloud * (0.35f + 0.65f * MathF.Max(tint.r, MathF.Max(tint.g, tint.b)));
            _cloudMaterial.SetColor("_TintColor", new Color(
                tint.r + (grey.r - tint.r) * o, tint.g + (grey.g - tint.g) * o, tint.b + (grey.b - tint.b) * o,
                tint.a + (1f - tint.a) * o));
        }
    }
}
