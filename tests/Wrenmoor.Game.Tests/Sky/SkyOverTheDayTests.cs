/*
 * Checks what the sky shows at chosen times of day, where 0 is midnight and 0.5 noon. SkyScene's
 * default day is so long that the clock stands still in effect, so expected colours can be sampled
 * at the very time passed in. The dome's material, the render settings, the cloud tint and the
 * sun's colour are compared with the images and colour strips they are drawn from. The last test
 * lets the clock run, to see when the cloud picture may change.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

public class SkyOverTheDayTests
{
    /// <summary>
    /// Decimal places used for comparing colours and blends.
    /// </summary>
    private const int Precision = 3;

    /// <summary>
    /// A quarter mark belongs to the quarter that starts there. The blend climbs from 0 to 1 in the
    /// first quarter and falls back in the second: 0.125 gives 0.5, 0.25 gives 1 and 0.375 gives
    /// 0.5 again. Both sides of a mark show the same image, as at 0.25, where a blend of 1 is all
    /// morning, so the dome doesn't jump when the pair is swapped.
    /// </summary>
    [Theory]
    [InlineData(0f, "NightSky", "MorningSky", 0f)]
    [InlineData(0.125f, "NightSky", "MorningSky", 0.5f)]
    [InlineData(0.25f, "AfternoonSky", "MorningSky", 1f)]
    [InlineData(0.375f, "AfternoonSky", "MorningSky", 0.5f)]
    [InlineData(0.5f, "AfternoonSky", "EveningSky", 0f)]
    [InlineData(0.75f, "NightSky", "EveningSky", 1f)]
    [InlineData(0.875f, "NightSky", "EveningSky", 0.5f)]
    public void TheDomeBlendsTwoImagesByTheQuarterOfTheDay(float t, string main, string second, float blend)
    {
        var sky = SkyScene.Create(t);
        Assert.Equal(main, sky.Dome.GetTexture("_MainTex"));
        Assert.Equal(second, sky.Dome.GetTexture("_Texture2"));
        Assert.Equal(blend, sky.Dome.GetFloat("_Blend"), Precision);
    }

    [Theory]
    [InlineData(0f, "NightSky")]
    [InlineData(0.25f, "MorningSky")]
    [InlineData(0.5f, "AfternoonSky")]
    [InlineData(0.75f, "EveningSky")]
    public void AtTheQuarterMarksTheRendererSkyIsOneImage(float t, string shown)
    {
        var sky = SkyScene.Create(t);
        var image = new[] { sky.Clock.nightSky, sky.Clock.morningSky, sky.Clock.afternoonSky, sky.Clock.eveningSky }.Single(i => i!.name == shown)!;
        // The top edge of the image, at the middle of its width, supplies the colour overhead.
        AssertColor(image.GetPixelBilinear(0.5f, 1f), sky.Settings.SkyTopColor);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.8f)]
    public void AmbientFogAndCloudsComeFromTheImagesOrOnlyFromTheStrips(bool useSky, float t)
    {
        var sky = SkyScene.Create(t, configure: c => c.useSkyForEffects = useSky);
        var c = sky.Clock;
        if (useSky)
        {
            var blend = MathF.Min(1f, MathF.Max(0f, sky.Dome.GetFloat("_Blend")));
            // This choice of pair holds for the two times used here, 0.3 in the second quarter and
            // 0.8 in the fourth. A time from another quarter would need its own pair.
            var (main, second) = t < 0.5f ? (c.afternoonSky!, c.morningSky!) : (c.nightSky!, c.eveningSky!);
            AssertColor(Color.Lerp(main.GetPixelBilinear(0.5f, c.pixelCorrect), second.GetPixelBilinear(0.5f, c.pixelCorrect), blend), sky.Settings.fogColor);
            AssertColor(Color.Lerp(main.GetPixelBilinear(0.5f, c.ambientCorrect), second.GetPixelBilinear(0.5f, c.ambientCorrect), blend), sky.Settings.ambientLight);
            // With the images in use, the clouds take the sun's colour strip; without them they
            // have a strip of their own.
            AssertColor(SkyScene.Strip(c.sunColorGradient!, t), sky.Clouds.GetColor("_TintColor"));
        }
        else
        {
            // Both blended colours stay at mid grey, which shows that nothing was sampled from the
            // images.
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c.lerpedColor);
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c.aLerpedColor);
            AssertColor(SkyScene.Strip(c.customFogColor!, t), sky.Settings.fogColor);
            AssertColor(SkyScene.Strip(c.customAmbientLight!, t), sky.Settings.ambientLight);
            AssertColor(SkyScene.Strip(c.customCloudsTint!, t), sky.Clouds.GetColor("_TintColor"));
        }
        AssertColor(SkyScene.Strip(c.sunColorGradient!, t), sky.Sun.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCloudPictureChangesOnlyWhileTheCloudsAreSeeThrough(bool seeThroughAtNight)
    {
        // Ten-second days, a day and a half from 09:36: past one midnight and its small hours.
        var alwaysShown = SkyTextures.Strip("Tint", (0f, new Color(1f, 1f, 1f, 0.5f)), (1f, new Color(1f, 1f, 1f, 0.5f)));
        var sky = SkyScene.Create(0.4f, dayInterval: 10f, c => { if (!seeThroughAtNight) c.customCloudsTint = alwaysShown; });
        // Fifteen seconds of ten-second days add 1.5 to the start at 0.4, ending at 1.9: late on
        // day 2, with one midnight passed.
        sky.Host.StepSeconds(15);
        Assert.Equal(2, sky.Clock.day);
        var picture = sky.Clouds.GetTexture("_MainTex");
        if (!seeThroughAtNight)
        {
            // The first day's weather stays.
            Assert.Equal(sky.Clock.clouds[0].name, picture);
            Assert.Equal(0, sky.Clock.cloud);
            return;
        }
        // Just membership in the list is asked for the picture; the cloud field, 2 here against 0
        // above, is what shows that a change took place.
        Assert.Contains(picture, sky.Clock.clouds.Select(i => i.name));
        Assert.Equal(2, sky.Clock.cloud);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, Precision);
        Assert.Equal(expected.g, actual.g, Precision);
        Assert.Equal(expected.b, actual.b, Precision);
        Assert.Equal(expected.a, actual.a, Precision);
    }
}
