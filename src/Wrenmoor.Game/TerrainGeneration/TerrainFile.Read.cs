/*
 * Rebuilds a TerrainData from an already decompressed body. ReadBody walks the bytes once, front
 * to back, through a BodyReader whose position advances with each value, so the order of the calls
 * is the file format and must mirror WriteBody. Counts pass through ReadCount before they size an
 * array. Running out of bytes raises EndOfStreamException, which Read turns into
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Wrenmoor.Game.TerrainGeneration;

public static partial class TerrainFile
{
    // The body is read from its bytes in place: millions of samples through a stream reader one call
    // each took a tenth of a second of every start.
    private static TerrainData ReadBody(byte[] bytes, int length)
    {
        // The length is passed separately because Read hands over the memory stream's whole
        // buffer, which can be longer than the body it holds.
        var r = new BodyReader(bytes, length);
        var data = new TerrainData { size = new Vector3(r.Single(), r.Single(), r.Single()) };

        var res = ReadCount(ref r, 2, MaxResolution, "height-map side");
        data.heightmapResolution = res;
        var heights = new float[res, res];
        // A two-dimensional array lies row after row in memory, so one flat span reaches cell [y,
        // x] at y * res + x. Taking the reference to [0, 0] needs at least one cell, which the
        // minimum side of 2 ensures.
        var samples = MemoryMarshal.CreateSpan(ref heights[0, 0], heights.Length);
        for (var y = 0; y < res; y++)
        {
            var row = r.Take(res * 2);
            var to = samples.Slice(y * res, res);
            ushort previous = 0;
            for (var x = 0; x < res; x++)
            {
                // Each stored value is the difference from its left neighbour modulo 65536, so the
                // sum has to wrap. After 65535, a stored 1 gives 0.
                previous = unchecked((ushort)(previous + BinaryPrimitives.ReadUInt16LittleEndian(row[(x * 2)..])));
                to[x] = previous / (float)ushort.MaxValue;
            }
        }
        data.SetHeights(0, 0, heights);

        var layerCount = ReadCount(ref r, 0, MaxLayers, "texture layer count");
        var layers = new List<TerrainLayer>(layerCount);
        // Object initializers and arguments are evaluated in the order written, so reordering
        // these members would read the wrong bytes into them. The same holds for the grass and
        // tree entries below.
        for (var k = 0; k < layerCount; k++)
            layers.Add(new TerrainLayer { name = r.String(), color = ReadColor(ref r), tileSize = new Vector2(r.Single(), r.Single()) });
        data.terrainLayers = layers;

        var ares = ReadCount(ref r, 1, MaxResolution, "texture-map side");
        var alphaLayers = ReadCount(ref r, 0, MaxLayers, "texture-map layer count");
        data.alphamapResolution = ares;
        var maps = new float[ares, ares, alphaLayers];
        // With no layers the array is empty and indexing its first element would throw, so an
        // empty span stands in.
        var weights = maps.Length == 0 ? [] : MemoryMarshal.CreateSpan(ref maps[0, 0, 0], maps.Length);
        for (var k = 0; k < alphaLayers; k++)
            for (var y = 0; y < ares; y++)
            {
                var row = r.Take(ares);
                // The file holds one whole layer after another, while the array keeps a cell's
                // layers side by side, hence the stride of alphaLayers. With side 4 and 3 layers,
                // layer 1 of row 2 starts at 2 * 4 * 3 + 1 = 25, and its x = 3 lands at 34.
                var at = y * ares * alphaLayers + k;
                for (var x = 0; x < ares; x++) weights[at + x * alphaLayers] = row[x] / (float)byte.MaxValue;
            }
        data.SetAlphamaps(0, 0, maps);

        var dres = ReadCount(ref r, 1, MaxResolution, "detail side");
        var perPatch = ReadCount(ref r, 1, MaxResolution, "detail patch size");
        var detailCount = ReadCount(ref r, 0, MaxLayers, "detail layer count");
        data.SetDetailResolution(dres, perPatch);
        var prototypes = new DetailPrototype[detailCount];
        for (var k = 0; k < detailCount; k++)
        {
            prototypes[k] = new DetailPrototype
            {
                name = r.String(),
                healthyColor = ReadColor(ref r),
                dryColor = ReadColor(ref r),
                minHeight = r.Single(),
                maxHeight = r.Single(),
            };
        }
        data.detailPrototypes = prototypes;
        // The counts come after the last prototype rather than beside each one, so they need a
        // second loop.
        for (var k = 0; k < detailCount; k++)
        {
            var counts = new int[dres, dres];
            var cells = MemoryMarshal.CreateSpan(ref counts[0, 0], counts.Length);
            // The side is at most 8193, so the product stays near 67 million and cannot overflow
            // an int.
            var all = r.Take(dres * dres);
            for (var i = 0; i < all.Length; i++) cells[i] = all[i];
            data.SetDetailLayer(0, 0, k, counts);
        }

        var treeKinds = ReadCount(ref r, 0, ushort.MaxValue, "tree template count");
        var treePrototypes = new TreePrototype[treeKinds];
        for (var k = 0; k < treeKinds; k++) treePrototypes[k] = new TreePrototype { templateName = r.String() };
        data.treePrototypes = treePrototypes;

        var treeCount = ReadCount(ref r, 0, MaxTrees, "tree count");
        var trees = new TreeInstance[treeCount];
        for (var i = 0; i < treeCount; i++)
        {
            trees[i] = new TreeInstance
            {
                position = new Vector3(Unit16(ref r), Unit16(ref r), Unit16(ref r)),
                prototypeIndex = r.UInt16(),
                color = ReadColor32(ref r),
                lightmapColor = ReadColor32(ref r),
                heightScale = (float)r.Half(),
                widthScale = (float)r.Half(),
                rotation = (float)r.Half(),
            };
        }
        data.treeInstances = trees;
        return data;
    }

    /// <summary>
    /// Both bounds are inclusive. The reader comes by reference, here and in the helpers below,
    /// because a copy would advance its own position and leave the caller's behind.
    /// </summary>
    private static int ReadCount(ref BodyReader r, int min, int max, string what)
    {
        var n = r.Int32();
        if (n < min || n > max) throw new InvalidDataException($"terrain file has a {what} of {n} (expected {min} to {max})");
        return n;
    }

    private static float Unit16(ref BodyReader r) => r.UInt16() / (float)ushort.MaxValue;

    private static Color ReadColor(ref BodyReader r) => new(r.Single(), r.Single(), r.Single(), r.Single());

    private static Color32 ReadColor32(ref BodyReader r) => new(r.Byte(), r.Byte(), r.Byte(), r.Byte());

    /// <summary>Little-endian values read off the body's bytes in order; running past the end is a truncated file.</summary>
    private ref struct BodyReader(byte[] bytes, int length)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes.AsSpan(0, length);
        private int _at;

        public ReadOnlySpan<byte> Take(int count)
        {
            // Comparing with the bytes that remain, instead of adding count to the position, keeps
            // a huge count from overflowing past the check.
            if (count < 0 || count > _bytes.Length - _at) throw new EndOfStreamException();
            var span = _bytes.Slice(_at, count);
            _at += count;
            return span;
        }

        public byte Byte() => Take(1)[0];
        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        public Half Half() => BinaryPrimitives.ReadHalfLittleEndian(Take(2));

        /// <summary>A length in seven-bit groups (low first), then that many bytes of UTF-8.</summary>
        public string String()
        {
            int length = 0, shift = 0;
            byte b;
            do
            {
                // Five groups, at shifts 0 to 28, cover an int; a sixth is refused before its byte
                // is read.
                if (shift == 35) throw new InvalidDataException("terrain file has a name whose length is not readable");
                b = Byte();
                // The low seven bits are data and the high bit says another byte follows: 0xAC
                // 0x02 gives 44 + (2 << 7) = 300.
                length |= (b & 0x7F) << shift;
                shift += 7;
            }
            while ((b & 0x80) != 0);
            // The fifth group is shifted by 28 and can reach the sign bit, which makes the length
            // negative.
            if (length < 0) throw new InvalidDataException("terrain file has a name whose length is not readable");
            return Encoding.UTF8.GetString(Take(length));
        }
    }
}
