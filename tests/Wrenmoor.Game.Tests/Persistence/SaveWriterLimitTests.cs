/*
 * Pushes the writer to the reader's limits with very large worlds, an oversized list and an
 * oversized string. Encode may refuse by throwing NrbfException, which SaveFileStore.Write turns
 * into a logged error and a false result; anything it does write must decode again.
 */
using System.Numerics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>The writer never writes a file the reader refuses: it either writes one the reader takes or refuses to write.</summary>
public sealed class SaveWriterLimitTests
{
    private static Save Built(int structures)
    {
        var kinds = new[] { "Campfire", "WoodWall", "WoodFoundation" };
        var list = new List<Save.SerialiseableGameObject>(structures);
        // Every third structure is a campfire with its own one-item list, so 60,000 structures
        // also bring 20,000 lists and their arrays.
        for (var i = 0; i < structures; i++) list.Add(SaveFixtures.Structure(kinds[i % 3], i, i % 3 == 0 ? [new(Wrenmoor.Game.Items.InventoryItemType.Logs, 1)] : null));
        return new Save { SceneObjects = [new Save.SceneObject { SceneName = "Forest", GameObjects = list }] };
    }

    [Theory]
    [InlineData(60_000)]
    [InlineData(84_000)]
    [InlineData(130_000)]
    public void A_built_up_world_is_written_readably_or_not_at_all(int structures)
    {
        byte[] bytes;
        try
        {
            bytes = SaveCodec.Encode(Built(structures));
        }
        catch (NrbfException e)
        {
            Assert.StartsWith("the game is too large to save", e.Message);
            // A refusal is accepted only above 60,000 structures, so the smallest case must be
            // written. The larger two may go either way.
            Assert.True(structures > 60_000);
            return;
        }
        // Decode reports trouble through the callback, so the test wants both a result and no
        // report.
        string? problem = null;
        Assert.NotNull(SaveCodec.Decode(bytes, p => problem = p));
        Assert.Null(problem);
    }

    [Fact]
    public void A_list_grown_past_the_largest_array_by_one_entry_is_written_with_capacity_the_reader_takes()
    {
        // The million slots refer to this one scene, which keeps the number of objects small and
        // leaves the array's length as the thing under test.
        var shared = new Save.SceneObject { SceneName = "Cave1", GameObjects = [] };
        var scenes = new List<Save.SceneObject>(1_000_000);
        for (var i = 0; i < 1_000_000; i++) scenes.Add(shared);
        // The list is full at 1,000,000, so this entry makes it double its capacity to 2,000,000
        // for 1,000,001 entries. Writing that capacity as it stands would exceed MaxArrayLength.
        scenes.Add(new Save.SceneObject { SceneName = "Forest", PlayerPosition = new(new Vector3(1, 2, 3)) });
        Assert.True(scenes.Capacity > NrbfLimits.Default.MaxArrayLength);

        var read = SaveCodec.Decode(SaveCodec.Encode(new Save { SceneObjects = scenes }));

        Assert.Equal(1_000_001, read?.SceneObjects?.Count);
        Assert.Equal("Forest", read!.SceneObjects![^1].SceneName);
    }

    [Fact]
    public void A_game_too_large_to_save_answers_false_with_the_reason_and_keeps_the_previous_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wrenmoor-large-" + Guid.NewGuid().ToString("N"));
        try
        {
            var errors = new List<string>();
            var log = new Platform.Core.Log(() => 0);
            log.AddListener(e => errors.Add(e.Message));
            var store = new SaveFileStore(dir, log);
            Assert.True(store.Write(new Save { daysAlive = 7 }));
            var before = File.ReadAllBytes(store.FilePath);

            Assert.False(store.Write(new Save { SceneObjects = [new Save.SceneObject { SceneName = new string('x', 2_000_000) }] }));

            Assert.Equal(before, File.ReadAllBytes(store.FilePath));
            Assert.Contains(errors, e => e.Contains("too large to save"));
            // The refused write must leave no temporary file behind and must not have moved the
            // good save to a backup.
            Assert.Equal(["savedGame.gd"], Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
