using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// Which quest a loaded game goes on with. Quest ids are not in the order the chain runs (1031 comes between
/// 103 and 104), so the saved quest that lies furthest along the chain wins, never the highest id; a saved
/// quest that was already complete hands over to the one after it, so a player never does a quest twice.
/// </summary>
public static class QuestRestore
{
    /// <summary>
    /// The id to restore from <paramref name="saved"/>, walking the chain of <paramref name="chain"/> from its
    /// first quest; none when no saved quest is on the chain.
    /// </summary>
    public static int? Furthest(IReadOnlyList<Quest> chain, IReadOnlyList<Quest?>? saved)
    {
        if (saved is null || saved.Count == 0 || chain.Count == 0) return null;
        var order = ChainOrder(chain);
        var best = -1;
        Quest? reached = null;
        foreach (var quest in saved)
        {
            if (quest is null || !order.TryGetValue(quest.questId, out var at) || at <= best) continue;
            best = at;
            reached = quest;
        }
        if (reached is null) return null;
        // The chain says what comes next, whatever an old file recorded as the next id.
        if (reached.complete && best + 1 < order.Count) return order.First(p => p.Value == best + 1).Key;
        return reached.questId;
    }

    // Position of each quest along the chain, from the lowest id (where a new game starts) by each next id.
    private static Dictionary<int, int> ChainOrder(IReadOnlyList<Quest> chain)
    {
        var byId = new Dictionary<int, Quest>();
        var first = chain[0].questId;
        foreach (var quest in chain)
        {
            byId.TryAdd(quest.questId, quest);
            first = Math.Min(first, quest.questId);
        }
        var order = new Dictionary<int, int>();
        // A loop in the chain ends the walk at the first quest seen twice.
        for (var id = first; byId.TryGetValue(id, out var quest) && order.TryAdd(id, order.Count); id = quest.nextQuestId) { }
        return order;
    }
}
