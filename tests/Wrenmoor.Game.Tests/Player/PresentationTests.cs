/*
 * Checks what the player sees and hears apart from play itself: the graphics presets, the screen
 * overlay and the handling of an unknown sound. The tests add the rendering or UI objects they
 * need to a SurvivalRig's host, change the player's state and read the result from those objects.
 * Overlay changes show only after the host has stepped, so that test steps after each change.
 */
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Services;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Player;

public class PresentationTests
{
    [Theory]
    [InlineData(Quality.Low, false, false, 0, 0f, false)]
    [InlineData(Quality.Medium, false, true, 3, 0.5f, true)]
    [InlineData(Quality.High, true, true, 5, 1f, true)]
    public void TheGraphicsPresetsSwitchWhatIsDrawn(Quality preset, bool post, bool heightFog, int level, float grass, bool fog)
    {
        var rig = SurvivalRig.Create();
        var volume = new GameObject(rig.Host, "Post").AddComponent<PostProcessVolume>();
        var haze = new GameObject(rig.Host, "HeightFog").AddComponent<HeightFog>();
        var terrain = new GameObject(rig.Host, "Terrain").AddComponent<Terrain>();
        var clouds = new GameObject(rig.Host, "Clouds");
        // The clouds are handed to the player directly. The fog, terrain and post-processing
        // objects are only placed in the host, and the preset must reach them there.
        rig.Player.clouds = clouds;
        Action apply = preset switch
        {
            Quality.Low => rig.Player.SetGraphicsQualityLow,
            Quality.Medium => rig.Player.SetGraphicsQualityMedium,
            _ => rig.Player.SetGraphicsQualityHigh,
        };
        apply();
        Assert.Equal(preset, rig.Player.quality);
        Assert.Equal(post, volume.enabled);
        Assert.Equal(heightFog, haze.gameObject.activeSelf);
        Assert.Equal(level, QualitySettings.Of(rig.Host).level);
        Assert.Equal(grass, terrain.detailObjectDensity);
        Assert.Equal(fog, rig.Host.RunState.Get<RenderSettings>().fog);
        // The clouds have no column of their own: they are expected on exactly when the fog is.
        Assert.Equal(fog, clouds.activeSelf);
    }

    [Fact]
    public void TheOverlayTintsByTheFirstConditionAndFrostShowsBelowTen()
    {
        var rig = SurvivalRig.Create();
        var canvas = UiFactory.CreateCanvas(rig.Host, "Overlay");
        var image = UiFactory.CreateImage(canvas.transform, "Tint", Color.clear);
        var ice = UiFactory.CreateElement(canvas.transform, "Ice").gameObject;
        var frost = UiFactory.CreateImage(ice.transform, "Frost", Color.white);
        // The player and the ice object are assigned in the callback, along with the component's
        // creation, before the host steps it.
        var overlay = image.gameObject.AddComponent<OverlayScript>(o => { o.playerScript = rig.Player; o.IceOverlay = ice; });
        rig.Host.StepSeconds(0.05);
        Assert.False(image.enabled);
        rig.Player.isUnderwater = true;
        // Both conditions hold at once to test their order: dying wins, and the underwater tint
        // appears only when dying is cleared.
        rig.Player.isDying = true;
        rig.Host.StepSeconds(0.05);
        Assert.Equal(overlay.dyingColour, image.color);
        rig.Player.isDying = false;
        rig.Host.StepSeconds(0.05);
        Assert.Equal(overlay.underwaterColour, image.color);
        rig.Player.temperature = 5f;
        rig.Host.StepSeconds(0.05);
        // At 5 degrees the frost is partly opaque, at 0.4; at 25 it is fully clear.
        Assert.Equal(0.4f, frost.color.a, 3);
        rig.Player.temperature = 25f;
        rig.Host.StepSeconds(0.05);
        Assert.Equal(0f, frost.color.a);
    }

    [Fact]
    public void AMissingSoundIsLoggedAndNothingPlays()
    {
        var rig = SurvivalRig.Create();
        // Empties the errors and, on the next line, the sounds, so both checks see only this call.
        rig.Host.Log.TakeErrors();
        rig.Sounds();
        rig.Player.soundbank!.PlaySoundWithTag("Foo", false);
        Assert.Equal(["CAnt find sound: Foo"], rig.Host.Log.TakeErrors());
        Assert.Empty(rig.Sounds());
    }
}
