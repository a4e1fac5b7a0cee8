/*
 * Checks how RendererLights picks a frame's point lights and then answers questions about single
 * meshes. Each test builds its own headless host, adds lights through Point, and hands the
 * registry's lights to Select with a view and a cap. Select fills Chosen, Positions and Count;
 * ModeFor and Reach answer from that selection, so the tests ask them only after it. Select may
 * run again on the same object, and must then leave nothing of the earlier choice behind.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Which point lights shine in a frame: the nearest in view first, never more than asked for.</summary>
public sealed class RendererLightsTests
{
    /// <summary>An eye at the origin looking along +Z, seeing 200 m.</summary>
    private static readonly RendererView View = new(Vector3.Zero, Quaternion.Identity, 70f, 16f / 9f, 0.1f, 200f, float.PositiveInfinity);

    /// <summary>
    /// The defaults give a point light that qualifies once it stands in view, so a test names only
    /// the properties it changes.
    /// </summary>
    private static Light Point(GameHost host, string name, Vector3 at, float range = 2f, float intensity = 1f, LightType type = LightType.Point)
    {
        var go = new GameObject(host, name);
        go.transform.position = at;
        return go.AddComponent<Light>(l => { l.type = type; l.range = range; l.intensity = intensity; });
    }

    /// <summary>
    /// Chosen can be longer than the selection and hold null past Count, so only the first Count
    /// entries are read, in the order Select left them.
    /// </summary>
    private static string[] Chosen(RendererLights lights) =>
        lights.Chosen.Take(lights.Count).Select(l => l!.gameObject.name).ToArray();

    /// <summary>
    /// Ten lights compete for at most eight places, so z18 and z20 drop out even when the cap asks
    /// for 20.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { "z2", "z4", "z6", "z8", "z10", "z12", "z14", "z16" })]
    [InlineData(3, new[] { "z2", "z4", "z6" })]
    [InlineData(20, new[] { "z2", "z4", "z6", "z8", "z10", "z12", "z14", "z16" })] // never past the shaders' capacity
    [InlineData(0, new string[0])]
    public void The_nearest_lights_are_kept_nearest_first_up_to_the_cap(int cap, string[] expected)
    {
        var host = new HeadlessHost();
        // Made in a shuffled order, so the result cannot come from the order of creation.
        foreach (var z in new[] { 14, 4, 20, 8, 2, 18, 12, 6, 16, 10 }) Point(host, $"z{z}", new Vector3(0, 0, z), range: 1f);
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, View, cap);
        Assert.Equal(expected, Chosen(lights));
        // Positions runs parallel to Chosen: entry i must describe the same light in both.
        for (var i = 0; i < lights.Count; i++)
            Assert.Equal(new Vector4(lights.Chosen[i]!.transform.position, 1f), lights.Positions[i]);
    }

    /// <summary>
    /// The light behind reaches only from z = -13 to z = -7, and the far one begins at z = 295,
    /// past the 200 m the view sees.
    /// </summary>
    [Fact]
    public void Lights_that_cannot_show_are_skipped()
    {
        var host = new HeadlessHost();
        Point(host, "sun", new Vector3(0, 0, 3), type: LightType.Directional);
        Point(host, "no reach", new Vector3(0, 0, 4), range: 0f);
        Point(host, "dark", new Vector3(0, 0, 5), intensity: 0f);
        Point(host, "behind", new Vector3(0, 0, -10), range: 3f);
        Point(host, "off", new Vector3(0, 0, 6)).enabled = false;
        Point(host, "too far", new Vector3(0, 0, 300), range: 5f);
        Point(host, "shining", new Vector3(0, 0, 9));
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, View, RendererLights.Capacity);
        Assert.Equal(["shining"], Chosen(lights));
    }

    /// <summary>
    /// The wide light is twice as far off, but its 10 m of range covers the 6 m to the eye, while
    /// the small one's light stops 2 m short. With a cap of 1 only the leader survives, so the
    /// result shows which comes first.
    /// </summary>
    [Fact]
    public void A_light_whose_reach_holds_the_eye_comes_before_a_nearer_small_one()
    {
        var host = new HeadlessHost();
        Point(host, "small near", new Vector3(0, 0, 3), range: 1f);
        Point(host, "wide far", new Vector3(0, 0, 6), range: 10f);
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, View, 1);
        Assert.Equal(["wide far"], Chosen(lights));
    }

    /// <summary>
    /// The last row has the same small edge as the first, so None can come only from distance: 20 m
    /// between centres, less 8 m of range and 1 m of mesh radius, leaves a gap of 11 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, "PerVertex")]   // grass blades under a torch
    [InlineData(0f, 3f, "PerPixel")]      // a cave wall's big faces
    [InlineData(20f, 0.1f, "None")]       // out of reach
    public void A_mesh_takes_the_lights_per_vertex_only_when_its_faces_are_small_beside_them(float x, float edge, string expected)
    {
        var host = new HeadlessHost();
        Point(host, "torch", new Vector3(0, 0, 10), range: 8f);
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, View, RendererLights.Capacity);
        Assert.Equal(expected, lights.ModeFor(new Vector3(x, 0, 10), 1f, edge, RendererQuality.High.VertexLightEdge).ToString());
    }

    /// <summary>
    /// What counts is the distance to the nearest point of the box, which is 64 m wide but rises
    /// only to y = 1. The corner row is 9 m out along both x and z, about 12.7 m away against 8 m
    /// of range.
    /// </summary>
    [Theory]
    [InlineData(70f, 0.5f, 32f, true)]    // 6 m beyond the chunk's east edge, with 8 m of reach
    [InlineData(32f, 10f, 32f, false)]    // 9 m over its middle: inside its bounding sphere, out of reach of its ground
    [InlineData(-9f, 0f, -9f, false)]     // off a corner by more than the reach
    public void A_flat_chunk_is_reached_by_its_box_not_its_bounding_sphere(float x, float y, float z, bool reached)
    {
        var host = new HeadlessHost();
        var eye = new RendererView(new Vector3(32, 20, -40), MathUtil.FromEuler(20f, 0f, 0f), 70f, 16f / 9f, 0.1f, 500f, float.PositiveInfinity);
        Point(host, "torch", new Vector3(x, y, z), range: 8f);
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, eye, RendererLights.Capacity);
        // The light must have been chosen first, or a reach of zero would show only that the view
        // had dropped it.
        Assert.Equal(1, lights.Count);
        Assert.Equal(reached, lights.Reach(new Vector3(0, -1, 0), new Vector3(64, 1, 64)) > 0f);
    }

    [Fact]
    public void Choosing_again_forgets_the_last_frames_lights()
    {
        var host = new HeadlessHost();
        var torch = Point(host, "torch", new Vector3(0, 0, 5));
        var lights = new RendererLights();
        lights.Select(RenderRegistry.Of(host).Lights, View, 8);
        torch.enabled = false;
        lights.Select(RenderRegistry.Of(host).Lights, View, 8);
        Assert.Equal(0, lights.Count);
        // A lower Count is not enough: the old entry must be cleared too, and Reach must give 0
        // even where the torch stands.
        Assert.Null(lights.Chosen[0]);
        Assert.Equal(0f, lights.Reach(new Vector3(0, 0, 5), 1f));
    }
}
