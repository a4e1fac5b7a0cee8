/*
 * Checks the renderer's camera maths without opening a window, by building RendererView values and
 * asking where points land on screen and which spheres are kept. Projection results come back as
 * screen coordinates centred on zero plus a depth that is positive in front of the eye. The tests
 * take the mapping in stages: left and right, then triangle winding, then culling by the view's
 * planes and by fog. Orientation and culling must agree, because a mirrored picture would also
 * turn the winding of every triangle around.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The view the renderer hands to OpenGL: the left-handed world shown unmirrored, and culling that agrees with it.</summary>
public sealed class WindowViewTests
{
    /// <summary>
    /// An off-origin eye makes a projection that forgets to subtract the camera position fail. The
    /// infinite last argument sets no fog limit on distance.
    /// </summary>
    private static RendererView Looking(float yaw, float pitch = 0f) =>
        new(new Vector3(1, 2, 3), MathUtil.FromEuler(pitch, yaw, 0), 60f, 16f / 9f, 0.1f, 500f, float.PositiveInfinity);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_cameras_right_is_the_screens_right_and_its_up_is_up(float yaw)
    {
        var view = Looking(yaw);
        var ahead = view.Position + view.Forward * 10f;
        var (centre, depth) = view.Project(ahead);
        Assert.Equal(Vector2.Zero, centre, new Vec2Tolerance(1e-4f));
        Assert.True(depth > 0);
        Assert.True(view.Project(ahead + view.Right * 2f).ndc.X > 0.1f);
        Assert.True(view.Project(ahead - view.Right * 2f).ndc.X < -0.1f);
        // World up can stand in for the camera's up here only because the pitch is left at 0,
        // which keeps the view level at each of the three yaws.
        Assert.True(view.Project(ahead + Vector3.UnitY * 2f).ndc.Y > 0.1f);
    }

    [Fact]
    public void A_point_on_the_worlds_plus_x_side_lands_right_of_centre_when_looking_along_plus_z()
    {
        var view = new RendererView(Vector3.Zero, Quaternion.Identity, 60f, 1.5f, 0.1f, 100f, float.PositiveInfinity);
        var (right, depth) = view.Project(new Vector3(3, 0, 10));
        Assert.True(depth > 0, "a point ahead must be in front of the eye");
        Assert.True(right.X > 0);
        Assert.True(view.Project(new Vector3(-3, 0, 10)).ndc.X < 0);
    }

    [Fact]
    public void Faces_turned_to_the_camera_wind_clockwise_on_screen()
    {
        // The renderer culls OpenGL's counter-clockwise "front": what faces the camera must be clockwise.
        var view = Looking(30f, 10f);
        var box = MeshBuilder.Box(Vector3.One, Color.white);
        // The box is moved but not turned, so its normals can be used below without transforming
        // them.
        var world = Matrix4x4.CreateTranslation(view.Position + view.Forward * 6f);
        int facing = 0, away = 0;
        var t = box.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(box.vertices[t[i]], world);
            var b = Vector3.Transform(box.vertices[t[i + 1]], world);
            var c = Vector3.Transform(box.vertices[t[i + 2]], world);
            // Facing is judged from the triangle's centre to the eye, not against the view
            // direction, since under perspective a side face can be visible or hidden depending on
            // where it stands.
            var towardCamera = Vector3.Dot(box.normals[t[i]], view.Position - (a + b + c) / 3f) > 0;
            var pa = view.Project(a).ndc;
            var pb = view.Project(b).ndc;
            var pc = view.Project(c).ndc;
            // Twice the triangle's signed area with Y pointing up: positive is counter-clockwise,
            // negative clockwise. For (0,0), (0,1), (1,0) it gives 0*0 - 1*1 = -1, so clockwise.
            var signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            if (towardCamera) { Assert.True(signedArea < 0, $"triangle {i / 3} faces the camera but winds counter-clockwise"); facing++; }
            else { Assert.True(signedArea > 0, $"triangle {i / 3} faces away but winds clockwise"); away++; }
        }
        // Both kinds must have turned up, or the loop could pass having checked only one winding.
        Assert.True(facing > 0 && away > 0);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -20f, 1f, false)]    // behind
    [InlineData(0f, 0f, -1.5f, 2f, true)]    // behind, but big enough to reach past the near plane
    [InlineData(40f, 0f, 20f, 1f, false)]    // far off to the right
    [InlineData(40f, 0f, 20f, 40f, true)]    // ... unless it is huge
    [InlineData(0f, 30f, 20f, 1f, false)]    // above the top of the view
    [InlineData(0f, 0f, 600f, 1f, false)]    // past the far plane
    public void Spheres_outside_the_view_are_culled(float x, float y, float z, float radius, bool visible)
    {
        // The sphere's whole extent counts, not its centre: at z -1.5 with radius 2 it reaches z
        // 0.5, past the near plane at 0.1, while at z 600 with radius 1 it starts at 599, beyond
        // the far plane at 500.
        var view = new RendererView(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 500f, float.PositiveInfinity);
        Assert.Equal(visible, view.IsVisible(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Nothing_past_total_fog_is_drawn()
    {
        var settings = new RenderSettings { fog = true, fogMode = FogMode.Linear, fogEndDistance = 150f };
        // The far plane is put at 1000 so that only the fog's cutoff at 150 can reject the second
        // sphere, whose nearest point is at 159.
        var view = new RendererView(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.1f, 1000f, RendererShader.FogCutoff(settings));
        Assert.True(view.IsVisible(new Vector3(0, 0, 140), 1f));
        Assert.False(view.IsVisible(new Vector3(0, 0, 160), 1f));
        settings.fog = false;
        Assert.True(float.IsPositiveInfinity(RendererShader.FogCutoff(settings)));
    }

    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so they must share
        /// a hash code; a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
