namespace Wrenmoor.Platform.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z), unbounded: cells hash into a table of buckets that hold
/// collider slots. A collider sits in every cell its box covers; a bucket may also hold colliders of
/// another cell that hashes alike, which the box test of the query weeds out. The range of occupied
/// cells is kept so that unbounded rays stop where the colliders end.
/// </summary>
internal sealed class SpatialGrid
{
    private int[][] _items;
    private int[] _counts;
    private int _mask;
    private int _entries;

    public SpatialGrid(float cellSize, int bucketBits = 14)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        var n = 1 << bucketBits;
        _items = new int[n][];
        _counts = new int[n];
        _mask = n - 1;
    }

    public float CellSize { get; }
    public float InverseCellSize { get; }

    public int MinX { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxZ { get; private set; } = int.MinValue;

    public bool IsEmpty => MinX > MaxX;

    public int Cell(float coordinate) => (int)MathF.Floor(coordinate * InverseCellSize);

    public int BucketOf(int cx, int cz) => (int)(((uint)(cx * 73856093) ^ (uint)(cz * 19349663)) & (uint)_mask);

    /// <summary>The slots in the bucket of a cell (with possible strangers from other cells).</summary>
    public ReadOnlySpan<int> Bucket(int cx, int cz)
    {
        var b = BucketOf(cx, cz);
        var items = _items[b];
        return items is null ? ReadOnlySpan<int>.Empty : new ReadOnlySpan<int>(items, 0, _counts[b]);
    }

    public void Insert(int slot, int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var b = BucketOf(x, z);
                var items = _items[b];
                if (items is null) _items[b] = items = new int[4];
                else if (_counts[b] == items.Length) Array.Resize(ref _items[b], items.Length * 2);
                _items[b][_counts[b]++] = slot;
                _entries++;
            }
        if (x0 < MinX) MinX = x0;
        if (x1 > MaxX) MaxX = x1;
        if (z0 < MinZ) MinZ = z0;
        if (z1 > MaxZ) MaxZ = z1;
        if (_entries > _counts.Length * 2 && _counts.Length < 1 << 22) Grow();
    }

    public void Remove(int slot, int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var b = BucketOf(x, z);
                var items = _items[b];
                if (items is null) continue;
                var n = _counts[b];
                for (var i = 0; i < n; i++)
                {
                    if (items[i] != slot) continue;
                    items[i] = items[n - 1];
                    _counts[b] = n - 1;
                    _entries--;
                    break;
                }
            }
    }

    /// <summary>Quadruples the bucket table when it fills, so buckets stay short.</summary>
    private void Grow()
    {
        var n = _counts.Length * 4;
        _items = new int[n][];
        _counts = new int[n];
        _mask = n - 1;
        _entries = 0;
        // Buckets do not know their cells: the owner, who keeps each collider's cell range, inserts again.
        Rehash?.Invoke(this);
    }

    /// <summary>Called after the table grew: the owner inserts every collider again.</summary>
    public Action<SpatialGrid>? Rehash { get; set; }
}
