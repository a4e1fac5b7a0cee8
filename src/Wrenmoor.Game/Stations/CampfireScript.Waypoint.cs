namespace Wrenmoor.Game.Stations;

// The HUD marker that points a player back to their campfire.
public sealed partial class CampfireScript
{
    /// <summary>Whether the fire's marker was added.</summary>
    public bool hasWaypoint;

    // The marker is a help, not the fire: when it cannot be added the fire still burns, and the
    // failure is logged once.
    private void AddWaypoint()
    {
        try
        {
            hasWaypoint = WaypointHook.Of(Host).Add?.Invoke(transform, "campfire") ?? false;
            if (!hasWaypoint) Host.Log.Warning("The campfire's waypoint could not be added: no waypoint manager");
        }
        catch (Exception e)
        {
            Host.Log.Warning("The campfire's waypoint could not be added: " + e.Message);
        }
    }
}
