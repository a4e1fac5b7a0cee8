namespace Wrenmoor.Game.World;

/// <summary>
/// The proving ground's 3D content: a 128 m valley of sand, grass, rock and snow ringed by hills, with a
/// pond, trees and grass; a few coloured shapes in the middle; a sun, ambient light, fog and a flying camera
/// that starts looking at the shapes.
/// </summary>
public static partial class SandboxWorld
{
    /// <summary>The free camera's object.</summary>
    public const string CameraName = "FlyCamera";

    /// <summary>Side of the terrain in metres; the terrain is centred on the origin.</summary>
    public const float Size = 128f;

    public static void Build(GameHost host)
    {
        SetAir(host.RunState.Get<RenderSettings>());
        var terrain = BuildTerrain(host);
        host.RunState.Get<RenderSettings>().sun = BuildSun(host);
        BuildProps(host, terrain);
        BuildCamera(host, terrain);
    }

    private static void SetAir(RenderSettings s)
    {
        s.ambientLight = new Color(0.42f, 0.46f, 0.55f);
        s.ambientIntensity = 1f;
        s.fog = true;
        s.fogMode = FogMode.Linear;
        s.fogColor = new Color(0.74f, 0.82f, 0.9f);
        s.fogStartDistance = 35f;
        s.fogEndDistance = 175f;
        s.SkyTopColor = new Color(0.3f, 0.5f, 0.84f);
        s.SkyHorizonColor = new Color(0.68f, 0.79f, 0.9f);
    }

    private static Light BuildSun(GameHost host)
    {
        var go = new GameObject(host, "Sun");
        // High behind the viewer's right shoulder, so the shapes show a lit and a shaded side.
        go.transform.rotation = MathUtil.FromEuler(48f, -35f, 0f);
        return go.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = new Color(1f, 0.95f, 0.86f);
            l.intensity = 1.05f;
        });
    }

    private static void BuildCamera(GameHost host, Terrain terrain)
    {
        // Named so the first-person player, when the scene has one, knows to take its place.
        var go = new GameObject(host, CameraName) { tag = Camera.MainCameraTag };
        var at = new Vector3(0f, 0f, -11f);
        at.Y = terrain.SampleHeight(at) + 3f;
        var target = new Vector3(0f, terrain.SampleHeight(new Vector3(0, 0, 7f)) + 1f, 7f);
        go.transform.position = at;
        go.transform.LookAt(target);
        go.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 65f;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 400f;
        });
        go.AddComponent<FlyCamera>();
    }
}
