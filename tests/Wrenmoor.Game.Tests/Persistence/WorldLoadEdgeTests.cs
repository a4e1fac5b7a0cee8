/*
 * Starts a LiveGame from a prepared save and checks what the player and the world hold once it has
 * loaded. Most tests take the base save from Seed and change only the part under test, so the
 * remaining values act as a control. The processor speed test calls LoadingScript directly, and
 * the damaged bytes go in through a MemorySaveStore.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

public class WorldLoadEdgeTests
{
    /// <summary>
    /// Takes saveId from a new GlobalState so that the save counts as the current format. The
    /// change runs last and can therefore override any of the base values, saveId included.
    /// </summary>
    private static Save Seed(Action<Save> change)
    {
        var save = new Save { saveId = new GlobalState().saveId, daysAlive = 3, playerHunger = 200, playerHealth = 80, playerTiredness = 90 };
        change(save);
        return save;
    }

    /// <summary>
    /// Level 0, which is also what an unset field holds, gives the same preset as level 3.
    /// </summary>
    [Theory]
    [InlineData(0, Quality.High)]
    [InlineData(1, Quality.Low)]
    [InlineData(2, Quality.Medium)]
    [InlineData(3, Quality.High)]
    public void The_saved_quality_level_picks_the_preset(int level, Quality expected) =>
        Assert.Equal(expected, new LiveGame(seeded: Seed(s => s.qualityLevel = level)).Player.quality);

    /// <summary>
    /// Both limits are inclusive at the lower end: 2000 is the first Medium speed and 2500 the
    /// first High one.
    /// </summary>
    [Theory]
    [InlineData(1999f, Quality.Low)]
    [InlineData(2000f, Quality.Medium)]
    [InlineData(2499f, Quality.Medium)]
    [InlineData(2500f, Quality.High)]
    public void A_fresh_game_picks_the_preset_by_processor_speed(float mhz, Quality expected) =>
        Assert.Equal(expected, LoadingScript.QualityForProcessor(mhz));

    /// <summary>
    /// The save has an entry for Cave1 only, so neither its player position nor its campfire may
    /// appear in the scene that loads, while the values outside the scene list still return.
    /// </summary>
    [Fact]
    public void Without_a_world_entry_vitals_and_holdings_return_but_the_player_stays_at_the_start()
    {
        // An unseeded game supplies the start position, so the test does not depend on fixed
        // coordinates.
        var start = new LiveGame().Player.transform.position;
        var g = new LiveGame(seeded: Seed(s =>
        {
            s.inventoryNew = [new RequiredItem(InventoryItemType.Apple, 7)];
            s.SceneObjects = [new Save.SceneObject { SceneName = "Cave1", PlayerPosition = new Save.SerialisedVector3(new Vector3(50, 5, 50)),
                GameObjects = [new Save.SerialiseableGameObject { itemType = "Campfire" }] }];
        }));
        Assert.Equal(3f, g.Player.daysAlive);
        Assert.Equal(7, g.Player.inventory!.Find(InventoryItemType.Apple)!.count);
        Assert.True(Vector3.Distance(start, g.Player.transform.position) < 0.5f);
        Assert.Empty(g.Tagged("Campfire"));
    }

    /// <summary>
    /// With inventoryNew null the old counters are the source. Both fish (3) and rawfish (5) map to
    /// RawFish, and the result is 5, not the sum 8.
    /// </summary>
    [Fact]
    public void Legacy_counters_are_converted_and_the_later_raw_fish_counter_wins()
    {
        var legacy = new Inventory { fish = 3, rawfish = 5, apples = 4, bottles = 2, brickwall = 6, tuna = 1 };
        var g = new LiveGame(seeded: Seed(s => { s.inventoryNew = null; s.inventory = legacy; }));
        var store = g.Player.inventory!;
        Assert.Equal(5, store.Find(InventoryItemType.RawFish)!.count);
        Assert.Equal(4, store.Find(InventoryItemType.Apple)!.count);
        Assert.Equal(2, store.Find(InventoryItemType.DirtyWater)!.count);
        // Counters such as brickwall and tuna must not cause an error line that names them.
        Assert.DoesNotContain(g.Errors, e => e.Contains("brickwall") || e.Contains("tuna"));
    }

    /// <summary>
    /// Seed sets daysAlive to 3, so reading 0 shows that the save was left unused, and quest 50
    /// gives way to the first quest of the catalogue.
    /// </summary>
    [Fact]
    public void A_save_of_another_format_restores_nothing_but_starts_the_quest_chain()
    {
        var g = new LiveGame(seeded: Seed(s => { s.saveId = "2"; s.quests = [new Quest { questId = 50 }]; }));
        Assert.Equal(0f, g.Player.daysAlive);
        Assert.Equal(QuestCatalogue.FirstQuestId, g.Player.GetCurrentQuest()!.questId);
    }

    /// <summary>
    /// Assert.Single guards against the two uses being restored as two huts.
    /// </summary>
    [Fact]
    public void A_small_hut_saved_with_two_uses_comes_back_as_one_hut_with_two_uses()
    {
        var hut = new Save.SerialiseableGameObject { itemType = "SmallHut", usesRemaining = 2, position = new Save.SerialisedVector3(new Vector3(4, 1, 4)) };
        var g = new LiveGame(seeded: Seed(s => s.SceneObjects = [new Save.SceneObject { SceneName = SandboxScene.Name, GameObjects = [hut] }]));
        var built = Assert.Single(g.Tagged("SmallHut"));
        Assert.Equal(2, built.GetComponent<Wrenmoor.Game.Gathering.CollectInteractable>()!.UsesRemaining);
        Assert.Equal(new Vector3(4, 1, 4), built.transform.position);
    }

    /// <summary>
    /// Covers bytes that are no valid save as well as an empty array. In both cases the player must
    /// be ticking and on the first quest, as in a new game.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 2, 3 })]
    [InlineData(new byte[] { })]
    public void Damaged_save_bytes_never_stop_the_load(byte[] bytes)
    {
        var store = new MemorySaveStore { Bytes = bytes };
        var g = new LiveGame(store);
        Assert.True(g.Player.TickRunning);
        Assert.Equal(QuestCatalogue.FirstQuestId, g.Player.GetCurrentQuest()!.questId);
    }
}
