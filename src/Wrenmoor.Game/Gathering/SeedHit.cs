using Wrenmoor.Game.Farming;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// A use of the seed bag: plants the player's selected seed record into an empty flower bed. The
/// seeds held are not counted down; the bag wears by one use.
/// </summary>
public sealed class SeedHit : FlowerBedHit
{
    protected override void Tend(FlowerBedScript bed)
    {
        if (!bed.IsEmpty)
        {
            playerScript?.showInfoText("This Has Already Been Seeded");
            return;
        }
        if (playerScript?.SelectedAmmo is { } seeds) bed.PlantSomething(seeds);
        else Host.Log.Error("No seeds chosen to plant in " + bed.name);
    }
}
