using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class SceneTests
{
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("A", h => new GameObject(h, "fromA"));
        host.Scenes.Register("B", h => new GameObject(h, "fromB"));
        host.Scenes.LoadSceneNow("A");
        return host;
    }

    [Fact]
    public void ABackgroundLoadRisesToNinetyPercentWaitsForActivationThenSwapsTheWorld()
    {
        var host = TwoScenes();
        var kept = new GameObject(host, "player");
        kept.AddComponent<KeepAcrossScenes>();
        var op = host.Scenes.LoadSceneAsync("B");
        op.allowSceneActivation = false;

        host.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("A", host.Scenes.ActiveSceneName);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Null(host.Objects.Find("fromA", includeInactive: true));
        Assert.NotNull(host.Objects.Find("fromB"));
        Assert.True(kept);
    }

    [Fact]
    public void AnImmediateChangeHappensAtTheEndOfTheFrameThatAsks()
    {
        var host = TwoScenes();
        var seenDuringFrame = "";
        new GameObject(host, "asker").AddComponent<Probe>(p => p.OnUpdate = _ =>
        {
            if (seenDuringFrame.Length > 0) return;
            host.Scenes.LoadScene("B");
            seenDuringFrame = host.Scenes.ActiveSceneName;
        });
        host.Step();
        Assert.Equal("A", seenDuringFrame);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
    }
}
