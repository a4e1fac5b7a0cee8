/*
 * Feeds SaveCodec and SaveDump crafted, truncated and randomly damaged files and checks that they
 * end in a null save with a reason, not in an exception. DecodeSafely runs both on the same bytes
 * and requires them to agree on whether the file is readable. The last test goes to NrbfParser
 * directly, to show that each limit in NrbfLimits stops a parse.
 */
using System.Diagnostics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>Damaged and hostile files read as null with one logged reason; nothing throws, hangs or grows without bound.</summary>
public class SaveReaderHostileTests
{
    /// <summary>
    /// Only names are passed on, and the test builds the list again to find its bytes. Names must
    /// therefore be unique and the same on each call, or Single throws.
    /// </summary>
    public static TheoryData<string> Cases => new(HostileStreams.All().Select(c => c.Name));

    /// <summary>Decodes and dumps, failing the test if either throws or if the reader blames itself.</summary>
    private static (Save? Save, List<string> Problems) DecodeSafely(byte[] bytes)
    {
        var problems = new List<string>();
        var save = SaveCodec.Decode(bytes, problems.Add);
        Assert.DoesNotContain(problems, p => p.StartsWith(SaveCodec.ReaderFault, StringComparison.Ordinal));
        // The dump must succeed exactly when the decode does. On failure its text is the reason,
        // which has to stay on one line.
        var dumped = SaveDump.TryDump(bytes, out var text);
        Assert.Equal(save != null, dumped);
        if (!dumped) Assert.DoesNotContain('\n', text);
        return (save, problems);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_reads_as_null_with_a_reason(string name)
    {
        var bytes = HostileStreams.All().Single(c => c.Name == name).Bytes;

        var (save, problems) = DecodeSafely(bytes);

        Assert.Null(save);
        var reason = Assert.Single(problems);
        Assert.False(string.IsNullOrWhiteSpace(reason));
    }

    [Fact]
    public void A_file_cut_short_at_any_byte_reads_as_null()
    {
        var bytes = SaveCodec.Encode(SaveFixtures.Full());
        // Runs from the empty file to one missing only its last byte, so even losing the end of
        // the closing record must be noticed.
        for (var length = 0; length < bytes.Length; length++)
        {
            var (save, problems) = DecodeSafely(bytes[..length]);
            Assert.True(save == null, $"a file cut to {length} of {bytes.Length} bytes was read");
            Assert.Single(problems);
        }
    }

    [Fact]
    public void Random_damage_never_makes_the_reader_throw()
    {
        var original = SaveCodec.Encode(SaveFixtures.Full());
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(20240611);
        for (var round = 0; round < 3000; round++)
        {
            var bytes = (byte[])original.Clone();
            var hits = random.Next(1, 5);
            for (var i = 0; i < hits; i++)
            {
                var at = random.Next(bytes.Length);
                // Hits one to four bytes, a third of the time each with 0xFF, zero or a random
                // value. The change may be harmless or alter only a number, so the outcome is not
                // checked, only that nothing throws.
                bytes[at] = random.Next(3) switch { 0 => 0xFF, 1 => 0x00, _ => (byte)random.Next(256) };
            }
            DecodeSafely(bytes);
        }
    }

    [Fact]
    public void The_cheapest_big_inputs_are_dealt_with_quickly()
    {
        var clock = Stopwatch.StartNew();

        // Null slots beyond the list's size are spare capacity, so this file is valid and reads as
        // an empty list. The deeply nested one must be refused by a depth check, since .NET cannot
        // catch a stack overflow.
        var (spare, _) = DecodeSafely(HostileStreams.MillionNullSlots());
        var (deep, deepProblems) = DecodeSafely(HostileStreams.Nested(200_000));

        Assert.NotNull(spare);
        Assert.Empty(spare.SceneObjects!);
        Assert.Null(deep);
        Assert.Contains("deeper", Assert.Single(deepProblems));
        // Generous: this is about not hanging, and takes milliseconds.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// Each key is also text the exception message must contain. The limits not named keep their
    /// defaults, so only the tightened one can stop the parse: the 79 entries of inventoryNew, for
    /// example, do not fit an array limit of 7.
    /// </summary>
    private static readonly Dictionary<string, NrbfLimits> LimitTable = new()
    {
        ["records"] = new NrbfLimits { MaxRecords = 50 },
        ["values"] = new NrbfLimits { MaxValues = 200 },
        ["limit of 64"] = new NrbfLimits { MaxMembers = 64 },
        ["limit of 5"] = new NrbfLimits { MaxStringBytes = 5 },
        ["limit of 7"] = new NrbfLimits { MaxArrayLength = 7 },
        ["bytes"] = new NrbfLimits { MaxBytes = 1000 },
    };

    public static TheoryData<string> TightLimits => new(LimitTable.Keys);

    /// <summary>Each bound, set below what the full save needs, stops the parse and is named in the reason.</summary>
    [Theory]
    [MemberData(nameof(TightLimits))]
    public void Every_bound_is_checked(string reasonPart)
    {
        var bytes = SaveCodec.Encode(SaveFixtures.Full());
        // The same bytes parse under the default limits, so the exception below comes from the
        // tightened one.
        Assert.NotNull(NrbfParser.Parse(bytes));

        var e = Assert.Throws<NrbfException>(() => NrbfParser.Parse(bytes, LimitTable[reasonPart]));
        Assert.Contains(reasonPart, e.Message);
    }
}
