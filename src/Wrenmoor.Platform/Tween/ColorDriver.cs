using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tween;

/// <summary>
/// Moves a colour, or only its alpha. An alpha fade reads the colour again on every step, so a
/// colour set by the game while the fade runs keeps its red, green and blue.
/// </summary>
internal sealed class ColorDriver(Func<Color> getter, Action<Color> setter, Color end, bool alphaOnly) : ITweenDriver
{
    private Color _from;

    public void Begin() => _from = getter();

    public void Apply(float linear, float eased)
    {
        if (alphaOnly)
        {
            setter(getter() with { a = _from.a + (end.a - _from.a) * eased });
            return;
        }
        setter(new Color(
            _from.r + (end.r - _from.r) * eased,
            _from.g + (end.g - _from.g) * eased,
            _from.b + (end.b - _from.b) * eased,
            _from.a + (end.a - _from.a) * eased));
    }

    public void End() => setter(alphaOnly ? getter() with { a = end.a } : end);
}
