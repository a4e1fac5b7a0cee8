using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Views;

public class MinimapViewTests
{
    private static Vector2 Offset(MinimapView view, int i) => view.GetBlipOffset(i);

    [Theory]
    // Facing north: a marker ahead is up the map, one to the east is right of the player.
    [InlineData(0f, 0f, 50f, 0f, -1f)]
    [InlineData(0f, 50f, 0f, 1f, 0f)]
    // Facing east: the marker to the east is now ahead (up), the one to the north is on the left.
    [InlineData(90f, 50f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 50f, -1f, 0f)]
    public void Blips_sit_round_the_player_as_the_map_turns(float yaw, float x, float z, float right, float down)
    {
        var rig = new ViewRig();
        GameObject.Create(rig.Host, "Spot", position: rig.Kit.Player.transform.position + new Vector3(x, 0, z))
            .AddComponent<MinimapMarker>(m => m.Color = Color.red);
        var view = rig.Add<MinimapView>();
        rig.Kit.Controller.SetView(yaw, 0);
        rig.Host.Step();

        Assert.Equal(1, view.ShownCount);
        var o = Vector2.Normalize(Offset(view, 0));
        Assert.Equal(right, o.X, 2);
        Assert.Equal(down, o.Y, 2);
        Assert.Equal(Color.red, rig.Host.Ui.Find<Image>(MinimapView.BlipPrefix + 0)!.color);

        // North is up the screen when facing north, on the left when facing east.
        var north = rig.Host.Ui.Find<UiRect>("MinimapNorth")!.anchoredPosition;
        var n = Vector2.Normalize(north);
        Assert.Equal(yaw == 0 ? new Vector2(0, -1) : new Vector2(-1, 0), new Vector2(MathF.Round(n.X, 2), MathF.Round(n.Y, 2)));
    }

    [Fact]
    public void Markers_out_of_range_are_left_off_unless_pinned_and_switched_off_ones_go()
    {
        var rig = new ViewRig();
        var far = GameObject.Create(rig.Host, "Far", position: new Vector3(0, 0, 500)).AddComponent<MinimapMarker>();
        var pinned = GameObject.Create(rig.Host, "Pinned", position: new Vector3(500, 0, 0)).AddComponent<MinimapMarker>(m => m.PinToEdge = true);
        var near = GameObject.Create(rig.Host, "Near", position: new Vector3(10, 0, 10)).AddComponent<MinimapMarker>();
        var view = rig.Add<MinimapView>();
        rig.Host.Step();
        Assert.Equal(2, view.ShownCount);

        near.enabled = false;
        rig.Host.Step();
        Assert.Equal(1, view.ShownCount);
        Assert.False(rig.Host.Ui.Find(MinimapView.BlipPrefix + 1, includeInactive: true)!.activeSelf);
        _ = far;
        _ = pinned;
    }
}
