/*
 * Turns a TerrainData into the body bytes that ReadBody consumes. Nothing in the stream marks
 * where a section begins, so a change of order or width here needs the same change there. Heights,
 * weights, grass counts and tree values are narrowed to 8 or 16 bits, so a saved terrain loads
 * back close to the source, not bit for bit.
 */
namespace Wrenmoor.Game.TerrainGeneration;

public static partial class TerrainFile
{
    private static void WriteBody(BinaryWriter w, TerrainData data)
    {
        WriteVector(w, data.size);

        var res = data.heightmapResolution;
        w.Write(res);
        var heights = data.GetHeights(0, 0, res, res);
        for (var y = 0; y < res; y++)
        {
            // Starting again from 0 makes each row decodable on its own, and the reader resets at
            // the same point.
            ushort previous = 0;
            for (var x = 0; x < res; x++)
            {
                var q = Quantize16(heights[y, x]);
                // A falling slope gives a negative difference, which wraps: 98 after 100 is stored
                // as 65534, and the reader's 100 + 65534 wraps back to 98.
                w.Write(unchecked((ushort)(q - previous)));
                previous = q;
            }
        }

        w.Write(data.terrainLayers.Count);
        foreach (var layer in data.terrainLayers)
        {
            w.Write(layer.name);
            WriteColor(w, layer.color);
            w.Write(layer.tileSize.X);
            w.Write(layer.tileSize.Y);
        }

        int aw = data.alphamapWidth, ah = data.alphamapHeight, layers = data.alphamapLayers;
        // Only one side is stored, and the reader uses it for both dimensions.
        if (aw != ah) throw new InvalidOperationException($"the texture map must be square, not {aw}x{ah}");
        w.Write(aw);
        w.Write(layers);
        var maps = data.GetAlphamaps(0, 0, aw, ah);
        for (var k = 0; k < layers; k++)
            for (var y = 0; y < ah; y++)
                for (var x = 0; x < aw; x++)
                    w.Write(Quantize8(maps[y, x, k]));

        var dres = data.detailResolution;
        w.Write(dres);
        w.Write(data.detailResolutionPerPatch);
        w.Write(data.detailPrototypes.Length);
        foreach (var p in data.detailPrototypes)
        {
            w.Write(p.name);
            WriteColor(w, p.healthyColor);
            WriteColor(w, p.dryColor);
            w.Write(p.minHeight);
            w.Write(p.maxHeight);
        }
        for (var k = 0; k < data.detailPrototypes.Length; k++)
        {
            // Counts are stored as one byte, so a cell of 300 is saved as 255.
            var counts = data.GetDetailLayer(0, 0, dres, dres, k);
            for (var y = 0; y < dres; y++)
                for (var x = 0; x < dres; x++)
                    w.Write((byte)Math.Clamp(counts[y, x], 0, 255));
        }

        w.Write(data.treePrototypes.Length);
        foreach (var p in data.treePrototypes) w.Write(p.templateName);
        var trees = data.treeInstances;
        w.Write(trees.Length);
        foreach (var t in trees)
        {
            // TreeGenerator's jitter can push X or Z slightly outside 0..1; quantizing pulls such
            // a tree back to the edge.
            w.Write(Quantize16(t.position.X));
            w.Write(Quantize16(t.position.Y));
            w.Write(Quantize16(t.position.Z));
            w.Write((ushort)Math.Clamp(t.prototypeIndex, 0, ushort.MaxValue));
            WriteColor32(w, t.color);
            WriteColor32(w, t.lightmapColor);
            w.Write((Half)t.heightScale);
            w.Write((Half)t.widthScale);
            w.Write((Half)t.rotation);
        }
    }

    /// <summary>
    /// Clamping first keeps the scaled value within what the cast can hold. Halves round to the
    /// even neighbour: 0.5 scales to 32767.5 and becomes 32768.
    /// </summary>
    private static ushort Quantize16(float v) => (ushort)MathF.Round(Math.Clamp(v, 0f, 1f) * ushort.MaxValue);

    private static byte Quantize8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * byte.MaxValue);

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.r);
        w.Write(c.g);
        w.Write(c.b);
        w.Write(c.a);
    }

    private static void WriteColor32(BinaryWriter w, Color32 c)
    {
        w.Write(c.r);
        w.Write(c.g);
        w.Write(c.b);
        w.Write(c.a);
    }
}
