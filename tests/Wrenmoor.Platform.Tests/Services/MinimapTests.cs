/*
 * Checks how a Minimap turns marker components in a headless host into blips. Each test places
 * markers as game objects, calls Refresh with a player position and heading or with the player's
 * transform, and then reads Blips. Offset is in world units, with X to the right and Y ahead,
 * while Position is that offset divided by Range.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Platform.Tests.Services;

public class MinimapTests
{
    private static MinimapMarker AddMarker(HeadlessHost host, Vector3 at, bool enabled = true, bool pin = false) =>
        GameObject.Create(host, "Campfire", null, at)
            .AddComponent<MinimapMarker>(m => { m.Icon = "campfire"; m.Color = Color.red; m.enabled = enabled; m.PinToEdge = pin; });

    /// <summary>
    /// Heading 90 faces world +x, so a marker 20 along +x comes out at (0, 20), straight ahead, and
    /// one 20 along +z at (-20, 0), to the left.
    /// </summary>
    [Theory]
    // player at (10, 0, 10); marker offset in world x, z; heading; expected offset (right, ahead)
    [InlineData(0f, 20f, 0f, 0f, 20f)]
    [InlineData(20f, 0f, 0f, 20f, 0f)]
    [InlineData(20f, 0f, 90f, 0f, 20f)]
    [InlineData(0f, 20f, 90f, -20f, 0f)]
    [InlineData(0f, -20f, 180f, 0f, 20f)]
    [InlineData(-20f, 0f, -90f, 0f, 20f)]
    public void Markers_are_placed_relative_to_the_players_position_and_heading(float dx, float dz, float heading, float right, float ahead)
    {
        var host = new HeadlessHost();
        var player = new Vector3(10, 0, 10);
        // The marker sits 7 units above the player, yet Distance must stay 20 (with height it
        // would be about 21.2), so only x and z count.
        AddMarker(host, player + new Vector3(dx, 7, dz));
        var map = new Minimap { Range = 40f };

        map.Refresh(host, player, heading);

        var blip = Assert.Single(map.Blips);
        Assert.Equal(right, blip.Offset.X, 3);
        Assert.Equal(ahead, blip.Offset.Y, 3);
        Assert.Equal(right / 40f, blip.Position.X, 3);
        Assert.Equal(ahead / 40f, blip.Position.Y, 3);
        Assert.Equal(20f, blip.Distance, 3);
        Assert.Equal("campfire", blip.Marker.Icon);
    }

    [Fact]
    public void A_north_up_map_ignores_the_heading_and_a_players_transform_gives_the_heading()
    {
        var host = new HeadlessHost();
        AddMarker(host, new Vector3(0, 0, 30));
        var player = GameObject.Create(host, "Player").transform;
        player.eulerAngles = new Vector3(0, 90, 0);
        var map = new Minimap { Range = 50f, RotateWithPlayer = false };

        // Heading comes from the transform's y angle here. Were the map turned by that 90 degrees,
        // the marker would land at (-30, 0) instead of (0, 30).
        map.Refresh(host, player);

        Assert.Equal(90f, map.Heading, 3);
        Assert.Equal(new Vector2(0, 30), map.Blips[0].Offset);
    }

    [Fact]
    public void Only_enabled_markers_show_and_far_ones_only_when_pinned_to_the_edge()
    {
        var host = new HeadlessHost();
        var off = AddMarker(host, new Vector3(5, 0, 0), enabled: false);
        AddMarker(host, new Vector3(0, 0, 500));
        var pinned = AddMarker(host, new Vector3(0, 0, -500), pin: true);
        var map = new Minimap { Range = 100f };

        map.Refresh(host, Vector3.Zero, 0f);
        // The near marker is disabled and the one at z 500 is beyond the range of 100. The pinned
        // one would sit at -500 / 100 = -5, so it is pulled in to -1.
        var blip = Assert.Single(map.Blips);
        Assert.Same(pinned, blip.Marker);
        Assert.True(blip.AtEdge);
        Assert.Equal(new Vector2(0, -1), blip.Position);

        off.enabled = true;
        host.Destroy(pinned.gameObject);
        // Stepping between Destroy and Refresh means the pinned marker only has to be gone by the
        // next frame.
        host.Step();
        map.Refresh(host, Vector3.Zero, 0f);
        Assert.Same(off, Assert.Single(map.Blips).Marker);
    }
}
