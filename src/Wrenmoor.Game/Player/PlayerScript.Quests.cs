namespace Wrenmoor.Game.Player;

// The quest operations other systems call. They mark the active quests; announcing, the chain,
// unlocking and saving come with the quest chain itself.
public sealed partial class PlayerScript
{
    /// <summary>Sets a quest's completion, if it is an active quest.</summary>
    public void updateQuest(int questId, bool complete, bool save)
    {
        foreach (var quest in quests)
        {
            if (quest.questId != questId) continue;
            if (quest.complete != complete) quest.complete = complete;
            return;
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

    /// <summary>Completes the current quest (the developer key "q").</summary>
    public void skipQuest()
    {
        if (getCurrentQuest() is { } quest) updateQuest(quest.questId, true, true);
    }
}
