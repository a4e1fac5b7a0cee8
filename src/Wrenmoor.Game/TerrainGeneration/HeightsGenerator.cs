using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// Fills the terrain's height map from layered noise, normalised to 0..1, optionally sunk at the
/// edges by a falloff map, and shaped by <see cref="HeightCurve"/>. Also sizes the terrain and its
/// texture and detail maps to <see cref="Width"/>.
/// </summary>
public sealed class HeightsGenerator : TerrainGenerator
{
    private int _width = 256;
    private int _height = 256;
    private int _octaves = 4;
    private float _scale = 50f;
    private float _lacunarity = 2f;

    /// <summary>Cells along x; the height map gets one sample more. At least 1.</summary>
    public int Width { get => _width; set => _width = Math.Max(1, value); }
    /// <summary>Cells along z; must equal <see cref="Width"/>, the noise grid being square. At least 1.</summary>
    public int Height { get => _height; set => _height = Math.Max(1, value); }
    /// <summary>The terrain's height extent: a height of 1 on the curve stands this high.</summary>
    public int Depth { get; set; } = 10;
    public int Octaves { get => _octaves; set => _octaves = Math.Max(0, value); }
    public float Scale { get => _scale; set => _scale = value <= 0f ? 0.0001f : value; }
    public float Lacunarity { get => _lacunarity; set => _lacunarity = Math.Max(1f, value); }
    public float Persistance { get; set; } = 0.5f;
    /// <summary>Maps the normalised noise (0..1) to the normalised height (0..1).</summary>
    public Curve HeightCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);
    public float Offset { get; set; } = 100f;
    public float FalloffDirection { get; set; } = 3f;
    public float FalloffRange { get; set; } = 3f;
    public bool UseFalloffMap { get; set; }
    /// <summary>Draw a new <see cref="Offset"/> on every generate.</summary>
    public bool Randomize { get; set; }
    /// <summary>An authoring convenience (regenerate on every edit); generating ignores it.</summary>
    public bool AutoUpdate { get; set; }

    public override void Generate()
    {
        if (Height != Width)
        {
            Log.Error($"HeightsGenerator: Height ({Height}) must equal Width ({Width}), the height grid is square");
            return;
        }
        var data = FindTerrain();
        if (data is null) return;
        if (Randomize) Offset = Random.Range(0f, 9999f);

        data.heightmapResolution = Width + 1;
        data.alphamapResolution = Width;
        data.SetDetailResolution(Width, 8);
        data.size = new Vector3(Width, Depth, Height);

        float[,]? falloff = null;
        if (UseFalloffMap)
            falloff = new FalloffMap { Size = Width, FalloffDirection = FalloffDirection, FalloffRange = FalloffRange }.Generate();
        data.SetHeights(0, 0, BuildHeights(falloff));
    }

    public override void Clear()
    {
        var data = FindTerrain();
        data?.SetHeights(0, 0, new float[Height, Width]);
    }

    // The grid comes back [row, column] for the terrain, with the noise's x along the terrain's x.
    private float[,] BuildHeights(float[,]? falloff)
    {
        var noise = NoiseMap(Width, Octaves, Scale, Offset, Persistance, Lacunarity).Generate(out var largest, out var smallest);
        var range = largest - smallest;
        var heights = new float[Height, Width];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = range == 0f ? 0f : Math.Clamp((noise[x, y] - smallest) / range, 0f, 1f);
                if (falloff is not null) t -= falloff[x, y];
                heights[y, x] = t >= 0f ? HeightCurve.Evaluate(t) : 0f;
            }
        }
        return heights;
    }
}
