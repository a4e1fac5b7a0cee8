/*
 * Plain data whose field names must match the stored member names.
 */
#pragma warning disable CA1050

[Serializable]
public class Quest
{
    public int questId;
    public string? questText;
    public bool complete;
    public int nextQuestId;
    public string? achievementId;
}
