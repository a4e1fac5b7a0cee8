namespace Wrenmoor.Game.World;

/// <summary>
/// Finds spots on the island for scattered things, the same on every load: random draws from a fixed
/// seed, kept when the ground suits (height, slope, woods or open ground, out of the clearings) and when
/// no earlier spot of the same scatter is too close.
/// </summary>
internal sealed class ForestScatter
{
    private const float WoodsCell = 8f;

    private readonly TerrainData _data;
    private readonly GameRandom _random;
    private readonly int _cells;
    private readonly byte[] _trees;

    public ForestScatter(TerrainData data, ulong seed)
    {
        _data = data;
        _random = new GameRandom(seed);
        _cells = Math.Max(1, (int)MathF.Ceiling(data.size.X / WoodsCell));
        _trees = new byte[_cells * _cells];
        foreach (var t in data.treeInstances)
        {
            var i = CellIndex(t.position.X * data.size.X, t.position.Z * data.size.Z);
            if (_trees[i] < 255) _trees[i]++;
        }
    }

    public TerrainData Data => _data;

    /// <summary>What a spot must be.</summary>
    public readonly record struct Rule(float MinHeight, float MaxHeight, float MaxSlope, float MinSlope = 0f, Ground Cover = Ground.Any, float Spacing = 4f);

    public enum Ground { Any, Woods, Open }

    /// <summary>Terrain trees on the 8 m square around a spot (the woods are where this is 2 or more).</summary>
    public int TreesAround(float x, float z) => _trees[CellIndex(x, z)];

    public float Height(float x, float z) => WorldObjects.Ground(_data, x, z);

    /// <summary>
    /// Up to <paramref name="count"/> spots for a rule, drawn over the whole island or within
    /// <paramref name="radius"/> of <paramref name="centre"/>; gives up after 60 draws per spot wanted.
    /// </summary>
    public List<Vector2> Spots(int count, Rule rule, Vector2? centre = null, float radius = 0f)
    {
        var found = new List<Vector2>(count);
        var size = _data.size;
        var spacing2 = rule.Spacing * rule.Spacing;
        for (var draw = 0; draw < count * 60 && found.Count < count; draw++)
        {
            var p = centre is { } c
                ? c + _random.insideUnitCircle * radius
                : new Vector2(_random.Range(8f, size.X - 8f), _random.Range(8f, size.Z - 8f));
            if (!Suits(p, rule)) continue;
            var clear = true;
            foreach (var q in found)
                if (Vector2.DistanceSquared(p, q) < spacing2) { clear = false; break; }
            if (clear) found.Add(p);
        }
        return found;
    }

    /// <summary>A random turn in degrees, from the scatter's own draws.</summary>
    public float Yaw() => _random.Range(0f, 360f);

    public bool Suits(Vector2 p, Rule rule)
    {
        var size = _data.size;
        if (p.X < 1 || p.Y < 1 || p.X > size.X - 1 || p.Y > size.Z - 1) return false;
        var h = Height(p.X, p.Y);
        if (h < rule.MinHeight || h > rule.MaxHeight) return false;
        var slope = WorldObjects.Slope(_data, p.X, p.Y);
        if (slope > rule.MaxSlope || slope < rule.MinSlope) return false;
        if (ForestLayout.InClearing(p.X, p.Y, 2f)) return false;
        return rule.Cover switch
        {
            Ground.Woods => TreesAround(p.X, p.Y) >= 2,
            Ground.Open => TreesAround(p.X, p.Y) == 0,
            _ => true,
        };
    }

    private int CellIndex(float x, float z)
    {
        var cx = Math.Clamp((int)(x / WoodsCell), 0, _cells - 1);
        var cz = Math.Clamp((int)(z / WoodsCell), 0, _cells - 1);
        return cz * _cells + cx;
    }
}
