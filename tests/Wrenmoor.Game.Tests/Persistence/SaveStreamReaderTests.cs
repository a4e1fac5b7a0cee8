extern alias oracle;

using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Tests.Persistence.Streams;
using MirrorMap = oracle::Wrenmoor.SaveOracle.MirrorMap;
using ReferenceFormatter = oracle::Wrenmoor.SaveOracle.ReferenceFormatter;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>
/// The single-pass reader against the general parser and mapping: it takes the usual files, and on every
/// file, legal, odd, hostile or damaged, it either gives up or reads exactly what the general reader reads.
/// A file the general reader refuses is never taken.
/// </summary>
public sealed class SaveStreamReaderTests
{
    private static Save Large(int count)
    {
        var save = SaveFixtures.Full();
        var scene = save.SceneObjects![0].GameObjects!;
        for (var i = 0; i < count; i++)
            scene.Add(SaveFixtures.Structure(i % 3 == 0 ? "Campfire" : "WoodWall", i, i % 3 == 0 ? [new(InventoryItemType.Logs, i), new(InventoryItemType.Charcoal, 2)] : null));
        return save;
    }

    private static IEnumerable<(string Name, byte[] Bytes)> Usual()
    {
        yield return ("ours, full", SaveCodec.Encode(SaveFixtures.Full()));
        yield return ("ours, everything", SaveCodec.Encode(SaveOracleTests.Everything()));
        yield return ("ours, empty", SaveCodec.Encode(new Save()));
        yield return ("ours, large", SaveCodec.Encode(Large(700)));
        yield return ("reference formatter, everything", ReferenceFormatter.Write(MirrorMap.ToMirror(SaveOracleTests.Everything())));
        yield return ("reference formatter, other library", ReferenceFormatter.Write(MirrorMap.ToMirror(SaveFixtures.Full()), ourLibraryName: false));
        yield return ("forward form", FormWriter.Write(SampleStream.Graph()));
    }

    /// <summary>Our files, the reference formatter's and the plain forward form all take the single pass.</summary>
    [Fact]
    public void The_usual_files_take_the_single_pass_and_read_as_the_general_reader_reads_them()
    {
        foreach (var (name, bytes) in Usual())
        {
            var quick = SaveStreamReader.TryRead(bytes);
            Assert.True(quick != null, name);
            Assert.Equal(SaveFixtures.Fields(SaveCodec.DecodeGeneral(bytes)), SaveFixtures.Fields(quick));
            AssertSame(name, bytes, quick);
        }
    }

    /// <summary>Thousands of records queue up in the writer and wait as forward references in the reader.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(5000)]
    public void A_large_base_comes_back_whole(int structures)
    {
        var save = Large(structures);

        var read = SaveStreamReader.TryRead(SaveCodec.Encode(save));

        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(read));
    }

    private static IEnumerable<(string Name, byte[] Bytes)> Others()
    {
        foreach (var layout in Enum.GetValues<Layout>())
            foreach (var nulls in Enum.GetValues<NullStyle>())
                yield return ($"{layout} {nulls}", FormWriter.Write(SampleStream.Graph(), new StreamOptions { Layout = layout, Nulls = nulls }));
        yield return ("system classes", FormWriter.Write(SampleStream.Graph(), new StreamOptions { GameClassesAsSystem = true }));
        yield return ("untyped", FormWriter.Write(SampleStream.Graph(), new StreamOptions { Untyped = true }));
        yield return ("object arrays", FormWriter.Write(SampleStream.Graph(), new StreamOptions { ItemsAsObjectArray = true }));
        yield return ("negative enum ids", FormWriter.Write(SampleStream.Graph(), new StreamOptions { NegativeEnumIds = true }));
        yield return ("every object described", FormWriter.Write(SampleStream.Graph(), new StreamOptions { DescribeEveryObject = true }));
        yield return ("trailing bytes", FormWriter.Write(SampleStream.Graph(), new StreamOptions { Trailing = [1, 2, 3] }));
        yield return ("extra and reversed members", FormWriter.Write(SampleStream.Graph(extraMembers: true, reverseMembers: true)));
        yield return ("item type as Int32", FormWriter.Write(SampleStream.Graph(enumAsInt32: true)));
        foreach (var (name, bytes) in HostileStreams.All()) yield return ("hostile: " + name, bytes);
    }

    [Fact]
    public void Every_other_form_and_every_hostile_file_is_given_up_or_read_alike()
    {
        foreach (var (name, bytes) in Others()) AssertSame(name, bytes, SaveStreamReader.TryRead(bytes));
    }

    /// <summary>Bytes of the usual files changed (every byte of a small one, a sample of a larger), or the files cut short: never a difference.</summary>
    [Fact]
    public void Damaged_copies_of_the_usual_files_are_given_up_or_read_alike()
    {
        var random = new Random(14);
        byte[] changes = [0, 1, 2, 5, 6, 9, 10, 11, 12, 13, 14, 0x7F, 0x80, 0xFF];
        foreach (var (name, original) in Usual().Where(u => u.Bytes.Length < 20_000))
        {
            var positions = original.Length <= 1500 ? Enumerable.Range(0, original.Length) : Enumerable.Range(0, 1500).Select(_ => random.Next(original.Length));
            foreach (var at in positions.ToArray())
            {
                var bytes = (byte[])original.Clone();
                bytes[at] = random.Next(3) == 0 ? (byte)random.Next(256) : changes[random.Next(changes.Length)];
                AssertSame($"{name}, byte {at} set to {bytes[at]}", bytes, SaveStreamReader.TryRead(bytes));
            }
            for (var length = 0; length < original.Length; length += 1 + length / 64)
                AssertSame($"{name} cut at {length}", original[..length], SaveStreamReader.TryRead(original[..length]));
        }
    }

    private static void AssertSame(string name, byte[] bytes, Save? quick)
    {
        // Giving up is always allowed: the general reader then decides alone.
        if (quick == null) return;
        string? problem = null;
        var general = SaveCodec.DecodeGeneral(bytes, p => problem = p);
        Assert.True(general != null, $"{name}: the single pass took a file the general reader refuses ({problem})");
        // The bytes written again hold every value (not-a-number ones included), list capacities and shared records.
        Assert.True(SaveCodec.Encode(general!).AsSpan().SequenceEqual(SaveCodec.Encode(quick)), name);
    }
}
