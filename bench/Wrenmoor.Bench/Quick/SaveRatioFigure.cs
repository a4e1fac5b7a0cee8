extern alias oracle;

using System.Diagnostics;
using Wrenmoor.Game.Persistence;
using DecoderMap = oracle::Wrenmoor.SaveOracle.DecoderMap;
using MirrorMap = oracle::Wrenmoor.SaveOracle.MirrorMap;
using ReferenceFormatter = oracle::Wrenmoor.SaveOracle.ReferenceFormatter;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// Our save writer and reader side by side with .NET's reference formatter (on the mirror classes) and its
/// safe decoder plus a mapping into our save classes, on a save of 2,000 structures, 79 inventory entries
/// and 22 quests. The contenders take turns within each round, so a busy machine slows them alike, and each
/// run starts after a full collection, so none pays for another's garbage; the figures are medians after a
/// warm-up of every contender.
/// </summary>
public sealed class SaveRatioFigure : IQuickFigure
{
    private const int Rounds = 61;

    public IEnumerable<(string key, double value)> Measure()
    {
        var save = SaveBench.RatioSave();
        var mirror = MirrorMap.ToMirror(save);
        var ours = SaveCodec.Encode(save);
        var theirs = ReferenceFormatter.Write(mirror);
        Action[] runs =
        [
            () => SaveCodec.Encode(save),
            () => ReferenceFormatter.Write(mirror),
            () => SaveCodec.Decode(ours),
            () => ReferenceFormatter.Read(theirs),
            () => DecoderMap.Read(ours),
        ];
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 2000)
            foreach (var run in runs) run();

        var times = new double[runs.Length][];
        for (var r = 0; r < runs.Length; r++) times[r] = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            for (var r = 0; r < runs.Length; r++)
            {
                // Each run starts on a clean heap, so none pays for the garbage another left.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var clock = Stopwatch.StartNew();
                runs[r]();
                times[r][i] = clock.Elapsed.TotalMilliseconds;
            }
        }
        var write = Median(times[0]);
        var read = Median(times[2]);
        yield return ("save_write_ms", write);
        yield return ("save_read_ms", read);
        yield return ("save_ratio_kb", ours.Length / 1024.0);
        yield return ("write_vs_binaryformatter", Median(times[1]) / write);
        yield return ("read_vs_binaryformatter", Median(times[3]) / read);
        yield return ("read_vs_nrbfdecoder", Median(times[4]) / read);
    }

    private static double Median(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
