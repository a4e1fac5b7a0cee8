using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Flat meshes sent with shared vertices: each face's last corner carries its look, nothing else moves.</summary>
public sealed class RendererMeshSharingTests
{
    /// <summary>
    /// A heightfield like a ground chunk: bumpy faces, each with its own normal and one of a few colours,
    /// and a level patch where neighbouring faces look alike.
    /// </summary>
    private static Mesh Ground(int cells)
    {
        var writer = new MeshWriter(cells * cells * 2);
        Vector3 P(int x, int z) => new(x, x > cells / 2 && z > cells / 2 ? 0f : MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.9f), z);
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var c = new Color32((byte)(80 + (x * 7 + z * 3) % 3 * 40), 160, 60, 255);
                writer.AddTriangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), c);
                writer.AddTriangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), c);
            }
        return writer.ToMesh("Ground");
    }

    private static Mesh Fixture(string name) => name == "box" ? MeshBuilder.Box(Vector3.One, new Color(0.6f, 0.4f, 0.2f)) : Ground(24);

    [Theory]
    [InlineData("ground")] // shared positions: about a vertex a triangle instead of three
    [InlineData("box")] // two triangles a side, alike: a side's corners serve both
    public void Every_face_keeps_its_corners_its_winding_and_its_look_on_its_last_corner_with_fewer_vertices(string name)
    {
        var mesh = Fixture(name);
        Assert.True(RendererMeshSharing.IsFlat(mesh));
        var sharing = new RendererMeshSharing();
        Assert.True(sharing.Share(mesh));

        var tris = mesh.triangles;
        var faces = tris.Length / 3;
        Assert.Equal(tris.Length, sharing.IndexCount);
        var p = sharing.Positions;
        var idx = sharing.Indices;
        for (var f = 0; f < faces; f++)
        {
            Vector3 a = mesh.vertices[tris[f * 3]], b = mesh.vertices[tris[f * 3 + 1]], c = mesh.vertices[tris[f * 3 + 2]];
            Vector3 x = p[idx[f * 3]], y = p[idx[f * 3 + 1]], z = p[idx[f * 3 + 2]];
            // The same corners turned round, never mirrored: (a b c), (b c a) or (c a b).
            Assert.True((x, y, z) == (a, b, c) || (x, y, z) == (b, c, a) || (x, y, z) == (c, a, b), $"face {f} moved or turned over");
            Assert.Equal(mesh.normals[tris[f * 3]], sharing.Normals[idx[f * 3 + 2]]);
            Assert.Equal(mesh.colors[tris[f * 3]], sharing.Colors[idx[f * 3 + 2]]);
        }
        if (name == "box") Assert.InRange(sharing.VertexCount, 8, 24);
        else Assert.InRange(sharing.VertexCount, faces / 2, faces * 11 / 10);
    }

    [Fact]
    public void A_mesh_without_normals_or_colours_is_lit_by_its_faces_own_normals_in_white()
    {
        var ground = Ground(6);
        var bare = new Mesh("Bare") { vertices = ground.vertices, triangles = ground.triangles };
        var sharing = new RendererMeshSharing();
        Assert.True(RendererMeshSharing.IsFlat(bare));
        Assert.True(sharing.Share(bare));
        for (var f = 0; f < bare.triangles.Length / 3; f++)
        {
            Assert.Equal(ground.normals[ground.triangles[f * 3]], sharing.Normals[sharing.Indices[f * 3 + 2]]);
            Assert.Equal(new Color32(255, 255, 255, 255), sharing.Colors[sharing.Indices[f * 3 + 2]]);
        }
    }

    [Fact]
    public void Faces_shaded_from_corner_to_corner_are_not_flat()
    {
        var writer = new MeshWriter();
        // A grass blade: dark at the root, light at the tip.
        writer.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitY, new Color32(40, 80, 20, 0), new Color32(40, 80, 20, 0), new Color32(90, 200, 60, 255));
        Assert.False(RendererMeshSharing.IsFlat(writer.ToMesh("Blade")));
    }

    [Fact]
    public void A_mesh_needing_more_vertices_than_16_bit_indices_reach_is_refused()
    {
        // Faces that touch nothing need a vertex for every corner: 22,000 of them need 66,000.
        var writer = new MeshWriter(22_000);
        for (var i = 0; i < 22_000; i++)
        {
            var o = new Vector3(i * 2f, 0f, 0f);
            writer.AddTriangle(o, o + Vector3.UnitZ, o + Vector3.UnitX, new Color32(200, 200, 200, 255));
        }
        var sharing = new RendererMeshSharing();
        Assert.False(sharing.Share(writer.ToMesh("Scatter")));
        Assert.Equal(0, sharing.VertexCount);
        // The scratch space is fine for the next mesh.
        Assert.True(sharing.Share(Ground(8)));
    }
}
