/*
 * Tests the binary terrain format by writing a terrain with TerrainFile.Write and reading it back
 * with TerrainFile.Read. Sample builds one terrain that uses every kind of content, and RoundTrip
 * passes it through memory. Heights, weights and tree values may come back slightly rounded, while
 * names, colours, counts and sizes must be equal. Damaged edits single bytes of a valid file to
 * check that Read refuses each variant with a telling message.
 */
using System.Numerics;
using Wrenmoor.Game.TerrainGeneration;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class TerrainFileTests
{
    // Something of everything, with values between the quantisation steps.
    private static TerrainData Sample()
    {
        // The fixed seed makes each call build the same terrain. Values are drawn in sequence, so
        // an added or moved draw changes all those after it.
        var random = new GameRandom(11);
        var data = new TerrainData { heightmapResolution = 33, size = new Vector3(32, 57.5f, 32) };
        var heights = new float[33, 33];
        for (var y = 0; y < 33; y++)
            for (var x = 0; x < 33; x++)
                heights[y, x] = random.value;
        // As 16-bit values this sample and the next are 65535 and 0. Their difference of -65535
        // does not fit 16 bits and becomes 1 modulo 65536, from which the reader must get back to
        // 0.
        heights[0, 0] = 1f;
        heights[0, 1] = 0f;   // a full-range step, which the row differences must wrap through
        data.SetHeights(0, 0, heights);

        // The second name holds a non-ASCII letter, so a text encoding that loses it fails the
        // comparison. The other fields of that layer keep their defaults.
        data.terrainLayers = [new TerrainLayer { name = "Sand", color = new Color(0.8f, 0.7f, 0.5f), tileSize = new Vector2(4, 3) }, new TerrainLayer { name = "Snöw" }];
        data.alphamapResolution = 16;
        var maps = new float[16, 16, 2];
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                maps[y, x, 0] = random.value;
                // The two weights of a cell add up to 1.
                maps[y, x, 1] = 1f - maps[y, x, 0];
            }
        data.SetAlphamaps(0, 0, maps);

        data.SetDetailResolution(16, 4);
        data.detailPrototypes = [new DetailPrototype { name = "Grass", minHeight = 0.25f }];
        var counts = new int[16, 16];
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                counts[y, x] = random.Range(0, 256);
        data.SetDetailLayer(0, 0, 0, counts);

        data.treePrototypes = [new TreePrototype { templateName = "PineTree" }, new TreePrototype { templateName = "OakTree" }];
        // The trees alternate between the two templates, and red runs from 100 to 149, so trees
        // read back in the wrong order would not match.
        data.treeInstances = Enumerable.Range(0, 50).Select(i => new TreeInstance
        {
            position = new Vector3(random.value, random.value, random.value),
            prototypeIndex = i % 2,
            color = new Color32((byte)(100 + i), 200, 254, 1),
            lightmapColor = new Color32(1, 1, 1, 1),
            heightScale = 1f + random.Range(-0.25f, 0.5f),
            widthScale = 1f + random.Range(-0.5f, 0.25f),
            rotation = random.Range(0f, 6.28f),
        }).ToArray();
        return data;
    }

    private static TerrainData RoundTrip(TerrainData data, bool compress)
    {
        var stream = new MemoryStream();
        TerrainFile.Write(stream, data, compress);
        // Writing leaves the position at the end, where Read would find nothing.
        stream.Position = 0;
        return TerrainFile.Read(stream);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Written_and_read_back_it_is_the_same_terrain_within_quantisation(bool compress)
    {
        var a = Sample();
        var b = RoundTrip(a, compress);

        Assert.Equal(a.size, b.size);
        Assert.Equal(a.heightmapResolution, b.heightmapResolution);
        var ha = a.GetHeights(0, 0, 33, 33);
        var hb = b.GetHeights(0, 0, 33, 33);
        // Rounding to the nearest 16-bit step moves a height by at most half a step, about
        // 0.0000076; the extra 1e-7 covers float arithmetic.
        for (var y = 0; y < 33; y++)
            for (var x = 0; x < 33; x++)
                Assert.Equal(ha[y, x], hb[y, x], 0.5f / 65535f + 1e-7f);

        Assert.Equal(a.terrainLayers.Select(l => (l.name, l.color, l.tileSize)), b.terrainLayers.Select(l => (l.name, l.color, l.tileSize)));
        var wa = a.GetAlphamaps(0, 0, 16, 16);
        var wb = b.GetAlphamaps(0, 0, 16, 16);
        Assert.Equal(wa.GetLength(2), wb.GetLength(2));
        // Weights are allowed half of an 8-bit step, about 0.002, much coarser than the heights.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                for (var k = 0; k < 2; k++)
                    Assert.Equal(wa[y, x, k], wb[y, x, k], 0.5f / 255f + 1e-6f);

        Assert.Equal((16, 4), (b.detailResolution, b.detailResolutionPerPatch));
        var pa = a.detailPrototypes.Single();
        var pb = b.detailPrototypes.Single();
        Assert.Equal((pa.name, pa.healthyColor, pa.dryColor, pa.minHeight, pa.maxHeight), (pb.name, pb.healthyColor, pb.dryColor, pb.minHeight, pb.maxHeight));
        Assert.Equal(a.GetDetailLayer(0, 0, 16, 16, 0), b.GetDetailLayer(0, 0, 16, 16, 0));

        Assert.Equal(a.treePrototypes.Select(p => p.templateName), b.treePrototypes.Select(p => p.templateName));
        Assert.Equal(a.treeInstanceCount, b.treeInstanceCount);
        for (var i = 0; i < a.treeInstanceCount; i++)
        {
            TreeInstance ta = a.treeInstances[i], tb = b.treeInstances[i];
            // Half a step of error on each of three axes gives a distance of at most 0.87 steps,
            // which stays within the 1.5 allowed.
            Assert.True(Vector3.Distance(ta.position, tb.position) < 1.5f / 65535f, $"tree {i} moved");
            Assert.Equal((ta.prototypeIndex, ta.color, ta.lightmapColor), (tb.prototypeIndex, tb.color, tb.lightmapColor));
            Assert.Equal(ta.heightScale, tb.heightScale, 1e-3f);
            Assert.Equal(ta.widthScale, tb.widthScale, 1e-3f);
            Assert.Equal(ta.rotation, tb.rotation, 4e-3f);
        }
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = new MemoryStream();
        // Written uncompressed so that fields sit at known offsets and can be edited in place.
        TerrainFile.Write(good, Sample(), compress: false);
        var bytes = good.ToArray();
        var future = (byte[])bytes.Clone();
        // The version comes right after the four magic bytes.
        future[4] = 2;
        var wrongMagic = (byte[])bytes.Clone();
        wrongMagic[0] = (byte)'X';
        var hugeSide = (byte[])bytes.Clone();
        // The side of the height map is stored at offset 20. A side of 100,000 would mean ten
        // billion samples, so Read has to reject the number itself.
        BitConverter.GetBytes(100_000).CopyTo(hugeSide, 8 + 12);
        // Each key is a piece of text that the exception message must contain, so rewording a
        // message in Read can fail the test.
        return new TheoryData<string, byte[]>
        {
            { "magic", wrongMagic },
            { "version 2", future },
            { "truncated", bytes[..(bytes.Length / 2)] },
            { "height-map side", hugeSide },
            { "not readable", [.. "WMTR"u8, 0, 0, 0, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason(string reason, byte[] bytes)
    {
        // Assert.Throws wants exactly this type, so an end-of-stream exception from the truncated
        // file must not reach the caller as it is.
        var e = Assert.Throws<InvalidDataException>(() => TerrainFile.Read(new MemoryStream(bytes)));
        Assert.Contains(reason, e.Message);
    }
}
