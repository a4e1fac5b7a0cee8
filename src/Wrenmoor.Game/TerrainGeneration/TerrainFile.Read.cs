namespace Wrenmoor.Game.TerrainGeneration;

public static partial class TerrainFile
{
    private static TerrainData ReadBody(BinaryReader r)
    {
        var data = new TerrainData { size = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()) };

        var res = ReadCount(r, 2, MaxResolution, "height-map side");
        data.heightmapResolution = res;
        var heights = new float[res, res];
        for (var y = 0; y < res; y++)
        {
            ushort previous = 0;
            for (var x = 0; x < res; x++)
            {
                previous = unchecked((ushort)(previous + r.ReadUInt16()));
                heights[y, x] = previous / (float)ushort.MaxValue;
            }
        }
        data.SetHeights(0, 0, heights);

        var layerCount = ReadCount(r, 0, MaxLayers, "texture layer count");
        var layers = new List<TerrainLayer>(layerCount);
        for (var k = 0; k < layerCount; k++)
            layers.Add(new TerrainLayer { name = r.ReadString(), color = ReadColor(r), tileSize = new Vector2(r.ReadSingle(), r.ReadSingle()) });
        data.terrainLayers = layers;

        var ares = ReadCount(r, 1, MaxResolution, "texture-map side");
        var alphaLayers = ReadCount(r, 0, MaxLayers, "texture-map layer count");
        data.alphamapResolution = ares;
        var maps = new float[ares, ares, alphaLayers];
        for (var k = 0; k < alphaLayers; k++)
            for (var y = 0; y < ares; y++)
                for (var x = 0; x < ares; x++)
                    maps[y, x, k] = r.ReadByte() / (float)byte.MaxValue;
        data.SetAlphamaps(0, 0, maps);

        var dres = ReadCount(r, 1, MaxResolution, "detail side");
        var perPatch = ReadCount(r, 1, MaxResolution, "detail patch size");
        var detailCount = ReadCount(r, 0, MaxLayers, "detail layer count");
        data.SetDetailResolution(dres, perPatch);
        var prototypes = new DetailPrototype[detailCount];
        for (var k = 0; k < detailCount; k++)
        {
            prototypes[k] = new DetailPrototype
            {
                name = r.ReadString(),
                healthyColor = ReadColor(r),
                dryColor = ReadColor(r),
                minHeight = r.ReadSingle(),
                maxHeight = r.ReadSingle(),
            };
        }
        data.detailPrototypes = prototypes;
        for (var k = 0; k < detailCount; k++)
        {
            var counts = new int[dres, dres];
            for (var y = 0; y < dres; y++)
                for (var x = 0; x < dres; x++)
                    counts[y, x] = r.ReadByte();
            data.SetDetailLayer(0, 0, k, counts);
        }

        var treeKinds = ReadCount(r, 0, ushort.MaxValue, "tree template count");
        var treePrototypes = new TreePrototype[treeKinds];
        for (var k = 0; k < treeKinds; k++) treePrototypes[k] = new TreePrototype { templateName = r.ReadString() };
        data.treePrototypes = treePrototypes;

        var treeCount = ReadCount(r, 0, MaxTrees, "tree count");
        var trees = new TreeInstance[treeCount];
        for (var i = 0; i < treeCount; i++)
        {
            trees[i] = new TreeInstance
            {
                position = new Vector3(Unit16(r), Unit16(r), Unit16(r)),
                prototypeIndex = r.ReadUInt16(),
                color = ReadColor32(r),
                lightmapColor = ReadColor32(r),
                heightScale = (float)r.ReadHalf(),
                widthScale = (float)r.ReadHalf(),
                rotation = (float)r.ReadHalf(),
            };
        }
        data.treeInstances = trees;
        return data;
    }

    private static int ReadCount(BinaryReader r, int min, int max, string what)
    {
        var n = r.ReadInt32();
        if (n < min || n > max) throw new InvalidDataException($"terrain file has a {what} of {n} (expected {min} to {max})");
        return n;
    }

    private static float Unit16(BinaryReader r) => r.ReadUInt16() / (float)ushort.MaxValue;

    private static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color32 ReadColor32(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
}
