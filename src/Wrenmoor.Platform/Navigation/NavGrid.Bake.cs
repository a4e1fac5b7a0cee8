using System.Numerics;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Navigation;

public sealed partial class NavGrid
{
    /// <summary>Cells per side of the blocks that are first asked about obstacles as a whole.</summary>
    private const int Block = 8;

    /// <summary>
    /// Bakes a grid over a terrain. Ground steeper than the slope limit or not above the sea level is not
    /// walkable; with a physics world, cells where a solid, non-trigger collider of the obstacle layers stands
    /// between the step height and the agent height (grown by the agent radius) are blocked. Colliders of
    /// moving bodies, characters and the terrain itself never block. Any terrain size and resolution.
    /// </summary>
    public static NavGrid Bake(Terrain terrain, NavBakeSettings settings, PhysicsWorld? physics)
    {
        if (settings.cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(settings), "The cell size must be positive");
        var data = terrain.terrainData;
        var size = data.size;
        var w = Math.Max(1, (int)MathF.Ceiling(size.X / settings.cellSize - 1e-4f));
        var d = Math.Max(1, (int)MathF.Ceiling(size.Z / settings.cellSize - 1e-4f));
        var grid = new NavGrid(data, terrain.transform.position, settings, w, d);
        grid.Survey();
        if (physics is not null) grid.BlockObstacles(physics);
        grid.Label();
        // The searches' buffers come with the grid, so the first path planned in play allocates nothing big.
        grid.EnsureBuffers();
        return grid;
    }

    private void Survey()
    {
        var s = _data.size;
        var limit = settings.slopeLimit;
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var u = MathF.Min((x + 0.5f) * cellSize, s.X) / s.X;
                var v = MathF.Min((z + 0.5f) * cellSize, s.Z) / s.Z;
                var h = _data.GetInterpolatedHeight(u, v) + _terrainOrigin.Y;
                var i = z * width + x;
                Heights[i] = h;
                Walkable[i] = h > settings.seaLevel && _data.GetSteepness(u, v) <= limit;
            }
    }

    private void BlockObstacles(PhysicsWorld physics)
    {
        var found = new Collider[64];
        var grow = settings.agentRadius;
        var bottom = settings.stepHeight;
        var top = MathF.Max(settings.agentHeight, bottom + 0.01f);
        for (var bz = 0; bz < depth; bz += Block)
            for (var bx = 0; bx < width; bx += Block)
            {
                var x1 = Math.Min(bx + Block, width) - 1;
                var z1 = Math.Min(bz + Block, depth) - 1;
                var lo = float.MaxValue;
                var hi = float.MinValue;
                var any = false;
                for (var z = bz; z <= z1; z++)
                    for (var x = bx; x <= x1; x++)
                    {
                        var i = z * width + x;
                        if (!Walkable[i]) continue;
                        any = true;
                        lo = MathF.Min(lo, Heights[i]);
                        hi = MathF.Max(hi, Heights[i]);
                    }
                if (!any) continue;
                // The block as one box first: most of an island's ground has nothing standing on it.
                var min = CornerOf(bx, bz) - new Vector3(grow, 0, grow);
                var max = CornerOf(x1 + 1, z1 + 1) + new Vector3(grow, 0, grow);
                var centre = new Vector3((min.X + max.X) * 0.5f, (lo + bottom + hi + top) * 0.5f, (min.Z + max.Z) * 0.5f);
                var half = new Vector3((max.X - min.X) * 0.5f, (hi + top - lo - bottom) * 0.5f, (max.Z - min.Z) * 0.5f);
                if (!Blocked(physics, centre, half, found)) continue;
                for (var z = bz; z <= z1; z++)
                    for (var x = bx; x <= x1; x++)
                    {
                        var i = z * width + x;
                        if (!Walkable[i]) continue;
                        var c = CellCenter(x, z);
                        var cellHalf = new Vector3(cellSize * 0.5f + grow, (top - bottom) * 0.5f, cellSize * 0.5f + grow);
                        if (Blocked(physics, c + new Vector3(0, (top + bottom) * 0.5f, 0), cellHalf, found)) Walkable[i] = false;
                    }
            }
    }

    private Vector3 CornerOf(int x, int z) => new(_terrainOrigin.X + x * cellSize, 0f, _terrainOrigin.Z + z * cellSize);

    private bool Blocked(PhysicsWorld physics, Vector3 centre, Vector3 half, Collider[] found)
    {
        var n = physics.OverlapBoxNonAlloc(centre, half, found, null, settings.obstacleMask, QueryTriggerInteraction.Ignore);
        for (var k = 0; k < n; k++)
        {
            var c = found[k];
            if (c is TerrainCollider or CharacterMotor) continue;
            if (c.attachedRigidbody is { isKinematic: false }) continue;
            return true;
        }
        return false;
    }

    /// <summary>Numbers the walkable regions (cells joined by walkable ground share a number), so a hopeless search is known at once.</summary>
    private void Label()
    {
        Array.Fill(Region, 0);
        var stack = new Stack<int>();
        var next = 0;
        WalkableCount = 0;
        for (var start = 0; start < Walkable.Length; start++)
        {
            if (!Walkable[start]) continue;
            WalkableCount++;
            if (Region[start] != 0) continue;
            next++;
            Region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                var x = i % width;
                var z = i / width;
                for (var k = 0; k < 8; k++)
                {
                    if (!Step(x, z, k, out var nx, out var nz)) continue;
                    var j = nz * width + nx;
                    if (Region[j] != 0) continue;
                    Region[j] = next;
                    stack.Push(j);
                }
            }
        }
    }
}
