using System.Numerics;
using System.Runtime.InteropServices;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A terrain's data: a square height map (normalised 0..1, scaled by <see cref="size"/>.Y), texture-layer
/// weights, detail (grass) layers and tree instances. Arrays are indexed [row, column] = [z, x], as the
/// terrain tools write them. <see cref="Version"/> changes whenever the heights change.
/// </summary>
public sealed class TerrainData
{
    private float[,] _heights = new float[33, 33];
    private float[,,] _alphamaps = new float[16, 16, 0];
    private readonly List<int[,]> _details = new();
    private Vector3 _size = new(256, 10, 256);

    /// <summary>Samples per side of the height map (a power of two plus one).</summary>
    public int heightmapResolution
    {
        get => _heights.GetLength(0);
        set
        {
            var r = Math.Clamp(value, 2, 8193);
            _heights = new float[r, r];
            Version++;
        }
    }

    /// <summary>World size: width along x, the height of a sample of 1, length along z.</summary>
    public Vector3 size
    {
        get => _size;
        set { _size = value; Version++; }
    }

    public Vector3 heightmapScale => new(_size.X / (heightmapResolution - 1), _size.Y, _size.Z / (heightmapResolution - 1));

    /// <summary>Changes whenever the heights or size change (colliders and meshes rebuild on it).</summary>
    public int Version { get; private set; }

    // ---- heights ----

    /// <summary>The normalised height at a sample.</summary>
    public float GetHeightNormalized(int x, int y) => _heights[Math.Clamp(y, 0, heightmapResolution - 1), Math.Clamp(x, 0, heightmapResolution - 1)];

    /// <summary>The world height (relative to the terrain) at a sample.</summary>
    public float GetHeight(int x, int y) => GetHeightNormalized(x, y) * _size.Y;

    /// <summary>A block of normalised heights, [row, column].</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        var result = new float[height, width];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                result[y, x] = _heights[yBase + y, xBase + x];
        return result;
    }

    /// <summary>Writes a block of normalised heights, [row, column], clamped to 0..1 and to the map.</summary>
    public void SetHeights(int xBase, int yBase, float[,] heights)
    {
        var res = heightmapResolution;
        if (xBase == 0 && yBase == 0 && heights.GetLength(0) == res && heights.GetLength(1) == res)
        {
            // The whole map at once (a loaded terrain): row after row in one run.
            var from = MemoryMarshal.CreateReadOnlySpan(ref heights[0, 0], heights.Length);
            var to = MemoryMarshal.CreateSpan(ref _heights[0, 0], _heights.Length);
            for (var i = 0; i < from.Length; i++) to[i] = Math.Clamp(from[i], 0f, 1f);
            Version++;
            return;
        }
        for (var y = 0; y < heights.GetLength(0); y++)
            for (var x = 0; x < heights.GetLength(1); x++)
            {
                int tx = xBase + x, ty = yBase + y;
                if (tx < 0 || ty < 0 || tx >= res || ty >= res) continue;
                _heights[ty, tx] = Math.Clamp(heights[y, x], 0f, 1f);
            }
        Version++;
    }

    /// <summary>The bilinearly interpolated world height at normalised coordinates (0..1).</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        var res = heightmapResolution - 1;
        var fx = Math.Clamp(u, 0f, 1f) * res;
        var fy = Math.Clamp(v, 0f, 1f) * res;
        var x0 = Math.Min((int)fx, res - 1);
        var y0 = Math.Min((int)fy, res - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        var h00 = _heights[y0, x0];
        var h10 = _heights[y0, x0 + 1];
        var h01 = _heights[y0 + 1, x0];
        var h11 = _heights[y0 + 1, x0 + 1];
        var h = (h00 * (1 - tx) + h10 * tx) * (1 - ty) + (h01 * (1 - tx) + h11 * tx) * ty;
        return h * _size.Y;
    }

    /// <summary>The surface normal at normalised coordinates, from central differences of the heights.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v)
    {
        var res = heightmapResolution - 1;
        var du = 1f / res;
        var hl = GetInterpolatedHeight(u - du, v);
        var hr = GetInterpolatedHeight(u + du, v);
        var hd = GetInterpolatedHeight(u, v - du);
        var hu = GetInterpolatedHeight(u, v + du);
        var dx = 2f * _size.X / res;
        var dz = 2f * _size.Z / res;
        var n = new Vector3(-(hr - hl) / dx, 1f, -(hu - hd) / dz);
        return Vector3.Normalize(n);
    }

    /// <summary>The slope in degrees (0 flat, 90 vertical) at normalised coordinates.</summary>
    public float GetSteepness(float u, float v)
    {
        var n = GetInterpolatedNormal(u, v);
        return MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * (180f / MathF.PI);
    }

    // ---- texture layers ----

    public List<TerrainLayer> terrainLayers { get; set; } = new();

    /// <summary>Side of the texture-weight map.</summary>
    public int alphamapResolution
    {
        get => _alphamaps.GetLength(0);
        set => _alphamaps = new float[Math.Max(1, value), Math.Max(1, value), Math.Max(terrainLayers.Count, _alphamaps.GetLength(2))];
    }

    public int alphamapWidth => _alphamaps.GetLength(1);
    public int alphamapHeight => _alphamaps.GetLength(0);
    public int alphamapLayers => _alphamaps.GetLength(2);

    /// <summary>Texture weights [row, column, layer] of a block.</summary>
    /// <summary>One texel's weight of a layer, read in place.</summary>
    public float GetAlphamapWeight(int x, int y, int layer) => _alphamaps[y, x, layer];

    public float[,,] GetAlphamaps(int x, int y, int width, int height)
    {
        var layers = alphamapLayers;
        var result = new float[height, width, layers];
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
                for (var k = 0; k < layers; k++)
                    result[j, i, k] = _alphamaps[y + j, x + i, k];
        return result;
    }

    /// <summary>Writes texture weights [row, column, layer]; the layer count follows the array.</summary>
    public void SetAlphamaps(int x, int y, float[,,] maps)
    {
        var layers = maps.GetLength(2);
        if (layers != alphamapLayers)
            _alphamaps = new float[alphamapHeight, alphamapWidth, layers];
        if (x == 0 && y == 0 && maps.GetLength(0) == alphamapHeight && maps.GetLength(1) == alphamapWidth)
        {
            Array.Copy(maps, _alphamaps, maps.Length);
            AlphamapVersion++;
            return;
        }
        for (var j = 0; j < maps.GetLength(0); j++)
            for (var i = 0; i < maps.GetLength(1); i++)
            {
                if (y + j >= alphamapHeight || x + i >= alphamapWidth) continue;
                for (var k = 0; k < layers; k++) _alphamaps[y + j, x + i, k] = maps[j, i, k];
            }
        AlphamapVersion++;
    }

    /// <summary>Changes whenever the texture weights change.</summary>
    public int AlphamapVersion { get; private set; }

    // ---- details (grass) ----

    private DetailPrototype[] _detailPrototypes = [];
    private int _detailResolution = 16;

    public DetailPrototype[] detailPrototypes
    {
        get => _detailPrototypes;
        set
        {
            _detailPrototypes = value;
            while (_details.Count < value.Length) _details.Add(new int[_detailResolution, _detailResolution]);
            while (_details.Count > value.Length) _details.RemoveAt(_details.Count - 1);
            DetailVersion++;
        }
    }

    /// <summary>Tint laid over the waving grass (the sky dims it at night).</summary>
    public Color wavingGrassTint { get; set; } = new(0.7f, 0.6f, 0.5f);

    public int detailWidth => _detailResolution;
    public int detailHeight => _detailResolution;
    public int detailResolution => _detailResolution;
    public int detailResolutionPerPatch { get; private set; } = 8;

    public void SetDetailResolution(int resolution, int perPatch)
    {
        _detailResolution = Math.Max(1, resolution);
        detailResolutionPerPatch = Math.Max(1, perPatch);
        for (var i = 0; i < _details.Count; i++) _details[i] = new int[_detailResolution, _detailResolution];
        DetailVersion++;
    }

    /// <summary>One cell's count of a detail layer, read in place (a renderer building patches needs no copy of the map).</summary>
    public int GetDetailCount(int x, int y, int layer) => _details[layer][y, x];

    /// <summary>A copy of a detail layer's counts [row, column].</summary>
    public int[,] GetDetailLayer(int xBase, int yBase, int width, int height, int layer)
    {
        var src = _details[layer];
        var result = new int[height, width];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                result[y, x] = src[yBase + y, xBase + x];
        return result;
    }

    public void SetDetailLayer(int xBase, int yBase, int layer, int[,] counts)
    {
        var dst = _details[layer];
        if (xBase == 0 && yBase == 0 && counts.GetLength(0) == _detailResolution && counts.GetLength(1) == _detailResolution)
        {
            Array.Copy(counts, dst, counts.Length);
            DetailVersion++;
            return;
        }
        for (var y = 0; y < counts.GetLength(0); y++)
            for (var x = 0; x < counts.GetLength(1); x++)
            {
                if (yBase + y >= _detailResolution || xBase + x >= _detailResolution) continue;
                dst[yBase + y, xBase + x] = counts[y, x];
            }
        DetailVersion++;
    }

    public int DetailVersion { get; private set; }

    // ---- trees ----

    public TreePrototype[] treePrototypes { get; set; } = [];

    private TreeInstance[] _trees = [];

    public TreeInstance[] treeInstances
    {
        get => _trees;
        set { _trees = value ?? []; TreeVersion++; }
    }

    public int treeInstanceCount => _trees.Length;

    public int TreeVersion { get; private set; }
}
