using Wrenmoor.Game.Farming;

namespace Wrenmoor.Game.Gathering;

/// <summary>A use of the watering can: a quarter of a flower bed's water, up to full.</summary>
public sealed class WateringCanHit : FlowerBedHit
{
    protected override void Tend(FlowerBedScript bed) => bed.Water();
}
