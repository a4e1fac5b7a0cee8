/*
 * Runs the fade helpers for a FadeGroup, a Text, an AudioSource and an Image side by side on one
 * host. Each completion adds a name to a shared list, which shows who finished, how often and in
 * what order.
 */
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Tween;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Tween;

public class UiTweensTests
{
    [Fact]
    public void FadesReachTheirEndAndCompleteOnceEachWhileDestroyedTargetsEndSilently()
    {
        var host = new HeadlessHost();
        var go = new Wrenmoor.Platform.Core.GameObject(host, "panel");
        var group = go.AddComponent<FadeGroup>();
        var text = go.AddComponent<Text>();
        var source = new Wrenmoor.Platform.Core.GameObject(host, "music").AddComponent<AudioSource>();
        var done = new List<string>();
        host.Tweens().Fade(group, 0f, 0.5f).OnComplete(() => done.Add("group"));
        host.Tweens().Fade(text, 0.25f, 0.5f).OnComplete(() => done.Add("text"));
        // This callback also stops the source, so completion code that acts on the tween's own
        // target is covered.
        host.Tweens().FadeVolume(source, 0f, 0.5f).OnComplete(() => { done.Add("volume"); source.Stop(); });
        var doomed = new Wrenmoor.Platform.Core.GameObject(host, "doomed").AddComponent<Image>();
        host.Tweens().Fade(doomed, 0f, 0.5f).OnComplete(() => done.Add("doomed"));
        // Destroyed before the first step, so its fade must end without adding "doomed" to the
        // list.
        host.Destroy(doomed.gameObject);

        host.StepSeconds(1);

        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.25f, text.color.a, 4);
        Assert.Equal(0f, source.volume);
        Assert.Equal(["group", "text", "volume"], done);
    }
}
