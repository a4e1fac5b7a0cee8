/*
 * Plays through the scenes on one headless host, so that state carried from one to the next is
 * tested together. Console commands press buttons and move the player, and the host is stepped
 * until the expected scene is active. A memory store, put in the host's slot before the title
 * loads, carries the save from the new game to Continue. The order matters: each stage starts from
 * the scene and save left by the one before.
 */
using System.Numerics;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Title;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Game.Tests.Title;

/// <summary>A whole session, headless: the title, a new game, into the second cave and out, back to the title, and Continue.</summary>
public sealed class RoundTripTests
{
    [Fact]
    public void Title_new_game_the_second_cave_and_back_then_quit_to_the_title_and_continue()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        var store = new MemorySaveStore(p => host.Log.Warning(p));
        // Set before the title loads, since the title decides from the store whether Continue can
        // be pressed.
        host.RunState.Get<SaveStoreSlot>().Store = store;
        var console = new Wrenmoor.Game.DevConsole.DevConsole(host, TextWriter.Null);
        host.Scenes.LoadSceneNow(TitleScene.Name);
        host.Step();
        var title = host.Objects.FindObjectOfType<TitleScreen>()!;
        Assert.False(title.ContinueGameButton!.interactable);
        title.hideSplash();
        // The splash needs time to clear after hideSplash before the menu button is clicked.
        host.StepSeconds(2.5);
        console.Execute("click NewGameButton");
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == ForestScene.Name, 60));
        host.StepSeconds(1);
        Assert.True(store.SaveExists());

        // Goes to the tagged way, holds Interact until the named scene is active, then waits for
        // the arrival title to show on the player. The last check requires the transition to be
        // over, so the next trip doesn't start inside this one.
        void Through(string way, float distance, string scene, string arrivalTitle)
        {
            console.Execute($"goto {way} {distance}");
            host.Step(2);
            host.Input.Hold(InputActions.Interact, 0, host.Time.timeAsDouble);
            Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == scene, 60 * 8), $"never reached {scene}");
            Assert.True(host.StepUntil(() => host.Objects.FindObjectOfType<PlayerScript>()?.DisplayTextText?.text == arrivalTitle, 60 * 15));
            Assert.False(SceneTransition.Of(host).Busy);
        }

        Through(ForestCaves.Cave2EntranceTag, 2f, Cave2Scene.Name, "Caves");
        var below = host.Objects.FindObjectOfType<PlayerScript>()!;
        Assert.False(below.enableWeather);
        Through(CaveScene.ExitTag, 1.5f, ForestScene.Name, "Forest");
        // Looked up again after the scene change instead of reusing an earlier reference, so the
        // checks read the player of the scene now active.
        var back = host.Objects.FindObjectOfType<PlayerScript>()!;
        var at = back.transform.position;
        // Only X and Z are compared, so the height at which the player stands on the ground
        // doesn't matter.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(ForestLayout.SecondCaveReturn.X, ForestLayout.SecondCaveReturn.Z)) < 1f, $"came out at {at}");
        Assert.Equal(90f, back.FPController!.Yaw, 1f);

        // The save made at the start of the new game predates this value, so the title can show 2
        // days only if the save was written again on the way out.
        console.Execute("set daysAlive 2");
        back.mainMenuScript!.showMenu();
        host.Step();
        console.Execute("click QuitToTitleButton");
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == TitleScene.Name, 10));
        host.Step();
        title = host.Objects.FindObjectOfType<TitleScreen>()!;
        Assert.Equal("Continue\nSurvived 2 Days", title.continueCurvivedXDaysText!.text);
        // The argument includes inactive objects, so a player merely switched off would fail this
        // too.
        Assert.Null(host.Objects.FindObjectOfType<PlayerScript>(true));

        title.hideSplash();
        host.StepSeconds(2.5);
        console.Execute("click ContinueButton");
        Assert.True(host.StepUntil(() => host.Scenes.ActiveSceneName == ForestScene.Name, 60));
        host.StepSeconds(1);
        Assert.Equal(2f, host.Objects.FindObjectOfType<PlayerScript>()!.daysAlive);
    }
}
