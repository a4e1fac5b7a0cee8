using System.Numerics;

namespace Wrenmoor.Platform.Navigation;

public sealed partial class NavGrid
{
    /// <summary>A search gives up after this many cells and goes as near as it got.</summary>
    public int MaxSearchCells { get; set; } = 400_000;

    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private float[] _heapF = new float[256];
    private int[] _heapI = new int[256];
    private int _heapCount;
    private int _search;

    /// <summary>Neighbour <paramref name="k"/> (four straight, then four diagonal) when it can be walked to: a diagonal needs both cells beside it open.</summary>
    internal bool Step(int x, int z, int k, out int nx, out int nz)
    {
        nx = x + Dx[k];
        nz = z + Dz[k];
        if (!IsWalkable(nx, nz)) return false;
        return k < 4 || (IsWalkable(nx, z) && IsWalkable(x, nz));
    }

    /// <summary>
    /// A* from one cell to another over the eight neighbours, costed by the distance between cell centres
    /// on the ground (so hills cost their climb), guided by the octile distance (weighted, see <see cref="Heuristic"/>). Fills the cells from start
    /// to goal; false when the goal was not reached (the cells then lead as near to it as the search got).
    /// </summary>
    internal bool FindCells(int start, int goal, List<int> cells)
    {
        EnsureBuffers();
        var id = ++_search;
        _heapCount = 0;
        _g[start] = 0f;
        _seen[start] = id;
        _parent[start] = -1;
        var gx = goal % width;
        var gz = goal / width;
        Push(Heuristic(start % width, start / width, gx, gz), start);
        var best = start;
        var bestH = float.PositiveInfinity;
        var expanded = 0;
        var reached = false;
        while (_heapCount > 0)
        {
            var i = Pop();
            if (_closed[i] == id) continue;
            _closed[i] = id;
            var x = i % width;
            var z = i / width;
            var h = Heuristic(x, z, gx, gz);
            if (h < bestH) { bestH = h; best = i; }
            if (i == goal) { reached = true; break; }
            if (++expanded > MaxSearchCells) break;
            var hi = Heights[i];
            for (var k = 0; k < 8; k++)
            {
                if (!Step(x, z, k, out var nx, out var nz)) continue;
                var j = nz * width + nx;
                if (_closed[j] == id) continue;
                var flat = k < 4 ? cellSize : cellSize * 1.4142135f;
                var rise = Heights[j] - hi;
                var ng = _g[i] + MathF.Sqrt(flat * flat + rise * rise);
                if (_seen[j] == id && ng >= _g[j]) continue;
                _seen[j] = id;
                _g[j] = ng;
                _parent[j] = i;
                Push(ng + Heuristic(nx, nz, gx, gz), j);
            }
        }
        cells.Clear();
        for (var c = reached ? goal : best; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
        return reached;
    }

    private float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        // Weighted a little over the true distance: the search then heads for the goal instead of widening over
        // every cell of equal promise (a hundred times fewer cells on open ground), for paths at most 5 % longer,
        // which the pulling into straight legs mostly takes back.
        return cellSize * 1.05f * (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz));
    }

    private void EnsureBuffers()
    {
        var n = width * depth;
        if (_g.Length == n) return;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        // The open list of a long search on a big grid reaches thousands: start it near that size.
        var heap = Math.Clamp(n / 32, 256, 1 << 16);
        if (_heapF.Length < heap)
        {
            _heapF = new float[heap];
            _heapI = new int[heap];
        }
    }

    private void Push(float f, int i)
    {
        if (_heapCount == _heapF.Length)
        {
            Array.Resize(ref _heapF, _heapCount * 2);
            Array.Resize(ref _heapI, _heapCount * 2);
        }
        var k = _heapCount++;
        while (k > 0)
        {
            var p = (k - 1) >> 1;
            if (_heapF[p] <= f) break;
            _heapF[k] = _heapF[p];
            _heapI[k] = _heapI[p];
            k = p;
        }
        _heapF[k] = f;
        _heapI[k] = i;
    }

    private int Pop()
    {
        var top = _heapI[0];
        var n = --_heapCount;
        if (n == 0) return top;
        var f = _heapF[n];
        var item = _heapI[n];
        var k = 0;
        while (true)
        {
            var c = 2 * k + 1;
            if (c >= n) break;
            if (c + 1 < n && _heapF[c + 1] < _heapF[c]) c++;
            if (_heapF[c] >= f) break;
            _heapF[k] = _heapF[c];
            _heapI[k] = _heapI[c];
            k = c;
        }
        _heapF[k] = f;
        _heapI[k] = item;
        return top;
    }
}
