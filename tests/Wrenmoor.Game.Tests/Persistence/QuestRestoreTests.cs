using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>A loaded game goes on with the quest furthest along the chain, so the chain never runs backwards.</summary>
public sealed class QuestRestoreTests
{
    public static TheoryData<string, int?> Saved => new()
    {
        // As the first game restored them, where its highest id was the quest reached.
        { "8+ 9", 9 },
        { "103+ 1031", 1031 },
        { "9", 9 },
        { "105", 105 },
        // Ids run out of chain order past 1031: the highest id would send the player back.
        { "1031+ 104", 104 },
        { "1031+ 104+ 105", 105 },
        { "104 1031", 104 },
        // A finished quest hands over to the next; unknown ids and gaps in the list are passed over.
        { "1031+", 104 },
        { "14 9 55", 9 },
        { "null 12", 12 },
        { "14 110", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_quest_restored_is_the_one_furthest_along_the_chain(string saved, int? expected)
    {
        var quests = saved.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => w == "null" ? null : new Quest { questId = int.Parse(w.TrimEnd('+')), complete = w.EndsWith('+') })
            .ToList();
        Assert.Equal(expected, QuestRestore.Furthest(QuestCatalogue.Build(), quests));
    }

    [Fact]
    public void Going_into_the_second_cave_at_quest_104_and_out_again_keeps_quest_104()
    {
        var store = new MemorySaveStore();
        var chain = QuestCatalogue.Build();
        var at1031 = chain.Single(q => q.questId == 1031);
        at1031.complete = true;
        var save = new Save
        {
            saveId = new GlobalState().saveId,
            playerHealth = 100,
            playerTiredness = 100,
            quests = [at1031, chain.Single(q => q.questId == 104)],
        };
        Assert.True(store.Write(save));

        var cave = Load(store, Cave2Scene.Name);
        Assert.Equal(104, cave.Objects.FindObjectOfType<PlayerScript>()!.GetCurrentQuest()!.questId);
        Assert.True(SaveLoad.Save(cave, false));
        Assert.Equal(104, QuestRestore.Furthest(chain, store.Load()!.quests));

        var forest = Load(store, ForestScene.Name);
        Assert.Equal(104, forest.Objects.FindObjectOfType<PlayerScript>()!.GetCurrentQuest()!.questId);
    }

    private static HeadlessHost Load(ISaveStore store, string scene)
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.RunState.Get<SaveStoreSlot>().Store = store;
        host.Scenes.LoadSceneNow(scene);
        host.Step(3);
        return host;
    }
}
