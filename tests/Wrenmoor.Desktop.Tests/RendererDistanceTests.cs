using System.Numerics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>What the renderer leaves out or plainer far off: specks too small to see, and the plainest trees.</summary>
public sealed class RendererDistanceTests
{
    [Theory]
    [InlineData(0.5f, 100f, false)]     // a bush at a hundred metres still shows
    [InlineData(0.5f, 200f, true)]      // at two hundred it is a speck
    [InlineData(5f, 1000f, false)]      // a hut far off still shows
    [InlineData(0.2f, 0f, false)]       // the eye inside it
    public void Specks_too_small_to_see_are_left_out(float radius, float distance, bool left)
    {
        var eye = new Vector3(3f, 20f, -7f);
        var centre = eye + Vector3.Normalize(new Vector3(1f, -0.2f, 0.6f)) * distance;
        Assert.Equal(left, RendererView.IsTooSmall(eye, centre, radius, RendererQuality.High.SmallestAngle));
    }

    [Theory]
    [InlineData("Pine", 0)]
    [InlineData("Oak", 1)]
    public void A_distant_tree_is_a_few_faces_standing_where_the_far_one_stands(string name, int index)
    {
        var prototype = new TreePrototype { templateName = name };
        var far = RendererTrees.ShapeFor(prototype, index, far: true);
        var distant = RendererTrees.DistantFor(prototype, index);
        int Faces(RendererTrees.Shape s) => (s.Trunk.triangles.Length + s.Crown.triangles.Length) / 3;
        Assert.True(Faces(distant) * 2 < Faces(far), $"{Faces(distant)} faces against {Faces(far)}");
        // Rooted at the ground and about as tall, so the change of shape at a distance does not jump.
        Assert.Equal(0f, Bounds(distant.Trunk).min.Y, 3);
        Assert.Equal(Bounds(far.Crown).max.Y, Bounds(distant.Crown).max.Y, 0.5f);
        // Every face looks outward: its normal points away from the tree's axis or up or down, never in.
        var crown = distant.Crown;
        for (var i = 0; i < crown.triangles.Length; i += 3)
        {
            var a = crown.vertices[crown.triangles[i]];
            var b = crown.vertices[crown.triangles[i + 1]];
            var c = crown.vertices[crown.triangles[i + 2]];
            var mid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(crown.normals[crown.triangles[i]], mid with { Y = 0f }) > 0f, "a crown face looks into the tree");
        }
    }

    private static (Vector3 min, Vector3 max) Bounds(Mesh mesh)
    {
        mesh.RecalculateBounds();
        return mesh.bounds;
    }
}
