using System.Diagnostics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Persistence.Nrbf;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>What a large crafted file costs to read, and how often a start reads it.</summary>
public sealed class SaveReaderCostTests
{
    private const string Library = "L";

    /// <summary>
    /// A save whose inventoryNew holds <paramref name="entries"/> pairs that all refer to one boxed item type,
    /// whose class declares <paramref name="members"/> members with value__ last: every entry's type is looked
    /// up by name in that one class.
    /// </summary>
    internal static byte[] SharedWideEnum(int entries, int members)
    {
        var output = new NrbfOutput(entries * 20 + members * 16);
        var w = new NrbfWriter(output);
        w.WriteHeader(1);
        w.WriteLibrary(2, Library);
        var listName = "System.Collections.Generic.List`1[[RequiredItem, " + Library + "]]";
        w.WriteClassWithMembersAndTypes(1, "Save", ["inventoryNew"], [MemberTypeInfo.SystemClass(listName)], 2);
        w.WriteReference(3);
        w.WriteSystemClassWithMembersAndTypes(3, listName, ["_items", "_size", "_version"],
            [MemberTypeInfo.Class("RequiredItem[]", 2), MemberTypeInfo.Of(PrimitiveType.Int32), MemberTypeInfo.Of(PrimitiveType.Int32)]);
        w.WriteReference(4);
        output.WriteInt32(entries);
        output.WriteInt32(entries);
        w.WriteClassArray(4, entries, "RequiredItem", 2);
        var names = Enumerable.Range(0, members - 1).Select(i => "m" + i).Append("value__").ToArray();
        for (var i = 0; i < entries; i++)
        {
            var id = 10 + i;
            if (i == 0)
            {
                w.WriteClassWithMembersAndTypes(id, "RequiredItem", ["inventoryItem", "count"],
                    [MemberTypeInfo.Class("InventoryItemType", 2), MemberTypeInfo.Of(PrimitiveType.Int32)], 2);
                w.WriteClassWithMembersAndTypes(5, "InventoryItemType", names, names.Select(_ => MemberTypeInfo.Of(PrimitiveType.Int32)).ToArray(), 2);
                for (var m = 0; m < members; m++) output.WriteInt32(m == members - 1 ? 7 : 0);
            }
            else
            {
                w.WriteClassWithId(id, 10);
                w.WriteReference(5);
            }
            output.WriteInt32(i);
        }
        w.WriteMessageEnd();
        return output.ToArray();
    }

    private static double Seconds(byte[] bytes)
    {
        var clock = Stopwatch.StartNew();
        string? problem = null;
        var save = SaveCodec.Decode(bytes, p => problem = p);
        Assert.True(save is not null, problem);
        Assert.Equal(7, (int)save!.inventoryNew![^1].inventoryItem);
        return clock.Elapsed.TotalSeconds;
    }

    [Fact]
    public void Finding_a_member_costs_the_same_in_a_class_of_four_thousand_members_as_in_one_of_one()
    {
        var wide = SharedWideEnum(660_000, 4096);
        var narrow = SharedWideEnum(660_000, 1);
        Assert.InRange(wide.Length, 11_000_000, NrbfLimits.Default.MaxBytes);
        Seconds(narrow); // the first run pays for the compiler

        var narrowTime = Seconds(narrow);
        var wideTime = Seconds(wide);

        Assert.True(wideTime < narrowTime * 3 + 0.2, $"{wideTime:F2} s with 4096 members, {narrowTime:F2} s with one");
    }

    [Fact]
    public void A_start_from_a_save_decodes_the_file_once_even_when_it_saves_straight_away()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wrenmoor-once-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No quests: the start adds the first one with a save, which reads the stored record and replaces it.
            var seed = new Save { saveId = new Wrenmoor.Game.Player.GlobalState().saveId, daysAlive = 2, quests = [] };
            Assert.True(new SaveFileStore(dir).Write(seed));
            var store = new SaveFileStore(dir, new Log(() => 0));
            var g = new LiveGame(store);

            Assert.True(g.Saves >= 1);
            Assert.Equal(1, store.Decodes);
            Assert.Equal(2f, g.Player.daysAlive);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
