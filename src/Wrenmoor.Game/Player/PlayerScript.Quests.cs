using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.Game.Player;

// The quest chain: the catalogue, the active list, adding and completing quests with their messages,
// the save that follows and the items a completion unlocks.
public sealed partial class PlayerScript
{
    /// <summary>Seconds between adding a quest and announcing it, so a completion's message is read first.</summary>
    public const float QuestAddedDelay = 3f;

    /// <summary>Appends the whole chain to <see cref="questList"/> (the world loader calls it once per load).</summary>
    public void buildQuestList() => questList.AddRange(QuestCatalogue.Build());

    /// <summary>Makes a catalogue quest active, shows its text, announces it 3 s later and saves when asked.</summary>
    public void addQuest(int questId, bool save)
    {
        if (FindQuest(quests, questId) is not null) return;
        var quest = FindQuest(questList, questId);
        if (quest is null)
        {
            Host.Log.Error("Failed to add quest: " + questId);
            return;
        }
        // The catalogue's own record: completing it marks the catalogue too.
        quests.Add(quest);
        tempQuestText = "A New Quest Has Been Added!\n" + quest.questText;
        if (CurrentQuest is not null) CurrentQuest.text = quest.questText;
        if (MenuCurrentQuest is not null) MenuCurrentQuest.text = quest.questText;
        Invoke(nameof(ANewQuestHasBeenAdded), QuestAddedDelay);
        if (save) SaveLoad.Save(Host, true);
    }

    /// <summary>Shows the pending new-quest message as the info text with its sound.</summary>
    [Message]
    public void ANewQuestHasBeenAdded()
    {
        showInfoText(tempQuestText);
        Play("QuestAdded");
    }

    /// <summary>
    /// Sets an active quest's completion: the next quest is added, the completion announced, the game
    /// saved (not in a cave) and the items locked until the next quest announced as unlocked. Quests
    /// that are not active are ignored whatever their id.
    /// </summary>
    public void updateQuest(int questId, bool complete, bool save)
    {
        var quest = FindQuest(quests, questId);
        if (quest is null) return;
        // The chain ends in the caves: the last quest stays open for good.
        if (quest.questId == QuestCatalogue.LastQuestId)
        {
            Play("QuestComplete");
            return;
        }
        if (quest.complete == complete) return;
        quest.complete = complete;
        if (quest.nextQuestId > 0) addQuest(quest.nextQuestId, false);
        Play("QuestComplete");
        showInfoText("Quest Complete\n" + quest.questText);
        if (save && !currentScene.ToLowerInvariant().Contains("cave", StringComparison.Ordinal)) SaveLoad.Save(Host, true);
        var unlocked = UnlockedBy(quest.nextQuestId);
        if (unlocked.Count > 0 && mainMenuScript is { } menu)
        {
            menu.closeMenu();
            menu.ShowItemUnlocked(unlocked);
        }
    }

    /// <summary>The first active quest not complete, or none.</summary>
    public Quest? GetCurrentQuest()
    {
        foreach (var quest in quests)
            if (!quest.complete) return quest;
        return null;
    }

    /// <summary>The same as <see cref="GetCurrentQuest"/>.</summary>
    public Quest? getCurrentQuest() => GetCurrentQuest();

    /// <summary>Completes the current quest with saving (the developer key "q").</summary>
    public void skipQuest()
    {
        if (getCurrentQuest() is { } quest) updateQuest(quest.questId, true, true);
    }

    /// <summary>The shown store entries that stay locked until exactly <paramref name="questId"/> is current.</summary>
    private List<InventoryItem> UnlockedBy(int questId)
    {
        var unlocked = new List<InventoryItem>();
        if (inventory is not { } store) return unlocked;
        foreach (var item in store.inventoryItems)
            if (item.showInInventory && item.lockedUntilQuestId == questId) unlocked.Add(item);
        return unlocked;
    }

    private static Quest? FindQuest(List<Quest> list, int questId)
    {
        foreach (var quest in list)
            if (quest.questId == questId) return quest;
        return null;
    }
}
