using System.Diagnostics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench.Quick;

/// <summary>frame_ns_per_component: one headless frame with 10,000 active components doing a trivial Update.</summary>
public sealed class FrameFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        const int components = 10_000;
        var host = FrameBenchmarks.MakeHost(components);
        host.Step(200); // warm up: starts, tiering
        const int frames = 2_000;
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        yield return ("frame_ns_per_component", sw.Elapsed.TotalNanoseconds / frames / components);
    }
}
