using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Desktop.Tests;

/// <summary>Occlusion by the land: what lies behind a ridge is left out, what shows over it or near the eye is not.</summary>
public sealed class RendererHorizonTests
{
    /// <summary>A flat 512 m plain at height 0 with a 60 m ridge, about 100 m across, running north-south at x = 256.</summary>
    private static RenderRegistry Ridge()
    {
        var host = new HeadlessHost();
        var data = new TerrainData { heightmapResolution = 257, size = new Vector3(512, 100, 512) };
        var heights = new float[257, 257];
        for (var z = 0; z < 257; z++)
            for (var x = 104; x <= 152; x++)
                heights[z, x] = 0.6f;
        data.SetHeights(0, 0, heights);
        new GameObject(host, "Ground").AddComponent<Terrain>(t => t.terrainData = data);
        return RenderRegistry.Of(host);
    }

    [Theory]
    [InlineData(2f, 480f, 5f, true)]        // a hut behind the ridge, seen from the plain's floor
    [InlineData(2f, 350f, 80f, true)]       // a tower close behind it, not tall enough to show
    [InlineData(2f, 350f, 150f, false)]     // a tower whose top shows over it
    [InlineData(150f, 480f, 5f, false)]     // the hut seen from high above the ridge
    [InlineData(2f, 190f, 5f, false)]       // on the near side of the ridge
    public void The_land_hides_only_what_lies_wholly_behind_it(float eyeHeight, float boxX, float boxTop, bool hidden)
    {
        var horizon = new RendererHorizon();
        horizon.Begin(Ridge(), new Vector3(100f, eyeHeight, 256f));
        Assert.Equal(hidden, horizon.Hidden(new Vector3(boxX - 4f, 0f, 252f), new Vector3(boxX + 4f, boxTop, 260f)));
    }

    [Fact]
    public void Nothing_is_hidden_near_the_eye_or_from_an_eye_inside_the_land()
    {
        var horizon = new RendererHorizon();
        // Inside the ridge itself: every line would be "blocked".
        horizon.Begin(Ridge(), new Vector3(256f, 20f, 256f));
        Assert.False(horizon.Hidden(new Vector3(400f, 0f, 250f), new Vector3(410f, 5f, 260f)));
        // Behind a ridge but within a few tens of metres.
        horizon.Begin(Ridge(), new Vector3(190f, 2f, 256f));
        Assert.False(horizon.Hidden(new Vector3(225f, 0f, 252f), new Vector3(233f, 5f, 260f)));
    }
}
