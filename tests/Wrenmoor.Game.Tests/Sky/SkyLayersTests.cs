/*
 * Checks the sky's links to the rest of the scene on a SkyScene: the cloud material handed to the
 * render settings and the ambient colour passed on to the terrain's grass. One test runs through
 * eight short days, the other holds the clock still at a chosen hour.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

/// <summary>What the sky hands the renderer beyond its own dome: the cloud layer with a picture it can find, and the grass tint.</summary>
public class SkyLayersTests
{
    [Fact]
    public void EveryDayTheCloudLayerNamesAPictureTheRendererCanFind()
    {
        var sky = SkyScene.Create(0.4f, dayInterval: 10f);
        Assert.Same(sky.Clock.cr, sky.Settings.clouds);
        var library = TextureLibrary.Of(sky.Host);
        var seen = new HashSet<string>();
        for (var day = 0; day < 8; day++)
        {
            var name = sky.Clouds.GetTexture("_MainTex");
            Assert.NotNull(library.Find(name));
            seen.Add(name!);
            sky.Host.StepSeconds(10);
        }
        // The clock starts in day 1, and eight runs of one ten-second day each bring it to day 9,
        // at the same hour as the start.
        Assert.Equal(9, sky.Clock.day);
        Assert.True(seen.Count > 1, "the weather never changed in eight days");
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.9f)]
    [InlineData(false, 0.9f)]
    public void TheWavingGrassTakesTheAmbientLightOfTheHour(bool affectTerrain, float t)
    {
        Terrain terrain = null!;
        // The tint of fresh terrain data is the reference for the case where the sky must leave
        // the terrain alone.
        var untouched = new TerrainData().wavingGrassTint;
        var sky = SkyScene.Create(t, configure: c =>
        {
            c.affectTerrain = affectTerrain;
            // The terrain is made inside configure, so it is already in the scene when the sky
            // runs its first frame.
            terrain = new GameObject(c.Host, "Ground").AddComponent<Terrain>();
        });
        sky.Host.Step();
        var tint = terrain.terrainData.wavingGrassTint;
        if (!affectTerrain)
        {
            Assert.Equal(untouched, tint);
            return;
        }
        Assert.Equal(sky.Settings.ambientLight, tint);
        Assert.Equal(SkyScene.Strip(sky.Clock.customAmbientLight!, t), tint);
    }
}
