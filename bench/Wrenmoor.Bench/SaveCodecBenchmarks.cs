extern alias oracle;

using BenchmarkDotNet.Attributes;
using Wrenmoor.Game.Persistence;
using DecoderMap = oracle::Wrenmoor.SaveOracle.DecoderMap;
using MirrorMap = oracle::Wrenmoor.SaveOracle.MirrorMap;
using ReferenceFormatter = oracle::Wrenmoor.SaveOracle.ReferenceFormatter;

namespace Wrenmoor.Bench;

/// <summary>
/// The save codec against .NET's reference formatter (on the mirror classes) and its safe decoder plus a
/// mapping into our save classes, on a save of 2,000 structures, 79 inventory entries and 22 quests.
/// Each pair shares a category, with .NET's side as the baseline, so the ratio column reads as ours / theirs.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveCodecBenchmarks
{
    private Save _save = null!;
    private oracle::Save _mirror = null!;
    private byte[] _ours = null!;
    private byte[] _theirs = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark runs in a process of its own, which does not inherit the bench's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _save = SaveBench.RatioSave();
        _mirror = MirrorMap.ToMirror(_save);
        _ours = SaveCodec.Encode(_save);
        _theirs = ReferenceFormatter.Write(_mirror);
    }

    [Benchmark, BenchmarkCategory("write")]
    public byte[] Write() => SaveCodec.Encode(_save);

    [Benchmark(Baseline = true), BenchmarkCategory("write")]
    public byte[] WriteBinaryFormatter() => ReferenceFormatter.Write(_mirror);

    [Benchmark, BenchmarkCategory("read")]
    public Save? Read() => SaveCodec.Decode(_ours);

    [Benchmark(Baseline = true), BenchmarkCategory("read")]
    public oracle::Save ReadBinaryFormatter() => ReferenceFormatter.Read(_theirs);

    [Benchmark, BenchmarkCategory("read vs decoder")]
    public Save? ReadAgainstDecoder() => SaveCodec.Decode(_ours);

    [Benchmark(Baseline = true), BenchmarkCategory("read vs decoder")]
    public Save ReadNrbfDecoder() => DecoderMap.Read(_ours);
}
