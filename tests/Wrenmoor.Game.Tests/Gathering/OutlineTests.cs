/*
 * Checks that a collectable's outline follows a proximity sensor and respects the outlines
 * setting. Stick and Detector build the two sides, the tests move the sensor by setting its
 * position, and short runs of simulated time let the physics report the overlap. The rig's
 * outlines flag has to be chosen when it is created, before the stick is.
 */
using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Tests.Gathering;

public class OutlineTests
{
    private static readonly Vector3 At = new(6, 1, 0);
    private static readonly Vector3 Away = new(-20, 1, 0);

    /// <summary>A stick whose mesh is a child, so the outline goes on the mesh's object.</summary>
    private static GameObject Stick(CollectRig rig)
    {
        var stick = GameObject.Create(rig.Host, "Stick", null, At);
        stick.tag = "Stick";
        var mesh = GameObject.Create(rig.Host, "Mesh", stick.transform);
        mesh.AddComponent<MeshRenderer>();
        stick.AddComponent<CollectInteractable>();
        // The step lets the collectable's start-up run before a test looks for the outline parts
        // on the mesh.
        rig.Host.Step();
        return mesh;
    }

    /// <summary>The player's proximity sensor: a moving trigger tagged "ObjectDetector".</summary>
    private static GameObject Detector(CollectRig rig)
    {
        var sensor = GameObject.Create(rig.Host, "Sensor", null, Away);
        sensor.tag = OutlineScript.DetectorTag;
        // Gravity and forces must not move the sensor, because the tests place it by hand and
        // expect it to stay there.
        sensor.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        sensor.AddComponent<SphereCollider>(c => { c.radius = 0.5f; c.isTrigger = true; });
        return sensor;
    }

    /// <summary>
    /// The second case is the same moving trigger under another tag, which shows that the tag and
    /// not the overlap alone lights the outline.
    /// </summary>
    [Theory]
    [InlineData(OutlineScript.DetectorTag, true)]
    [InlineData("Player", false)]
    public void TheSensorSwitchesAGreenVisibleOnlyOutlineOnWhileInside(string sensorTag, bool lights)
    {
        var rig = new CollectRig(outlines: true);
        var mesh = Stick(rig);
        var sensor = Detector(rig);
        sensor.tag = sensorTag;
        rig.Host.StepSeconds(0.1);

        var outline = mesh.GetComponent<Outline>()!;
        Assert.False(outline.enabled);
        Assert.Equal((5f, new Color(0, 1, 0, 1), OutlineMode.VisibleOnly), (outline.Width, outline.Color, outline.Mode));
        // This trigger box on the mesh is what the sensor touches: it spans 0.5 each way, and the
        // sensor is later centred on the stick, 26 away from where it waits.
        Assert.Contains(mesh.GetComponents<BoxCollider>(), b => b.isTrigger && b.size == Vector3.One);

        sensor.transform.position = At;
        rig.Host.StepSeconds(0.1);
        Assert.Equal(lights, outline.enabled);
        Assert.Equal(lights, Outline.Active(rig.Host).Contains(outline));

        sensor.transform.position = Away;
        rig.Host.StepSeconds(0.1);
        Assert.False(outline.enabled);
    }

    [Fact]
    public void WithOutlinesOffNoCollectableEverShowsOne()
    {
        var rig = new CollectRig(outlines: false);
        var mesh = Stick(rig);
        var sensor = Detector(rig);
        sensor.transform.position = At;
        rig.Host.StepSeconds(0.1);

        // The script is still added to the mesh but stays disabled, so a sensor resting right on
        // the stick lights nothing.
        Assert.False(mesh.GetComponent<OutlineScript>()!.enabled);
        Assert.Empty(Outline.Active(rig.Host));
    }
}
