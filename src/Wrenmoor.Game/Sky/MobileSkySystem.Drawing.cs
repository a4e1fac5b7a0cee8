/*
 * Turns the clock value `time`, a share of the day, into what the scene shows. DrawSky is the
 * entry point and its order matters: TurnLights moves the lights, then ChooseQuarter stores two
 * dome images and a blend that the colour sampling after it reads. Ambient, fog and sky colours go
 * into the run's RenderSettings before the overcast step gets them. Strip looks up a colour by
 * time in a gradient image, and Mix blends the samples of the two dome images.
 */
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Sky;

// The sky over the day, drawn each frame after the clock step: the lights turn, the dome blends two of
// its four images by the quarter of the day, and the scene's light, fog, clouds and water follow.
public sealed partial class MobileSkySystem
{
    private const float DomeTopRow = 1f;
    /// <summary>
    /// A height in the dome image as a share from 0 to 1, sampled at the middle column.
    /// </summary>
    private const float DomeHorizonRow = 0.56f;

    private PixelTexture? _mainTex;
    private PixelTexture? _secondTex;
    private float _blend;

    /// <summary>The "_Blend" value last written to the dome (0 shows the first image, 1 the second).</summary>
    public float skyBlend => _blend;

    private void DrawSky(float deltaTime)
    {
        TurnLights(deltaTime);
        if (cloudsMesh is not null) cloudsMesh.transform.Rotate(new Vector3(0f, cloudsSpeed * deltaTime, 0f));
        ChooseQuarter(time);
        // The material gets the raw blend, but Mix does not limit its factor, so it is clamped
        // here.
        var c = MathUtil.Clamp01(_blend);
        // When either image is missing, these colour fields keep their last values, and the
        // ambient and fog choice below still uses them.
        if (useSkyForEffects && _mainTex is not null && _secondTex is not null)
        {
            mainColor = _mainTex.GetPixelBilinear(0.5f, pixelCorrect);
            secondColor = _secondTex.GetPixelBilinear(0.5f, pixelCorrect);
            lerpedColor = Mix(mainColor, secondColor, c);
            aMainColor = _mainTex.GetPixelBilinear(0.5f, ambientCorrect);
            aSecondColor = _secondTex.GetPixelBilinear(0.5f, ambientCorrect);
            aLerpedColor = Mix(aMainColor, aSecondColor, c);
        }
        if (waterRenderer is not null && waterHighlightColorGradient is not null)
            (waterRenderer.sharedMaterial ?? waterRenderer.material).SetColor("_DeepColor", Strip(waterHighlightColorGradient, time, Color.white));

        var sunColor = Strip(sunColorGradient, time, Color.white);
        var settings = _settings ??= Host.RunState.Get<RenderSettings>();
        // Without a gradient the fallback is the value already in force, so the setting is left as
        // it was.
        var ambient = useSkyForEffects ? aLerpedColor : Strip(customAmbientLight, time, settings.ambientLight);
        var fog = useSkyForEffects ? lerpedColor : Strip(customFogColor, time, settings.fogColor);
        settings.ambientLight = ambient;
        settings.fogColor = fog;
        if (_mainTex is not null && _secondTex is not null)
        {
            settings.SkyTopColor = Mix(_mainTex.GetPixelBilinear(0.5f, DomeTopRow), _secondTex.GetPixelBilinear(0.5f, DomeTopRow), c);
            settings.SkyHorizonColor = Mix(_mainTex.GetPixelBilinear(0.5f, DomeHorizonRow), _secondTex.GetPixelBilinear(0.5f, DomeHorizonRow), c);
        }
        TintHeightFog();
        // The alpha of this tint also decides in TintClouds whether the cloud picture may change.
        TintClouds(useSkyForEffects ? sunColor : Strip(customCloudsTint, time, sunColor));
        LightSunAndMoon(sunColor);
        StepOvercast(deltaTime);
        // Comes after the ambient, fog and sky colours are written, since those writes would
        // replace anything it had set there.
        ApplyOvercast(settings);
        if (affectTerrain)
        {
            var terrains = RenderRegistry.Of(Host).Terrains;
            if (terrains.Count > 0) terrains[0].terrainData.wavingGrassTint = ambient;
        }
    }

    private void TurnLights(float deltaTime)
    {
        var step = deltaTime / dayInterval;
        // Drift is how far the clock is from where one normal step would have put it. Rounding
        // takes out whole days, so midnight is no jump: from 0.999 with a step of 0.002 to 0.001
        // gives -1, which becomes 0.
        var drift = time - (_drawnTime + step);
        drift -= MathF.Round(drift);
        _drawnTime = time;
        // A clock that was set or jumped cannot be followed by a small turn, so the lights are
        // aimed afresh.
        if (MathF.Abs(drift) > 1e-4f)
        {
            ReaimLights();
            return;
        }
        var degrees = new Vector3(step * 360f, 0f, 0f);
        sunDirectLight?.transform.Rotate(degrees);
        moonDirectLight?.transform.Rotate(degrees);
    }

    /// <summary>Picks the two dome images and their blend for a clock value; exactly 1 leaves the last choice.</summary>
    private void ChooseQuarter(float t)
    {
        // Neighbouring quarters share an image and meet at the same blend, so the sky does not
        // jump. At 0.25 both sides show morning at 1; at 0.3 the blend is 1 - 4 * 0.05 = 0.8,
        // still mostly morning over afternoon.
        if (t < 0.25f) SetDome(nightSky, morningSky, 4f * t);
        else if (t < 0.5f) SetDome(afternoonSky, morningSky, 1f - 4f * (t - 0.25f));
        else if (t < 0.75f) SetDome(afternoonSky, eveningSky, 4f * (t - 0.5f));
        else if (t < 1f) SetDome(nightSky, eveningSky, 1f - 4f * (t - 0.75f));
    }

    private void SetDome(PixelTexture? main, PixelTexture? second, float blend)
    {
        _mainTex = main;
        _secondTex = second;
        _blend = blend;
        // The choice is stored before this return because DrawSky samples the images even without
        // a dome material.
        if (_skyMaterial is null) return;
        _skyMaterial.SetTexture("_MainTex", main?.name);
        _skyMaterial.SetTexture("_Texture2", second?.name);
        _skyMaterial.SetFloat("_Blend", blend);
    }

    private void TintHeightFog()
    {
        // True for null and for a destroyed fog alike, so a stale reference is looked up again.
        if (heightFogGlobal is not { IsDestroyed: false }) heightFogGlobal = HeightFog.Active(Host);
        if (heightFogGlobal is null) return;
        heightFogGlobal.timeOfDay = time;
        var start = Strip(fogGradientStart, time, heightFogGlobal.startColor);
        heightFogGlobal.startColor = start;
        heightFogGlobal.endColor = Strip(fogGradientEnd, time, heightFogGlobal.endColor);
        heightFogGlobal.directionalColor = start;
    }

    // The cloud picture changes only while the clouds are fully see-through, and at most once a day.
    private void TintClouds(Color tint)
    {
        _cloudMaterial?.SetColor("_TintColor", tint);
        // The empty check also keeps the random index below within the array.
        if (tint.a != 0f || cloud >= day || clouds.Length == 0) return;
        var k = Host.Random.Range(0, clouds.Length);
        _cloudMaterial?.SetTexture("_MainTex", clouds[k].name);
        cloud = day;
    }

    private void LightSunAndMoon(Color sunColor)
    {
        var horizon = DomePosition.Y;
        if (_sunLight is not null)
        {
            _sunLight.color = sunColor;
            // With no billboard the height equals the horizon, so the strict comparison below
            // turns the light off.
            var height = sunBillboard?.transform.position.Y ?? horizon;
            _sunLight.enabled = height > horizon;
            // Strength climbs from 0 at the horizon to full at 0.3 * scaleFactor above it; at 0.15
            // * scaleFactor it is half.
            _sunLight.intensity = sunIntensity * Daylight(height - horizon);
        }
        if (_moonLight is not null)
        {
            var height = moonBillboard?.transform.position.Y ?? horizon;
            _moonLight.enabled = height > horizon;
            _moonLight.intensity = moonIntensity * Daylight(height - horizon);
        }
    }

    // A light low over the horizon is weak; from about twenty degrees up it shines at full strength.
    private float Daylight(float heightAboveDome) =>
        MathUtil.Clamp01(heightAboveDome / (0.9f * scaleFactor) * 3f);

    /// <summary>
    /// Time runs along the strip's width, read at mid-height.
    /// </summary>
    private static Color Strip(PixelTexture? strip, float t, Color fallback) =>
        strip is null ? fallback : strip.GetPixelBilinear(t, 0.5f);

    private static Color Mix(Color a, Color b, float c) =>
        new(a.r + c * (b.r - a.r), a.g + c * (b.g - a.g), a.b + c * (b.b - a.b), a.a + c * (b.a - a.a));
}
