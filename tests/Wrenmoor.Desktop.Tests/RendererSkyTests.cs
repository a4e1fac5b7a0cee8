using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>What the renderer reads from the sky: the cloud layer (when it draws one, and where its picture lies) and the grass's tint and sway.</summary>
public sealed class RendererSkyTests
{
    private static (HeadlessHost host, MeshRenderer layer) CloudScene(Vector3 at, string picture = "Fair", float alpha = 0.8f)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host, "Clouds");
        go.transform.position = at;
        var layer = go.AddComponent<MeshRenderer>(r => r.sharedMaterial = new Material("Clouds") { Unlit = true, transparent = true });
        layer.sharedMaterial!.SetTexture("_MainTex", picture);
        layer.sharedMaterial.SetColor("_TintColor", new Color(1f, 0.9f, 0.8f, alpha));
        TextureLibrary.Of(host).Add(new PixelTexture(16, 16, "Fair"));
        host.RunState.Get<RenderSettings>().clouds = layer;
        return (host, layer);
    }

    private static bool TryLayer(GameHost host, Vector3 eye, float time, out RendererCloudLayer layer) =>
        RendererCloudLayer.TryGet(host.RunState.Get<RenderSettings>(), TextureLibrary.Of(host), eye, time, out layer);

    [Theory]
    [InlineData("drawn", true)]
    [InlineData("no layer", false)]
    [InlineData("disabled", false)]
    [InlineData("see-through", false)]
    [InlineData("unknown picture", false)]
    public void Clouds_are_drawn_only_from_an_enabled_layer_with_a_tint_and_a_known_picture(string case_, bool drawn)
    {
        var (host, layer) = CloudScene(new Vector3(0, 300, 0), picture: case_ == "unknown picture" ? "Storm" : "Fair", alpha: case_ == "see-through" ? 0f : 0.8f);
        if (case_ == "no layer") host.RunState.Get<RenderSettings>().clouds = null;
        if (case_ == "disabled") layer.enabled = false;
        Assert.Equal(drawn, TryLayer(host, Vector3.Zero, 0f, out var found));
        if (drawn) Assert.Equal(new Vector4(1f, 0.9f, 0.8f, 0.8f), found.Tint);
    }

    [Theory]
    [InlineData(20f, 280f)]
    [InlineData(290f, RendererCloudLayer.LowestAboveEye)]   // a climber near the layer still has it overhead
    public void The_layer_stands_over_the_eye(float eyeHeight, float above)
    {
        var (host, _) = CloudScene(new Vector3(0, 300, 0));
        Assert.True(TryLayer(host, new Vector3(0, eyeHeight, 0), 0f, out var layer));
        Assert.Equal(above, layer.Placement.X, 3);
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(37f, 0f)]
    [InlineData(-120f, 400f)]
    public void A_cloud_stays_on_its_spot_of_the_picture_as_the_layer_turns_and_the_wind_carries_it(float turnDegrees, float seconds)
    {
        var (host, layer) = CloudScene(new Vector3(50, 300, -20));
        Assert.True(TryLayer(host, Vector3.Zero, 0f, out var still));
        var spot = new Vector2(130f, -75f);
        var before = still.PictureAt(spot);

        layer.transform.Rotate(new Vector3(0f, turnDegrees, 0f));
        Assert.True(TryLayer(host, Vector3.Zero, seconds, out var moved));
        // Where that bit of cloud is now: blown downwind across the layer, and turned with it about its centre.
        var carried = spot + RendererCloudLayer.Wind * seconds;
        var now = Vector3.Transform(new Vector3(carried.X, 0f, carried.Y), layer.transform.rotation);
        var d = moved.PictureAt(new Vector2(now.X, now.Z)) - before;
        // The same spot of a repeating picture: whole picture widths apart at most.
        Assert.Equal(MathF.Round(d.X), d.X, 3);
        Assert.Equal(MathF.Round(d.Y), d.Y, 3);
    }

    [Theory]
    [InlineData(0.46f, 0.48f, 0.53f, 0.93f, 0.95f, 1f)]     // noon: nearly white
    [InlineData(0.11f, 0.13f, 0.22f, 0.75f, 0.8f, 1f)]      // night: bluer, yet no darker (the lights see to that)
    [InlineData(0.38f, 0.3f, 0.3f, 1f, 0.89f, 0.89f)]       // dusk: warmer
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]                    // no light at all leaves the grass its own colour
    public void Grass_takes_the_hue_of_the_sky_s_tint_not_its_darkness(float r, float g, float b, float er, float eg, float eb)
    {
        var tint = RendererGrass.Tint(new Color(r, g, b));
        Assert.Equal(er, tint.r, 0.01f);
        Assert.Equal(eg, tint.g, 0.01f);
        Assert.Equal(eb, tint.b, 0.01f);
        Assert.Equal(1f, tint.a);
    }

    [Fact]
    public void Grass_roots_hold_still_and_the_tips_sway()
    {
        var data = new TerrainData { heightmapResolution = 17, size = new Vector3(16, 4, 16) };
        data.detailPrototypes = [new DetailPrototype()];
        data.SetDetailResolution(16, 8);
        var counts = new int[16, 16];
        counts[5, 7] = 2;
        data.SetDetailLayer(0, 0, 0, counts);
        var mesh = RendererGrass.BuildPatch(data, 0, 0, 16);
        Assert.NotEmpty(mesh.triangles);
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var root = mesh.vertices[mesh.triangles[i]];
            var tip = mesh.vertices[mesh.triangles[i + 2]];
            Assert.True(tip.Y > root.Y);
            // The shader moves a vertex by its alpha: none at the ground, all at the tip.
            Assert.Equal(0, mesh.colors[mesh.triangles[i]].a);
            Assert.Equal(0, mesh.colors[mesh.triangles[i + 1]].a);
            Assert.Equal(255, mesh.colors[mesh.triangles[i + 2]].a);
        }
    }
}
