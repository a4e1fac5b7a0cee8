namespace Wrenmoor.Game.Player;

/// <summary>One quest of the chain: its text, whether it is done and which quest follows. Saved as it is.</summary>
public class Quest
{
    /// <summary>Identity; ids are not in chain order.</summary>
    public int questId;

    public string questText = "";
    public bool complete;

    /// <summary>The quest that follows; 0 or less means none.</summary>
    public int nextQuestId;

    /// <summary>The games service's achievement for this quest, or empty; kept with the quest, never read in play.</summary>
    public string achievementId = "";

    /// <summary>An empty quest, as a reader makes before filling it.</summary>
    public Quest()
    {
    }

    public Quest(int questId, string questText, bool complete, int nextQuestId)
        : this(questId, questText, complete, "", nextQuestId)
    {
    }

    public Quest(int questId, string questText, bool complete, string achievementId, int nextQuestId)
    {
        this.questId = questId;
        this.questText = questText;
        this.complete = complete;
        this.achievementId = achievementId;
        this.nextQuestId = nextQuestId;
    }

    public override string ToString() => $"{questId}: {questText}{(complete ? " (complete)" : "")}";
}
