/*
 * Checks terrain and tree meshes by reading vertices, triangles and colours straight from the
 * builders, with no picture taken. Fixture makes a fresh terrain for each test that needs ground,
 * so they share no state. Ground and skirts come in one mesh and are told apart by the cross
 * product of a triangle's edges: its Y is near zero for an upright skirt and positive for ground
 * that faces up.
 */
using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Terrain chunks as the renderer builds them: faces up, painted by the layers, seams covered.</summary>
public sealed class WindowTerrainMeshTests
{
    /// <summary>A 65-sample terrain, 64 m a side, gently sloped, painted red on the west half and blue on the east.</summary>
    private static TerrainData Fixture()
    {
        var data = new TerrainData { heightmapResolution = 65, size = new Vector3(64, 10, 64) };
        var heights = new float[65, 65];
        // 65 samples span 64 cells, so one cell is 1 m wide. The wave keeps the heights between
        // 0.2 and 0.8, and the array is indexed z first, then x.
        for (var z = 0; z < 65; z++)
            for (var x = 0; x < 65; x++)
                heights[z, x] = 0.2f + 0.3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f) + 0.3f;
        data.SetHeights(0, 0, heights);
        data.terrainLayers = [new TerrainLayer { color = new Color(1, 0, 0) }, new TerrainLayer { color = new Color(0, 0, 1) }];
        data.alphamapResolution = 16;
        var maps = new float[16, 16, 2];
        // Sixteen cells over 64 m are 4 m each, so i < 8 puts the first layer west of x = 32. Each
        // cell gives its full weight to a single layer.
        for (var j = 0; j < 16; j++)
            for (var i = 0; i < 16; i++)
                maps[j, i, i < 8 ? 0 : 1] = 1f;
        data.SetAlphamaps(0, 0, maps);
        return data;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    public void Ground_faces_up_and_has_two_triangles_per_step(int step)
    {
        var data = Fixture();
        var mesh = RendererTerrainMesh.BuildGround(data, RendererTerrainMesh.Paint.From(data), 0, 0, 32, step);
        var ground = 0;
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var n = mesh.normals[mesh.triangles[i]];
            var v = mesh.vertices;
            // The vertex order alone decides this vector's direction, so it is checked apart from
            // the stored normal: either could be wrong while the other is right.
            var winding = Vector3.Cross(v[mesh.triangles[i + 1]] - v[mesh.triangles[i]], v[mesh.triangles[i + 2]] - v[mesh.triangles[i]]);
            if (MathF.Abs(winding.Y) < 1e-6f) continue; // a skirt
            Assert.True(winding.Y > 0, "ground triangle wound to face down");
            Assert.True(n.Y > 0.5f);
            ground++;
        }
        // A chunk of 32 cells at step 8 has 4 quads a side, so 4 * 4 * 2 = 32 triangles; at step 1
        // it has 2048.
        var side = 32 / step;
        Assert.Equal(side * side * 2, ground);
    }

    /// <summary>
    /// Each level doubles the step between samples: level 1 makes 2 m faces from 1 m cells, and
    /// level 3 takes every 8th sample.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(23f, 1f, 0)]
    [InlineData(30f, 1f, 1)]    // 2 m faces from 24 m
    [InlineData(60f, 1f, 2)]
    [InlineData(500f, 1f, 3)]   // never coarser than every 8th sample
    [InlineData(30f, 2f, 0)]    // coarser cells keep full detail farther out
    public void Ground_detail_falls_with_distance(float distance, float cell, int level) =>
        Assert.Equal(level, RendererTerrain.LevelFor(distance, cell));

    [Fact]
    public void Ground_takes_the_colour_of_the_layer_painted_under_it()
    {
        var data = Fixture();
        var mesh = RendererTerrainMesh.BuildGround(data, RendererTerrainMesh.Paint.From(data), 0, 0, 64);
        // The paint changes at x = 32, so triangles starting between 20 and 44 m are left
        // unchecked, as the colours may mix there.
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var x = mesh.vertices[mesh.triangles[i]].X;
            var c = mesh.colors[mesh.triangles[i]];
            if (x < 20) Assert.True(c.r > 200 && c.b < 40, $"west ground is not red: {c}");
            if (x > 44) Assert.True(c.b > 200 && c.r < 40, $"east ground is not blue: {c}");
        }
    }

    [Fact]
    public void Skirts_hang_under_inner_edges_only_and_face_out_of_the_chunk()
    {
        var data = Fixture();
        var paint = RendererTerrainMesh.Paint.From(data);
        // The chunk at (16, 16) of 16 cells has neighbours on all four sides; the one at (0, 0) on two.
        var inner = Skirts(RendererTerrainMesh.BuildGround(data, paint, 16, 16, 16, 4), new Vector2(24, 24));
        var corner = Skirts(RendererTerrainMesh.BuildGround(data, paint, 0, 0, 16, 4), new Vector2(8, 8));
        // Sixteen cells at step 4 make 4 quads along an edge, two triangles each: 32 for four
        // edges and 16 for two. A skirt on the terrain's outer border would raise the corner's
        // count.
        Assert.Equal(4 * (16 / 4) * 2, inner);
        Assert.Equal(2 * (16 / 4) * 2, corner);
    }

    /// <summary>
    /// Counts the upright triangles and, on the way, asserts that each one faces away from the
    /// chunk's centre. The centre is given in terrain metres, like the vertices.
    /// </summary>
    private static int Skirts(Mesh mesh, Vector2 chunkCentre)
    {
        var count = 0;
        var v = mesh.vertices;
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            Vector3 a = v[mesh.triangles[i]], b = v[mesh.triangles[i + 1]], c = v[mesh.triangles[i + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            if (MathF.Abs(winding.Y) > 1e-6f) continue;
            var centre = (a + b + c) / 3f;
            // On the east edge of the chunk centred at 24, x is 32 and outward.X is 8, so the
            // winding must point to +X for the dot product to be positive.
            var outward = new Vector2(centre.X, centre.Z) - chunkCentre;
            Assert.True(Vector2.Dot(new Vector2(winding.X, winding.Z), outward) > 0, "a skirt faces into its chunk");
            count++;
        }
        return count;
    }

    /// <summary>
    /// The first row shows that an all-zero colour is a case of its own: treated as black, it would
    /// darken the crown instead of leaving 1. In the last row a channel at 0 still keeps 0.6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1f, 1f, 1f)]        // unset: no tint
    [InlineData(255, 255, 255, 1, 1f, 1f, 1f)]
    [InlineData(255, 0, 0, 1, 1f, 0.6f, 0.6f)]  // a colour moves the crown only part of the way
    public void Tree_colours_tint_crowns_part_way(byte r, byte g, byte b, byte a, float tr, float tg, float tb)
    {
        var tint = RendererTrees.CrownTint(new Color32(r, g, b, a));
        Assert.Equal(tr, tint.r, 3);
        Assert.Equal(tg, tint.g, 3);
        Assert.Equal(tb, tint.b, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trunks_have_no_end_caps_their_foot_in_the_ground_and_top_in_the_crown(bool far)
    {
        foreach (var name in new[] { "Pine", "Oak" })
        {
            // The cross product is normalized so that the limit measures tilt, not face size: an
            // end cap would give a Y near 1 or -1, while a trunk's side stays under 0.5.
            var shape = RendererTrees.ShapeFor(new TreePrototype { templateName = name }, 0, far);
            var v = shape.Trunk.vertices;
            var t = shape.Trunk.triangles;
            for (var i = 0; i < t.Length; i += 3)
                Assert.True(MathF.Abs(Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]])).Y) < 0.5f, $"{name}: a trunk face looks up or down");
            // Trees are placed by adding the ground height, so a foot at 0 is what makes the trunk
            // meet the ground.
            Assert.Equal(0f, shape.Trunk.bounds.min.Y, 3);
            // The top is inside the crown: above the crown's lowest point.
            Assert.True(shape.Trunk.bounds.max.Y > shape.Crown.bounds.min.Y);
        }
    }

    [Fact]
    public void Trees_stand_on_the_ground_scaled_and_tinted()
    {
        var data = Fixture();
        data.treePrototypes = [new TreePrototype { templateName = "Pine" }];
        var shape = RendererTrees.ShapeFor(data.treePrototypes[0], 0, far: false);
        // Positions are fractions of the terrain's size: 0.25 and 0.75 of 64 m put the trees at x
        // = 16 and x = 48. The first has no colour set, so it serves as the untinted reference.
        TreeInstance[] trees =
        [
            new() { position = new Vector3(0.25f, 0, 0.5f), heightScale = 2f, widthScale = 1f },
            new() { position = new Vector3(0.75f, 0, 0.5f), heightScale = 1f, widthScale = 1f, color = new Color32(255, 0, 0, 255) },
        ];
        var mesh = RendererTrees.Merge(data, trees, [shape]);
        // Halfway between the two trees, x = 32 separates the vertices of the tall one from the
        // other's.
        var tall = mesh.vertices.Where(p => p.X < 32).ToArray();
        // Both trees have a position Y of 0, so the expected foot comes from the terrain's height
        // at that spot.
        var ground = data.GetInterpolatedHeight(0.25f, 0.5f);
        Assert.Equal(ground, tall.Min(p => p.Y), 2);
        Assert.Equal(ground + 2 * shape.Crown.bounds.max.Y, tall.Max(p => p.Y), 2);

        // Parts follow in order (trunk, crown, trunk, crown): compare each crown vertex of the two trees.
        int trunk = shape.Trunk.vertexCount, crown = shape.Crown.vertexCount;
        for (var k = 0; k < crown; k++)
        {
            var first = mesh.colors[trunk + k];
            // The second crown starts after two trunks and one crown. With 10 trunk and 30 crown
            // vertices that would be index 50.
            var second = mesh.colors[2 * trunk + crown + k];
            Assert.Equal(shape.Crown.colors[k], first);
            Assert.Equal(first.r, second.r);
            // Red keeps its full value while green falls to 0.6, and the margin of 1 allows for
            // rounding to whole bytes.
            Assert.InRange(second.g, first.g * 0.6 - 1, first.g * 0.6 + 1);
        }
    }
}
