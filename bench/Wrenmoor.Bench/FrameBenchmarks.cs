/*
 * Times one host step over many components whose only work is incrementing a counter, so the cost
 * is mostly the host's own. MakeHost also builds the world for FrameFigure.
 */
using BenchmarkDotNet.Attributes;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Bench;

/// <summary>The cost of the frame itself: update lists, starts, scheduling.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = MakeHost(Components);
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    internal static HeadlessHost MakeHost(int components)
    {
        var host = new HeadlessHost();
        // Ten components go on each object, so 10,000 makes 1,000 objects; a count that isn't a
        // multiple of ten is rounded down.
        for (var i = 0; i < components / 10; i++)
        {
            var go = new GameObject(host, "o" + i);
            for (var j = 0; j < 10; j++) go.AddComponent<Counter>();
        }
        return host;
    }

    private sealed class Counter : Component
    {
        public int Value;
        protected internal override void Update() => Value++;
    }
}
