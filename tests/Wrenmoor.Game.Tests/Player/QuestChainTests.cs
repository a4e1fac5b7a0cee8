/*
 * Checks how the player moves along the quest chain: adding a quest, completing or skipping it,
 * the timed messages, the saves and the item unlocks. QuestRules wraps a SurvivalRig, and its
 * CompleteUpTo(n) leaves quest n current and not yet complete. From there updateQuest marks the
 * quest complete, adds the one its record names, and may save and announce unlocked items. Sounds
 * are emptied when read, so successive reads show only what is new, and the timing tests advance
 * the clock in small steps around the expected moments.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Player;

public class QuestChainTests
{
    [Fact]
    public void A_new_quest_is_the_catalogues_own_record_shown_at_once_and_announced_three_seconds_later()
    {
        var q = new QuestRules();
        q.CompleteUpTo(9);
        var p = q.Player;
        // Quest 9 is already active after CompleteUpTo, and an active quest is not added twice, so
        // the list is emptied first.
        p.quests.Clear();
        q.Rig.Sounds();

        p.addQuest(9, true);

        Assert.Same(p.questList.Single(x => x.questId == 9), p.quests.Single());
        Assert.Equal("Craft A Stone Knife", p.CurrentQuest!.text);
        Assert.Equal("Craft A Stone Knife", p.MenuCurrentQuest!.text);
        Assert.Equal("A New Quest Has Been Added!\nCraft A Stone Knife", p.tempQuestText);
        Assert.Equal(1, q.Rig.Saves);
        // The texts and the save come at once, but the pop-up waits for three seconds: nothing at
        // 2.9, shown at 3.1.
        q.Rig.Seconds(2.9);
        Assert.Null(q.InfoText);
        q.Rig.Seconds(0.2);
        Assert.Equal("A New Quest Has Been Added!\nCraft A Stone Knife", q.InfoText);
        Assert.Equal(["QuestAdded"], q.Rig.Sounds());
    }

    [Fact]
    public void Adding_an_active_quest_again_or_one_the_catalogue_lacks_changes_nothing()
    {
        var q = new QuestRules();
        var p = q.Player;
        q.Rig.Host.Log.TakeErrors();

        // Quest 8 is the starting quest and already active, so it is ignored silently; 77 is not
        // in the catalogue and logs an error.
        p.addQuest(8, true);
        p.addQuest(77, true);

        Assert.Equal([8], p.quests.Select(x => x.questId));
        Assert.Equal(0, q.Rig.Saves);
        Assert.Equal(["Failed to add quest: 77"], q.Rig.Host.Log.TakeErrors());
        // Waits past the three-second delay, so that an announcement wrongly queued by either call
        // would be heard.
        q.Rig.Seconds(4);
        Assert.Empty(q.Rig.Sounds());
    }

    /// <summary>
    /// The rows are places where the next id is not simply one higher, such as 13 to 15 and 1031 to
    /// 104, plus the ordinary step from 101 to 102. The order comes from the records, not from
    /// arithmetic on ids.
    /// </summary>
    [Theory]
    [InlineData(13, 15)]
    [InlineData(103, 1031)]
    [InlineData(1031, 104)]
    [InlineData(101, 102)]
    public void Completing_the_current_quest_adds_the_one_its_record_names(int current, int next)
    {
        var q = new QuestRules();
        q.CompleteUpTo(current);

        q.Player.updateQuest(current, true, false);

        Assert.True(q.Player.quests.Single(x => x.questId == current).complete);
        Assert.Equal(next, q.Player.GetCurrentQuest()!.questId);
        Assert.Equal(next, q.Player.getCurrentQuest()!.questId);
    }

    [Fact]
    public void Updates_for_quests_not_active_or_already_in_that_state_do_nothing()
    {
        var q = new QuestRules();
        q.CompleteUpTo(12);
        var p = q.Player;
        var before = p.quests.Count;

        // Quests 20 and 14 are not active, and 12 is already incomplete, so none of the three
        // calls has anything to change.
        p.updateQuest(20, true, true);
        p.updateQuest(14, true, true);
        p.updateQuest(12, false, true);
        Assert.Equal(before, p.quests.Count);
        Assert.Empty(q.Rig.Sounds());
        Assert.Equal(0, q.Rig.Saves);

        p.updateQuest(12, true, true);
        // The repeat finds quest 12 already complete. One sound, one save and one added quest in
        // total show that it was ignored.
        p.updateQuest(12, true, true);
        Assert.Equal(["QuestComplete"], q.Rig.Sounds());
        Assert.Equal(1, q.Rig.Saves);
        Assert.Equal(before + 1, p.quests.Count);
    }

    [Fact]
    public void The_last_quest_of_the_chain_only_plays_its_sound()
    {
        var q = new QuestRules();
        q.CompleteUpTo(105);

        // With no quest to follow, 105 stays incomplete and current, and nothing is saved.
        // Skipping goes the same way, which gives the second sound.
        q.Player.updateQuest(105, true, true);
        q.Player.skipQuest();

        Assert.False(q.Player.quests.Single(x => x.questId == 105).complete);
        Assert.Equal(105, q.Player.GetCurrentQuest()!.questId);
        Assert.Equal(["QuestComplete", "QuestComplete"], q.Rig.Sounds());
        Assert.Equal(0, q.Rig.Saves);
        Assert.Null(q.InfoText);
    }

    [Fact]
    public void The_completion_shows_at_once_the_new_quest_three_seconds_later_and_both_go_at_five()
    {
        var q = new QuestRules();

        q.Player.updateQuest(8, true, false);

        Assert.Equal("Quest Complete\nGather 2 Stones And 2 Sticks", q.InfoText);
        Assert.Equal(["QuestComplete"], q.Rig.Sounds());
        // The checks fall just either side of each change: 2.95 and 3.05 seconds for the new
        // quest's text, 4.95 and 5.05 for its removal.
        q.Rig.Seconds(2.95);
        Assert.Equal("Quest Complete\nGather 2 Stones And 2 Sticks", q.InfoText);
        q.Rig.Seconds(0.1);
        Assert.Equal("A New Quest Has Been Added!\nCraft A Stone Knife", q.InfoText);
        Assert.Equal(["QuestAdded"], q.Rig.Sounds());
        q.Rig.Seconds(1.9);
        Assert.NotNull(q.InfoText);
        q.Rig.Seconds(0.1);
        Assert.Null(q.InfoText);
    }

    /// <summary>
    /// A save needs both the flag and a scene that is not a cave. The last row shows that "Cave"
    /// counts anywhere in the scene name, even after "Forest1".
    /// </summary>
    [Theory]
    [InlineData("Forest", true, 1)]
    [InlineData("Forest", false, 0)]
    [InlineData("Cave1", true, 0)]
    [InlineData("Forest1Cave2", true, 0)]
    public void A_completion_saves_when_asked_except_in_a_cave(string scene, bool save, int saves)
    {
        var q = new QuestRules();
        q.Player.currentScene = scene;

        q.Player.updateQuest(8, true, save);

        Assert.Equal(saves, q.Rig.Saves);
    }

    [Fact]
    public void The_items_locked_until_the_next_quest_are_announced_when_the_quest_before_it_completes()
    {
        var q = new QuestRules();
        q.CompleteUpTo(12);
        // Clears the store's own locks, so only the three set below can be announced.
        foreach (var item in q.Rig.Store.inventoryItems) item.lockedUntilQuestId = 0;
        q.Rig.Item(InventoryItemType.Campfire).lockedUntilQuestId = 13;
        q.Rig.Item(InventoryItemType.Furnace).lockedUntilQuestId = 13;
        // The furnace shares the campfire's lock but is hidden from the inventory, so it must get
        // no tile.
        q.Rig.Item(InventoryItemType.Furnace).showInInventory = false;
        q.Rig.Item(InventoryItemType.Tent).lockedUntilQuestId = 15;
        var menu = q.Rig.Menu;
        // The menu object starts active, so finding it inactive below shows that the pop-up
        // switched it off.
        menu.mainMenu = new GameObject(q.Rig.Host, "PauseMenu");

        q.Player.updateQuest(12, true, false);

        Assert.Equal(["Campfire"], q.UnlockedTiles());
        Assert.False(menu.mainMenu.activeSelf);
        Assert.Equal(["QuestComplete", "ItemUnlocked"], q.Rig.Sounds());
        // From now on the campfire no longer counts as locked; the tent waits for its quest.
        Assert.False(q.Rig.Item(InventoryItemType.Campfire).IsLocked(q.Player.GetCurrentQuest));
        Assert.True(q.Rig.Item(InventoryItemType.Tent).IsLocked(q.Player.GetCurrentQuest));

        // The next pop-up shows only its own items.
        q.Player.updateQuest(13, true, false);
        Assert.Equal(["Tent"], q.UnlockedTiles());
    }

    [Fact]
    public void Skipping_completes_the_current_quest_with_a_save()
    {
        var q = new QuestRules();

        // Skipping takes no save flag, yet it counts as a completion that saves.
        q.Player.skipQuest();

        Assert.True(q.Player.quests[0].complete);
        Assert.Equal(9, q.Player.GetCurrentQuest()!.questId);
        Assert.Equal(1, q.Rig.Saves);
    }

    [Fact]
    public void A_new_world_starts_on_the_first_quest_and_saves()
    {
        var rig = new HeadlessHost();
        var player = new GameObject(rig, "Player").AddComponent<PlayerScript>();
        var loader = new GameObject(rig, "Loader").AddComponent<LoadingScript>();

        // The load finishes within this call, so the results are checked without stepping the
        // host.
        loader.Forest();

        Assert.True(loader.isDone);
        Assert.Equal(22, player.questList.Count);
        Assert.Equal([QuestCatalogue.FirstQuestId], player.quests.Select(x => x.questId));
        Assert.Equal(1, rig.RunState.Get<SaveCounter>().count);
    }
}
