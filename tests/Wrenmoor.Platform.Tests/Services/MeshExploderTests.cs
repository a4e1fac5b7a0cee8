/*
 * Checks that MeshExploder replaces an object and its children with flying pieces that land, fade
 * and are destroyed. NewCrate builds a two-box crate, Lowest finds a piece's lowest point in the
 * world, and Live drops destroyed entries from the exploder's list. Times are simulated: pieces
 * must rest within 3 s, start to fade at 4 s and be gone after 5 s.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Platform.Tests.Services;

public class MeshExploderTests
{
    // A 1 m crate standing on the floor at height 0 (its centre at 0.5), made of two boxes; its pieces
    // stay opaque for 4 s, then fade for 1 s.
    private static (HeadlessHost host, GameObject crate, MeshExploder exploder) NewCrate()
    {
        var host = new HeadlessHost(new HostOptions(), frameTime: 0.02);
        var crate = GameObject.Create(host, "Crate", null, new Vector3(3, 0.5f, 0));
        var colour = new Color32(150, 100, 50, 255);
        crate.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = BoxMesh.Build("Crate", Vector3.One, Vector3.Zero, colour);
            r.sharedMaterial = new Material("Wood") { color = new Color(1, 1, 1, 1) };
        });
        var lid = GameObject.Create(host, "Lid", crate.transform, new Vector3(3, 1.05f, 0));
        // A lid 0.1 thick centred at 1.05 lies on the crate's top at height 1.
        lid.AddComponent<MeshRenderer>(r => r.mesh = BoxMesh.Build("Lid", new Vector3(1, 0.1f, 1), Vector3.Zero, colour));
        var exploder = crate.AddComponent<MeshExploder>(e => { e.FadeDelay = 4f; e.FadeDuration = 1f; });
        host.Step();
        return (host, crate, exploder);
    }

    private static float Lowest(GameObject piece)
    {
        var r = piece.GetComponent<MeshRenderer>()!;
        // Every vertex is taken to world space, since a turned piece can touch the ground with any
        // corner.
        return r.mesh!.vertices.Min(v => piece.transform.TransformPoint(v).Y);
    }

    /// <summary>
    /// A destroyed object converts to false, while its entry stays in Pieces.
    /// </summary>
    private static List<GameObject> Live(MeshExploder e) => e.Pieces.Where(p => p).ToList();

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, -2f)]
    public void Pieces_fly_fall_to_the_ground_fade_and_are_destroyed(bool switchedOffFirst, float? ground)
    {
        var (host, crate, exploder) = NewCrate();
        if (ground is { } g) exploder.GroundHeight = _ => g;
        // An object that is already inactive must explode as well.
        if (switchedOffFirst) crate.SetActive(false);
        var floor = ground ?? 0f;

        exploder.Explode();

        Assert.False(crate.activeSelf);
        var pieces = Live(exploder);
        // The sum below is 48: two boxes of 12 triangles, counted for both sides.
        Assert.InRange(pieces.Count, 4, 12);
        // Every triangle of both boxes went into some piece, front and back.
        Assert.Equal(2 * (12 + 12), pieces.Sum(p => p.GetComponent<MeshRenderer>()!.mesh!.triangles.Length / 3));
        Assert.All(pieces, p => Assert.True(p.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent));

        var highest = pieces.ToDictionary(p => p, p => p.transform.position.Y);
        // 150 frames of 0.02 s are 3 s, which ends before the fade begins.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            foreach (var p in pieces)
            {
                highest[p] = MathF.Max(highest[p], p.transform.position.Y);
                Assert.True(Lowest(p) >= floor - 1e-3f, $"{p.name} sank below the ground");
            }
        }
        Assert.All(pieces, p => Assert.True(p.GetComponent<ExplodedPiece>()!.IsResting, $"{p.name} is still flying"));
        Assert.All(pieces, p => Assert.Equal(floor, Lowest(p), 2));
        // Some piece must have risen and some must have travelled sideways, so merely dropping in
        // place would fail.
        Assert.Contains(pieces, p => highest[p] > p.transform.position.Y + 0.2f);
        Assert.Contains(pieces, p => Vector2.Distance(new(p.transform.position.X, p.transform.position.Z), new(3, 0)) > 1f);

        // Brings the time to 4.5 s, halfway through the fade; the wide range leaves room for
        // differences between pieces.
        host.StepSeconds(1.5);
        var alphas = pieces.Select(p => p.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a).ToList();
        Assert.All(alphas, a => Assert.InRange(a, 0.2f, 0.9f));

        // Now at 5.1 s, just past the delay and the fade together.
        host.StepSeconds(0.6);
        Assert.Empty(Live(exploder));
    }

    [Fact]
    public void Exploding_twice_makes_one_set_of_pieces_and_can_destroy_the_original()
    {
        var (host, crate, exploder) = NewCrate();
        exploder.DestroyOriginal = true;

        exploder.Explode();
        var count = exploder.Pieces.Count;
        // Called before any frame has run, so the guard against a second explosion cannot wait for
        // the original to be destroyed.
        exploder.Explode();
        host.Step();

        Assert.Equal(count, exploder.Pieces.Count);
        Assert.True(crate.IsDestroyed);
        // The pieces must outlive the crate they came from.
        Assert.All(exploder.Pieces, p => Assert.True(p));
    }

    [Fact]
    public void A_pause_holds_the_pieces_in_the_air()
    {
        var (host, _, exploder) = NewCrate();
        exploder.Explode();
        host.StepSeconds(0.1);
        host.Time.timeScale = 0f;
        var before = exploder.Pieces.Select(p => p.transform.position).ToList();

        // With the 0.1 s already run this passes the 5 s lifetime, so surviving pieces show that
        // the fade, like the flight, runs on scaled time.
        host.StepSeconds(5);

        Assert.Equal(before, exploder.Pieces.Select(p => p.transform.position));
        Assert.All(exploder.Pieces, p => Assert.True(p));
    }
}
