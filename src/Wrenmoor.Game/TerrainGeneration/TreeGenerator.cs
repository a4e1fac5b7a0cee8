namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>Scatters tree instances over the terrain, one chance per texture-map cell.</summary>
public sealed class TreeGenerator : ScatterGenerator
{
    /// <summary>The chance (0..1) that an accepted cell gets a tree.</summary>
    public float Density { get; set; } = 0.5f;
    /// <summary>The tree templates by name; each tree picks one at random.</summary>
    public List<string> TreePrototypes { get; set; } = new();

    public override void Generate()
    {
        var data = FindTerrain();
        if (data is null) return;
        if (Randomize) Offset = Random.Range(0f, 9999f);

        data.treePrototypes = TreePrototypes.Select(name => new TreePrototype { templateName = name }).ToArray();
        data.treeInstances = [];

        int width = data.alphamapWidth, height = data.alphamapHeight;
        var mask = Mask(width);
        var top = data.size.Y;
        var points = new List<Vector3>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var h = data.GetHeight(x, y);
                var u = (x + Random.Range(-1f, 1f)) / width;
                var v = (y + Random.Range(-1f, 1f)) / height;
                var steepness = data.GetSteepness(u, v);
                var r = Random.Range(0f, 1f);
                if (Density > r && Accepts(mask[x, y], steepness, h)) points.Add(new Vector3(u, h / top, v));
            }
        }

        var count = data.treePrototypes.Length;
        var trees = new TreeInstance[points.Count];
        for (var i = 0; i < trees.Length; i++)
        {
            var index = Random.Range(0, count);
            var red = (byte)Random.Range(100, 255);
            var green = (byte)Random.Range(100, 255);
            var blue = (byte)Random.Range(100, 255);
            var heightScale = 1f + Random.Range(-0.25f, 0.5f);
            var widthScale = 1f + Random.Range(-0.5f, 0.25f);
            trees[i] = new TreeInstance
            {
                position = points[i],
                prototypeIndex = index,
                // Alpha and the light-map colour are 1 on the 0..255 scale, as the tool has always written them.
                color = new Color32(red, green, blue, 1),
                lightmapColor = new Color32(1, 1, 1, 1),
                heightScale = heightScale,
                widthScale = widthScale,
                rotation = 0f,
            };
        }
        data.treeInstances = trees;
        Log.Info(trees.Length + " trees were created");
    }

    /// <summary>Removes the terrain's tree templates (the instances stay).</summary>
    public override void Clear()
    {
        var data = FindTerrain();
        if (data is not null) data.treePrototypes = [];
    }
}
