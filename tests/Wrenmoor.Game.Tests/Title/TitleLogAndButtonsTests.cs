using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Title;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Title;

/// <summary>The title's log listener, the two title buttons of older screens, and the waypoint scatter.</summary>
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
        Assert.Equal(before + 1, host.Log.ListenerCount);
        new GameObject(host, "Quitter").AddComponent<TitleScreenScript>().QuitGame();
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void A_waypoint_generator_scatters_ten_points_within_ten_of_itself_at_creation()
    {
        var host = new HeadlessHost();
        var at = new System.Numerics.Vector3(40, 3, -7);
        var generator = new GameObject(host, "Generator") { transform = { position = at } }.AddComponent<WayPointGenerator>();
        Assert.Equal(10, generator.waypoints.Count);
        Assert.All(generator.waypoints, p =>
        {
            Assert.Equal(at.Y, p.Y);
            Assert.InRange(System.Numerics.Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)), 0f, 10f);
        });
        Assert.True(generator.waypoints.Distinct().Count() > 1);
    }
}
