/*
 * Checks the geometry MeshBuilder produces: winding, normals, bounds, subdivision, seeding and
 * merging. Triangles are read as three consecutive indices a, b, c, and the cross product of b - a
 * and c - a must point out of the solid. Build turns a name from ClosedShapes into a mesh for the
 * winding theory; the other tests make their own. Bounds and upward normals are compared through
 * Vec3Tolerance to allow for rounding.
 */
using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// A name added here also needs an arm in Build, or its case ends in
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "cone", "frustum", "rock" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3), Color.red),
        "sphere" => MeshBuilder.Sphere(1.5f, Color.red, 9, 5),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, Color.red, 7),
        "cone" => MeshBuilder.Cone(1f, 3f, Color.red, 6),
        "frustum" => MeshBuilder.Frustum(1f, 0.4f, 2f, Color.red, 5),
        "rock" => MeshBuilder.Rock(1f, Color.red, 5, 0.3f, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_with_clockwise_fronts(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.NotEmpty(t);
        var (lo, hi) = mesh.bounds;
        var centre = (lo + hi) * 0.5f;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // A triangle without area has a zero cross product, which normalises to NaN; the
            // comparisons below are then false, so degenerate triangles fail too.
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The stored normal is the winding's normal: the renderer's culling and lighting agree.
            Assert.True(Vector3.Dot(winding, mesh.normals[t[i]]) > 0.999f, $"{shape}: normal disagrees with winding at triangle {i / 3}");
            // Centroid minus the middle of the bounds stands for "outwards". That holds for solids
            // whose faces can all be seen from the middle, so a ring could not be tested this way.
            Assert.True(Vector3.Dot(winding, (a + b + c) / 3f - centre) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("box", 1f, 0.5f, 1.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("cone", 1f, 1.5f, 1f)]
    public void Shapes_are_centred_on_their_origin(string shape, float hx, float hy, float hz)
    {
        // Eight segments put corners at the extremes of x and z, so the bounds are exact.
        var mesh = shape switch
        {
            "box" => MeshBuilder.Box(new Vector3(2, 1, 3), Color.red),
            "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, Color.red, 8),
            _ => MeshBuilder.Cone(1f, 3f, Color.red, 8),
        };
        // The expected values are half the sizes passed above: a 2 by 1 by 3 box reaches 1, 0.5
        // and 1.5 from the origin.
        var (lo, hi) = mesh.bounds;
        Assert.Equal(new Vector3(-hx, -hy, -hz), lo, new Vec3Tolerance(0.02f));
        Assert.Equal(new Vector3(hx, hy, hz), hi, new Vec3Tolerance(0.02f));
    }

    [Fact]
    public void Plane_faces_up_and_is_split_into_squares()
    {
        var plane = MeshBuilder.Plane(new Vector2(4, 2), Color.white, 3);
        // Three divisions a side give 9 squares of two triangles, 18 in all.
        Assert.Equal(3 * 3 * 2, plane.triangles.Length / 3);
        Assert.All(plane.normals, n => Assert.Equal(Vector3.UnitY, n, new Vec3Tolerance(1e-5f)));
    }

    [Fact]
    public void Rocks_repeat_for_a_seed_and_differ_between_seeds()
    {
        var a = MeshBuilder.Rock(1f, Color.gray, 11);
        var b = MeshBuilder.Rock(1f, Color.gray, 11);
        var c = MeshBuilder.Rock(1f, Color.gray, 12);
        // Compared element by element with no tolerance: one seed must give exactly equal
        // positions.
        Assert.Equal(a.vertices, b.vertices);
        Assert.NotEqual(a.vertices, c.vertices);
        // The surface is pushed in and out, not left a ball.
        var radii = a.vertices.Select(p => p.Length()).ToArray();
        Assert.True(radii.Max() - radii.Min() > 0.1f);
    }

    [Fact]
    public void Merge_places_parts_by_their_matrices_and_tints_them()
    {
        var box = MeshBuilder.Box(Vector3.One, Color.white);
        var merged = MeshBuilder.Merge(
            MeshPart.At(box, new Vector3(10, 0, 0)),
            MeshPart.At(box, new Vector3(-10, 0, 0), Quaternion.Identity, new Vector3(2, 2, 2), new Color(1, 0, 0)));

        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        Assert.Equal(box.triangles.Length * 2, merged.triangles.Length);
        var (lo, hi) = merged.bounds;
        // The unscaled box at x = 10 spans 9.5 to 10.5; the doubled one at -10 spans -11 to -9 and
        // reaches 1 in y and z.
        Assert.Equal(new Vector3(-11, -1, -1), lo, new Vec3Tolerance(1e-4f));
        Assert.Equal(new Vector3(10.5f, 1, 1), hi, new Vec3Tolerance(1e-4f));
        // The untinted first part stays white and the last is white times red. Reading both ends
        // of the array also pins the order: parts follow one another as passed.
        Assert.Equal(new Color32(255, 255, 255, 255), merged.colors[0]);
        Assert.Equal(new Color32(255, 0, 0, 255), merged.colors[^1]);
    }

    [Fact]
    public void Merge_through_a_mirroring_matrix_keeps_faces_outward()
    {
        var cone = MeshBuilder.Cone(1f, 2f, Color.white, 5);
        // Scaling x by -1 reverses the winding, so Merge has to turn the triangles round again.
        // These matrices apply left to right, mirror first and then lift, which leaves the centred
        // cone's middle at (0, 5, 0).
        var mirrored = MeshBuilder.Merge(new MeshPart(cone, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 5, 0)));
        var v = mirrored.vertices;
        var t = mirrored.triangles;
        var centre = new Vector3(0, 5, 0);
        for (var i = 0; i < t.Length; i += 3)
        {
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(n, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3 - centre) > 0);
            Assert.True(Vector3.Dot(Vector3.Normalize(n), mirrored.normals[t[i]]) > 0.999f);
        }
    }

    [Fact]
    public void Merge_gives_normals_to_parts_that_have_none()
    {
        // Z cross X is +Y, so this winding faces up and the normal derived from it must be UnitY.
        var bare = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], triangles = [0, 1, 2] };
        var merged = MeshBuilder.Merge(new MeshPart(bare, Matrix4x4.Identity));
        Assert.All(merged.normals, n => Assert.Equal(Vector3.UnitY, n, new Vec3Tolerance(1e-5f)));
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Nearness is not transitive, so a hash taken from the coordinates could differ for
        /// vectors that Equals accepts.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
