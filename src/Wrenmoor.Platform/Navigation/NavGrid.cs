using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Navigation;

/// <summary>
/// The walkable ground as a grid of square cells over a terrain: a cell is walkable when its ground is
/// gentle enough, above the sea and clear of solid obstacles. Agents path over walkable cells (eight
/// ways, never cutting a blocked corner) and walk on the terrain surface. Cells are numbered row by row
/// from the terrain's corner: cell (x, z) covers [x, x + 1) × [z, z + 1) cell sizes.
/// </summary>
public sealed partial class NavGrid
{
    private readonly TerrainData _data;
    private readonly Vector3 _terrainOrigin;
    internal readonly bool[] Walkable;
    internal readonly float[] Heights;
    internal readonly int[] Region;

    private NavGrid(TerrainData data, Vector3 terrainOrigin, NavBakeSettings settings, int width, int depth)
    {
        _data = data;
        _terrainOrigin = terrainOrigin;
        this.settings = settings;
        cellSize = settings.cellSize;
        this.width = width;
        this.depth = depth;
        Walkable = new bool[width * depth];
        Heights = new float[width * depth];
        Region = new int[width * depth];
    }

    public NavBakeSettings settings { get; }

    public float cellSize { get; }

    /// <summary>Cells along x.</summary>
    public int width { get; }

    /// <summary>Cells along z.</summary>
    public int depth { get; }

    /// <summary>The world corner of cell (0, 0) (the terrain's corner).</summary>
    public Vector3 origin => _terrainOrigin;

    /// <summary>Walkable cells in the grid.</summary>
    public int WalkableCount { get; private set; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && Walkable[z * width + x];

    /// <summary>The centre of a cell on the terrain surface.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var i = z * width + x;
        return new Vector3(_terrainOrigin.X + (x + 0.5f) * cellSize, Heights[i], _terrainOrigin.Z + (z + 0.5f) * cellSize);
    }

    /// <summary>The cell under a world position; false off the grid.</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.X - _terrainOrigin.X) / cellSize);
        z = (int)MathF.Floor((position.Z - _terrainOrigin.Z) / cellSize);
        return x >= 0 && z >= 0 && x < width && z < depth;
    }

    /// <summary>The terrain's height under a world position (clamped to the terrain's edge).</summary>
    public float SurfaceHeight(Vector3 position)
    {
        var s = _data.size;
        return _data.GetInterpolatedHeight((position.X - _terrainOrigin.X) / s.X, (position.Z - _terrainOrigin.Z) / s.Z) + _terrainOrigin.Y;
    }

    /// <summary>The terrain's normal under a world position.</summary>
    public Vector3 SurfaceNormal(Vector3 position)
    {
        var s = _data.size;
        return _data.GetInterpolatedNormal((position.X - _terrainOrigin.X) / s.X, (position.Z - _terrainOrigin.Z) / s.Z);
    }

    /// <summary>True when both cells are walkable and joined by walkable ground.</summary>
    public bool AreConnected(int ax, int az, int bx, int bz) =>
        IsWalkable(ax, az) && IsWalkable(bx, bz) && Region[az * width + ax] == Region[bz * width + bx];
}
