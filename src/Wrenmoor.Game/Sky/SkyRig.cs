namespace Wrenmoor.Game.Sky;

/// <summary>
/// Puts a sky over a scene: the dome, the cloud layer, the sun and moon lights with their billboards,
/// the images and colour strips, all handed to the scene's <see cref="MobileSkySystem"/> (one is made
/// when the scene has none). The scene's own lights named "Sun" and "Moon" become the sky's.
/// Call it while the scene is built, before the clock's first frame.
/// </summary>
public static class SkyRig
{
    public const string DomeName = "SkyDome";
    public const string CloudsName = "SkyClouds";
    public const string SunName = "Sun";
    public const string MoonName = "Moon";

    /// <summary>Height of the cloud layer over the island's base, as a share of the sky's size: well above the highest peak.</summary>
    public const float CloudHeight = 0.45f;

    private static readonly Color MoonColor = new(0.55f, 0.65f, 0.95f);

    public static MobileSkySystem Build(GameHost host, MobileSkySystem? clock = null)
    {
        clock ??= host.Objects.FindObjectOfType<MobileSkySystem>(true)
            ?? new GameObject(host, "MobileSkySystem").AddComponent<MobileSkySystem>();
        var centre = Centre(host);

        // The renderer paints the sky from the scene's colours; these meshless renderers carry the
        // dome's and the clouds' materials for whoever draws them.
        var dome = GameObject.Create(host, DomeName, position: centre);
        dome.AddComponent<MeshRenderer>(r => { r.sharedMaterial = new Material("Sky") { Unlit = true }; r.castShadows = false; });
        var clouds = GameObject.Create(host, CloudsName, position: centre + new Vector3(0f, CloudHeight * clock.scaleFactor, 0f));
        var cloudLayer = clouds.AddComponent<MeshRenderer>(r => { r.sharedMaterial = new Material("Clouds") { Unlit = true, transparent = true }; r.castShadows = false; });

        var sun = LightNamed(host, SunName, l => { l.color = Color.white; l.shadows = true; });
        var moon = LightNamed(host, MoonName, l => { l.color = MoonColor; l.shadows = false; });
        moon.color = MoonColor;

        var night = SkyTextures.Night();
        var morning = SkyTextures.Morning();
        var afternoon = SkyTextures.Afternoon();
        var evening = SkyTextures.Evening();
        clock.clearSkyMesh = dome;
        clock.cloudsMesh = clouds;
        clock.nightSky = night;
        clock.morningSky = morning;
        clock.afternoonSky = afternoon;
        clock.eveningSky = evening;
        clock.sunColorGradient = SkyTextures.SunColor();
        clock.customAmbientLight = SkyTextures.Ambient();
        clock.customFogColor = SkyTextures.FromSky("FogColor", night, morning, afternoon, evening, clock.pixelCorrect);
        clock.fogGradientEnd = SkyTextures.FromSky("HeightFogEnd", night, morning, afternoon, evening, clock.pixelCorrect);
        clock.fogGradientStart = SkyTextures.FromSky("HeightFogStart", night, morning, afternoon, evening, 0.3f, 0.85f);
        clock.customCloudsTint = SkyTextures.CloudsTint();
        clock.clouds = SkyTextures.Clouds();
        var library = TextureLibrary.Of(host);
        foreach (var picture in clock.clouds) library.Add(picture);
        // The first day's weather, until the clock picks another in its first small hours.
        cloudLayer.sharedMaterial!.SetTexture("_MainTex", clock.clouds[0].name);
        host.RunState.Get<RenderSettings>().clouds = cloudLayer;
        clock.waterHighlightColorGradient = SkyTextures.WaterHighlight();
        clock.waterRenderer = host.Objects.Find("WaterSurface", includeInactive: true)?.GetComponent<MeshRenderer>();
        clock.sunDirectLight = sun.gameObject;
        clock.moonDirectLight = moon.gameObject;
        clock.sunBillboard = GameObject.Create(host, "SunBillboard");
        clock.moonBillboard = GameObject.Create(host, "MoonBillboard");
        clock.affectTerrain = true;
        SkyConsole.Register(host);
        return clock;
    }

    // The island's middle at the terrain's base, so the dome's height is the horizon everywhere on it.
    private static Vector3 Centre(GameHost host)
    {
        if (Terrain.Active(host) is not { } terrain) return Vector3.Zero;
        var size = terrain.terrainData.size;
        return terrain.transform.position + new Vector3(size.X / 2f, 0f, size.Z / 2f);
    }

    private static Light LightNamed(GameHost host, string name, Action<Light> dress)
    {
        var go = host.Objects.Find(name, includeInactive: true);
        var light = go?.GetComponent<Light>();
        if (go is null || light is null)
        {
            go = GameObject.Create(host, name);
            light = go.AddComponent<Light>(l => { l.type = LightType.Directional; dress(l); });
        }
        light.type = LightType.Directional;
        go.SetActive(true);
        return light;
    }
}
