/*
 * Runs whole game worlds with rain switched by console commands and compares the look of their
 * skies. LookOf copies the colours, the sun's strength and the overcast value into a Look record,
 * so a dry world can be held against a wet one at the same hour. Both worlds must be stepped for
 * equal lengths of time, or the clock alone would make them differ.
 */
using Wrenmoor.Game.Sky;
using Wrenmoor.Game.Tests.Ui;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Sky;

public class RainSkyTests
{
    /// <summary>
    /// The spread between the strongest and weakest channel: grey gives 0, and pure blue gives 1.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
    private static float Brightness(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    /// <summary>
    /// As a record it compares member by member, which lets the last assertion of the rain test ask
    /// for an exact return to the dry look.
    /// </summary>
    private sealed record Look(Color Top, Color Horizon, Color Ambient, float Sun, Color Clouds, float Overcast);

    private static Look LookOf(MenuWorld w)
    {
        var clock = w.Host.Objects.FindObjectOfType<MobileSkySystem>()!;
        var settings = w.Host.RunState.Get<RenderSettings>();
        return new Look(settings.SkyTopColor, settings.SkyHorizonColor, settings.ambientLight,
            clock.sunDirectLight!.GetComponent<Light>()!.intensity, clock.cr!.material.GetColor("_TintColor"), clock.overcast);
    }

    [Fact]
    public void Rain_clouds_the_sky_over_and_dims_the_light_and_the_day_comes_back_when_it_stops()
    {
        using var dry = new MenuWorld();
        using var wet = new MenuWorld();
        dry.Run("set time 0.5");
        wet.Run("set time 0.5", "set raining 1");
        foreach (var w in new[] { dry, wet }) w.Host.StepSeconds(12);
        var clear = LookOf(dry);
        var rain = LookOf(wet);

        Assert.Equal(0f, clear.Overcast);
        Assert.Equal(1f, rain.Overcast);
        Assert.True(Saturation(rain.Top) < Saturation(clear.Top) * 0.3f, $"the sky stays blue: {rain.Top} against {clear.Top}");
        Assert.True(Brightness(rain.Top) < Brightness(clear.Top));
        Assert.True(Brightness(rain.Ambient) < Brightness(clear.Ambient) * 0.7f, "the light does not dim");
        Assert.True(rain.Sun < clear.Sun * 0.5f);
        Assert.True(rain.Clouds.a >= 0.99f && Saturation(rain.Clouds) < 0.1f, $"no rain clouds: {rain.Clouds}");

        // A few seconds in, the sky is on its way over, not there at once.
        wet.Run("set raining 0");
        // Half the cover takes about 4 seconds, as the frame rate test shows, so 3 seconds after
        // the rain stops the value must lie between the two ends.
        wet.Host.StepSeconds(3);
        Assert.InRange(LookOf(wet).Overcast, 0.2f, 0.8f);
        wet.Host.StepSeconds(9);
        // Matches the 3 and 9 seconds the wet world has run, so both clocks show the same hour
        // again.
        dry.Host.StepSeconds(12);
        Assert.Equal(LookOf(dry), LookOf(wet));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_sky_clouds_over_in_the_same_game_time_at_any_frame_rate(int fps)
    {
        using var w = new MenuWorld();
        // Four seconds are 120 frames at 30 a second and 576 at 144. A change by a fixed amount
        // per frame would miss the narrow range in at least one case.
        w.Host.FrameTime = 1.0 / fps;
        w.Run("set raining 1");
        w.Host.StepSeconds(4);
        Assert.InRange(LookOf(w).Overcast, 0.45f, 0.55f);
    }
}
