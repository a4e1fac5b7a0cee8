/*
 * Checks how world positions become on-screen markers, from the projection up to the objects that
 * request a marker. The first test calls the placement function directly with fixed sizes. The
 * next two build a headless scene with a tagged main camera and a manager on a HUD canvas, add
 * objects, step the host and then search it for the marker scripts that appeared. The last needs
 * no frames, because its points exist as soon as the component is added.
 */
using System.Numerics;
using Wrenmoor.Game.Creatures;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Creatures;

public sealed class WaypointTests
{
    /// <summary>
    /// With a 40-unit marker, half its size is 20, so its centre can range over 20 to 1260 across
    /// and 20 to 700 down. The edge values in the table below follow from these two sizes.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Vector2 Marker = new(40, 40);

    [Theory]
    // Straight ahead: the middle of the screen.
    [InlineData(0f, 0f, 10f, 640f, 360f, false)]
    // Far off to the right and high up, in front: held inside the top-right corner.
    [InlineData(100f, 80f, 5f, 1260f, 20f, false)]
    // Behind, on the right: pinned to the right edge; behind on the left: the left edge.
    [InlineData(3f, 0f, -10f, 1260f, 360f, true)]
    [InlineData(-3f, 0f, -10f, 20f, 360f, true)]
    public void A_marker_stays_on_the_screen_and_a_target_behind_sticks_to_the_edge_of_its_side(float x, float y, float z, float sx, float sy, bool behind)
    {
        var host = new HeadlessHost();
        var camera = new GameObject(host, "Camera").AddComponent<Camera>();
        var at = WaypointScript.Place(camera, new Vector3(x, y, z), Screen, Marker, out var isBehind);
        Assert.Equal(behind, isBehind);
        Assert.Equal(sx, at.X, 0.5f);
        Assert.Equal(sy, at.Y, 0.5f);
    }

    [Fact]
    public void A_placed_tent_gets_a_marker_the_preview_none_and_the_marker_goes_with_its_tent()
    {
        var host = new HeadlessHost();
        host.Devices.ScreenSize = Screen;
        new GameObject(host, "Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var hud = UiFactory.CreateCanvas(host, "Hud");
        var manager = WayPointManager.Build(host, hud.transform);
        // The camera stands at the origin facing +Z, so a tent at z = -20 is behind it, and x = 5
        // puts it on the right. Its marker should sit at the right edge, past 90 percent of the
        // width (1152 of 1280).
        var tent = GameObject.Create(host, "Tent", position: new Vector3(5, 0, -20));
        tent.AddComponent<WayPointAdder>();
        // This one stands in plain view ahead of the camera, so a marker made for it would turn up
        // as a second result and fail the single-marker assertion.
        GameObject.Create(host, "Ghost", position: new Vector3(0, 0, 10)).AddComponent<WayPointAdder>();
        host.Step(2);

        var marker = Assert.Single(host.Objects.FindObjectsOfType<WaypointScript>());
        Assert.Same(tent.transform, marker.target);
        Assert.True(marker.behind);
        Assert.True(marker.img!.gameObject.activeInHierarchy);
        Assert.True(marker.screenPosition.X > Screen.X * 0.9f);

        host.Destroy(tent);
        host.Step(2);
        Assert.Empty(host.Objects.FindObjectsOfType<WaypointScript>());
        Assert.True(marker.img.IsDestroyed);
        Assert.False(manager.tent!.gameObject.activeSelf);
    }

    [Fact]
    public void A_campfire_asks_for_its_marker_through_the_stations_hook_and_gets_one()
    {
        var host = new HeadlessHost();
        new GameObject(host, "Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        WayPointManager.Build(host, UiFactory.CreateCanvas(host, "Hud").transform);
        var fire = GameObject.Create(host, "Campfire", position: new Vector3(0, 0, 10));
        fire.tag = "Campfire";
        var station = fire.AddComponent<Game.Stations.CampfireScript>();
        host.Step(2);
        Assert.True(station.hasWaypoint);
        var marker = Assert.Single(host.Objects.FindObjectsOfType<WaypointScript>());
        Assert.Equal(("campfire", fire.transform), (marker.kind, marker.target));
        Assert.False(marker.behind);
    }

    [Fact]
    public void A_waypoint_generator_scatters_ten_points_within_ten_of_itself_at_creation()
    {
        var host = new HeadlessHost();
        var at = new Vector3(40, 3, -7);
        // The initializer sets the position before the component is added. The points are
        // scattered around wherever the object stands at that moment, and no frame is stepped
        // before they are read.
        var generator = new GameObject(host, "Generator") { transform = { position = at } }.AddComponent<WayPointGenerator>();
        Assert.Equal(10, generator.waypoints.Count);
        Assert.All(generator.waypoints, p =>
        {
            Assert.Equal(at.Y, p.Y);
            // Distance is measured in the ground plane alone; height is compared separately and
            // must equal the generator's own.
            Assert.InRange(Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)), 0f, 10f);
        });
        // Ten copies of one point would pass the range check, so this asks for at least two
        // different ones.
        Assert.True(generator.waypoints.Distinct().Count() > 1);
    }
}
