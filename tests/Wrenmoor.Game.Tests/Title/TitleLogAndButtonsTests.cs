/*
 * Checks that the title adds one log listener and takes it away when its scene goes, and that the
 * older button script can return to the title and quit. The title is loaded, then loaded again
 * through BackToTitle, with the listener count compared each time to the count taken before the
 * first load.
 */
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Title;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Title;

/// <summary>The title's log listener and the two title buttons of older screens.</summary>
public sealed class TitleLogAndButtonsTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        WrenmoorGame.Install(host);
        host.RunState.Get<SaveStoreSlot>().Store = new MemorySaveStore(_ => { });
        return host;
    }

    [Fact]
    public void The_title_hears_the_log_without_a_word_and_stops_listening_when_it_goes()
    {
        var host = Host();
        var before = host.Log.ListenerCount;
        host.Scenes.LoadSceneNow(TitleScene.Name);
        host.Step();
        var title = host.Objects.FindObjectOfType<TitleScreen>()!;
        Assert.Equal(before + 1, host.Log.ListenerCount);
        // Empties the list of errors gathered while loading, so the check below sees only the line
        // logged here.
        host.Log.TakeErrors();
        host.Log.Error("a line the title hears");
        host.Log.Info("and another");
        host.Step();
        Assert.Equal(["a line the title hears"], host.Log.TakeErrors());
        Assert.Equal("Splash", title.panel);

        var script = new GameObject(host, "OlderTitleButtons").AddComponent<TitleScreenScript>();
        script.BackToTitle();
        host.Step(2);
        Assert.True(title.IsDestroyed);
        var again = host.Objects.FindObjectOfType<TitleScreen>()!;
        Assert.NotSame(title, again);
        // A listener left behind by the destroyed title would make this two above the starting
        // count instead of one.
        Assert.Equal(before + 1, host.Log.ListenerCount);
        new GameObject(host, "Quitter").AddComponent<TitleScreenScript>().QuitGame();
        Assert.True(host.QuitRequested);
    }
}
