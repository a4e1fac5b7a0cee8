using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// The ground as a height field: a terrain's heights on a grid of any resolution and size, placed with
/// its corner at the object's position (rotation and scale are not applied, as for the drawn terrain).
/// Between samples the surface is bilinear, the same surface <see cref="Terrain.SampleHeight"/> reads,
/// so a ray cast down lands exactly at the sampled height. The surface is solid from above only.
/// </summary>
public sealed partial class TerrainCollider : Collider
{
    private TerrainData? _data;
    private int _builtVersion = int.MinValue;
    private float[] _h = [];
    private int _res;
    private float _dx = 1f, _dz = 1f;
    private float _sx, _sz;
    private float _minH, _maxH;
    private Vector3 _origin;

    /// <summary>The heights this collider stands for (usually the same data as the object's <see cref="Terrain"/>).</summary>
    public TerrainData? terrainData
    {
        get => _data;
        set
        {
            _data = value;
            _builtVersion = int.MinValue;
            MarkShapeDirty();
        }
    }

    /// <summary>The world height of the surface under a world position; false off the terrain's footprint.</summary>
    public bool TryGetHeight(Vector3 worldPosition, out float height)
    {
        Sync();
        var lx = worldPosition.X - _origin.X;
        var lz = worldPosition.Z - _origin.Z;
        if (_res < 2 || lx < 0 || lz < 0 || lx > _sx || lz > _sz)
        {
            height = 0;
            return false;
        }
        height = LocalHeight(lx, lz) + _origin.Y;
        return true;
    }

    /// <summary>The smoothed surface normal under a world position (up off the footprint).</summary>
    public Vector3 GetNormal(Vector3 worldPosition)
    {
        Sync();
        return LocalNormal(worldPosition.X - _origin.X, worldPosition.Z - _origin.Z);
    }

    /// <summary>Brings the placement and the heights up to date before a direct question.</summary>
    private void Sync()
    {
        if (World is not null) World.SyncDirty();
        else _origin = transform.position;
        Ensure();
    }

    internal override void BuildShape(out WorldShape shape)
    {
        _origin = transform.position;
        Ensure();
        shape = new WorldShape { Kind = ShapeKind.Terrain, Center = _origin, Rotation = Quaternion.Identity };
    }

    internal override Bounds TerrainBounds() =>
        Bounds.FromMinMax(_origin + new Vector3(0, _minH, 0), _origin + new Vector3(_sx, _maxH, _sz));

    /// <summary>Rebuilds the cached heights when the data changed, bounds included; false while there are none.</summary>
    internal bool Ensure()
    {
        if (_data is null)
        {
            if (_res != 0) { _res = 0; _h = []; _sx = _sz = 0; _minH = _maxH = 0; }
            return false;
        }
        if (_data.Version == _builtVersion) return _res >= 2;
        _builtVersion = _data.Version;
        var res = _data.heightmapResolution;
        var size = _data.size;
        var raw = _data.GetHeights(0, 0, res, res);
        if (_h.Length != res * res) _h = new float[res * res];
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var z = 0; z < res; z++)
            for (var x = 0; x < res; x++)
            {
                var h = raw[z, x] * size.Y;
                _h[z * res + x] = h;
                if (h < min) min = h;
                if (h > max) max = h;
            }
        _res = res;
        _sx = size.X;
        _sz = size.Z;
        _dx = size.X / (res - 1);
        _dz = size.Z / (res - 1);
        _minH = min;
        _maxH = max;
        WorldBounds = TerrainBounds();
        return _res >= 2;
    }

    private float LocalHeight(float lx, float lz)
    {
        var fx = Math.Clamp(lx / _dx, 0f, _res - 1);
        var fz = Math.Clamp(lz / _dz, 0f, _res - 1);
        var ix = Math.Min((int)fx, _res - 2);
        var iz = Math.Min((int)fz, _res - 2);
        var u = fx - ix;
        var v = fz - iz;
        var i = iz * _res + ix;
        var h00 = _h[i];
        var h10 = _h[i + 1];
        var h01 = _h[i + _res];
        var h11 = _h[i + _res + 1];
        return (h00 * (1 - u) + h10 * u) * (1 - v) + (h01 * (1 - u) + h11 * u) * v;
    }

    private Vector3 LocalNormal(float lx, float lz)
    {
        if (_res < 2 || lx < 0 || lz < 0 || lx > _sx || lz > _sz) return Vector3.UnitY;
        var hl = LocalHeight(lx - _dx, lz);
        var hr = LocalHeight(lx + _dx, lz);
        var hd = LocalHeight(lx, lz - _dz);
        var hu = LocalHeight(lx, lz + _dz);
        return Vector3.Normalize(new Vector3(-(hr - hl) / (2f * _dx), 1f, -(hu - hd) / (2f * _dz)));
    }

    internal override Vector3 ClosestPointOnShape(Vector3 p) =>
        TryGetHeight(p, out var h) && p.Y > h ? new Vector3(p.X, h, p.Z) : p;
}
