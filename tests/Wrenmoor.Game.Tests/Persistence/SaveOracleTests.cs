/*
 * Compares SaveCodec with independent readers and writers of the same binary format, in both
 * directions. Files from SaveCodec.Encode are read by DecoderMap and by ReferenceFormatter, and
 * files from ReferenceFormatter are read by SaveCodec.Decode. MirrorMap converts between the
 * game's classes and the mirror classes the formatter works on, and SaveFixtures.Fields compares
 * the results. The helper types come from an assembly referenced under the alias "oracle", which
 * keeps its names apart from the game's.
 */
extern alias oracle;

using System.Formats.Nrbf;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using DecoderMap = oracle::Wrenmoor.SaveOracle.DecoderMap;
using MirrorMap = oracle::Wrenmoor.SaveOracle.MirrorMap;
using ReferenceFormatter = oracle::Wrenmoor.SaveOracle.ReferenceFormatter;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>
/// Our writer and reader against .NET's own: the safe decoder and the reference formatter read every file
/// we write value for value, and we read every file the reference formatter writes value for value.
/// </summary>
public class SaveOracleTests
{
    /// <summary>The full fixture with one structure of every kind and the legacy counters at the root as well.</summary>
    internal static Save Everything()
    {
        var save = SaveFixtures.Full();
        // Arguments are evaluated left to right, so the position takes the old number and the
        // later arguments see the next one. The first kind stands at 10, and any stack or counter
        // it has is built from 11.
        var i = 10;
        foreach (var (_, kind) in SaveStructureKinds.Kinds)
            save.SceneObjects![0].GameObjects!.Add(SaveFixtures.Structure(kind, i++, kind is "Campfire" or "Furnace" ? [new(InventoryItemType.Charcoal, i)] : null,
                kind == "Grindstone" ? new Inventory { goldOre = i, feathers = -i } : null, kind == "SmallHut" ? i : 0));
        save.inventory = new Inventory();
        // Counter returns a reference, so the assignment writes into the inventory. Each counter
        // gets its own value (-100, -93, -86 and so on), so two swapped counters would show.
        for (var c = 0; c < Inventory.CounterCount; c++) save.inventory.Counter(c) = c * 7 - 100;
        return save;
    }

    private static Save Ours(byte[] bytes)
    {
        // Keeps the last reason given, so a failed read says why.
        string? problem = null;
        var save = SaveCodec.Decode(bytes, p => problem = p);
        Assert.True(save != null, problem);
        return save!;
    }

    [Fact]
    public void The_safe_decoder_reads_every_member_of_our_file_under_our_class_and_library_names()
    {
        var save = Everything();
        var bytes = SaveCodec.Encode(save);

        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(DecoderMap.Read(bytes)));
        // Read again as a raw record, because the comparison above sees values only, not the class
        // and library names in the file. "_size" is the list's own item count, which spare array
        // slots do not change.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("Save", root.TypeName.FullName);
        Assert.Equal(SaveCodec.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(save.SceneObjects!.Count, root.GetClassRecord("SceneObjects")!.GetInt32("_size"));
    }

    [Fact]
    public void The_reference_formatter_reads_our_file_into_the_mirror_classes_value_for_value()
    {
        var save = Everything();

        var mirror = ReferenceFormatter.Read(SaveCodec.Encode(save));

        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(MirrorMap.ToGame(mirror)));
    }

    /// <summary>
    /// Each name selects a graph in ReferenceCase and must match its case there exactly.
    /// </summary>
    public static TheoryData<string> ReferenceFiles =>
        ["typical", "shared", "empty", "all null", "legacy counters", "another library name", "null entries"];

    private static Save ReferenceCase(string name)
    {
        // "typical" and "another library name" have no case of their own and take the default. So
        // would a misspelled name, without any failure here.
        switch (name)
        {
            case "shared":
                var quest = new Quest(8, "Shared Quest", true, "same", 9);
                var at = new Save.SerialisedVector3(new System.Numerics.Vector3(1, 2, 3));
                var stacks = new List<RequiredItem> { new(InventoryItemType.Logs, 3) };
                var wall = SaveFixtures.Structure("WoodWall", 1, null);
                var fire = SaveFixtures.Structure("Campfire", 2, stacks);
                var twin = SaveFixtures.Structure("Campfire", 3, stacks);
                // One vector object serves as position, scale, player position and scene position,
                // and the two campfires share one list, so the file must hold references instead
                // of copies.
                wall.position = wall.scale = at;
                return new Save
                {
                    saveId = "8",
                    playerPosition = at,
                    quests = [quest, quest],
                    SceneObjects = [new Save.SceneObject { SceneName = "Forest", PlayerPosition = at, GameObjects = [wall, wall, fire, twin] }],
                };
            case "empty":
                return new Save();
            case "all null":
                return new Save { SceneObjects = null, playerPosition = null, saveId = null, quests = null, inventoryNew = null };
            case "legacy counters":
                var legacy = new Save { saveId = "8", inventoryNew = null, inventory = new Inventory { fish = 3, rawfish = 5, feathers = 9 } };
                return legacy;
            case "null entries":
                var full = SaveFixtures.Full();
                // The order matters: this null goes in at 1, so index 0 is still the forest. The
                // next one goes in at 0, which moves the first campfire to index 1, and that has a
                // stack list to add to.
                full.SceneObjects!.Insert(1, null!);
                full.SceneObjects[0].GameObjects!.Insert(0, null!);
                full.SceneObjects[0].GameObjects![1].inventoryItems!.Add(null!);
                full.quests!.Insert(1, null!);
                full.inventoryNew!.Insert(5, null!);
                return full;
            default:
                return Everything();
        }
    }

    [Theory]
    [MemberData(nameof(ReferenceFiles))]
    public void We_read_what_the_reference_formatter_writes_value_for_value(string name)
    {
        var save = ReferenceCase(name);
        var bytes = ReferenceFormatter.Write(MirrorMap.ToMirror(save), ourLibraryName: name != "another library name");

        var read = Ours(bytes);

        Assert.Equal(SaveFixtures.Fields(save), SaveFixtures.Fields(read));
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        // Proves the case tests what its name says: our library name must be in the file, except
        // where another was asked for.
        Assert.Equal(name != "another library name", text.Contains(SaveCodec.LibraryName));
        // The JSON comparison cannot tell one shared object from two equal ones, so identity is
        // checked separately.
        if (name == "shared")
        {
            Assert.Same(read.quests![0], read.quests[1]);
            var forest = read.SceneObjects![0];
            Assert.Same(forest.GameObjects![0], forest.GameObjects[1]);
            Assert.Same(forest.GameObjects[2].inventoryItems, forest.GameObjects[3].inventoryItems);
            Assert.Same(read.playerPosition, forest.PlayerPosition);
        }
    }
}
