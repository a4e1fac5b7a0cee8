/*
 * Plays two deaths in the forest scene, one by cold and one by a single blow, and checks that both
 * reach the game-over screen. The first test then follows the whole way back: respawn button,
 * title scene, Continue button, and a new player in the forest scene.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>However the health runs out, the run ends on the game-over screen, and respawn goes through the title back to the island.</summary>
public sealed class AnyDeathTests
{
    [Fact]
    public void Freezing_to_death_on_the_island_reaches_the_game_over_screen_and_respawn_works()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(3);
        var console = new Wrenmoor.Game.DevConsole.DevConsole(host, TextWriter.Null);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        // Health is set to 1, not 0, so that the cold has to take the last of it while the host
        // steps on.
        console.Execute("set health 1");
        console.Execute("set temperature 0");
        host.StepSeconds(4);

        Assert.True(player.dead);
        Assert.True(player.mainMenuScript!.gameOver!.activeInHierarchy);
        Assert.True(player.GetComponent<PlayerEvents>()!.Dead.Active);

        // Respawn goes through the title; Continue there picks the island up from its save.
        Assert.True(host.Ui.Click("RespawnButton"));
        host.Step(3);
        Assert.Equal(Wrenmoor.Game.Title.TitleScene.Name, host.Scenes.ActiveSceneName);
        // The splash is dismissed by hand and given time to go before Continue is clicked.
        host.Objects.FindObjectOfType<Wrenmoor.Game.Title.TitleScreen>()!.hideSplash();
        host.StepSeconds(2.5);
        Assert.True(host.Ui.Click("ContinueButton"));
        // The change of scene takes a varying number of steps, so the test waits for the scene
        // name with a limit of 60.
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == ForestScene.Name, 60));
        host.Step(3);
        var again = host.Objects.FindObjectOfType<PlayerScript>()!;
        // The player must be a new object, so the checks below read from it and not from the dead
        // one.
        Assert.NotSame(player, again);
        Assert.True(again.TickRunning);
        Assert.False(again.dead);
        Assert.True(again.Health > 0f);
        Assert.False(again.mainMenuScript!.gameOver!.activeInHierarchy);
    }

    /// <summary>
    /// The blow of 500 is meant to exceed the health by far, and Health must then read exactly 0,
    /// not a negative number.
    /// </summary>
    [Fact]
    public void A_creatures_blow_that_empties_the_health_ends_the_run()
    {
        var host = ForestFixture.Build(ForestScene.Name);
        host.Step(3);
        var player = host.Objects.FindObjectOfType<PlayerScript>()!;
        player.GetComponent<PlayerDamageHandler>()!.Damage(new DamageInfo(500f));
        host.Step(3);
        Assert.True(player.dead);
        Assert.True(player.mainMenuScript!.gameOver!.activeInHierarchy);
        Assert.Equal(0f, player.Health);
    }
}
