/*
 * Guards the per-frame cost of tweens and the minimap by measuring the bytes the current thread
 * allocates over 1000 updates. The clock is a local variable that the loops advance by hand, so no
 * host drives the tweens.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;
using Wrenmoor.Platform.Tween;

namespace Wrenmoor.Platform.Tests.Tween;

public class FrameAllocationTests
{
    [Fact]
    public void Stepping_running_tweens_and_refreshing_the_minimap_allocate_nothing()
    {
        var now = 0.0;
        var runner = new TweenRunner(() => now, () => now);
        var values = new float[50];
        var colour = Color.white;
        var position = Vector3.Zero;
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop shares one variable among its closures, so each tween needs its own copy
            // to keep its index.
            var k = i;
            runner.To(() => values[k], v => values[k] = v, 1f, 100f).SetEase((Ease)(i % Enum.GetValues<Ease>().Length));
        }
        runner.FadeAlpha(() => colour, c => colour = c, 0f, 100f);
        runner.Shake(() => position, p => position = p, 100f, new Vector3(1, 1, 0));
        var host = new HeadlessHost();
        for (var i = 0; i < 20; i++) GameObject.Create(host, "Marker", null, new Vector3(i, 0, i)).AddComponent<MinimapMarker>();
        var map = new Minimap();

        // Warm-up rounds let one-time allocations, such as growing buffers, happen before the
        // count starts.
        for (var i = 0; i < 100; i++) { now += 0.01; runner.Update(); map.Refresh(host, Vector3.Zero, 30f); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) { now += 0.01; runner.Update(); map.Refresh(host, Vector3.Zero, 30f); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Both loops cover only 11 of the 100 seconds, so the 50 value tweens, the fade and the
        // shake must all still be running.
        Assert.Equal(52, runner.Count);
    }
}
