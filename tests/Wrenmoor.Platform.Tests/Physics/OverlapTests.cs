/*
 * Checks the physics overlap and check queries against one small world of boxes, spheres and flat
 * ground. Each test builds that world afresh through World, queries it without stepping the host,
 * and compares the names of the colliders found.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class OverlapTests
{
    private static HeadlessHost World()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "touching", new Vector3(1.9f, 0, 0), new Vector3(2));
        PhysicsScene.Box(host, "apart", new Vector3(3.1f, 0, 0), new Vector3(2));
        // Its nearest edge is at (1.2, 1.2), 1.70 from the origin: outside a turned query box, yet
        // within that box's axis-aligned bounds.
        PhysicsScene.Box(host, "corner", new Vector3(2.2f, 2.2f, 0), new Vector3(2));
        PhysicsScene.Sphere(host, "zone", new Vector3(0, 0, 1.5f), 1f, trigger: true);
        PhysicsScene.Sphere(host, "tree", new Vector3(0, 0, -1.5f), 1f, layer: Layers.Tree);
        PhysicsScene.Flat(host, -1.4f);
        return host;
    }

    [Theory]
    [InlineData(Layers.Everything, QueryTriggerInteraction.Collide, "touching tree zone")]
    [InlineData(Layers.Everything, QueryTriggerInteraction.Ignore, "touching tree")]
    [InlineData(1 << Layers.Tree, QueryTriggerInteraction.Collide, "tree")]
    [InlineData(~(1 << Layers.Tree), QueryTriggerInteraction.Collide, "touching zone")]
    public void OverlapSphere_finds_what_touches_it_on_the_asked_layers(int mask, QueryTriggerInteraction q, string expected)
    {
        var host = World();
        // Sorted, so the order in which the query returns colliders does not matter.
        var found = host.Physics.OverlapSphere(Vector3.Zero, 1f, mask, q).Select(c => c.name).Order();
        Assert.Equal(expected, string.Join(" ", found));
    }

    [Fact]
    public void OverlapBox_respects_its_rotation_and_reaches_the_terrain()
    {
        var host = World();
        // The vector holds half extents: x reaches 1.05, past the face at 0.9 but short of the
        // corner box at 1.2, and z stops at 0.2, before the spheres begin at 0.5.
        var flat = host.Physics.OverlapBox(Vector3.Zero, new Vector3(1.05f, 1.05f, 0.2f), null, Layers.Everything, QueryTriggerInteraction.Ignore);
        Assert.Equal(["touching"], flat.Select(c => c.name));

        // Turned 45 degrees about z, its corner reaches 1.48 along x and y: the box at (2.2, 2.2) stays out, the ground is met.
        var turned = host.Physics.OverlapBox(Vector3.Zero, new Vector3(1.05f, 1.05f, 0.2f), MathUtil.FromEuler(0, 0, 45), Layers.Everything, QueryTriggerInteraction.Ignore);
        Assert.Equal(["Terrain", "touching"], turned.Select(c => c.name).Order());

        // The query box lies wholly inside "apart", so containment counts even where no surfaces
        // cross.
        Assert.True(host.Physics.CheckBox(new Vector3(3.1f, 0, 0), new Vector3(0.1f)));
        Assert.False(host.Physics.CheckSphere(new Vector3(0, 5, 0), 1f));
    }
}
