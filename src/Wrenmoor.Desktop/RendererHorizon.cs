namespace Wrenmoor.Desktop;

/// <summary>
/// Occlusion by the land: a box is hidden when the ground rises above every line from the eye to the top
/// of it (its four top corners and the middle of its top), so whatever lies behind a hill or ridge is
/// never sent. The ground is read from a coarse map of each block's LOWEST height, so a line is only
/// called blocked where the ground stands above it for certain; near things and an eye below the
/// ground (in a hollow the land overhangs, or out of the world) are never hidden.
/// </summary>
internal sealed class RendererHorizon
{
    /// <summary>Height samples per block side of the coarse map.</summary>
    public const int BlockSamples = 8;
    /// <summary>Things nearer than this are drawn whatever the land does: a mistake there would show.</summary>
    public const float NearMetres = 48f;
    /// <summary>A line passes this far above the lowest ground of a block before it counts as clear.</summary>
    private const float Margin = 0.5f;

    private sealed class Map
    {
        public required TerrainData Data;
        public int Version;
        public Vector3 Origin;
        public float BlockX, BlockZ;
        public int Side;
        public float[] Lowest = [];
    }

    private readonly List<Map> _maps = new();
    private int _count;
    private Vector3 _eye;
    private bool _active;

    /// <summary>Readies the maps of this frame's terrains and says whether the eye stands clear above them.</summary>
    public void Begin(RenderRegistry registry, Vector3 eye)
    {
        _count = 0;
        _eye = eye;
        _active = true;
        for (var i = 0; i < registry.Terrains.Count; i++)
        {
            var terrain = registry.Terrains[i];
            var data = terrain.terrainData;
            if (_count == _maps.Count) _maps.Add(new Map { Data = data, Version = -1 });
            var map = _maps[_count++];
            if (!ReferenceEquals(map.Data, data) || map.Version != data.Version) Build(map, data);
            map.Origin = terrain.transform.position;
            // Below the lowest ground of the eye's own block: inside the land, where every line is "blocked".
            if (LowestAt(map, eye.X, eye.Z) is { } ground && eye.Y < ground) _active = false;
        }
        if (_count == 0) _active = false;
    }

    /// <summary>True when the land hides the whole of a box (world space) from the eye.</summary>
    public bool Hidden(Vector3 min, Vector3 max)
    {
        if (!_active) return false;
        if (RendererView.BoxDistance(_eye, min, max) < NearMetres) return false;
        var top = max.Y;
        var mid = (min + max) * 0.5f;
        return Blocked(new Vector3(mid.X, top, mid.Z), min, max)
            && Blocked(new Vector3(min.X, top, min.Z), min, max) && Blocked(new Vector3(max.X, top, max.Z), min, max)
            && Blocked(new Vector3(min.X, top, max.Z), min, max) && Blocked(new Vector3(max.X, top, min.Z), min, max);
    }

    private bool Blocked(Vector3 target, Vector3 min, Vector3 max)
    {
        for (var i = 0; i < _count; i++)
            if (BlockedBy(_maps[i], target, min, max)) return true;
        return false;
    }

    private bool BlockedBy(Map map, Vector3 target, Vector3 min, Vector3 max)
    {
        var d = target - _eye;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var step = MathF.Min(map.BlockX, map.BlockZ) * 0.5f;
        if (flat < step) return false;
        var steps = (int)(flat / step);
        for (var s = 1; s < steps; s++)
        {
            var t = s * step / flat;
            var x = _eye.X + d.X * t;
            var z = _eye.Z + d.Z * t;
            // The ground under the box itself is the box's own: it cannot hide its top.
            if (x >= min.X && x <= max.X && z >= min.Z && z <= max.Z) break;
            if (LowestAt(map, x, z) is { } ground && ground > _eye.Y + d.Y * t + Margin) return true;
        }
        return false;
    }

    private static float? LowestAt(Map map, float x, float z)
    {
        var bx = (int)MathF.Floor((x - map.Origin.X) / map.BlockX);
        var bz = (int)MathF.Floor((z - map.Origin.Z) / map.BlockZ);
        if ((uint)bx >= (uint)map.Side || (uint)bz >= (uint)map.Side) return null;
        return map.Lowest[bz * map.Side + bx] + map.Origin.Y;
    }

    private static void Build(Map map, TerrainData data)
    {
        map.Data = data;
        map.Version = data.Version;
        var cells = data.heightmapResolution - 1;
        var side = Math.Max(1, (cells + BlockSamples - 1) / BlockSamples);
        map.Side = side;
        var scale = data.heightmapScale;
        map.BlockX = BlockSamples * scale.X;
        map.BlockZ = BlockSamples * scale.Z;
        if (map.Lowest.Length != side * side) map.Lowest = new float[side * side];
        for (var bz = 0; bz < side; bz++)
            for (var bx = 0; bx < side; bx++)
            {
                var lowest = float.MaxValue;
                for (var z = bz * BlockSamples; z <= Math.Min(cells, (bz + 1) * BlockSamples); z++)
                    for (var x = bx * BlockSamples; x <= Math.Min(cells, (bx + 1) * BlockSamples); x++)
                        lowest = MathF.Min(lowest, data.GetHeight(x, z));
                map.Lowest[bz * side + bx] = lowest;
            }
    }
}
