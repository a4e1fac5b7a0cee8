/*
 * Switches the rendering between three presets: each public method is one row of arguments for
 * ApplyPreset, which passes them to the scene and the host's settings and records the choice in
 * quality.
 */
namespace Wrenmoor.Game.Player;

// The three graphics presets.
public sealed partial class PlayerScript
{
    public void SetGraphicsQualityLow() => ApplyPreset(Quality.Low, false, false, 0, true, 0f, false, false);

    public void SetGraphicsQualityMedium() => ApplyPreset(Quality.Medium, false, true, 3, false, 0.5f, true, true);

    public void SetGraphicsQualityHigh() => ApplyPreset(Quality.High, true, true, 5, true, 1f, true, true);

    private void ApplyPreset(Quality preset, bool post, bool heightFog, int level, bool expensive, float detailDensity, bool fog, bool showClouds)
    {
        if (postProcess is { } volume) volume.enabled = post;
        heightFogGlobal?.gameObject.SetActive(heightFog);
        QualitySettings.Of(Host).SetQualityLevel(level, expensive);
        // Reaches only the terrain active at the time of the call; with none, the density is
        // skipped.
        if (Terrain.Active(Host) is { } terrain) terrain.detailObjectDensity = detailDensity;
        Host.RunState.Get<RenderSettings>().fog = fog;
        clouds?.SetActive(showClouds);
        quality = preset;
    }
}
