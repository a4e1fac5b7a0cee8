using System.Diagnostics;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// Writing and reading a large save: about two thousand small records (a well-built base of 250 structures,
/// each fire holding three stacks, plus the full catalogue and quest log). Medians after a warm-up.
/// </summary>
public sealed class SaveCodecFigure : IQuickFigure
{
    public IEnumerable<(string key, double value)> Measure()
    {
        var save = BigSave();
        var bytes = SaveCodec.Encode(save);
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 400) SaveDump.TryDump(SaveCodec.Encode(save), out _);

        var encode = Median(() => SaveCodec.Encode(save));
        var decode = Median(() => SaveCodec.Decode(bytes));
        var parse = Median(() => Wrenmoor.Game.Persistence.Nrbf.NrbfParser.Parse(bytes));
        yield return ("save_parse_ms", parse);
        var dump = Median(() => SaveDump.TryDump(bytes, out _));
        yield return ("save_kb", bytes.Length / 1024.0);
        yield return ("save_encode_ms", encode);
        yield return ("save_decode_ms", decode);
        yield return ("save_dump_ms", dump);
    }

    private static double Median(Action run)
    {
        var times = new double[41];
        for (var i = 0; i < times.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            run();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    internal static Save BigSave() => SaveBench.Built(250);
}
