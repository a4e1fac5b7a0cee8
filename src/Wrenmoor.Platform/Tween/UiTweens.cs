using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tween;

/// <summary>The fades the menus and the HUD ask for, each tween targeting what it fades.</summary>
public static class UiTweens
{
    /// <summary>Fades a whole subtree through its fade group.</summary>
    public static TweenHandle Fade(this TweenRunner runner, FadeGroup group, float endAlpha, float duration) =>
        runner.Fade(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Fades a text's colour alpha (its markup colours follow, as they multiply into it).</summary>
    public static TweenHandle Fade(this TweenRunner runner, Text text, float endAlpha, float duration) =>
        runner.FadeAlpha(() => text.color, c => text.color = c, endAlpha, duration).SetTarget(text);

    /// <summary>Fades an image's colour alpha.</summary>
    public static TweenHandle Fade(this TweenRunner runner, Image image, float endAlpha, float duration) =>
        runner.FadeAlpha(() => image.color, c => image.color = c, endAlpha, duration).SetTarget(image);

    /// <summary>Fades a source's volume; <c>OnComplete</c> is where it is usually stopped.</summary>
    public static TweenHandle FadeVolume(this TweenRunner runner, AudioSource source, float endVolume, float duration) =>
        runner.FadeVolume(() => source.volume, v => source.volume = v, endVolume, duration).SetTarget(source);
}
