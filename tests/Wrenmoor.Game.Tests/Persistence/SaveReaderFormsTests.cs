/*
 * Checks that SaveCodec.Decode gives the same save whichever legal layout the file uses.
 * SampleStream.Graph describes one sample save, FormWriter writes it as the StreamOptions ask, and
 * the decoded result is compared with SampleStream.Expected. Two further tests cover members
 * missing from the file and records referred to twice.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Tests.Persistence.Streams;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>The reader takes every legal way of writing the same save, not just the way our writer does.</summary>
public class SaveReaderFormsTests
{
    /// <summary>
    /// A property, so the table is read when the test runner asks. As a static field declared above
    /// FormTable it would be initialised first and find null.
    /// </summary>
    public static TheoryData<string> Forms => new(FormTable.Keys);

    /// <summary>
    /// The key is also the name the test runs under. Options change only how the graph is written,
    /// while the three flags go to SampleStream.Graph and change the graph itself: unknown members
    /// added, member order reversed, item types stored as plain integers. "members in another
    /// order" sets the first two together.
    /// </summary>
    private static readonly Dictionary<string, (StreamOptions Options, bool Extra, bool Reverse, bool EnumAsInt)> FormTable = new()
    {
        ["forward references, as usually written"] = (new StreamOptions(), false, false, false),
        ["objects written in place, repeats as backward references"] = (new StreamOptions { Layout = Layout.InPlace }, false, false, false),
        ["strings and children first as their own records, root last"] = (new StreamOptions { Layout = Layout.Backward }, false, false, false),
        ["every null slot as its own ObjectNull"] = (new StreamOptions { Nulls = NullStyle.EverySlotAlone }, false, false, false),
        ["every run of nulls as ObjectNullMultiple"] = (new StreamOptions { Nulls = NullStyle.AlwaysInt32Run }, false, false, false),
        ["game classes described as system classes"] = (new StreamOptions { GameClassesAsSystem = true }, false, false, false),
        ["class records without member types"] = (new StreamOptions { Untyped = true }, false, false, false),
        ["untyped and in place"] = (new StreamOptions { Untyped = true, Layout = Layout.InPlace }, false, false, false),
        ["list items as ArraySingleObject"] = (new StreamOptions { ItemsAsObjectArray = true }, false, false, false),
        ["boxed item types with negative ids"] = (new StreamOptions { NegativeEnumIds = true }, false, false, false),
        ["every object described in full"] = (new StreamOptions { DescribeEveryObject = true, Layout = Layout.Backward }, false, false, false),
        ["another library name"] = (new StreamOptions { Library = "Somebody.Else, Version=3.1.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef" }, false, false, false),
        ["bytes after the end record"] = (new StreamOptions { Trailing = [0xFF, 0x00, 0x13] }, false, false, false),
        ["unknown members the save does not have"] = (new StreamOptions(), true, false, false),
        ["members in another order"] = (new StreamOptions { Layout = Layout.InPlace }, true, true, false),
        ["item types as bare Int32 members"] = (new StreamOptions(), false, false, true),
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_same_save_reads_the_same_whatever_the_legal_form(string form)
    {
        var (options, extra, reverse, enumAsInt) = FormTable[form];
        var bytes = FormWriter.Write(SampleStream.Graph(extra, reverse, enumAsInt), options);

        var problems = new List<string>();
        var save = SaveCodec.Decode(bytes, problems.Add);

        Assert.True(save != null, string.Join("; ", problems));
        // All forms share one expected save, so unknown members must be dropped and plain integers
        // must become the same item types.
        Assert.Equal(SaveFixtures.Fields(SampleStream.Expected()), SaveFixtures.Fields(save));
    }

    [Fact]
    public void Members_absent_from_the_file_read_as_zero_or_null()
    {
        // The file holds just two members, with no trace of the others.
        var bytes = FormWriter.Write(TGraph.Save(TGraph.Str("saveId", "8"), TGraph.Float("daysAlive", 4)));

        var save = SaveCodec.Decode(bytes)!;

        Assert.Equal("8", save.saveId);
        Assert.Equal(4f, save.daysAlive);
        Assert.Equal(0f, save.playerTiredness);
        // Lists absent from the file are null, not empty, so code that uses a loaded save must
        // allow for that.
        Assert.Null(save.SceneObjects);
        Assert.Null(save.inventoryNew);
        Assert.Null(save.quests);
    }

    [Fact]
    public void A_record_referred_to_from_two_places_is_one_object()
    {
        var save = SaveCodec.Decode(FormWriter.Write(SampleStream.Graph()))!;
        // The position of the player and that of the scene are one record in the file. Two equal
        // copies would pass a comparison of values, so this checks identity.
        Assert.Same(save.playerPosition, save.SceneObjects![0].PlayerPosition);
    }
}
