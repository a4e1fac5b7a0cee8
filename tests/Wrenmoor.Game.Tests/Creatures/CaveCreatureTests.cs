/*
 * Loads each cave from the island and checks that its spiders are there, keep to their floor for
 * ten seconds and go for a player put beside one.
 */
using System.Numerics;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Ai;

namespace Wrenmoor.Game.Tests.Creatures;

public sealed class CaveCreatureTests
{
    [Theory]
    [InlineData("Cave1", 2)]
    [InlineData("Scene_Cave2", 3)]
    public void Spiders_lurk_on_the_cave_floor_and_come_at_a_player_who_gets_near(string scene, int spiders)
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(2);
        host.Scenes.LoadSceneNow(scene);
        // The island's walkable grid stays behind with the island.
        Assert.Null(host.Navigation.grid);
        host.Step(2);
        var found = host.Objects.FindObjectsOfType<CreatureAgent>().Where(c => c.tag == "SpiderEnemy").ToList();
        Assert.Equal(spiders, found.Count);
        var spider = found[0];
        var floor = spider.transform.position.Y;
        // The player is left where the scene put them, so this stretch shows the spider's idle
        // movement.
        host.StepSeconds(10);
        // It keeps to its floor as it shuffles about.
        Assert.InRange(spider.transform.position.Y, floor - 0.6f, floor + 0.6f);

        var view = host.RunState.Get<Platform.Input.ViewControl>();
        view.PlaceOnGround!(spider.transform.position + new Vector3(3f, 0f, 0f));
        host.StepSeconds(1.5);
        // From three metres the spider may already have reached the player after 1.5 seconds, so
        // attacking counts as well as chasing.
        Assert.Contains(spider.Activity, new[] { CreatureActivity.Chasing, CreatureActivity.Attacking });
        Assert.True(host.Log.ErrorCount == 0, "errors in the log");
    }
}
