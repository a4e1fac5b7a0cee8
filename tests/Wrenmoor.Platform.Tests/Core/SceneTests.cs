/*
 * Checks the three ways to change scene: at once, at the end of the current frame, and in the
 * background with activation held back. Scenes are registered as builder functions that create
 * their objects when loaded. The tests look up objects by name to see what a change removed, and
 * use KeepAcrossScenes to mark the ones that must survive.
 */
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
        // Ten frames are enough to finish loading, yet progress stays at 0.9 for as long as
        // activation is not allowed.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("A", host.Scenes.ActiveSceneName);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        // Inactive objects are included, so an old object that was merely deactivated would still
        // fail the check.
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
            // Read straight after the request, in the same Update: the name is still "A" because
            // the swap waits for the frame to end.
            seenDuringFrame = host.Scenes.ActiveSceneName;
        });
        host.Step();
        Assert.Equal("A", seenDuringFrame);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_second_object_of_a_kept_name_is_destroyed_when_it_is_made_and_a_released_one_goes_with_the_scene()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("A", h => new GameObject(h, "music").AddComponent<KeepAcrossScenes>());
        host.Scenes.Register("B", _ => { });
        host.Scenes.LoadSceneNow("A");
        var first = host.Objects.Find("music")!;
        // Loading A again runs its builder a second time and makes another "music" object beside
        // the kept one. Only the first may remain alive.
        host.Scenes.LoadSceneNow("A");
        host.Step();
        Assert.Single(host.Objects.All(), o => o.name == "music" && !o.IsDestroyed);
        Assert.False(first.IsDestroyed);

        // Disabling the keeper releases the object, so the next load destroys it with its scene.
        first.GetComponent<KeepAcrossScenes>()!.Disable();
        host.Scenes.LoadSceneNow("B");
        Assert.True(first.IsDestroyed);
    }
}
