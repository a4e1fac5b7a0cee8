using BenchmarkDotNet.Attributes;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Bench;

/// <summary>A frame of particle work: twenty fires' worth of emitters, each with a full pool, moved 1/60 s.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private readonly List<ParticleEmitter> _emitters = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject(_host, "Emitter" + i);
            _emitters.Add(go.AddComponent<ParticleEmitter>(e => { e.maxParticles = 64; e.rate = 60f; e.lifetime = 1.5f; }));
        }
        foreach (var e in _emitters) e.Simulate(2f);
    }

    [Benchmark]
    public void Simulate()
    {
        foreach (var e in _emitters) e.Simulate(1f / 60f);
    }
}
