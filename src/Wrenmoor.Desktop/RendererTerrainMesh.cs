using Color = Wrenmoor.Platform.Rendering.Color;
using Mesh = Wrenmoor.Platform.Rendering.Mesh;

namespace Wrenmoor.Desktop;

/// <summary>
/// Builds a terrain chunk's ground: one flat-shaded triangle pair per height-map cell, each triangle
/// coloured by the texture-layer weights under its centre blended with the layers' colours, with a small
/// per-face shade step so the facets read. Positions are in the terrain's own space (corner at the origin).
/// </summary>
internal static class RendererTerrainMesh
{
    /// <summary>
    /// Cells per chunk side: a 32x32 chunk is 2,048 triangles in full, one draw call. Small enough that only
    /// the few chunks about the eye are drawn in full, large enough that the calls stay few.
    /// </summary>
    public const int ChunkCells = 32;

    /// <summary>Edges that hang a skirt: the low-z, high-z, low-x and high-x sides of a chunk.</summary>
    public const int SkirtSouth = 1, SkirtNorth = 2, SkirtWest = 4, SkirtEast = 8, AllSkirts = 15;

    /// <summary>The ground colour when a terrain has no layers or weights.</summary>
    public static readonly Color DefaultGround = new(0.42f, 0.58f, 0.27f);

    /// <summary>
    /// The layer colours a chunk is painted with, read once per rebuild, over the terrain's own weight map
    /// (read in place: a copy of it would cost as much memory again, and any change to it rebuilds the ground).
    /// </summary>
    internal sealed class Paint
    {
        public required TerrainData Data { get; init; }
        public required Color[] LayerColors { get; init; }

        public static Paint From(TerrainData data)
        {
            var layers = data.alphamapLayers;
            var colors = new Color[layers];
            for (var i = 0; i < layers; i++)
                colors[i] = i < data.terrainLayers.Count ? data.terrainLayers[i].color : DefaultGround;
            return new Paint { Data = data, LayerColors = colors };
        }

        /// <summary>The blended layer colour at normalised terrain coordinates (bilinear over the weight map).</summary>
        public Color ColorAt(float u, float v)
        {
            var layers = Math.Min(LayerColors.Length, Data.alphamapLayers);
            if (layers == 0) return DefaultGround;
            int h = Data.alphamapHeight, w = Data.alphamapWidth;
            var fx = Math.Clamp(u, 0f, 1f) * (w - 1);
            var fy = Math.Clamp(v, 0f, 1f) * (h - 1);
            int x0 = (int)fx, y0 = (int)fy;
            int x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
            float tx = fx - x0, ty = fy - y0;
            float r = 0, g = 0, b = 0, total = 0;
            for (var k = 0; k < layers; k++)
            {
                var weight = (Data.GetAlphamapWeight(x0, y0, k) * (1 - tx) + Data.GetAlphamapWeight(x1, y0, k) * tx) * (1 - ty)
                           + (Data.GetAlphamapWeight(x0, y1, k) * (1 - tx) + Data.GetAlphamapWeight(x1, y1, k) * tx) * ty;
                if (weight <= 0) continue;
                var c = LayerColors[k];
                r += c.r * weight; g += c.g * weight; b += c.b * weight;
                total += weight;
            }
            return total > 1e-5f ? new Color(r / total, g / total, b / total) : DefaultGround;
        }
    }

    /// <summary>
    /// The ground of the chunk whose first cell is (<paramref name="cellX"/>, <paramref name="cellZ"/>),
    /// sampling every <paramref name="step"/>-th height (1 for full detail). A skirt hangs along each inner
    /// edge named in <paramref name="skirts"/> (<see cref="SkirtSouth"/> and so on), so a seam with a
    /// neighbour of another detail shows no gap; between neighbours of one detail the edges meet exactly and need none.
    /// </summary>
    public static Mesh BuildGround(TerrainData data, Paint paint, int cellX, int cellZ, int cells, int step = 1, int skirts = AllSkirts)
    {
        var res = data.heightmapResolution - 1;
        var scale = data.heightmapScale;
        int endX = Math.Min(cellX + cells, res), endZ = Math.Min(cellZ + cells, res);
        step = Math.Max(1, step);
        var writer = new MeshWriter(Math.Max(1, (endX - cellX) * (endZ - cellZ) * 2 / (step * step)));
        for (var z = cellZ; z < endZ; z += step)
            for (var x = cellX; x < endX; x += step)
            {
                int x1 = Math.Min(x + step, endX), z1 = Math.Min(z + step, endZ);
                var p00 = Point(data, scale, x, z);
                var p10 = Point(data, scale, x1, z);
                var p01 = Point(data, scale, x, z1);
                var p11 = Point(data, scale, x1, z1);
                // Alternating the diagonal keeps long slopes from showing a grain in one direction.
                if ((((x + z) / step) & 1) == 0)
                {
                    Face(writer, paint, data, p00, p01, p11, x, z, 0);
                    Face(writer, paint, data, p00, p11, p10, x, z, 1);
                }
                else
                {
                    Face(writer, paint, data, p01, p11, p10, x, z, 0);
                    Face(writer, paint, data, p01, p10, p00, x, z, 1);
                }
            }
        Skirts(writer, data, paint, scale, cellX, cellZ, endX, endZ, step, res, skirts);
        return writer.ToMesh($"TerrainChunk {cellX},{cellZ} /{step}");
    }

    /// <summary>How far skirts hang: deep enough for the coarsest level's largest step against full detail.</summary>
    public static float SkirtDepth(Vector3 heightmapScale) =>
        (1 << (RendererTerrainState.LodLevels - 1)) * MathF.Max(heightmapScale.X, heightmapScale.Z) * 2f + 0.5f;

    /// <summary>Vertical strips under the chunk's edges (not the terrain's outer rim), facing out of the chunk.</summary>
    private static void Skirts(MeshWriter writer, TerrainData data, Paint paint, Vector3 scale, int x0, int z0, int x1, int z1, int step, int res, int skirts)
    {
        var depth = SkirtDepth(scale);
        var down = new Vector3(0, -depth, 0);
        void Edge(Vector3 a, Vector3 b)
        {
            // Lit and coloured like the ground beside it: a skirt only ever shows through a seam, where it
            // must pass for the ground.
            var mid = (a + b) * 0.5f;
            var c = Color32.FromColor(paint.ColorAt(mid.X / data.size.X, mid.Z / data.size.Z));
            var n = data.GetInterpolatedNormal(mid.X / data.size.X, mid.Z / data.size.Z);
            writer.AddTriangle(a, b, b + down, n, c, c, c);
            writer.AddTriangle(a, b + down, a + down, n, c, c, c);
        }
        for (var x = x0; x < x1; x += step)
        {
            var xe = Math.Min(x + step, x1);
            // Seen from outside each edge, its corners run left to right along the top, then down: clockwise.
            if (z0 > 0 && (skirts & SkirtSouth) != 0) Edge(Point(data, scale, x, z0), Point(data, scale, xe, z0));
            if (z1 < res && (skirts & SkirtNorth) != 0) Edge(Point(data, scale, xe, z1), Point(data, scale, x, z1));
        }
        for (var z = z0; z < z1; z += step)
        {
            var ze = Math.Min(z + step, z1);
            if (x0 > 0 && (skirts & SkirtWest) != 0) Edge(Point(data, scale, x0, ze), Point(data, scale, x0, z));
            if (x1 < res && (skirts & SkirtEast) != 0) Edge(Point(data, scale, x1, z), Point(data, scale, x1, ze));
        }
    }

    private static Vector3 Point(TerrainData data, Vector3 scale, int x, int z) =>
        new(x * scale.X, data.GetHeight(x, z), z * scale.Z);

    private static void Face(MeshWriter writer, Paint paint, TerrainData data, Vector3 a, Vector3 b, Vector3 c, int x, int z, int half)
    {
        var centre = (a + b + c) / 3f;
        var size = data.size;
        var color = paint.ColorAt(centre.X / size.X, centre.Z / size.Z);
        var shade = 0.96f + 0.08f * ShapeNoise.Hash(x, z, half, 91);
        writer.AddTriangle(a, b, c, Color32.FromColor(MeshBuilder.Shade(color, shade)));
    }
}
