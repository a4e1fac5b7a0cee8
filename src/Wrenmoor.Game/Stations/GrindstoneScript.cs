using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The grindstone: its own counters record, which the save keeps. For now it only holds the record and
/// knows whether it was restarted after a load; grinding ore into ingots comes later.
/// </summary>
public sealed class GrindstoneScript : Component
{
    /// <summary>The station's counters; a new record at creation.</summary>
    public Inventory inventory = new();

    /// <summary>Set by <see cref="restartFire"/>: the station resumes its work after a load.</summary>
    public bool working;

    /// <summary>Replaces the counters; none becomes a new record.</summary>
    public void setInventory(Inventory? record) => inventory = record ?? new Inventory();

    public Inventory getInventory() => inventory;

    /// <summary>Resumes the work step after the station was rebuilt from the save.</summary>
    public void restartFire() => working = true;
}
