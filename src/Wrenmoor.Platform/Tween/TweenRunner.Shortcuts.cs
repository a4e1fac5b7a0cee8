using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tween;

// The kinds of tween the game asks for: a value, a colour or its alpha, a volume, a shake.
public sealed partial class TweenRunner
{
    /// <summary>Moves a float from its value when the tween starts to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new FloatDriver(getter, setter, endValue), duration);

    /// <summary>Moves a whole colour to <paramref name="endValue"/>.</summary>
    public TweenHandle ToColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ColorDriver(getter, setter, endValue, false), duration);

    /// <summary>Fades a colour's alpha to <paramref name="endAlpha"/>, leaving its red, green and blue as they are.</summary>
    public TweenHandle FadeAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Add(new ColorDriver(getter, setter, Color.clear with { a = endAlpha }, true), duration);

    /// <summary>Fades a 0..1 level (a fade group's alpha, an opacity) to <paramref name="endLevel"/>, clamped to 0..1.</summary>
    public TweenHandle Fade(Func<float> getter, Action<float> setter, float endLevel, float duration) =>
        Add(new FloatDriver(getter, setter, MathUtil.Clamp01(endLevel)), duration);

    /// <summary>
    /// Fades an audio volume (read and written through a getter and a setter) to <paramref name="endVolume"/>;
    /// the usual follow-up, stopping the source, goes in <c>OnComplete</c>.
    /// </summary>
    public TweenHandle FadeVolume(Func<float> getter, Action<float> setter, float endVolume, float duration) =>
        Fade(getter, setter, endVolume, duration);

    /// <summary>
    /// Shakes a position about its value when the shake starts and brings it back there at the end.
    /// <paramref name="strength"/> is the largest offset on each axis, <paramref name="vibrato"/> the
    /// jumps per second, <paramref name="randomness"/> (0..180 degrees) how far each jump may turn
    /// from straight back, <paramref name="snapping"/> rounds offsets to whole units.
    /// </summary>
    public TweenHandle Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeDriver(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, Random), duration)
            .SetEase(Ease.Linear);

    /// <summary>Shakes a transform's local position; the transform is the tween's target.</summary>
    public TweenHandle ShakeLocalPosition(Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(() => transform.localPosition, p => transform.localPosition = p, duration, strength, vibrato, randomness, snapping, fadeOut)
            .SetTarget(transform);

    /// <summary>Shakes a transform's local position by the same strength on every axis.</summary>
    public TweenHandle ShakeLocalPosition(Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeLocalPosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);
}
