/*
 * Prints the UI draw list of the sandbox scene with the leaderboard open, to show the order in
 * which graphics are drawn. It asserts nothing, so it fails only when something throws.
 */
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;
using Xunit.Abstractions;
namespace Wrenmoor.Game.Tests.World;
public class ScratchOrder(ITestOutputHelper o)
{
    [Fact]
    public void Order()
    {
        var dir = Path.Combine(Path.GetTempPath(), "scr" + Guid.NewGuid());
        var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
        host.Devices.ScreenSize = new(1280, 720);
        WrenmoorGame.Install(host);
        host.Scenes.LoadSceneNow(SandboxScene.Name);
        host.Step(3);
        Platform.Services.Games.GamesService.For(host).ShowLeaderboard();
        host.Step(2);
        var items = new List<UiDrawItem>();
        host.Ui.BuildDrawList(host.Input.ScreenSize, items);
        // Climbs from each graphic to its topmost parent, so a line names both the graphic and the
        // tree it belongs to.
        for (var i = 0; i < items.Count; i++) { var g = items[i].Graphic; var root = g.transform; while (root.parent != null) root = root.parent; o.WriteLine($"{i} {root.gameObject.name} {g.gameObject.name} {items[i].Alpha} {g.color}"); }
    }
}
