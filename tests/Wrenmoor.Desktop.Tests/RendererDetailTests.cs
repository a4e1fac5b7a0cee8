using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Distance detail the renderer makes itself: coarser copies of meshes, the triangle budget, the ground's seams.</summary>
public sealed class RendererDetailTests
{
    private static readonly Color Stone = new(0.5f, 0.5f, 0.55f);

    [Fact]
    public void A_coarser_copy_has_fewer_faces_the_same_colours_and_stays_within_a_cell_of_the_outline()
    {
        var rock = MeshBuilder.Sphere(1f, Stone, segments: 24, rings: 16);
        const float cell = 0.4f;
        var coarse = RendererSimplify.Cluster(rock, cell)!;

        Assert.InRange(coarse.triangles.Length, 3, rock.triangles.Length / 2);
        var (lo, hi) = rock.bounds;
        var (clo, chi) = coarse.bounds;
        Assert.True(Vector3.Min(clo, lo - new Vector3(cell)) == lo - new Vector3(cell) && Vector3.Max(chi, hi + new Vector3(cell)) == hi + new Vector3(cell));
        // Still a ball: no corner has sunk towards the middle by more than a cell.
        foreach (var v in coarse.vertices) Assert.InRange(v.Length(), 1f - cell, 1f + 1e-3f);
        var colours = new HashSet<Color32>(rock.colors);
        Assert.All(coarse.colors, c => Assert.Contains(c, colours));
        // Faces turn the way the ones they stand for did: the ball's faces all point out, and so do the copy's.
        Assert.Equal(1f, Outward(rock));
        Assert.Equal(1f, Outward(coarse));
    }

    /// <summary>The share of a ball's sizeable faces that point away from its middle.</summary>
    private static float Outward(Mesh mesh)
    {
        int outward = 0, inward = 0;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.Length() < 1e-4f) continue;
            if (Vector3.Dot(n, (a + b + c) / 3f) > 0) outward++; else inward++;
        }
        return outward / (float)(outward + inward);
    }

    [Fact]
    public void A_copy_that_would_save_little_is_not_made()
    {
        var box = MeshBuilder.Box(Vector3.One, Stone);
        Assert.Null(RendererSimplify.Cluster(box, 0.01f));
    }

    [Fact]
    public void Near_a_mesh_is_drawn_in_full_and_farther_off_by_ever_coarser_copies()
    {
        var rock = MeshBuilder.Sphere(1f, Stone, segments: 24, rings: 16);
        var gpu = new RendererMesh { Triangles = rock.triangles.Length / 3, Edge = 0.15f };
        var lods = new RendererLods(new RendererMeshes());
        lods.BeginFrame(1);
        Assert.Same(rock, lods.For(rock, gpu, 2f, 1f, 24f));
        var mid = lods.For(rock, gpu, 20f, 1f, 24f);
        var far = lods.For(rock, gpu, 80f, 1f, 24f);
        Assert.NotSame(rock, mid);
        Assert.True(far.triangles.Length <= mid.triangles.Length && mid.triangles.Length < rock.triangles.Length);
        // A rock twice the size keeps its detail twice as far.
        Assert.Same(rock, lods.For(rock, gpu, 12f, 2f, 24f));
        // The coarsest copy keeps a fifth of the mesh's size as its cell: a ball stays a ball.
        var (levels, cells) = RendererLods.Levels(rock, gpu.Edge);
        Assert.NotEmpty(levels);
        Assert.All(cells, c => Assert.True(c <= (rock.bounds.max - rock.bounds.min).Length() * RendererLods.MaxCellShare));
    }

    [Fact]
    public void A_mesh_that_keeps_changing_is_drawn_in_full_rather_than_simplified_every_frame()
    {
        var rock = MeshBuilder.Sphere(1f, Stone, segments: 24, rings: 16);
        var gpu = new RendererMesh { Triangles = rock.triangles.Length / 3, Edge = 0.15f };
        var lods = new RendererLods(new RendererMeshes());
        lods.BeginFrame(1);
        Assert.NotSame(rock, lods.For(rock, gpu, 60f, 1f, 24f));
        rock.vertices = rock.vertices;
        lods.BeginFrame(2);
        Assert.Same(rock, lods.For(rock, gpu, 60f, 1f, 24f));
        // Once it has kept still for a while it is simplified again.
        lods.BeginFrame(400);
        Assert.NotSame(rock, lods.For(rock, gpu, 60f, 1f, 24f));
    }

    [Fact]
    public void A_ring_of_pebbles_keeps_its_pebbles_in_every_copy()
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < 10; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 10f);
            parts.Add(MeshPart.At(MeshBuilder.Sphere(0.14f, Stone, segments: 8, rings: 5), new Vector3(c, 0.1f, s)));
        }
        var ring = MeshBuilder.Merge(parts);
        var (levels, _) = RendererLods.Levels(ring, 0.06f);
        Assert.All(levels, level => Assert.True(RendererSimplify.KeepsOutline(ring, level)));
        // Clustered past the pebbles' size, most of the ring is gone, and such a copy is refused.
        var crushed = RendererSimplify.Cluster(ring, 0.4f);
        Assert.True(crushed is null || !RendererSimplify.KeepsOutline(ring, crushed));
        // A ball keeps its outline at the same cells.
        var ball = MeshBuilder.Sphere(1f, Stone, segments: 24, rings: 16);
        Assert.True(RendererSimplify.KeepsOutline(ball, RendererSimplify.Cluster(ball, 0.4f)!));
    }

    [Fact]
    public void A_small_mesh_is_never_simplified()
    {
        var box = MeshBuilder.Box(Vector3.One, Stone);
        var lods = new RendererLods(new RendererMeshes());
        lods.BeginFrame(1);
        Assert.Same(box, lods.For(box, new RendererMesh { Triangles = box.triangles.Length / 3, Edge = 1f }, 500f, 1f, 24f));
    }

    [Fact]
    public void The_budget_coarsens_detail_while_frames_run_over_and_gives_it_back_once_well_under()
    {
        var budget = new RendererBudget();
        budget.Update(80_000, 90_000);
        Assert.Equal(1f, budget.Detail);
        // One frame over goes most of the way at once.
        budget.Update(160_000, 90_000);
        Assert.InRange(budget.Detail, 0.7f, 0.8f);
        for (var i = 0; i < 4; i++) budget.Update(120_000, 90_000);
        var lowered = budget.Detail;
        Assert.InRange(lowered, RendererBudget.MinDetail, 0.6f);
        // Between the headroom and the budget it holds: no swinging from frame to frame.
        budget.Update(85_000, 90_000);
        Assert.Equal(lowered, budget.Detail);
        for (var i = 0; i < 500; i++) budget.Update(500_000, 90_000);
        Assert.Equal(RendererBudget.MinDetail, budget.Detail);
        // Coming back waits for a second of calm frames, then steps: no change from one frame to the next before.
        for (var i = 0; i < RendererBudget.CalmFrames - 1; i++) budget.Update(40_000, 90_000);
        Assert.Equal(RendererBudget.MinDetail, budget.Detail);
        for (var i = 0; i < 2000; i++) budget.Update(40_000, 90_000);
        Assert.Equal(1f, budget.Detail);
    }

    [Fact]
    public void A_chunk_skirts_exactly_the_edges_it_shares_with_chunks_of_another_level()
    {
        var state = new RendererTerrainState { ChunksX = 3 };
        var chunks = new RendererTerrainState.Chunk[9];
        for (var i = 0; i < 9; i++) chunks[i] = new RendererTerrainState.Chunk { CellX = i % 3 * 32, CellZ = i / 3 * 32, Level = 1 };
        state.Chunks = chunks;
        Assert.Equal(0, RendererTerrainBuild.SkirtsFor(state, 1, 1));
        chunks[1 * 3 + 2].Level = 2;     // east neighbour coarser
        chunks[0 * 3 + 1].Level = 0;     // south neighbour finer
        Assert.Equal(RendererTerrainMesh.SkirtEast | RendererTerrainMesh.SkirtSouth, RendererTerrainBuild.SkirtsFor(state, 1, 1));
        // Both sides of a seam hang one.
        Assert.Equal(RendererTerrainMesh.SkirtWest, RendererTerrainBuild.SkirtsFor(state, 2, 1) & RendererTerrainMesh.SkirtWest);
    }
}
