using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Meshes larger than the view, sent by tiles.</summary>
public sealed class RendererTilesTests
{
    [Fact]
    public void A_sea_is_cut_across_its_flat_sides_and_every_face_lands_in_one_tile_unchanged()
    {
        var sea = MeshBuilder.Plane(new Vector2(4096f, 4096f), new Color(0.2f, 0.4f, 0.6f), 48);
        var tiles = RendererTiles.Cut(sea, RendererTiles.PerSide);

        Assert.Equal(RendererTiles.PerSide * RendererTiles.PerSide, tiles.Length);
        Assert.Equal(sea.triangles.Length, tiles.Sum(t => t.Mesh.triangles.Length));
        // The same faces, corner for corner, whatever tile they went to.
        var faces = new HashSet<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < sea.triangles.Length; i += 3)
            faces.Add((sea.vertices[sea.triangles[i]], sea.vertices[sea.triangles[i + 1]], sea.vertices[sea.triangles[i + 2]]));
        foreach (var tile in tiles)
        {
            var v = tile.Mesh.vertices;
            for (var i = 0; i < v.Length; i += 3) Assert.Contains((v[i], v[i + 1], v[i + 2]), faces);
            Assert.All(tile.Mesh.colors, c => Assert.Equal(sea.colors[0], c));
            // A tile spans an eighth of the sea each way, not a strip across it.
            Assert.InRange(tile.Max.X - tile.Min.X, 4096f / 8f - 1f, 4096f / 8f + 90f);
            Assert.InRange(tile.Max.Z - tile.Min.Z, 4096f / 8f - 1f, 4096f / 8f + 90f);
        }
    }

    [Theory]
    [InlineData(2048f, 4608, true)]    // the sea
    [InlineData(2048f, 100, false)]    // a huge box: a handful of faces, sent whole
    [InlineData(20f, 4608, false)]     // a detailed rock the view takes in at once
    public void Only_large_meshes_of_many_faces_are_tiled(float radius, int triangles, bool tiled) =>
        Assert.Equal(tiled, RendererTiles.Tiled(new RendererMesh { Radius = radius, Triangles = triangles }));
}
