namespace Wrenmoor.Game.Stations;

/// <summary>
/// Where a fire asks for its HUD marker: the scene's waypoint manager installs <see cref="Add"/> (the
/// tracked transform and the marker's kind; true when a marker was made). Until one does, fires burn
/// without markers.
/// </summary>
public sealed class WaypointHook
{
    public Func<Transform, string, bool>? Add;

    public static WaypointHook Of(GameHost host) => host.RunState.Get<WaypointHook>();
}
