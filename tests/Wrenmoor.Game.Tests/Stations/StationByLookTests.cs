using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Stations;

public class StationByLookTests
{
    // A station's model carries the green outline's trigger box, which the look ray meets before the
    // station's own collider: it still has to count as the station.
    [Theory]
    [InlineData("Campfire", "cooking")]
    [InlineData("Furnace", "furness")]
    public void Looking_at_a_placed_station_on_the_island_and_pressing_E_opens_its_screen(string kind, string panel)
    {
        var host = Wrenmoor.Game.Tests.World.ForestFixture.Build(ForestScene.Name);
        host.Step(10);
        var console = new Game.DevConsole.DevConsole(host, TextWriter.Null);
        console.Execute($"place {kind} 340 455 0");
        host.Step(5);
        console.Execute($"goto {kind} 1.8");
        host.Step(5);

        var finder = host.Objects.FindObjectOfType<InteractionFinder>()!;
        Assert.Equal(kind, finder.Current?.tag);
        console.Execute("press Interact");
        host.Step(5);
        Assert.Contains(panel, host.Objects.FindObjectOfType<MainMenuScript>()!.OpenPanels());
    }
}
