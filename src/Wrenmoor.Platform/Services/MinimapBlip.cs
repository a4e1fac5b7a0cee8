using System.Numerics;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// One marker as the minimap panel draws it. <see cref="Offset"/> is in metres from the player (x to
/// the right, y ahead on a map that turns with the player; x east, y north on one that does not);
/// <see cref="Position"/> is the same scaled into the map's unit circle.
/// </summary>
public readonly record struct MinimapBlip(MinimapMarker Marker, Vector2 Offset, Vector2 Position, float Distance, bool AtEdge);
