using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Coarser copies of meshes of few large faces, made by folding corners away.</summary>
public sealed class RendererFoldTests
{
    private static readonly Color Leaves = new(0.36f, 0.56f, 0.24f);
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);

    /// <summary>A leafy tree as the game builds one: a trunk, a crown of 80 faces and a smaller lobe.</summary>
    private static Mesh Tree() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Frustum(0.36f, 0.22f, 3.8f, Bark, 7), new Vector3(0, 1.9f, 0)),
        MeshPart.At(MeshBuilder.Rock(2.4f, Leaves, 60, 0.28f, 1), new Vector3(0, 5.0f, 0), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)),
        MeshPart.At(MeshBuilder.Rock(1.5f, MeshBuilder.Shade(Leaves, 1.1f), 61, 0.3f, 0), new Vector3(0.9f, 6.1f, 0.3f)));

    [Fact]
    public void A_folded_rock_keeps_its_corners_where_they_were_faces_out_and_its_colours()
    {
        var rock = MeshBuilder.Rock(1.2f, Leaves, 3, 0.3f, 1);
        var folded = RendererDecimate.Collapse(rock, rock.triangles.Length / 6, 1f, out var error)!;

        Assert.InRange(folded.triangles.Length, 3, rock.triangles.Length / 2);
        Assert.InRange(error, 0f, 1f);
        var corners = new HashSet<Vector3>(rock.vertices);
        Assert.All(folded.vertices, v => Assert.Contains(v, corners));
        var colours = new HashSet<Color32>(rock.colors);
        Assert.All(folded.colors, c => Assert.Contains(c, colours));
        // Every face still points away from the rock's middle, and the copy still covers the rock's outline.
        var middle = (rock.bounds.min + rock.bounds.max) * 0.5f;
        for (var i = 0; i < folded.triangles.Length; i += 3)
        {
            Vector3 a = folded.vertices[i], b = folded.vertices[i + 1], c = folded.vertices[i + 2];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - middle) > 0f);
        }
        Assert.True(RendererSimplify.KeepsOutline(rock, folded));
    }

    [Fact]
    public void A_fold_is_never_made_past_the_error_allowed()
    {
        var rock = MeshBuilder.Rock(1.2f, Leaves, 3, 0.3f, 1);
        // A hair's error allows almost no fold: no copy worth making.
        Assert.Null(RendererDecimate.Collapse(rock, 8, 1e-4f, out _));
    }

    [Fact]
    public void A_tree_too_coarse_for_cells_gets_folded_copies_drawn_farther_the_more_they_stray()
    {
        var tree = Tree();
        var (levels, cells) = RendererLods.Levels(tree, 1.45f);

        Assert.NotEmpty(levels);
        for (var i = 0; i < levels.Length; i++)
        {
            Assert.True(levels[i].triangles.Length < (i == 0 ? tree : levels[i - 1]).triangles.Length);
            if (i > 0) Assert.True(cells[i] >= cells[i - 1]);
            // Bark stays bark: the trunk's colour is still there, below the crown.
            Assert.Contains(levels[i].colors, c => c.Equals(Color32.FromColor(Bark)));
        }
        // Drawn in full near, folded only where a stray of the error is a pixel or two.
        var gpu = new RendererMesh { Triangles = tree.triangles.Length / 3, Edge = 1.45f };
        var lods = new RendererLods(new RendererMeshes());
        lods.BeginFrame(1);
        Assert.Same(tree, lods.For(tree, gpu, 40f, 1f, 24f));
        Assert.NotSame(tree, lods.For(tree, gpu, 400f, 1f, 24f));
    }
}
