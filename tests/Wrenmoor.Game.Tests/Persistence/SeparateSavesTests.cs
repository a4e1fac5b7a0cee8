/*
 * Plays the forest and the sandbox in turn against the same pair of in-memory stores and checks
 * that neither reads or overwrites the other's game. Each session runs in a new host built by
 * Host, so the stores are what carries progress from one to the next. A second test checks that
 * the two save files on disk have different paths.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>The proving ground and the island played on one data folder, in either order, lose nothing of each other.</summary>
public sealed class SeparateSavesTests
{
    [Fact]
    public void A_sandbox_session_and_a_forest_game_never_take_each_others_place_in_the_save()
    {
        var game = new MemorySaveStore();
        var proving = new MemorySaveStore();

        // A Forest game: a few logs and a spot inland of the spawn, saved.
        var forest = Host(game, proving, ForestScene.Name);
        var spawn = forest.Objects.Find(ForestScene.PlayerSpawnName)!.transform.position;
        Player(forest).inventory!.Find(InventoryItemType.Logs)!.count = 3;
        // Moves the player about five units from the spawn, well beyond the 0.5 tolerance used
        // later, so a player put back at the spawn would fail the test.
        Player(forest).GetComponent<FirstPersonController>()!.Teleport(spawn + new Vector3(4f, 0.5f, 3f));
        forest.Step(5);
        // Read after the steps, so it is where the player came to rest and not the point
        // teleported to.
        var forestAt = Player(forest).transform.position;
        Assert.True(SaveLoad.Save(forest, false));

        // Then the proving ground on the same folder: it starts at its own spot with its own kit, and saves.
        var sandbox = Host(game, proving, SandboxScene.Name);
        // The forest save holds 3 logs, so finding 0 shows that it was not loaded here.
        Assert.Equal(0, Player(sandbox).inventory!.Find(InventoryItemType.Logs)!.count);
        Assert.Equal(3, Player(sandbox).inventory!.Find(InventoryItemType.Apple)!.count);
        Assert.True(Player(sandbox).transform.position.Y > -1f, "the sandbox put the player at the island's coordinates");
        Player(sandbox).inventory!.Find(InventoryItemType.Logs)!.count = 40;
        Assert.True(SaveLoad.Save(sandbox, false));
        Assert.True(SaveLoad.SaveOnQuit(sandbox));

        // The island's game is still the island's.
        var again = Host(game, proving, ForestScene.Name, out var warnings);
        Assert.Equal(3, Player(again).inventory!.Find(InventoryItemType.Logs)!.count);
        Assert.True(Vector3.Distance(forestAt, Player(again).transform.position) < 0.5f, $"the forest game came back at {Player(again).transform.position}");
        Assert.DoesNotContain(warnings, e => e.Contains("has no template") || e.Contains("not safe"));
        // Each store must list its own scene alone; a second name would mean that one game had
        // saved into the other's store.
        Assert.Equal([ForestScene.Name], game.Load()!.SceneObjects!.Select(s => s.SceneName));
        Assert.Equal([SandboxScene.Name], proving.Load()!.SceneObjects!.Select(s => s.SceneName));

        // And the proving ground keeps its own.
        var back = Host(game, proving, SandboxScene.Name);
        Assert.Equal(40, Player(back).inventory!.Find(InventoryItemType.Logs)!.count);
    }

    [Fact]
    public void The_proving_grounds_save_file_lives_apart_from_the_games()
    {
        var host = new HeadlessHost();
        var store = SaveStoreSlot.ProvingGroundFile(host);
        Assert.NotEqual(SaveFileStore.For(host).FilePath, store.FilePath);
        Assert.Equal(Path.Combine(host.DataDirectory, SaveStoreSlot.ProvingGroundFolder), store.Directory);
    }

    private static HeadlessHost Host(ISaveStore game, ISaveStore proving, string scene) => Host(game, proving, scene, out _);

    private static HeadlessHost Host(ISaveStore game, ISaveStore proving, string scene, out List<string> warnings)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        var slot = host.RunState.Get<SaveStoreSlot>();
        // The stores must be in place before the scene loads, or the player would start from
        // whatever the slot held before.
        slot.Store = game;
        slot.ProvingStore = proving;
        // A lambda can't capture an out parameter, so the listener fills this local list. The
        // caller gets the same list, which goes on collecting warnings after Host returns.
        // Listening starts before the scene loads, to catch what loading reports.
        var lines = new List<string>();
        host.Log.AddListener(e => { if (e.Level >= LogLevel.Warning) lines.Add(e.Message); });
        host.Scenes.LoadSceneNow(scene);
        host.Step(3);
        // Fails here, rather than in a later assertion, if the player is not running after the
        // three steps.
        Assert.True(Player(host).TickRunning);
        warnings = lines;
        return host;
    }

    private static PlayerScript Player(GameHost host) => host.Objects.FindObjectOfType<PlayerScript>()!;
}
