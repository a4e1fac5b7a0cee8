/*
 * Checks how the time of day turns the sun and moon and switches their lights. It covers the
 * starting angles, the fixed hours on either side of the horizon, a sunrise reached by running
 * frames, and a clock that is set to another hour in mid-run. The lights are judged by the height
 * of their billboards against the dome, not against zero.
 */
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

public class SunAndMoonTests
{
    [Fact]
    public void AtNineThirtySixTheSunStartsFiftyFourDegreesDown()
    {
        var sky = SkyScene.Create(0.4f, dayInterval: 1800f);
        // A full day is 360 degrees, starting from -90 at midnight: 0.4 × 360 - 90 = 54. The moon
        // stands opposite, 180 degrees further on.
        Assert.Equal(54f, sky.Clock.sunStartAngles.X, 3);
        Assert.Equal(234f, sky.Clock.moonStartAngles.X, 3);
        // One frame of a 30-minute day has turned it a further 1/60 / 1800 × 360 degrees.
        Assert.Equal(54f + 1f / 60f / 1800f * 360f, sky.Sun.transform.localEulerAngles.X, 3);
        Assert.Same(sky.Sun, sky.Settings.sun);
    }

    [Theory]
    [InlineData(0.5f, true, false)]
    [InlineData(0.3f, true, false)]
    [InlineData(0.2f, false, true)]
    [InlineData(0f, false, true)]
    [InlineData(0.8f, false, true)]
    public void ALightShinesOnlyWhileItsBillboardIsAboveTheDome(float t, bool sunOn, bool moonOn)
    {
        var sky = SkyScene.Create(t);
        var horizon = sky.Clock.clearSkyMesh!.transform.position.Y;
        Assert.Equal(sunOn, sky.Clock.sunBillboard!.transform.position.Y > horizon);
        Assert.Equal(moonOn, sky.Clock.moonBillboard!.transform.position.Y > horizon);
        Assert.Equal(sunOn, sky.Sun.enabled);
        Assert.Equal(moonOn, sky.Moon.enabled);
    }

    [Fact]
    public void TheSunRisesAsTheFramesTurnIt()
    {
        // A one-minute day from 05:46: the sun comes over the dome at 06:00, a second later.
        var sky = SkyScene.Create(0.24f, dayInterval: 60f);
        Assert.False(sky.Sun.enabled);
        // From 0.24 to 0.25 takes 0.6 s of a 60 s day, so 1.2 s ends near 0.26, just past sunrise.
        sky.Host.StepSeconds(1.2);
        Assert.True(sky.Clock.time > 0.25f);
        Assert.True(sky.Sun.enabled);
        // The light is on but still below full strength, so it comes up gradually and not at a
        // stroke.
        Assert.True(sky.Sun.intensity < sky.Clock.sunIntensity);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void WhenTheClockJumpsTheLightsFollowTheNewHour(float jumpTo, bool sunOn)
    {
        // Starts at the opposite end of the day, so the jump has to swap the two lights, and a
        // single frame must be enough for it.
        var sky = SkyScene.Create(jumpTo == 0f ? 0.5f : 0f, dayInterval: 1800f);
        sky.Clock.time = jumpTo;
        sky.Host.Step();
        Assert.Equal(sunOn, sky.Sun.enabled);
        Assert.Equal(!sunOn, sky.Moon.enabled);
    }
}
