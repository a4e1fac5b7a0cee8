using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// What a round minimap panel needs each frame: the host's markers placed relative to the player's
/// position and heading. <see cref="Refresh(GameHost, Vector3, float)"/> reuses its list, so a frame
/// allocates nothing.
/// </summary>
public sealed class Minimap
{
    private readonly List<MinimapBlip> _blips = new();

    /// <summary>Metres from the player to the map's edge.</summary>
    public float Range { get; set; } = 100f;

    /// <summary>True: the map turns so the player's heading points up. False: north (+Z) is up.</summary>
    public bool RotateWithPlayer { get; set; } = true;

    /// <summary>The player's heading at the last refresh, degrees turned right from north.</summary>
    public float Heading { get; private set; }

    /// <summary>The markers on the map after the last refresh.</summary>
    public IReadOnlyList<MinimapBlip> Blips => _blips;

    /// <summary>Places every active marker around a player standing at a position, facing a heading (degrees).</summary>
    public void Refresh(GameHost host, Vector3 playerPosition, float headingDegrees)
    {
        Heading = headingDegrees;
        _blips.Clear();
        var yaw = RotateWithPlayer ? headingDegrees * MathUtil.Deg2Rad : 0f;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        var scale = Range > 0f ? 1f / Range : 0f;
        var markers = MinimapMarker.Active(host);
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var d = marker.transform.position - playerPosition;
            // Onto the player's right and forward axes: forward is (sin, cos) and right is (cos, -sin) in x, z.
            var offset = new Vector2(d.X * cos - d.Z * sin, d.X * sin + d.Z * cos);
            var distance = offset.Length();
            var position = offset * scale;
            var atEdge = position.LengthSquared() > 1f;
            if (atEdge)
            {
                if (!marker.PinToEdge) continue;
                position = Vector2.Normalize(position);
            }
            _blips.Add(new MinimapBlip(marker, offset, position, distance, atEdge));
        }
    }

    /// <summary>Places every active marker around a player transform (its position and the heading it faces).</summary>
    public void Refresh(GameHost host, Transform player) =>
        Refresh(host, player.position, MathUtil.YawPitchOf(player.forward).yaw);
}
