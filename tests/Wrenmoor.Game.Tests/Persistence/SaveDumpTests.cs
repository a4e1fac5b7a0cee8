/*
 * Dumps encoded saves to JSON with SaveDump and checks the text by parsing it again. Dump is the
 * shared path for input that must be readable; the tests for refused input call TryDump or
 * TryDumpFile directly and look at the reason left in the text. Ordinary saves come from
 * SaveCodec.Encode, while FormWriter writes hand-built graphs with unknown members, an unknown
 * item number or a loop.
 */
using System.Text.Json;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Tests.Persistence.Streams;

namespace Wrenmoor.Game.Tests.Persistence;

public class SaveDumpTests
{
    private static JsonElement Dump(byte[] bytes)
    {
        // On failure the out text holds the reason, so it serves as the assertion message.
        Assert.True(SaveDump.TryDump(bytes, out var text), text);
        // Clone gives an element that does not depend on the JsonDocument, which is not kept.
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    [Fact]
    public void Records_are_objects_keyed_by_their_member_names_in_file_order()
    {
        var root = Dump(SaveCodec.Encode(SaveFixtures.Full()));

        Assert.Equal(
            ["SceneObjects", "inventory", "daysAlive", "playerPosition", "playerHealth", "playerHunger", "playerThirst",
             "playerTiredness", "saveId", "quests", "inventoryNew", "qualityLevel"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("inventory").ValueKind);
        Assert.Equal(3.5, root.GetProperty("daysAlive").GetDouble());
        Assert.Equal("8", root.GetProperty("saveId").GetString());
        var forest = root.GetProperty("SceneObjects")[0];
        Assert.Equal("Forest", forest.GetProperty("SceneName").GetString());
        Assert.Equal(-3.25, forest.GetProperty("PlayerPosition").GetProperty("z").GetDouble());
        Assert.Equal("Gather 2 Stones And 2 Sticks", root.GetProperty("quests")[0].GetProperty("questText").GetString());
    }

    [Fact]
    public void Lists_show_their_entries_not_their_capacity_and_item_types_by_name()
    {
        var root = Dump(SaveCodec.Encode(SaveFixtures.Full()));

        var campfire = root.GetProperty("SceneObjects")[0].GetProperty("GameObjects")[0];
        var stacks = campfire.GetProperty("inventoryItems");
        Assert.Equal(3, stacks.GetArrayLength());
        Assert.Equal("Logs", stacks[0].GetProperty("inventoryItem").GetString());
        Assert.Equal(2, stacks[0].GetProperty("count").GetInt32());
        Assert.Equal(2, root.GetProperty("quests").GetArrayLength());
        Assert.Equal("None", root.GetProperty("inventoryNew")[78].GetProperty("inventoryItem").GetString());
        // An absent list is printed as null, so a reader can tell it from an empty one.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("SceneObjects")[0].GetProperty("GameObjects")[4].GetProperty("inventoryItems").ValueKind);
    }

    [Fact]
    public void The_legacy_counters_are_an_object_of_all_67()
    {
        var root = Dump(SaveCodec.Encode(SaveFixtures.Full()));

        var counters = root.GetProperty("SceneObjects")[0].GetProperty("GameObjects")[2].GetProperty("inventory");
        // Comparing the sequences checks the number of names and their order as well as the names.
        Assert.Equal(Inventory.CounterNames, counters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, counters.GetProperty("ironOre").GetInt32());
        Assert.Equal(-1, counters.GetProperty("compass").GetInt32());
    }

    [Fact]
    public void Members_the_game_does_not_know_are_shown_as_they_stand()
    {
        var root = Dump(FormWriter.Write(SampleStream.Graph(extraMembers: true)));

        Assert.Equal("Raining", root.GetProperty("weather").GetString());
        Assert.Equal("Forest", root.GetProperty("extra").GetProperty("b").GetString());
        Assert.Equal(5, root.GetProperty("box").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("quests")[1].ValueKind);
    }

    [Fact]
    public void An_item_number_the_game_does_not_have_is_shown_as_the_number()
    {
        // No item type has the number 500, so there is no name to print and the number itself must
        // come through.
        var graph = TGraph.Save(TGraph.List("inventoryNew", "RequiredItem", 1, TGraph.Pair(500, 1)));
        var root = Dump(FormWriter.Write(graph));
        Assert.Equal(500, root.GetProperty("inventoryNew")[0].GetProperty("inventoryItem").GetInt32());
    }

    [Fact]
    public void An_unknown_member_that_holds_the_root_is_a_reason_not_a_hang()
    {
        var graph = TGraph.Save(TGraph.Str("saveId", "8"));
        // Added once the graph exists, since the member has to point back at its own owner.
        graph.Members.Add(new TMember("loop", TType.Object, graph));

        // Decoding succeeds in spite of the loop; only the dump, which prints unknown members too,
        // has to refuse it.
        Assert.NotNull(SaveCodec.Decode(FormWriter.Write(graph)));
        Assert.False(SaveDump.TryDump(FormWriter.Write(graph), out var text));
        Assert.Contains("contains itself", text);
    }

    /// <summary>
    /// Covers a first byte other than the header's 0, and input with no bytes at all.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { })]
    public void Something_that_is_not_a_save_gives_one_line(byte[] bytes)
    {
        Assert.False(SaveDump.TryDump(bytes, out var text));
        Assert.StartsWith("not a readable save: ", text);
        Assert.DoesNotContain('\n', text);
    }

    [Fact]
    public void A_missing_file_gives_one_line_naming_it()
    {
        // The new GUID makes the folder name unique, so the file will not exist on the machine.
        var path = Path.Combine(Path.GetTempPath(), "wrenmoor-no-such-save-" + Guid.NewGuid().ToString("N"), "savedGame.gd");
        Assert.False(SaveDump.TryDumpFile(path, out var text));
        Assert.Contains(path, text);
        Assert.DoesNotContain('\n', text);
    }
}
