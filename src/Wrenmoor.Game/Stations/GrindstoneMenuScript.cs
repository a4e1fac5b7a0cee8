namespace Wrenmoor.Game.Stations;

/// <summary>The grindstone's screen, on the stone the player used last.</summary>
public sealed class GrindstoneMenuScript : CounterStationMenu
{
    public GrindstoneScript? grindstone;

    protected override CounterStation? Station => grindstone is { IsDestroyed: false } ? grindstone : null;

    public void SetGrindstone(GrindstoneScript? station) => grindstone = station;
}
