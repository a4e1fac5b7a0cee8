namespace Wrenmoor.Game.World;

/// <summary>
/// The Forest's light and air until the sky clock drives them: a warm sun from the south-east, a cool
/// moon (off by day), a blue-grey distance fog that hides the sea's edge, and a soft ambient light.
/// </summary>
internal static class ForestAir
{
    public const string SunName = "Sun";
    public const string MoonName = "Moon";

    public static readonly Color Fog = new(0.66f, 0.76f, 0.86f);

    public static void Build(GameHost host)
    {
        var sun = GameObject.Create(host, SunName, rotation: MathUtil.FromEuler(48f, -35f, 0f));
        var sunLight = sun.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = new Color(1f, 0.96f, 0.88f);
            l.intensity = 1.05f;
            l.shadows = true;
        });
        var moon = GameObject.Create(host, MoonName, rotation: MathUtil.FromEuler(40f, 145f, 0f));
        moon.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = new Color(0.55f, 0.62f, 0.8f);
            l.intensity = 0.25f;
        });
        moon.SetActive(false);

        var settings = host.RunState.Get<RenderSettings>();
        settings.sun = sunLight;
        settings.ambientLight = new Color(0.42f, 0.45f, 0.5f);
        settings.ambientIntensity = 1f;
        settings.fog = true;
        settings.fogMode = FogMode.Linear;
        settings.fogColor = Fog;
        settings.fogStartDistance = 90f;
        settings.fogEndDistance = 620f;
        settings.SkyTopColor = new Color(0.32f, 0.52f, 0.84f);
        settings.SkyHorizonColor = Fog;
    }
}
