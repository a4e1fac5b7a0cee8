using System.Diagnostics;
using Wrenmoor.Bench.Quick;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Bench;

/// <summary>
/// A long-running hunt for save files that hang, crash or swamp the reader: mutates a real save
/// (flips, inserts, deletes, splices, huge numbers in length fields) and decodes each result, failing
/// loudly on an exception or a decode slower than a bound, or when the single pass takes a file that the
/// general reader reads otherwise or refuses. Run with <c>--fuzz-save SECONDS [SEED]</c>.
/// </summary>
internal static class SaveFuzz
{
    public static int Run(double seconds, int seed)
    {
        var good = SaveCodec.Encode(SaveCodecFigure.BigSave());
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        long cases = 0, loaded = 0;
        var slowest = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var bytes = Mutate(good, random);
            var one = Stopwatch.StartNew();
            Save? result;
            try
            {
                result = SaveCodec.Decode(bytes);
            }
            catch (Exception e)
            {
                File.WriteAllBytes($"fuzz-crash-{seed}-{cases}.gd", bytes);
                Console.Error.WriteLine($"case {cases}: the reader threw {e.GetType().Name}: {e.Message}");
                return 1;
            }
            var ms = one.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, ms);
            if (ms > 2000)
            {
                File.WriteAllBytes($"fuzz-slow-{seed}-{cases}.gd", bytes);
                Console.Error.WriteLine($"case {cases}: decoding took {ms:0} ms");
                return 1;
            }
            if (result is not null) loaded++;
            if (Disagree(bytes) is { } why)
            {
                File.WriteAllBytes($"fuzz-differ-{seed}-{cases}.gd", bytes);
                Console.Error.WriteLine($"case {cases}: {why}");
                return 1;
            }
            cases++;
        }
        Console.WriteLine(FormattableString.Invariant($"{{\"fuzz_cases\": {cases}, \"fuzz_loaded\": {loaded}, \"fuzz_slowest_ms\": {slowest:0.###}}}"));
        return 0;
    }

    /// <summary>Why the single pass and the general reader disagree about <paramref name="bytes"/>, or null.</summary>
    private static string? Disagree(byte[] bytes)
    {
        var quick = SaveStreamReader.TryRead(bytes);
        if (quick is null) return null;
        string? problem = null;
        var general = SaveCodec.DecodeGeneral(bytes, p => problem = p);
        if (general is null) return "the single pass took a file the general reader refuses: " + problem;
        return SaveCodec.Encode(general).AsSpan().SequenceEqual(SaveCodec.Encode(quick)) ? null : "the single pass read the file otherwise";
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        var edits = 1 + random.Next(8);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16))); break;
                case 3: bytes.InsertRange(at, Enumerable.Range(0, 1 + random.Next(16)).Select(_ => (byte)random.Next(256))); break;
                default:
                    // A length or count field turned huge or negative.
                    var big = BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue - random.Next(1000) : -random.Next(1, 1000));
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++) bytes[at + i] = big[i];
                    break;
            }
        }
        return bytes.ToArray();
    }
}
