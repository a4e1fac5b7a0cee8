namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>Fills the terrain's grass detail layers: every accepted cell gets <see cref="Density"/> blades.</summary>
public sealed class GrassGenerator : ScatterGenerator
{
    /// <summary>The detail count an accepted cell receives.</summary>
    public int Density { get; set; } = 10;
    /// <summary>The grass images by name, one detail layer each.</summary>
    public List<string> GrassTextures { get; set; } = new();

    public override void Generate()
    {
        var data = FindTerrain();
        if (data is null) return;
        if (Randomize) Offset = Random.Range(0f, 9999f);

        data.detailPrototypes = GrassTextures.Select(name => new DetailPrototype { name = name }).ToArray();
        int detailWidth = data.detailWidth, detailHeight = data.detailHeight;
        var mask = Mask(detailWidth);

        // The scan runs over the texture map while the layers have the detail size: the heights
        // generator makes the two equal, and a texture map larger than the layers cannot be filled.
        int width = data.alphamapWidth, height = data.alphamapHeight;
        if (width > detailWidth || height > detailHeight)
        {
            Log.Error($"GrassGenerator: the detail resolution ({detailWidth}) must fit the texture map ({width}x{height})");
            return;
        }

        for (var layer = 0; layer < data.detailPrototypes.Length; layer++)
        {
            var counts = data.GetDetailLayer(0, 0, detailWidth, detailHeight, layer);
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    var h = data.GetHeight(x, y);
                    var steepness = data.GetSteepness((x + Random.Range(-1f, 1f)) / width, (y + Random.Range(-1f, 1f)) / height);
                    counts[y, x] = Accepts(mask[x, y], steepness, h) ? Density : 0;
                }
            }
            data.SetDetailLayer(0, 0, layer, counts);
        }
    }

    /// <summary>Removes the terrain's detail layers.</summary>
    public override void Clear()
    {
        var data = FindTerrain();
        if (data is not null) data.detailPrototypes = [];
    }
}
