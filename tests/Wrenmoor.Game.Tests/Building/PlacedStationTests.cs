/*
 * Checks that interacting with each kind of station opens the matching panel of the main menu,
 * with the station instantiated straight from its template instead of going through placement.
 */
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World.Structures;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Tests.Building;

public class PlacedStationTests
{
    [Theory]
    [InlineData("Campfire", "cooking")]
    [InlineData("WorkBench", "workbench")]
    [InlineData("Furnace", "furness")]
    [InlineData("Grindstone", "grindstone")]
    public void UsingAPlacedStationOpensItsScreen(string kind, string panel)
    {
        var rig = new BuildRig();
        var station = StructureTemplates.Get(rig.Host, kind)!.Instantiate(rig.Host, new System.Numerics.Vector3(8f, rig.Ground(8f, -9f), -9f), System.Numerics.Quaternion.Identity);
        rig.Host.Step();

        // The result is judged by the open panel one frame later, and by the log holding no
        // complaint about an unknown collectible.
        station.GetComponent<CollectInteractable>()!.TryInteract(rig.Player.GetComponent<PlayerEvents>()!);
        rig.Host.Step();

        Assert.Contains(panel, rig.Host.Objects.FindObjectOfType<MainMenuScript>()!.OpenPanels());
        Assert.DoesNotContain(rig.Errors, e => e.StartsWith("Unknown collectible", StringComparison.Ordinal));
    }
}
