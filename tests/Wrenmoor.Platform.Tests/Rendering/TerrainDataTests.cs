/*
 * Checks that TerrainData stores heights, layer weights and grass counts the same way whether a
 * map is written whole or in two blocks of rows. The test fills three arrays by formula, writes
 * them to two terrains from Fresh, using Rows to cut the blocks, and reads both back. Arrays are
 * indexed [y, x], while the calls take x before y.
 */
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Rendering;

public class TerrainDataTests
{
    /// <summary>
    /// Heights have Side samples a side; weights and counts have one fewer, 8 by 8.
    /// </summary>
    private const int Side = 9;

    /// <summary>
    /// The whole map in one write (how a loaded terrain arrives) lands exactly as the same values written
    /// in two blocks: heights clamped to 0..1, weights and grass counts as given.
    /// </summary>
    [Fact]
    public void A_whole_map_write_lands_as_the_same_values_written_block_by_block()
    {
        var heights = new float[Side, Side];
        var weights = new float[Side - 1, Side - 1, 3];
        var counts = new int[Side - 1, Side - 1];
        // The remainder runs from 0 to 10, so values run from -0.2 to 1.05 and both ends of the
        // clamp are exercised.
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                heights[y, x] = (x * 7 + y * 3) % 11 / 8f - 0.2f;
        for (var y = 0; y < Side - 1; y++)
            for (var x = 0; x < Side - 1; x++)
            {
                counts[y, x] = (x + y * 5) % 13;
                // Gives 0, 1/3, 2/3 or 1. The three weights of a cell need not sum to 1 (x + y = 1
                // gives 2), so a write that normalised them would fail.
                for (var k = 0; k < 3; k++) weights[y, x, k] = (x + y + k) % 4 / 3f;
            }

        var whole = Fresh();
        whole.SetHeights(0, 0, heights);
        whole.SetAlphamaps(0, 0, weights);
        whole.SetDetailLayer(0, 0, 0, counts);

        var blocks = Fresh();
        // The two blocks must cover the map without gap or overlap: 4 + 5 rows of heights, 3 + 5
        // of weights, 2 + 6 of counts.
        blocks.SetHeights(0, 0, Rows(heights, 0, 4));
        blocks.SetHeights(0, 4, Rows(heights, 4, Side - 4));
        blocks.SetAlphamaps(0, 0, Rows(weights, 0, 3));
        blocks.SetAlphamaps(0, 3, Rows(weights, 3, Side - 4));
        blocks.SetDetailLayer(0, 0, 0, Rows(counts, 0, 2));
        blocks.SetDetailLayer(0, 2, 0, Rows(counts, 2, Side - 3));

        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                Assert.Equal(Math.Clamp(heights[y, x], 0f, 1f), whole.GetHeightNormalized(x, y));
                Assert.Equal(blocks.GetHeightNormalized(x, y), whole.GetHeightNormalized(x, y));
            }
        Assert.Equal(weights, whole.GetAlphamaps(0, 0, Side - 1, Side - 1));
        Assert.Equal(weights, blocks.GetAlphamaps(0, 0, Side - 1, Side - 1));
        Assert.Equal(counts, whole.GetDetailLayer(0, 0, Side - 1, Side - 1, 0));
        Assert.Equal(counts, blocks.GetDetailLayer(0, 0, Side - 1, Side - 1, 0));
    }

    private static TerrainData Fresh()
    {
        // Sizes are set before any data is written, and one prototype is added so that detail
        // layer 0 exists.
        var data = new TerrainData { heightmapResolution = Side };
        data.alphamapResolution = Side - 1;
        data.SetDetailResolution(Side - 1, 4);
        data.detailPrototypes = [new DetailPrototype()];
        return data;
    }

    /// <summary>
    /// Copies whole rows into a new array; a range past the last row throws.
    /// </summary>
    private static T[,] Rows<T>(T[,] from, int start, int count)
    {
        var rows = new T[count, from.GetLength(1)];
        for (var y = 0; y < count; y++)
            for (var x = 0; x < from.GetLength(1); x++)
                rows[y, x] = from[start + y, x];
        return rows;
    }

    private static float[,,] Rows(float[,,] from, int start, int count)
    {
        var rows = new float[count, from.GetLength(1), from.GetLength(2)];
        for (var y = 0; y < count; y++)
            for (var x = 0; x < from.GetLength(1); x++)
                for (var k = 0; k < from.GetLength(2); k++)
                    rows[y, x, k] = from[start + y, x, k];
        return rows;
    }
}
