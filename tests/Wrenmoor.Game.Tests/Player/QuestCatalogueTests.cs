/*
 * Checks the quest list that QuestCatalogue.Build returns: its order and links, its achievement
 * groups, and that separate builds share no records. The tests need no host or player because they
 * read the records directly.
 */
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Player;

public class QuestCatalogueTests
{
    [Fact]
    public void The_chain_runs_from_the_first_quest_through_each_next_id_to_the_last()
    {
        var quests = QuestCatalogue.Build();

        Assert.Equal(22, quests.Count);
        Assert.Equal(QuestCatalogue.FirstQuestId, quests[0].questId);
        Assert.Equal(QuestCatalogue.FirstQuestId, quests.Min(q => q.questId));
        Assert.Equal(QuestCatalogue.LastQuestId, quests[^1].questId);
        // Each record must name the one that follows it in the list, so list order and chain order
        // cannot drift apart. Inserting a quest means changing the next id of the one before it.
        for (var i = 0; i + 1 < quests.Count; i++)
            Assert.Equal(quests[i + 1].questId, quests[i].nextQuestId);
        // The last record points to an id that is not in the list, so the chain ends there and
        // does not loop.
        Assert.DoesNotContain(quests, q => q.questId == quests[^1].nextQuestId);
        Assert.All(quests, q => Assert.False(q.complete));
        Assert.Equal(quests.Count, quests.Select(q => q.questId).Distinct().Count());
    }

    [Fact]
    public void Six_achievements_each_shared_by_its_group_of_quests_and_the_rest_have_none()
    {
        // Quests without an achievement carry an empty id and are dropped first, otherwise they
        // would form a seventh group. The ids inside a group keep catalogue order, which the
        // arrays below rely on.
        var byAchievement = QuestCatalogue.Build()
            .Where(q => q.achievementId != "")
            .GroupBy(q => q.achievementId)
            .ToDictionary(g => g.Key, g => g.Select(q => q.questId).ToArray());

        Assert.Equal(6, byAchievement.Count);
        Assert.Equal([8, 9, 10], byAchievement[QuestCatalogue.FirstStepsAchievement]);
        Assert.Equal([20], byAchievement[QuestCatalogue.HunterAchievement]);
        Assert.Equal([40], byAchievement[QuestCatalogue.PickAxeAchievement]);
        Assert.Equal([90, 91], byAchievement[QuestCatalogue.SmeltingAchievement]);
        Assert.Equal([92], byAchievement[QuestCatalogue.TentAchievement]);
        Assert.Equal([100, 101], byAchievement[QuestCatalogue.WorkbenchAchievement]);
    }

    [Fact]
    public void Each_build_makes_new_records_so_completing_one_game_leaves_the_next_fresh()
    {
        var first = QuestCatalogue.Build();
        // Completion is stored on the record itself, so a shared record would carry it into the
        // next game.
        first[0].complete = true;

        var second = QuestCatalogue.Build();
        Assert.False(second[0].complete);
        Assert.NotSame(first[0], second[0]);
    }
}
