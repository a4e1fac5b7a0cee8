/*
 * Loads the world on its own into a headless host and checks its contents through the render
 * registry and the run state, then moves its fly camera with simulated keys and mouse. Sandbox
 * registers the build under a scene name, loads it and steps once, so components have run a frame
 * before a test reads them. Device state set by a test stays until it is changed, which is why
 * keys are cleared between phases.
 */
using System.Numerics;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.World;

/// <summary>The proving ground's world (without the player the full scene adds), run headlessly: what it builds and how its fly camera answers the controls.</summary>
public sealed class SandboxWorldTests
{
    private static HeadlessHost Sandbox()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("World", SandboxWorld.Build);
        host.Scenes.LoadSceneNow("World");
        host.Step();
        return host;
    }

    [Fact]
    public void The_sandbox_has_ground_a_sun_shapes_and_a_main_camera_looking_at_them()
    {
        var host = Sandbox();
        var registry = RenderRegistry.Of(host);
        var terrain = Assert.Single(Enumerable.Range(0, registry.Terrains.Count).Select(i => registry.Terrains[i]));
        Assert.True(terrain.terrainData.alphamapLayers >= 4);
        Assert.NotEmpty(terrain.terrainData.treeInstances);
        var sun = host.RunState.Get<RenderSettings>().sun;
        Assert.NotNull(sun);
        Assert.Equal(LightType.Directional, sun.type);
        // Forward is a unit vector, so Y below -0.3 means the light falls at least about 17
        // degrees below the horizontal.
        Assert.True(sun.transform.forward.Y < -0.3f, "the sun shines downwards");
        Assert.True(registry.Renderers.Count >= 6);

        var camera = Camera.Main(host);
        Assert.NotNull(camera);
        Assert.Equal(Camera.MainCameraTag, camera.tag);
        Assert.Equal(SandboxWorld.CameraName, camera.name);
        Assert.True(camera.transform.position.Y > terrain.SampleHeight(camera.transform.position), "the camera is above the ground");
        var box = host.Objects.Find("Magenta Box")!.transform.position;
        var toBox = Vector3.Normalize(box - camera.transform.position);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.9
        // puts the box within about 26 degrees of the view's centre.
        Assert.True(Vector3.Dot(toBox, camera.transform.forward) > 0.9f, "the shapes are in view");
        Assert.True(host.RunState.Get<CursorControl>().Locked, "play locks the cursor");
    }

    [Fact]
    public void Holding_forward_flies_along_the_view_and_jump_rises()
    {
        var host = Sandbox();
        var camera = Camera.Main(host)!.transform;
        var start = camera.position;
        var forward = camera.forward;
        host.Devices.KeysDown.Add(Key.W);
        host.StepSeconds(1.0);
        host.Devices.KeysDown.Clear();
        var moved = camera.position - start;
        // The last argument is a number of decimals, so the distance is rounded to whole units:
        // 7.8 passes as 8, 7.2 does not.
        Assert.Equal(8f, moved.Length(), 0);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), forward) > 0.99f);

        // The height is taken after the forward flight, which may itself have changed it, so only
        // the rise from the jump key is measured.
        var before = camera.position.Y;
        host.Devices.KeysDown.Add(Key.Space);
        host.StepSeconds(0.5);
        Assert.True(camera.position.Y > before + 3f);
    }

    [Fact]
    public void Mouse_motion_turns_the_view_only_while_the_cursor_is_locked()
    {
        var host = Sandbox();
        var fly = Camera.Main(host)!.GetComponent<FlyCamera>()!;
        var yaw = fly.yaw;
        host.Devices.MouseDelta = new Vector2(100, 0);
        host.Step();
        // One step applies the whole mouse delta: 100 times the sensitivity is added to the yaw,
        // with no scaling by frame time.
        Assert.Equal(yaw + 100 * fly.lookSensitivity, fly.yaw, 3);

        host.Devices.KeysDown.Add(Key.B);
        host.Step();
        host.Devices.KeysDown.Clear();
        Assert.False(host.RunState.Get<CursorControl>().Locked);
        // The yaw is read again after the step that freed the cursor, so a turn made during that
        // step can't upset the comparison.
        var freed = fly.yaw;
        host.Devices.MouseDelta = new Vector2(100, 50);
        host.Step();
        Assert.Equal(freed, fly.yaw, 3);
    }
}
