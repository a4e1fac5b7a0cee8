/*
 * Checks the static Active lookups of PostProcessVolume, HeightFog and Outline, which take a host
 * and give back what is currently switched on there. The tests toggle components or their game
 * objects and ask again after each change, so a stale answer would fail. The fog's thickness by
 * height is checked on its own.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Platform.Tests.Services;

public class RenderEffectLookupTests
{
    [Fact]
    public void The_active_volume_and_fog_follow_the_switches_the_presets_use()
    {
        var host = new HeadlessHost();
        var low = new GameObject(host, "Volume low").AddComponent<PostProcessVolume>();
        var high = new GameObject(host, "Volume high").AddComponent<PostProcessVolume>(v => v.Priority = 5);
        var fogObject = new GameObject(host, "HeightFog");
        var fog = fogObject.AddComponent<HeightFog>();

        // The low volume was created first and keeps its default priority, so the answer must come
        // from Priority and not from creation order.
        Assert.Same(high, PostProcessVolume.Active(host));
        Assert.Same(fog, HeightFog.Active(host));

        high.enabled = false;
        Assert.Same(low, PostProcessVolume.Active(host));
        low.enabled = false;
        Assert.Null(PostProcessVolume.Active(host));

        // Here the whole object is switched off while the component stays enabled; the lookup has
        // to respect both switches.
        fogObject.SetActive(false);
        Assert.Null(HeightFog.Active(host));
        fogObject.SetActive(true);
        Assert.Same(fog, HeightFog.Active(host));
        host.Destroy(fogObject);
        host.Step();
        Assert.Null(HeightFog.Active(host));
    }

    /// <summary>
    /// Thickness falls linearly between the two heights: at 15 of 60 it is 1 - 15/60 = 0.75.
    /// Outside them it is held at 1 below and 0 above.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(15f, 0.75f)]
    [InlineData(60f, 0f)]
    [InlineData(200f, 0f)]
    public void Height_fog_is_full_at_its_start_height_and_gone_at_its_end_height(float height, float thickness)
    {
        var fog = new GameObject(new HeadlessHost(), "Fog").AddComponent<HeightFog>(f => { f.StartHeight = 0; f.EndHeight = 60; });

        Assert.Equal(thickness, fog.ThicknessAt(height), 4);
    }

    [Fact]
    public void Outlines_are_listed_only_while_switched_on()
    {
        var host = new HeadlessHost();
        var outline = new GameObject(host, "Stick").AddComponent<Outline>(o => { o.Width = 5; o.Mode = OutlineMode.VisibleOnly; });

        Assert.Same(outline, Assert.Single(Outline.Active(host)));
        outline.enabled = false;
        Assert.Empty(Outline.Active(host));
        Assert.False(outline.IsVisible);
    }
}
