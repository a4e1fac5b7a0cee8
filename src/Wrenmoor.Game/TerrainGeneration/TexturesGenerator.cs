namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// Paints the terrain's texture layers by height and slope. Layers are laid in list order, each over
/// the ones before it: a layer of weight w keeps (1 − w) of what lay beneath.
/// </summary>
public sealed class TexturesGenerator : TerrainGenerator
{
    public List<_Texture>? textures { get; set; } = new();

    public override void Generate()
    {
        if (textures is null)
        {
            Log.Error("Textures list not setted");
            return;
        }
        var data = FindTerrain();
        if (data is null) return;

        data.terrainLayers = textures.Select(t => new TerrainLayer { name = t.Texture, tileSize = t.Tilesize }).ToList();
        if (data.size.X != data.alphamapResolution)
            Log.Error("terrainData.alphamapResolution must fit terrain size");

        int width = data.alphamapWidth, height = data.alphamapHeight, layers = textures.Count;
        var resolution = (float)data.heightmapResolution;
        var top = data.size.Y;
        var maps = new float[height, width, layers];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var h = data.GetHeight(x, y);
                var steepness = data.GetSteepness(x / resolution, y / resolution);
                for (var k = 0; k < layers; k++)
                {
                    var texture = textures[k];
                    float w;
                    if (texture.Type == 1) w = texture.AngleCurve.Evaluate(steepness / 90f);
                    else if (texture.Type == 0) w = texture.HeightCurve.Evaluate(h / top);
                    else continue;
                    maps[y, x, k] = w;
                    for (var j = 0; j < k; j++) maps[y, x, j] *= 1f - w;
                    if (maps[y, x, k] > 1f) maps[y, x, k] = 1f;
                }
            }
        }
        data.SetAlphamaps(0, 0, maps);
    }

    /// <summary>Empties the list and paints again, which leaves the terrain with no layers.</summary>
    public override void Clear()
    {
        textures = new List<_Texture>();
        Generate();
    }
}
