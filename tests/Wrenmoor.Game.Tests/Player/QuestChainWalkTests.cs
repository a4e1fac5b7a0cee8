/*
 * Walks the quest catalogue in order with one ChainWalker: each quest id picks its deed from
 * Deeds, and the deed obtains, crafts, cooks or places through the walker. What the walker holds
 * and has placed carries over from quest to quest, so a deed relies on those before it. A deed
 * that cannot be done throws ChainStuck, which the walk turns into a failure naming the quest. The
 * other tests give a fresh walker its quest and belongings by hand, either to try the recipes
 * after the chain or to prove that the walk really does get stuck.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.Items;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>
/// Plays the quest chain through the shipped catalogue, quest by quest, doing what completes each one with
/// only what the world gives and what has been made so far.
/// </summary>
public class QuestChainWalkTests
{
    private static readonly InventoryItemType[] Weapons = [.. WorldSource.FellingTools];

    /// <summary>What completes each quest, done by the walker.</summary>
    private static readonly Dictionary<int, Action<ChainWalker>> Deeds = new()
    {
        [8] = w =>
        {
            var knife = w.Entry(InventoryItemType.StoneKnife);
            // Pins the recipe to the exact amounts gathered below, so a changed recipe fails here
            // with both lists shown.
            Assert.Equal([(InventoryItemType.Rocks, 2), (InventoryItemType.Stick, 2)], knife.requiredItems.Select(r => (r.inventoryItem, r.count)));
            w.Obtain(InventoryItemType.Rocks, 2);
            w.Obtain(InventoryItemType.Stick, 2);
            // The pickup rule completes the quest when the knife's recipe can be paid.
            Assert.True(knife.HasRequiredItemsToCraft(w.Store));
        },
        [9] = w => w.Craft(InventoryItemType.StoneKnife),
        [10] = w => w.Deed("fell a tree", WorldSource.FellingTools),
        [11] = w => w.Obtain(InventoryItemType.Logs, 4),
        [12] = w => w.Craft(InventoryItemType.StoneAxe),
        [13] = w => w.Place(InventoryItemType.Campfire),
        [15] = w =>
        {
            w.Obtain(InventoryItemType.CleanWater);
            // Counted after the water is obtained and before it is drunk, so the one extra bottle
            // can only come from the drinking.
            var bottles = w.Held(InventoryItemType.EmptyBottle);
            Assert.True(w.Use(InventoryItemType.CleanWater).thirstBonus > 0);
            Assert.Equal(bottles + 1, w.Held(InventoryItemType.EmptyBottle));
        },
        [16] = w =>
        {
            w.Craft(InventoryItemType.HuntersBrew);
            w.Use(InventoryItemType.HuntersBrew);
        },
        [20] = w => w.Deed("hunt and kill an animal", Weapons),
        [30] = w =>
        {
            w.Cook(InventoryItemType.RawMeat, InventoryItemType.Campfire);
            Assert.True(w.Use(InventoryItemType.CookedMeat).hungerBonus > 0);
        },
        [31] = w => w.Place(InventoryItemType.SmallHut),
        [40] = w => w.Craft(InventoryItemType.StonePickAxe),
        [90] = w => w.Place(InventoryItemType.Furnace),
        [91] = w =>
        {
            // Only a rise over this count is asserted, so the number of ingots a smelting yields
            // can change without breaking the walk.
            var ingots = w.Held(InventoryItemType.IronIngot);
            w.Cook(InventoryItemType.IronOre, InventoryItemType.Furnace);
            Assert.True(w.Held(InventoryItemType.IronIngot) > ingots);
        },
        [92] = w => w.Place(InventoryItemType.Tent),
        [100] = w => w.Place(InventoryItemType.WorkBench),
        [101] = w => w.Craft(InventoryItemType.Compass),
        [102] = _ => { },
        [103] = _ => { },
        [1031] = _ => { },
        [104] = w => w.Place(InventoryItemType.WoodenBridge),
        [105] = _ => { },
    };

    [Fact]
    public void Every_quest_of_the_chain_can_be_done_in_order_with_what_the_player_has_by_then()
    {
        var walker = new ChainWalker(CatalogueFixture.Store());

        foreach (var quest in QuestCatalogue.Build())
        {
            // A quest new to the catalogue fails here until it gets a deed. Quests 102, 103, 1031
            // and 105 have empty deeds, which ask nothing of the walker but still satisfy this
            // lookup.
            Assert.True(Deeds.TryGetValue(quest.questId, out var deed), $"quest {quest.questId} has no deed in this walk");
            // Must be set before the deed runs, because the walker judges locks against it: an
            // item locked until quest 13 cannot be crafted at 12.
            walker.CurrentQuest = quest.questId;
            try
            {
                deed(walker);
            }
            catch (ChainStuck e)
            {
                Assert.Fail($"stuck at quest {quest.questId} \"{quest.questText}\": {e.Message}\n  after: {string.Join(", ", walker.Trail)}");
            }
        }
        // The loop has shown that each catalogue quest has a deed; equal counts add the reverse,
        // that no deed is left over for a quest the catalogue no longer holds.
        Assert.Equal(Deeds.Count, QuestCatalogue.Build().Count);
    }

    [Fact]
    public void Once_the_chain_is_done_every_recipe_can_be_made()
    {
        var catalogue = CatalogueFixture.Load();
        var stuck = new List<string>();
        foreach (var entry in catalogue.Entries.Where(e => e.craftable))
        {
            // A new store and walker for each recipe, so nothing made for one can pay for the
            // next.
            var walker = new ChainWalker(catalogue.CreateStore()) { CurrentQuest = QuestCatalogue.LastQuestId };
            // Marked as placed directly, without paying for them, so ingredients that need cooking
            // or smelting can be had.
            walker.Placed.UnionWith([InventoryItemType.Campfire, InventoryItemType.Furnace]);
            foreach (var tool in new[] { InventoryItemType.StoneKnife, InventoryItemType.StonePickAxe })
                walker.Entry(tool).count = 1;
            try
            {
                walker.Craft(entry.inventoryItemType);
            }
            catch (ChainStuck e)
            {
                // Collected instead of failing at once, so one run names all the recipes that
                // cannot be made.
                stuck.Add($"{entry.inventoryItemType}: {e.Message}");
            }
        }
        Assert.Empty(stuck);
    }

    [Fact]
    public void The_walk_fails_on_an_item_still_locked_at_its_quest()
    {
        var store = CatalogueFixture.Store();
        // One quest later than the walker's 12, the smallest gap that must still count as locked.
        InventoryItem.FindFirst(store, InventoryItemType.StoneAxe)!.lockedUntilQuestId = 13;
        var walker = new ChainWalker(store) { CurrentQuest = 12 };
        // The knife the full walk would hold from quest 9, so the lock is what stops the deed and
        // not a missing tool.
        walker.Entry(InventoryItemType.StoneKnife).count = 1;

        var e = Assert.Throws<ChainStuck>(() => Deeds[12](walker));
        Assert.Contains("StoneAxe is crafted at quest 12 but locked until quest 13", e.Message);
    }

    [Fact]
    public void The_walk_fails_when_a_recipe_needs_what_the_world_cannot_give_yet()
    {
        var store = CatalogueFixture.Store();
        // Makes a circle: the campfire now needs an ingot, and the ingot needs a placed campfire
        // or furnace, neither of which exists at quest 13.
        InventoryItem.FindFirst(store, InventoryItemType.Campfire)!.requiredItems.Add(new RequiredItem(InventoryItemType.IronIngot, 1));
        var walker = new ChainWalker(store) { CurrentQuest = 13 };
        walker.Entry(InventoryItemType.StoneAxe).count = 1;

        var e = Assert.Throws<ChainStuck>(() => Deeds[13](walker));
        Assert.Contains("cannot get IronIngot at quest 13", e.Message);
        // The message must also carry the inner cause, not just the name of the item that could
        // not be had.
        Assert.Contains("cooking IronOre needs a placed Campfire or Furnace", e.Message);
    }
}
