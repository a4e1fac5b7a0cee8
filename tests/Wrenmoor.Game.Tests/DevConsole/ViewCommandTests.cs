/*
 * Tests the look, face and goto commands, which turn or move whatever the player sees through.
 * With no hooks set they act on the main camera; once ViewControl has its delegates, the commands
 * call those instead. The helpers place a camera or a tagged object, and results are read right
 * after the lines run, without stepping frames.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.DevConsole;

public sealed class ViewCommandTests
{
    private static Camera AddCamera(ConsoleFixture f, Vector3 position)
    {
        var go = GameObject.Create(f.Host, "Main Camera", position: position);
        go.tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }

    private static void AddTagged(ConsoleFixture f, string tag, Vector3 position, bool active = true)
    {
        var go = GameObject.Create(f.Host, tag, position: position);
        go.tag = tag;
        go.SetActive(active);
    }

    /// <summary>
    /// Yaw 0 looks along +Z and 90 along +X. Pitch 90 looks straight down, and pitch -30 looks up
    /// with y = sin 30 = 0.5 and z = cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, -1f, 0f)]
    [InlineData(0f, -30f, 0f, 0.5f, 0.8660254f)]
    public void Without_a_player_look_turns_the_main_camera_positive_yaw_right_positive_pitch_down(
        float yaw, float pitch, float x, float y, float z)
    {
        var f = new ConsoleFixture();
        var camera = AddCamera(f, Vector3.Zero);
        // Invariant formatting keeps the numbers independent of the machine's culture, which could
        // otherwise write a different minus sign or decimal mark.
        f.Run(FormattableString.Invariant($"look {yaw} {pitch}"));
        var forward = camera.transform.forward;
        Assert.Empty(f.Errors);
        Assert.Equal(x, forward.X, 4);
        Assert.Equal(y, forward.Y, 4);
        Assert.Equal(z, forward.Z, 4);
    }

    [Fact]
    public void With_the_player_hooks_installed_look_face_and_goto_go_through_them()
    {
        var f = new ConsoleFixture();
        var camera = AddCamera(f, Vector3.Zero);
        var eye = new Vector3(0, 1.5f, 0);
        var looks = new List<(float yaw, float pitch)>();
        var view = f.Host.RunState.Get<ViewControl>();
        // This hook just records the angles and leaves the camera alone, so the identity rotation
        // asserted below shows that the commands did not turn the camera themselves.
        view.SetLook = (yaw, pitch) => looks.Add((yaw, pitch));
        view.GetEyePosition = () => eye;
        // Feet go to the given point and the eye 1.5 above it, so the look that ends goto starts
        // from the new position.
        view.PlaceOnGround = p => eye = p + new Vector3(0, 1.5f, 0);
        AddTagged(f, "Campfire", new Vector3(10, 1.5f, 10));
        AddTagged(f, "Campfire", new Vector3(-2, 1.5f, 0), active: false);
        AddTagged(f, "Tree", new Vector3(0, 0, 10));

        f.Run("look 12 -5", "face Campfire", "goto Tree 3");

        Assert.Empty(f.Errors);
        Assert.Equal(Quaternion.Identity, camera.transform.rotation);
        Assert.Equal(3, looks.Count);
        // One entry comes from each command, in order: look, face, then the turn that goto makes
        // after moving.
        Assert.Equal((12f, -5f), looks[0]);
        // The inactive campfire is nearer but does not count.
        Assert.Equal(45f, looks[1].yaw, 3);
        // From (0, 1.5, 0) to (10, 1.5, 10) the offsets in x and z are equal, hence 45 degrees,
        // and the equal height gives no pitch.
        Assert.Equal(0f, looks[1].pitch, 3);
        // Three units short of the tree on the side the player came from, looking at it.
        Assert.Equal(new Vector3(0, 1.5f, 7), eye);
        Assert.Equal(0f, looks[2].yaw, 3);
        // The tree's base is 1.5 below the eye and 3 away, a downward tilt of about 26.6 degrees.
        Assert.True(looks[2].pitch > 0, "the tree's base is below the eye, so the view tilts down");
    }

    [Fact]
    public void Face_names_a_missing_tag_as_an_error()
    {
        var f = new ConsoleFixture();
        AddCamera(f, Vector3.Zero);
        f.Run("face Bear", "mark");
        Assert.Equal(["! face: no active object tagged 'Bear'"], f.Errors);
        Assert.Equal([0], f.Marks);
    }
}
