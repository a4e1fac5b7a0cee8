/*
 * Checks where a ray meets each kind of collider, and with what normal, from one table of named
 * cases. A case holds a builder for the shape, a ray, and the expected point and normal. Names
 * feeds the keys to both theories, which build the shape in a fresh host: one expects the hit, the
 * other expects a miss when the ray is cut short or reversed. A new case is therefore run by both.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Platform.Tests.Physics;

public class RaycastShapeTests
{
    /// <summary>
    /// Direction must have unit length and Origin must lie outside the shape, since the tests take
    /// the distance between Origin and Point as the length of the ray.
    /// </summary>
    private sealed record Case(Action<GameHost> Build, Vector3 Origin, Vector3 Direction, Vector3 Point, Vector3 Normal);

    /// <summary>
    /// Outward normal of the turned box's -z face. Static fields are initialised in textual order,
    /// so this must stay above Cases, which reads it.
    /// </summary>
    private static readonly Vector3 TiltedFace = Vector3.Transform(-Vector3.UnitZ, MathUtil.FromEuler(0, 30, 0));

    /// <summary>
    /// Keys matter: one containing "terrain" expects a collider named "Terrain", any other expects
    /// "s". Points follow from the geometry: the ray 0.6 above the centre of a unit sphere meets it
    /// sqrt(1 - 0.36) = 0.8 before the centre, at z = 4.2.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["box face"] = new(h => PhysicsScene.Box(h, "s", new Vector3(0, 0, 5), new Vector3(2)),
            Vector3.Zero, Vector3.UnitZ, new Vector3(0, 0, 4), -Vector3.UnitZ),
        ["turned box face"] = new(h => PhysicsScene.Box(h, "s", new Vector3(0, 0, 5), new Vector3(2), MathUtil.FromEuler(0, 30, 0)),
            new Vector3(0, 0, 5) + TiltedFace * 6, -TiltedFace, new Vector3(0, 0, 5) + TiltedFace, TiltedFace),
        ["scaled box side"] = new(h =>
            {
                var b = PhysicsScene.Box(h, "s", Vector3.Zero, new Vector3(1));
                // Stretches the half width from 0.5 to 2, which is where the expected point lies.
                b.transform.localScale = new Vector3(4, 1, 1);
            },
            new Vector3(5, 0.2f, 0), -Vector3.UnitX, new Vector3(2, 0.2f, 0), Vector3.UnitX),
        ["box centre offset"] = new(h => PhysicsScene.Box(h, "s", new Vector3(0, 0, 5), new Vector3(2)).center = new Vector3(0, 1, 0),
            new Vector3(0, 5, 5), -Vector3.UnitY, new Vector3(0, 2, 5), Vector3.UnitY),
        ["scaled sphere"] = new(h => PhysicsScene.Sphere(h, "s", new Vector3(0, 0, 5), 0.5f).transform.localScale = new Vector3(2),
            Vector3.Zero, Vector3.UnitZ, new Vector3(0, 0, 4), -Vector3.UnitZ),
        ["sphere off centre"] = new(h => PhysicsScene.Sphere(h, "s", new Vector3(0, 0, 5), 1f),
            new Vector3(0, 0.6f, 0), Vector3.UnitZ, new Vector3(0, 0.6f, 5 - 0.8f), new Vector3(0, 0.6f, -0.8f)),
        ["upright capsule side"] = new(h => Capsule(h, 1, 0.5f, 3f),
            new Vector3(0, 1f, 0), Vector3.UnitZ, new Vector3(0, 1f, 4.5f), -Vector3.UnitZ),
        ["upright capsule cap"] = new(h => Capsule(h, 1, 0.5f, 3f),
            new Vector3(0, 10, 5), -Vector3.UnitY, new Vector3(0, 1.5f, 5), Vector3.UnitY),
        ["lying capsule end"] = new(h => Capsule(h, 0, 0.5f, 4f),
            new Vector3(10, 0, 5), -Vector3.UnitX, new Vector3(2, 0, 5), Vector3.UnitX),
        ["flat terrain"] = new(h => PhysicsScene.Flat(h, 3f),
            new Vector3(1, 10, 2), -Vector3.UnitY, new Vector3(1, 3, 2), Vector3.UnitY),
        ["sloped terrain"] = new(h => PhysicsScene.Slope(h, MathF.Atan(0.1f) * MathUtil.Rad2Deg),
            new Vector3(7.3f, 20, 1), -Vector3.UnitY, new Vector3(7.3f, 0.73f, 1), Vector3.Normalize(new Vector3(-0.1f, 1, 0))),
        ["slanting ray on terrain"] = new(h => PhysicsScene.Flat(h, 0f),
            new Vector3(0, 10, 0), Vector3.Normalize(new Vector3(1, -1, 0)), new Vector3(10, 0, 0), Vector3.UnitY),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Height runs from tip to tip, caps included: an upright one of 3 ends at y = 1.5. Direction 0
    /// lies along x, 1 stands along y.
    /// </summary>
    private static void Capsule(GameHost h, int direction, float radius, float height)
    {
        var go = GameObject.Create(h, "s", null, new Vector3(0, 0, 5));
        go.AddComponent<CapsuleCollider>(c => { c.direction = direction; c.radius = radius; c.height = height; });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_ray_meets_each_shape_at_its_surface_with_the_surface_normal(string name)
    {
        var c = Cases[name];
        var host = PhysicsScene.Host();
        c.Build(host);

        Assert.True(host.Physics.Raycast(c.Origin, c.Direction, out var hit, 100f, Layers.Everything));

        Assert.Equal(c.Point.X, hit.point.X, 3);
        Assert.Equal(c.Point.Y, hit.point.Y, 3);
        Assert.Equal(c.Point.Z, hit.point.Z, 3);
        var n = Vector3.Normalize(c.Normal);
        // A dot product above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(n, hit.normal) > 0.999f, $"normal {hit.normal}, expected {n}");
        Assert.Equal(Vector3.Distance(c.Origin, c.Point), hit.distance, 3);
        Assert.Equal(name.Contains("terrain") ? "Terrain" : "s", hit.collider.name);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_ray_that_stops_short_or_points_away_misses(string name)
    {
        var c = Cases[name];
        var host = PhysicsScene.Host();
        c.Build(host);
        var distance = Vector3.Distance(c.Origin, c.Point);

        // Ends 1 cm before the surface, so the limit must be applied to the exact distance.
        Assert.False(host.Physics.Raycast(c.Origin, c.Direction, out _, distance - 0.01f, Layers.Everything));
        Assert.False(host.Physics.Raycast(c.Origin, -c.Direction, out _, 100f, Layers.Everything));
    }
}
