namespace Wrenmoor.Game.Sky;

// Placing the sky once when the controller starts: the dome grown to its size, the sun and moon lights
// at its centre aimed for the time of day, their billboards hung far out along each light.
public sealed partial class MobileSkySystem
{
    private Material? _skyMaterial;
    private Material? _cloudMaterial;
    private Light? _sunLight;
    private Light? _moonLight;
    private RenderSettings? _settings;
    // The start angles before the time of day was added, to re-aim the lights when the clock jumps.
    private float _sunBaseX;
    private float _moonBaseX;
    private float _drawnTime;

    private void SetUpSky()
    {
        sr = clearSkyMesh?.GetComponent<MeshRenderer>();
        cr = cloudsMesh?.GetComponent<MeshRenderer>();
        _skyMaterial = sr?.material;
        _cloudMaterial = cr?.material;
        if (clearSkyMesh is not null)
        {
            var root = clearSkyMesh.transform.root;
            root.localScale *= scaleFactor;
        }
        var origin = DomePosition;
        _sunBaseX = sunStartAngles.X;
        _moonBaseX = moonStartAngles.X;
        sunStartAngles.X += time * 360f;
        moonStartAngles.X += time * 360f;
        PlaceLight(sunDirectLight, sunStartAngles, origin);
        PlaceLight(moonDirectLight, moonStartAngles, origin);
        HangBillboard(sunBillboard, sunDirectLight, origin);
        HangBillboard(moonBillboard, moonDirectLight, origin);
        _sunLight = sunDirectLight?.GetComponent<Light>();
        _moonLight = moonDirectLight?.GetComponent<Light>();
        _settings = Host.RunState.Get<RenderSettings>();
        if (_sunLight is not null) _settings.sun = _sunLight;
        _drawnTime = time;
    }

    private Vector3 DomePosition => clearSkyMesh?.transform.position ?? transform.position;

    private static void PlaceLight(GameObject? light, Vector3 angles, Vector3 origin)
    {
        if (light is null) return;
        light.transform.position = origin;
        light.transform.localEulerAngles = angles;
    }

    private void HangBillboard(GameObject? billboard, GameObject? light, Vector3 origin)
    {
        if (billboard is null || light is null) return;
        var t = billboard.transform;
        t.position = origin;
        t.rotation = light.transform.rotation;
        t.SetParent(light.transform, worldPositionStays: true);
        t.position += t.forward * (-0.9f * scaleFactor);
    }

    // Sleep and the console move the clock without the frames between; the lights then follow the
    // new time at once instead of keeping the old sun in the new sky.
    private void ReaimLights()
    {
        if (sunDirectLight is not null)
            sunDirectLight.transform.localEulerAngles = sunStartAngles with { X = _sunBaseX + time * 360f };
        if (moonDirectLight is not null)
            moonDirectLight.transform.localEulerAngles = moonStartAngles with { X = _moonBaseX + time * 360f };
    }
}
