using System.Diagnostics.CodeAnalysis;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z) covering the area where colliders are, grown (and filled
/// again by its owner) when one lands outside it. A collider sits in every cell its box covers. A cell
/// keeps its first few slots in one flat array, so the cells a ray crosses sit side by side in memory
/// and need no pointer to be followed; a crowded cell moves to an array of its own. The covered area is
/// capped: a collider that would stretch it further is refused and the owner tests it with every query.
/// </summary>
internal sealed class SpatialGrid
{
    private const int Inline = 4;
    /// <summary>At most this many cells a side (8 km at 8 m cells).</summary>
    private const int MaxSide = 1024;

    private int[] _inline;
    private int[] _counts;
    private int[]?[] _overflow;
    private int _ox, _oz, _w, _h;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        Allocate(0, 0, 0, 0);
    }

    public float CellSize { get; }
    public float InverseCellSize { get; }

    /// <summary>The range of cells that hold something.</summary>
    public int MinX { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxZ { get; private set; } = int.MinValue;

    public bool IsEmpty => MinX > MaxX;

    /// <summary>Called after the grid was re-laid: the owner, who keeps each collider's cell range, inserts every collider again.</summary>
    public Action<SpatialGrid>? Rehash { get; set; }

    public int Cell(float coordinate) => (int)MathF.Floor(coordinate * InverseCellSize);

    /// <summary>The slots in a cell (nothing outside the covered area).</summary>
    public ReadOnlySpan<int> Bucket(int cx, int cz)
    {
        var x = cx - _ox;
        var z = cz - _oz;
        if ((uint)x >= (uint)_w || (uint)z >= (uint)_h) return ReadOnlySpan<int>.Empty;
        var i = z * _w + x;
        var n = _counts[i];
        if (n == 0) return ReadOnlySpan<int>.Empty;
        var extra = _overflow[i];
        return extra is null ? new ReadOnlySpan<int>(_inline, i * Inline, n) : new ReadOnlySpan<int>(extra, 0, n);
    }

    /// <summary>True when the range fits in the grid, grown if need be; false when it would pass the cap.</summary>
    public bool Accepts(int x0, int z0, int x1, int z1)
    {
        if (x0 >= _ox && z0 >= _oz && x1 < _ox + _w && z1 < _oz + _h) return true;
        var nx0 = Math.Min(x0, IsEmpty ? x0 : Math.Min(MinX, _ox));
        var nz0 = Math.Min(z0, IsEmpty ? z0 : Math.Min(MinZ, _oz));
        var nx1 = Math.Max(x1, IsEmpty ? x1 : Math.Max(MaxX, _ox + _w - 1));
        var nz1 = Math.Max(z1, IsEmpty ? z1 : Math.Max(MaxZ, _oz + _h - 1));
        if ((long)nx1 - nx0 + 1 > MaxSide || (long)nz1 - nz0 + 1 > MaxSide) return false;
        // Room to spare, so a world filling up does not re-lay the grid for every new collider.
        var padX = Math.Min((nx1 - nx0 + 1) / 4 + 4, (MaxSide - (nx1 - nx0 + 1)) / 2);
        var padZ = Math.Min((nz1 - nz0 + 1) / 4 + 4, (MaxSide - (nz1 - nz0 + 1)) / 2);
        Allocate(nx0 - padX, nz0 - padZ, nx1 - nx0 + 1 + 2 * padX, nz1 - nz0 + 1 + 2 * padZ);
        MinX = MinZ = int.MaxValue;
        MaxX = MaxZ = int.MinValue;
        Rehash?.Invoke(this);
        return true;
    }

    /// <summary>Puts a slot in every cell of a range (which <see cref="Accepts"/> has made room for).</summary>
    public void Insert(int slot, int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _oz) * _w - _ox;
            for (var x = x0; x <= x1; x++)
            {
                var i = row + x;
                var n = _counts[i];
                var extra = _overflow[i];
                if (extra is null && n < Inline)
                {
                    _inline[i * Inline + n] = slot;
                }
                else
                {
                    if (extra is null)
                    {
                        extra = new int[Inline * 2];
                        Array.Copy(_inline, i * Inline, extra, 0, Inline);
                        _overflow[i] = extra;
                    }
                    else if (n == extra.Length)
                    {
                        Array.Resize(ref extra, n * 2);
                        _overflow[i] = extra;
                    }
                    extra[n] = slot;
                }
                _counts[i] = n + 1;
            }
        }
        if (x0 < MinX) MinX = x0;
        if (x1 > MaxX) MaxX = x1;
        if (z0 < MinZ) MinZ = z0;
        if (z1 > MaxZ) MaxZ = z1;
    }

    public void Remove(int slot, int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _oz) * _w - _ox;
            for (var x = x0; x <= x1; x++)
            {
                var i = row + x;
                var n = _counts[i];
                var items = _overflow[i];
                var offset = 0;
                if (items is null)
                {
                    items = _inline;
                    offset = i * Inline;
                }
                for (var k = 0; k < n; k++)
                {
                    if (items[offset + k] != slot) continue;
                    items[offset + k] = items[offset + n - 1];
                    _counts[i] = n - 1;
                    break;
                }
            }
        }
    }

    [MemberNotNull(nameof(_inline), nameof(_counts), nameof(_overflow))]
    private void Allocate(int ox, int oz, int w, int h)
    {
        _ox = ox;
        _oz = oz;
        _w = w;
        _h = h;
        _inline = new int[w * h * Inline];
        _counts = new int[w * h];
        _overflow = new int[w * h][];
    }
}
