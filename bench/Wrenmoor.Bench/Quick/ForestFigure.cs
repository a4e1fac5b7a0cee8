using System.Diagnostics;
using Wrenmoor.Game;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// forest_load_ms: building the Forest scene from its data (reading the terrain file, sorting its trees,
/// laying out everything on it), best of a few loads; forest_frame_ms: one headless frame of the whole
/// Forest while the player walks across the spawn beach, averaged, and the bytes it allocates;
/// forest_objects and forest_colliders:
/// the live scene objects and colliders of the built scene.
/// </summary>
public sealed class ForestFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(ForestScene.Name);
        var best = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var clock = Stopwatch.StartNew();
            host.Scenes.LoadSceneNow(ForestScene.Name);
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }

        host.Step(120);
        const int frames = 600;
        host.Input.Hold(InputActions.Forward, frames / 60f, host.Time.timeAsDouble);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var run = Stopwatch.StartNew();
        host.Step(frames);
        run.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        yield return ("forest_load_ms", best);
        yield return ("forest_frame_ms", run.Elapsed.TotalMilliseconds / frames);
        yield return ("forest_frame_alloc_bytes", allocated / (double)frames);
        yield return ("forest_objects", host.Objects.Count);
        yield return ("forest_colliders", host.Physics.ColliderCount);
    }
}
