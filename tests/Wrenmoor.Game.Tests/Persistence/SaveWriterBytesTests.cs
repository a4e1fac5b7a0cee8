/*
 * Encodes small saves with SaveCodec and searches the bytes for records spelled out with
 * BytePattern. Ids the writer is free to choose are matched with AnyI32; where a later record must
 * point back to an earlier one, the test reads the id from the bytes found and builds the next
 * pattern from it. Together the tests cover the header, class descriptions, repeated strings,
 * lists, null runs and boxed enums.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>The writer's key records against the format's facts, byte for byte.</summary>
public class SaveWriterBytesTests
{
    private const string Lib = "Wrenmoor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// The root object takes id 1, so the library record that follows the header has id 2.
    /// </summary>
    private const int LibId = 2;

    /// <summary>
    /// The element's type name and library are nested inside the list's own name, in double
    /// brackets, so a list needs no library id of its own.
    /// </summary>
    private static string ListOf(string element) => $"System.Collections.Generic.List`1[[{element}, {Lib}]]";

    [Fact]
    public void The_stream_opens_with_the_header_then_the_library_and_ends_with_message_end()
    {
        var bytes = SaveCodec.Encode(new Save());

        // The header is record kind 0, then the root id, the header id and the major and minor
        // format version: 17 bytes in all.
        var expected = new BytePattern()
            .Bytes(0x00).I32(1).I32(-1).I32(1).I32(0)
            .Bytes(0x0C).I32(LibId).Str(Lib)
            .ToArray();
        Assert.Equal(expected, bytes[..expected.Length]);
        Assert.Equal(0x0B, bytes[^1]);
    }

    [Fact]
    public void The_root_is_described_with_every_member_name_and_type_in_order()
    {
        var bytes = SaveCodec.Encode(new Save());

        // The description comes in three blocks of the same member order: all names, then one type
        // code for each, then details for the codes that need them. Code 3 is followed by a class
        // name, 4 by a class name and library id, and 0 by a primitive code (11 for a float, 8 for
        // an int). Code 1, the string saveId, has no detail, so the details skip from the vitals
        // to the quest list.
        var root = new BytePattern()
            .Bytes(0x05).I32(1).Str("Save").I32(12)
            .Strs("SceneObjects", "inventory", "daysAlive", "playerPosition", "playerHealth", "playerHunger",
                "playerThirst", "playerTiredness", "saveId", "quests", "inventoryNew", "qualityLevel")
            .Bytes(3, 4, 0, 4, 0, 0, 0, 0, 1, 3, 3, 0)
            .Str(ListOf("Save+SceneObject"))
            .Str("Inventory").I32(LibId)
            .Bytes(11)
            .Str("Save+SerialisedVector3").I32(LibId)
            .Bytes(11, 11, 11, 11)
            .Str(ListOf("Quest"))
            .Str(ListOf("RequiredItem"))
            .Bytes(8)
            .I32(LibId)
            // values: list reference, null counters, days alive, position reference, four vitals, saveId, two lists, quality
            .Bytes(0x09).AnyI32().Bytes(0x0A).F32(0f).Bytes(0x09).AnyI32()
            .F32(0f).F32(0f).F32(0f).F32(-1f)
            .Bytes(0x06).AnyI32().Str("2")
            .Bytes(0x09).AnyI32().Bytes(0x09).AnyI32().I32(0);
        // The header's 17 bytes plus the library record must end exactly where the root starts, so
        // nothing may come between them.
        Assert.Equal(17 + new BytePattern().Bytes(0x0C).I32(LibId).Str(Lib).Length, root.FindOnce(bytes));
    }

    [Fact]
    public void A_class_is_described_once_and_later_objects_refer_to_that_description()
    {
        var save = new Save
        {
            playerPosition = new Save.SerialisedVector3 { x = 1, y = 2, z = 3 },
            SceneObjects = [new Save.SceneObject { SceneName = "Forest", PlayerPosition = new Save.SerialisedVector3 { x = 4, y = 5, z = 6 } }],
        };
        var bytes = SaveCodec.Encode(save);

        var first = new BytePattern().Bytes(0x05).AnyI32().Str("Save+SerialisedVector3").I32(3).Strs("x", "y", "z")
            .Bytes(0, 0, 0, 11, 11, 11).I32(LibId).F32(1).F32(2).F32(3);
        var firstAt = first.FindOnce(bytes);
        // The id follows the one-byte record kind. An object's id also names the class description
        // it carries.
        var descriptionId = BytePattern.I32At(bytes, firstAt + 1);

        // Record kind 1 has its own id, then the id of the object whose description it borrows,
        // then the bare values with no names or types.
        var second = new BytePattern().Bytes(0x01).AnyI32().I32(descriptionId).F32(4).F32(5).F32(6);
        Assert.True(second.FindOnce(bytes) > firstAt);
    }

    [Fact]
    public void A_string_met_again_is_a_reference_to_its_first_record()
    {
        var save = new Save
        {
            SceneObjects = [new Save.SceneObject { SceneName = "Forest", GameObjects =
                [SaveFixtures.Structure("Campfire", 1, null), SaveFixtures.Structure("Campfire", 2, null), SaveFixtures.Structure("Campfire", 3, null)] }],
        };
        var bytes = SaveCodec.Encode(save);

        var stringAt = new BytePattern().Bytes(0x06).AnyI32().Str("Campfire").FindOnce(bytes);
        var stringId = BytePattern.I32At(bytes, stringAt + 1);
        // itemType is followed by health 0 and usesRemaining 0 in every structure record.
        var reuse = new BytePattern().Bytes(0x09).I32(stringId).F32(0).I32(0);
        // Three campfires share the text: the first carries the string record and the other two
        // refer to it.
        Assert.Equal(2, reuse.FindAll(bytes).Count);
    }

    [Fact]
    public void A_list_is_the_system_list_class_with_items_size_and_version_and_an_array_of_its_capacity()
    {
        // Room for eight with five entries leaves three unused slots, which the array below must
        // write as a null run of 3.
        var items = new List<RequiredItem>(8);
        for (var i = 0; i < 5; i++) items.Add(new RequiredItem(InventoryItemType.Logs, i));
        var bytes = SaveCodec.Encode(new Save { inventoryNew = items, quests = null, SceneObjects = null });

        var list = new BytePattern().Bytes(0x04).AnyI32().Str(ListOf("RequiredItem")).I32(3).Strs("_items", "_size", "_version")
            .Bytes(4, 0, 0).Str("RequiredItem[]").I32(LibId).Bytes(8, 8)
            .Bytes(0x09).AnyI32().I32(5).AnyI32();
        var listAt = list.FindOnce(bytes);
        // The pattern ends with the array's id, the size and the version, four bytes each, so the
        // id starts 12 bytes before its end.
        var itemsId = BytePattern.I32At(bytes, listAt + list.Length - 12);

        var array = new BytePattern().Bytes(0x07).I32(itemsId).Bytes(0).I32(1).I32(8).Bytes(4).Str("RequiredItem").I32(LibId)
            .Bytes(0x09).AnyI32().Bytes(0x09).AnyI32().Bytes(0x09).AnyI32().Bytes(0x09).AnyI32().Bytes(0x09).AnyI32()
            .Bytes(0x0D, 3);
        Assert.True(array.FindOnce(bytes) > listAt);
    }

    /// <summary>
    /// The count of nulls decides the form: one is 0x0A, 2 to 255 are 0x0D with a byte, and more
    /// are 0x0E with an Int32. One entry in a capacity of 300 leaves 299 nulls, which is 43 + 1 *
    /// 256, hence the bytes 43, 1, 0, 0. In the last case the array ends after its null, so the
    /// 0x05 that follows opens the quest's own record.
    /// </summary>
    public static TheoryData<int[], int, byte[]> NullRuns => new()
    {
        // entries (0 = null), capacity, the slots after the first entry
        { [1, 0, 1, 1], 4, [0x0A, 0x09] },
        { [1, 0, 0, 1], 4, [0x0D, 2, 0x09] },
        { [1], 256, [0x0D, 255] },
        { [1], 300, [0x0E, 43, 1, 0, 0] },
        { [1, 0], 2, [0x0A, 0x05] },
    };

    [Theory]
    [MemberData(nameof(NullRuns))]
    public void Runs_of_null_slots_take_their_shortest_form(int[] entries, int capacity, byte[] after)
    {
        // The capacity is set exactly and the entries fit in it, so the list does not grow and the
        // unused slots are known.
        var quests = new List<Quest>(capacity);
        foreach (var e in entries) quests.Add(e == 0 ? null! : new Quest(7, "", false, 0));
        var bytes = SaveCodec.Encode(new Save { quests = quests, inventoryNew = null, SceneObjects = null, playerPosition = null, saveId = null });

        var arrayHead = new BytePattern().Bytes(0x07).AnyI32().Bytes(0).I32(1).I32(capacity).Bytes(4).Str("Quest").I32(LibId)
            .Bytes(0x09).AnyI32();
        // The head pattern includes the reference for the first entry, so this position is the
        // second slot.
        var at = arrayHead.FindOnce(bytes) + arrayHead.Length;
        Assert.Equal(after, bytes[at..(at + after.Length)]);
    }

    [Fact]
    public void An_item_type_is_a_boxed_value_of_its_library_class_described_once()
    {
        var bytes = SaveCodec.Encode(new Save { inventoryNew = [new(InventoryItemType.Logs, 4), new(InventoryItemType.None, 9)] });

        // The enum's record sits inside the item's, in place of a reference. After its library id
        // come the value of Logs, which is also 2, and then the item's count of 4.
        var first = new BytePattern().Bytes(0x05).AnyI32().Str("RequiredItem").I32(2).Strs("inventoryItem", "count")
            .Bytes(4, 0).Str("InventoryItemType").I32(LibId).Bytes(8).I32(LibId)
            .Bytes(0x05).AnyI32().Str("InventoryItemType").I32(1).Str("value__").Bytes(0, 8).I32(LibId).I32(2)
            .I32(4);
        var firstAt = first.FindOnce(bytes);
        var itemClass = BytePattern.I32At(bytes, firstAt + 1);
        // Repeats the start of the pattern above only for its length, which leads to the record
        // kind of the nested enum.
        var enumAt = firstAt + new BytePattern().Bytes(0x05).AnyI32().Str("RequiredItem").I32(2).Strs("inventoryItem", "count")
            .Bytes(4, 0).Str("InventoryItemType").I32(LibId).Bytes(8).I32(LibId).Length;
        var enumClass = BytePattern.I32At(bytes, enumAt + 1);

        // Both the item and its enum now borrow earlier descriptions; 78 is the value of None and
        // 9 the count.
        var second = new BytePattern().Bytes(0x01).AnyI32().I32(itemClass).Bytes(0x01).AnyI32().I32(enumClass).I32(78).I32(9);
        Assert.True(second.FindOnce(bytes) > firstAt);
    }
}
