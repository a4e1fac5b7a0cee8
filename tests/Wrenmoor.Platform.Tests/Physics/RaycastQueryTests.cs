/*
 * Checks the ray and sphere casts of the host's physics: which colliders they may see, in what
 * order they report them, and what the hit says. Each test builds its own host, places colliders
 * through PhysicsScene or GameObject, and queries at once without stepping, so changes to the
 * scene must be visible to queries immediately. Most rays run along +z from near the origin, which
 * makes the expected distance simply the centre of the box less half its size. Later tests cover
 * long distances, large colliders and numbers that are not finite or barely above zero.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class RaycastQueryTests
{
    /// <summary>The swing mask of the tools: every layer but 2, 4, 24, 26, 27, 29 (and 30 for the player's own hits).</summary>
    private const int ToolMask = unchecked((int)0xd2ffffeb);
    /// <summary>
    /// Differs from ToolMask only in bit 30 (0xd2 against 0x92 in the top byte), which is why a
    /// Player box stops one ray and lets the other through. The cast needs unchecked because the
    /// constant is larger than int.MaxValue.
    /// </summary>
    private const int PlayerToolMask = unchecked((int)0x92ffffeb);

    [Theory]
    [InlineData(Layers.Water, ToolMask, "wall")]
    [InlineData(Layers.IgnoreRaycast, ToolMask, "wall")]
    [InlineData(Layers.Ghost, ToolMask, "wall")]
    [InlineData(Layers.Arrow, ToolMask, "wall")]
    [InlineData(Layers.Effects, ToolMask, "wall")]
    [InlineData(Layers.Trigger, ToolMask, "wall")]
    [InlineData(Layers.Player, ToolMask, "near")]
    [InlineData(Layers.Player, PlayerToolMask, "wall")]
    [InlineData(Layers.Tree, ToolMask, "near")]
    [InlineData(Layers.Structure, PlayerToolMask, "near")]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultRaycastLayers, "wall")]
    public void The_mask_decides_which_layers_a_ray_passes_through(int nearLayer, int mask, string expected)
    {
        var host = PhysicsScene.Host();
        // Stands in front of the wall, so the ray reports it whenever the mask holds its layer and
        // reaches the wall only when it does not.
        PhysicsScene.Box(host, "near", new Vector3(0, 0, 3), new Vector3(1), layer: nearLayer);
        PhysicsScene.Box(host, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask));
        Assert.Equal(expected, hit.collider.name);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, "zone")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    public void Triggers_are_seen_as_the_query_asks(QueryTriggerInteraction q, bool global, string expected)
    {
        var host = PhysicsScene.Host();
        // Only UseGlobal reads this setting: the Ignore row passes the zone although it is true.
        host.Physics.queriesHitTriggers = global;
        PhysicsScene.Box(host, "zone", new Vector3(0, 0, 3), new Vector3(1), trigger: true);
        PhysicsScene.Box(host, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, Layers.Everything, q));
        Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void RaycastAll_returns_every_collider_once_nearest_first()
    {
        var host = PhysicsScene.Host();
        // Made far to near, in several grid cells, with one collider spanning many cells.
        PhysicsScene.Box(host, "far", new Vector3(0, 0, 40), new Vector3(1));
        // Spans z = 15 to 35, so a search that visits it in several cells must still report it
        // once.
        PhysicsScene.Box(host, "long", new Vector3(0, 0, 25), new Vector3(1, 1, 20));
        PhysicsScene.Sphere(host, "mid", new Vector3(0, 0, 10), 1f);
        PhysicsScene.Box(host, "zone", new Vector3(0, 0, 5), new Vector3(2), trigger: true);
        // Its near side is at x = 2.5, beside the ray, so it must be missing from the result.
        PhysicsScene.Box(host, "off", new Vector3(3, 0, 8), new Vector3(1));
        PhysicsScene.Flat(host, -0.9f);

        // The ray sinks 0.01 for each metre of z. It is at -0.395 when it meets "far" at z = 39.5,
        // still inside that box, and reaches the ground at -0.9 near z = 90, within the limit of
        // 100.
        var hits = host.Physics.RaycastAll(new Ray(new Vector3(0, 0, 0), new Vector3(0, -0.01f, 1)), 100f, Layers.Everything);

        Assert.Equal(["zone", "mid", "long", "far", "Terrain"], hits.Select(h => h.collider.name));
        // Pairs each hit with its successor, so the distances themselves are checked and not just
        // the names.
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.distance <= p.Second.distance));
        var buffer = new RaycastHit[2];
        // Five colliders lie on the ray but the buffer has two slots: the count is capped at its
        // length, and the nearest two are kept.
        Assert.Equal(2, host.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, new Vector3(0, -0.01f, 1)), buffer, 100f, Layers.Everything));
        Assert.Equal(["zone", "mid"], buffer.Select(h => h.collider.name));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "room", Vector3.Zero, new Vector3(4));
        PhysicsScene.Box(host, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        // The ray starts at the centre of "room", whose walls are 2 m away. Neither the start nor
        // the way out counts as a hit.
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.collider.name);
    }

    [Fact]
    public void Queries_see_moves_and_switches_at_once()
    {
        var host = PhysicsScene.Host();
        var box = PhysicsScene.Box(host, "box", new Vector3(50, 0, 0), new Vector3(1));
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        // No step runs between a change and the next query, so the query itself must see the new
        // pose, size or state.
        box.transform.position = new Vector3(0, 0, 6);
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        // Centre 6 less half of size 1 gives 5.5; with size 3 below, 6 - 1.5 gives 4.5.
        Assert.Equal(5.5f, hit.distance, 4);

        box.size = new Vector3(3);
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 20f));
        Assert.Equal(4.5f, hit.distance, 4);

        box.enabled = false;
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        box.gameObject.SetActive(true);
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        // Takes effect within the call; a plain Destroy would wait for the end of the frame.
        host.DestroyImmediate(box.gameObject);
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void A_child_collider_follows_its_parent()
    {
        var host = PhysicsScene.Host();
        var parent = GameObject.Create(host, "tree", null, new Vector3(100, 0, 100));
        var top = GameObject.Create(host, "Top", parent.transform);
        top.transform.localPosition = new Vector3(0, 5, 0);
        top.AddComponent<BoxCollider>();

        // Only the parent moves. The child's offset of (0, 5, 0) puts it at (0, 5, 10), and its
        // default box, 1 m wide, has its near face at 9.5.
        parent.transform.position = new Vector3(0, 0, 10);

        Assert.True(host.Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Top", hit.collider.name);
        Assert.Equal(9.5f, hit.distance, 4);
    }

    [Fact]
    public void An_unlimited_ray_reaches_a_far_collider_and_a_vertical_one_finds_the_ground()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "far", new Vector3(0, 0, 900), new Vector3(2));
        PhysicsScene.Box(host, "near", new Vector3(-500, 0, -500), new Vector3(2));
        PhysicsScene.Flat(host, 1.5f);

        // Passes 1 m below the terrain surface, which must not count as a hit from beneath, and
        // then meets the box face at z = 899 after 1799 m.
        Assert.True(host.Physics.Raycast(new Vector3(0, 0.5f, -900), Vector3.UnitZ, out var hit, float.PositiveInfinity, Layers.Everything));
        Assert.Equal("far", hit.collider.name);
        // The mask holds the terrain layer alone, and the hit must stay accurate to 3 decimals
        // after a fall of about 8998.5 m.
        Assert.True(host.Physics.Raycast(new Vector3(3, 9000, 4), -Vector3.UnitY, out hit, 9999999f, 1 << Layers.Terrain));
        Assert.Equal(1.5f, hit.point.Y, 3);
    }

    [Fact]
    public void Colliders_far_apart_and_colliders_spanning_many_cells_are_all_found()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "home", new Vector3(0, 0, 10), new Vector3(1));
        PhysicsScene.Box(host, "outpost", new Vector3(60000, 0, 10), new Vector3(1));
        PhysicsScene.Box(host, "sea", new Vector3(0, -50, 0), new Vector3(2000, 1, 2000), trigger: true);

        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("home", hit.collider.name);
        Assert.True(host.Physics.Raycast(new Vector3(60000, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal("outpost", hit.collider.name);
        // Far from the centre of "sea" but inside its 1000 m half width, so the collider must be
        // found away from its middle too.
        Assert.True(host.Physics.Raycast(new Vector3(700, 0, 700), -Vector3.UnitY, out hit));
        Assert.Equal("sea", hit.collider.name);
        // The top of "sea" is at y = -49.5, within the radius of 60, while "outpost" is far
        // outside it.
        Assert.Equal(["home", "sea"], host.Physics.OverlapSphere(new Vector3(0, 0, 10), 60f).Select(c => c.name).Order());
    }

    [Fact]
    public void The_hit_names_the_body_transform_and_the_collider_object()
    {
        var host = PhysicsScene.Host();
        var tree = GameObject.Create(host, "tree", null, new Vector3(0, 0, 5));
        tree.AddComponent<Rigidbody>(r => r.isKinematic = true);
        var top = GameObject.Create(host, "Top", tree.transform);
        top.AddComponent<BoxCollider>();

        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Top", hit.gameObject.name);
        // The hit's transform is that of the body on the parent, while its gameObject is the one
        // that carries the collider.
        Assert.Equal("tree", hit.transform.gameObject.name);
        Assert.Same(tree.GetComponent<Rigidbody>(), hit.rigidbody);
    }

    [Fact]
    public void SphereCast_stops_where_the_sphere_first_touches()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        PhysicsScene.Box(host, "edge", new Vector3(3, 0, 5), new Vector3(1));

        Assert.True(host.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("wall", hit.collider.name);
        // The distance is how far the centre travels: the face at 9.5 less the radius of 0.5. The
        // point lies on the face itself.
        Assert.Equal(9f, hit.distance, 3);
        Assert.Equal(9.5f, hit.point.Z, 3);

        Assert.True(host.Physics.SphereCast(new Vector3(2.1f, 0, 0), 0.5f, Vector3.UnitZ, out hit, 50f));
        Assert.Equal("edge", hit.collider.name);
        // The centre passes 0.4 to the side of the box's edge at x = 2.5, so the sphere touches it
        // when sqrt(0.25 - 0.16) = 0.3 short of z = 4.5, at 4.2.
        Assert.Equal(4.5f - MathF.Sqrt(0.25f - 0.4f * 0.4f), hit.distance, 3);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 1f)]
    public void A_ray_from_a_broken_pose_meets_nothing_and_returns(float ox, float dy, float dz)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        var origin = new Vector3(ox, 0, 0);
        var direction = new Vector3(0, dy, dz);

        Assert.False(host.Physics.Raycast(origin, direction, out _, 100f));
        // Without a distance limit nothing else bounds the search. Comparisons with NaN are false,
        // so a loop that waits for one to become true would not end.
        Assert.False(host.Physics.Raycast(origin, direction, out _));
        Assert.Empty(host.Physics.RaycastAll(origin, direction, 100f));
        Assert.False(host.Physics.SphereCast(origin, 0.5f, direction, out _, 100f));
    }

    [Fact]
    public void A_ray_straight_down_from_a_cell_edge_with_a_vanishing_sideways_part_still_hits()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Box(host, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // What a dead player's drooping view produced: x on a cell boundary, a denormal sideways component.
        var down = new Vector3(-1e-40f, -1f, 1e-40f);
        // The reciprocal of 1e-40 overflows a float to infinity, and zero times infinity is NaN,
        // so cell arithmetic on the sideways parts can break down although the ray is plainly
        // vertical.
        Assert.True(host.Physics.Raycast(new Vector3(0, 2, 0), down, out var hit, 10f));
        Assert.Equal(2f, hit.distance, 3);
    }
}
