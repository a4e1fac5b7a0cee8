/*
 * Bakes walkability grids over a 100 m square test terrain and checks three things: nearest-cell
 * queries, what baking leaves out, and the paths found. Each test makes its own host and places
 * the terrain and obstacles before calling Bake, since the grid is built from what stands there at
 * that moment. Queries then go through host.Navigation, while the grid that Bake returns is used
 * to inspect single cells and to check that path legs are clear. With 1 m cells, cell n covers n
 * to n + 1 and its centre lies at n + 0.5, which is where most expected numbers come from.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Tests.Physics;

namespace Wrenmoor.Platform.Tests.Navigation;

public class NavGridTests
{
    /// <summary>Ground at 10 m with a round pond 20 m across in the middle; everything lower than the ground counts as sea.</summary>
    private static NavigationWorld Pond(HeadlessHost host, float cellSize = 1f)
    {
        var terrain = NavScene.Ground(host, (x, z) => Vector2.Distance(new Vector2(x, z), new Vector2(50, 50)) < 10f ? 2f : 10f);
        // The pond floor at 2 m lies under the 9.9 m sea level and the ground at 10 m just above
        // it. The 89 degree limit lets even the steep bank pass the slope test, so the sea alone
        // shapes the hole.
        host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = cellSize, seaLevel = 9.9f, slopeLimit = 89f });
        return host.Navigation;
    }

    /// <summary>
    /// NaN marks a query that must miss. From (50.2, 50.3) in the pond, the nearest centre (50.5,
    /// 60.5) is about 10.204 m away, so a range of 10.5 finds it and 10.1 does not. Range is
    /// measured in three dimensions: from 60 m up the ground is 50 m below, out of reach at 49 and
    /// within it at 51. A point off the terrain at x = -3 is 3.5 m from the first centre at 0.5,
    /// between 3.4 and 3.6.
    /// </summary>
    [Theory]
    [InlineData(20.3f, 10f, 30.8f, 2f, 20.5f, 30.5f)]
    [InlineData(50.2f, 10f, 50.3f, 10.5f, 50.5f, 60.5f)]
    [InlineData(50.2f, 10f, 50.3f, 10.1f, float.NaN, float.NaN)]
    [InlineData(20f, 60f, 20f, 49f, float.NaN, float.NaN)]
    [InlineData(20.5f, 60f, 20.5f, 51f, 20.5f, 20.5f)]
    [InlineData(-3f, 10f, 40.5f, 3.6f, 0.5f, 40.5f)]
    [InlineData(-3f, 10f, 40.5f, 3.4f, float.NaN, float.NaN)]
    public void SamplePosition_finds_the_nearest_walkable_cell_centre_within_range_and_nothing_beyond(
        float x, float y, float z, float maxDistance, float expectX, float expectZ)
    {
        var host = PhysicsScene.Host();
        var nav = Pond(host);

        var found = nav.SamplePosition(new Vector3(x, y, z), maxDistance, NavigationWorld.AllAreas, out var hit);

        if (float.IsNaN(expectX))
        {
            Assert.False(found);
            Assert.False(hit.hit);
            return;
        }
        Assert.True(found);
        Assert.Equal(expectX, hit.position.X, 3);
        Assert.Equal(expectZ, hit.position.Z, 3);
        Assert.Equal(10f, hit.position.Y, 3);
        Assert.True(hit.distance <= maxDistance);
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.position), hit.distance, 3);
    }

    [Fact]
    public void SamplePosition_finds_nothing_without_the_walkable_area_or_without_a_grid()
    {
        var host = PhysicsScene.Host();
        // Asked before Pond bakes on the same host, so there is no grid yet and the query must
        // fail quietly instead of throwing.
        Assert.False(host.Navigation.SamplePosition(new Vector3(20, 10, 20), 5f, NavigationWorld.AllAreas, out _));
        var nav = Pond(host);
        // An area mask of 0 admits no cell; the next line repeats the query with the walkable bit
        // to show that only the mask made it miss.
        Assert.False(nav.SamplePosition(new Vector3(20, 10, 20), 5f, 0, out _));
        Assert.True(nav.SamplePosition(new Vector3(20, 10, 20), 5f, NavigationWorld.WalkableMask, out _));
    }

    [Fact]
    public void Baking_leaves_out_steep_ground_the_sea_and_solid_obstacles_on_the_chosen_layers()
    {
        var host = PhysicsScene.Host();
        // A ramp rising 45 degrees between x = 60 and 70; flat elsewhere at 10 m, with a pond below 5 m.
        var terrain = NavScene.Ground(host, (x, z) =>
            Vector2.Distance(new Vector2(x, z), new Vector2(20, 80)) < 5f ? 2f : 10f + Math.Clamp(x - 60f, 0f, 10f));
        // Fills cell (20, 20) exactly, from 20 to 21 on both axes. The 0.3 m agent radius carries
        // the blocked zone to 21.3, which touches cell 21 but not cell 22.
        NavScene.Wall(host, new Vector3(20.5f, 11, 20.5f), new Vector3(1, 2, 1));
        PhysicsScene.Box(host, "zone", new Vector3(30.5f, 11, 20.5f), new Vector3(1, 2, 1), trigger: true);
        NavScene.Wall(host, new Vector3(40.5f, 11, 20.5f), new Vector3(1, 2, 1), layer: Layers.Tree);
        // Same size as the blocking wall; the Rigidbody added next is what makes baking pass over
        // it.
        var log = PhysicsScene.Box(host, "log", new Vector3(45.5f, 11, 20.5f), new Vector3(1, 2, 1));
        PhysicsScene.Body(log).useGravity = false;
        // Its underside is at 13 m, 3 m above the ground.
        NavScene.Wall(host, new Vector3(50.5f, 14, 20.5f), new Vector3(1, 2, 1));

        // The mask has all bits set except that of the Tree layer, so the wall on that layer is
        // ignored.
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings
        {
            cellSize = 1f, slopeLimit = 30f, seaLevel = 5f, agentRadius = 0.3f, obstacleMask = ~(1 << Layers.Tree),
        });

        Assert.True(grid.IsWalkable(10, 10));
        Assert.False(grid.IsWalkable(20, 20), "a solid wall blocks");
        Assert.False(grid.IsWalkable(21, 20), "and the cells within the agent's radius of it");
        Assert.True(grid.IsWalkable(22, 20));
        Assert.True(grid.IsWalkable(30, 20), "a trigger does not block");
        Assert.True(grid.IsWalkable(40, 20), "a layer left out of the mask does not block");
        Assert.True(grid.IsWalkable(45, 20), "a moving body does not block");
        Assert.True(grid.IsWalkable(50, 20), "something higher than the agent does not block");
        Assert.False(grid.IsWalkable(65, 50), "45 degrees is steeper than the limit");
        Assert.True(grid.IsWalkable(75, 50), "the flat top beyond the ramp");
        Assert.False(grid.IsWalkable(20, 80), "the pond is below the sea");
        // The clamp stops the rise at 10 m, so the ground beyond x = 70 stays at 10 + 10 = 20 m.
        Assert.Equal(20f, grid.CellCenter(75, 50).Y, 3);
        // Both cells are walkable, but the ramp runs the full depth of the terrain and splits it
        // into two separate regions.
        Assert.False(grid.AreConnected(10, 10, 75, 50));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_path_goes_round_an_obstacle_along_clear_straight_legs(float cellSize)
    {
        var host = PhysicsScene.Host();
        var terrain = NavScene.Ground(host);
        // Spans z = 10 to 100, so the only way past is the 10 m gap at the low z end.
        NavScene.Wall(host, new Vector3(50, 11, 55), new Vector3(2, 2, 90));
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = cellSize });
        var path = new NavPath();

        Assert.True(host.Navigation.CalculatePath(new Vector3(30, 10, 40), new Vector3(70, 10, 40), NavigationWorld.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        var corners = path.corners;
        // The path starts and ends at the exact points asked for, not at the centres of their
        // cells.
        Assert.Equal(new Vector3(30, 10, 40), corners[0]);
        Assert.Equal(new Vector3(70, 10, 40), corners[^1]);
        Assert.True(NavScene.LegsClear(grid, corners));
        Assert.Contains(corners, c => c.Z < 10f);
        // Start, end and at least one bend make three; the upper bound fails a path that keeps a
        // corner for each cell crossed.
        Assert.InRange(corners.Length, 3, 6);
        // The shortest way round, bending 1 m clear of the wall's end at z = 10: 2 × 36.9 = 73.8
        // m.
        var around = 2 * Vector2.Distance(new(30, 40), new(50, 9f));
        // Corners sit at cell centres, so a coarse grid keeps a little further from the wall.
        Assert.InRange(path.Length(), around - 2, around + 5 * cellSize);
    }

    [Fact]
    public void A_path_never_slips_between_two_obstacles_that_meet_at_a_corner()
    {
        var host = PhysicsScene.Host();
        var terrain = NavScene.Ground(host);
        // Two blocks meeting corner to corner at (50, 50): the diagonal from south-west to north-east is shut.
        NavScene.Wall(host, new Vector3(45, 11, 55), new Vector3(10, 2, 10));
        NavScene.Wall(host, new Vector3(55, 11, 45), new Vector3(10, 2, 10));
        // With no agent radius, cells (49, 49) and (50, 50) stay walkable and touch only at the
        // shared corner, which is the step the search must refuse.
        var grid = host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = 1f, agentRadius = 0f });
        var path = new NavPath();

        host.Navigation.CalculatePath(new Vector3(44.5f, 10, 44.5f), new Vector3(55.5f, 10, 55.5f), NavigationWorld.AllAreas, path);

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.True(NavScene.LegsClear(grid, path.corners));
        // The straight diagonal is about 15.6 m, so more than 20 m proves a detour round a block.
        Assert.True(path.Length() > 20f, $"length {path.Length()}");
    }

    [Fact]
    public void A_destination_out_of_reach_gives_a_partial_path_to_the_nearest_reachable_spot()
    {
        var host = PhysicsScene.Host();
        var terrain = NavScene.Ground(host);
        // A ring wall around (80, 80): inside it cannot be reached from outside.
        for (var a = 0; a < 360; a += 5)
        {
            // Blocks 2 m wide stand about 0.87 m apart along the circle, so they overlap and leave
            // no gap.
            var p = new Vector3(80, 11, 80) + 10f * new Vector3(MathF.Cos(a * MathUtil.Deg2Rad), 0, MathF.Sin(a * MathUtil.Deg2Rad));
            NavScene.Wall(host, p, new Vector3(2, 2, 2));
        }
        host.Navigation.Bake(terrain, new NavBakeSettings { cellSize = 1f });
        var path = new NavPath();

        host.Navigation.CalculatePath(new Vector3(20, 10, 80), new Vector3(80, 10, 80), NavigationWorld.AllAreas, path);

        Assert.Equal(NavPathStatus.Partial, path.status);
        // It ends just outside the ring, as near the middle as the outside gets.
        var end = path.corners[^1];
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(80, 80)), 10.5f, 12.5f);

        // A start at x = 500 is far off the terrain. The path object is reused, so its earlier
        // Partial status must be overwritten.
        Assert.False(host.Navigation.CalculatePath(new Vector3(500, 10, 80), new Vector3(20, 10, 20), NavigationWorld.AllAreas, path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
    }
}
