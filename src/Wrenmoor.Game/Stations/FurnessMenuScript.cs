namespace Wrenmoor.Game.Stations;

/// <summary>
/// The older furnace's screen: the grindstone screen's buttons over a <see cref="FurnessScript"/>.
/// Nothing hands it a furnace, so in play it shows nothing and its buttons do nothing.
/// </summary>
public sealed class FurnessMenuScript : CounterStationMenu
{
    public FurnessScript? furness;

    protected override CounterStation? Station => furness is { IsDestroyed: false } ? furness : null;
}
