using Wrenmoor.Platform.Services;

namespace Wrenmoor.Desktop;

/// <summary>
/// A dark stone hall for looking at the renderer's effects where nothing else is lit: a torch and a crystal
/// as the only light, a pool of water between them, and a crate with an outline. Its post-processing volume
/// and valley fog are there but off (the <c>render</c> console command turns them on). The camera stands
/// at the hall's near end looking in (+Z).
/// </summary>
internal static class RendererProofScene
{
    public const string Name = "RendererProof";

    /// <summary>Where the torch's light is, for checks that look at the picture.</summary>
    public static readonly Vector3 TorchLight = new(-2.6f, 1.7f, 7f);

    public static readonly Vector3 CrystalLight = new(3.2f, 1f, 9.5f);

    /// <summary>Where the post in front of the outlined crate stands (its middle).</summary>
    public static readonly Vector3 OutlinePost = new(-0.75f, 0.8f, 3.6f);

    /// <summary>The camera's place, its pitch (degrees down) and vertical field of view.</summary>
    public static readonly Vector3 CameraAt = new(0f, 1.7f, 0f);

    public const float CameraPitch = 12f;
    public const float FieldOfView = 65f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(GameHost host)
    {
        var air = host.RunState.Get<RenderSettings>();
        air.ambientLight = new Color(0.025f, 0.025f, 0.035f);
        air.ambientIntensity = 1f;
        air.fog = true;
        air.fogMode = FogMode.Linear;
        air.fogColor = new Color(0.01f, 0.01f, 0.015f);
        air.fogStartDistance = 12f;
        air.fogEndDistance = 40f;
        air.SkyTopColor = new Color(0.01f, 0.01f, 0.02f);
        air.SkyHorizonColor = new Color(0.02f, 0.02f, 0.03f);
        air.sun = null;

        var stone = new Material("Proof stone");
        var rock = new Color(0.55f, 0.52f, 0.48f);
        Solid(host, "Floor", MeshBuilder.Box(new Vector3(16f, 0.2f, 24f), rock), stone, new Vector3(0, -0.1f, 10f));
        Solid(host, "Ceiling", MeshBuilder.Box(new Vector3(16f, 0.2f, 24f), rock), stone, new Vector3(0, 5.1f, 10f));
        Solid(host, "Left Wall", MeshBuilder.Box(new Vector3(0.2f, 5f, 24f), rock), stone, new Vector3(-8f, 2.5f, 10f));
        Solid(host, "Right Wall", MeshBuilder.Box(new Vector3(0.2f, 5f, 24f), rock), stone, new Vector3(8f, 2.5f, 10f));
        Solid(host, "Far Wall", MeshBuilder.Box(new Vector3(16f, 5f, 0.2f), rock), stone, new Vector3(0, 2.5f, 22f));
        Solid(host, "Near Wall", MeshBuilder.Box(new Vector3(16f, 5f, 0.2f), rock), stone, new Vector3(0, 2.5f, -2f));
        Solid(host, "Boulder", MeshBuilder.Rock(0.9f, rock, 7, 0.35f, 1), stone, new Vector3(-4.2f, 0.5f, 9f));
        Solid(host, "Block", MeshBuilder.Box(new Vector3(1.2f, 1.2f, 1.2f), new Color(0.6f, 0.6f, 0.62f)), stone, new Vector3(4.5f, 0.6f, 11f));

        var glow = new Material("Proof glow") { Unlit = true };
        Solid(host, "Torch Post", MeshBuilder.Cylinder(0.08f, 1.4f, new Color(0.4f, 0.28f, 0.18f), 6), stone, TorchLight - new Vector3(0, 1f, 0));
        Solid(host, "Torch Flame", MeshBuilder.Cone(0.14f, 0.35f, new Color(1f, 0.7f, 0.25f), 6), glow, TorchLight - new Vector3(0, 0.2f, 0));
        Point(host, "Torch Light", TorchLight, new Color(1f, 0.62f, 0.32f), 1.8f, 9f);
        Solid(host, "Crystal", MeshBuilder.Cone(0.3f, 1.2f, new Color(0.45f, 0.9f, 1f), 5), glow, CrystalLight - new Vector3(0, 0.4f, 0));
        Point(host, "Crystal Light", CrystalLight, new Color(0.35f, 0.8f, 1f), 1.4f, 6f);

        var pool = new GameObject(host, "Pool");
        pool.transform.position = new Vector3(0.3f, 0.04f, 7.5f);
        pool.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = MeshBuilder.Plane(new Vector2(4f, 4f), Color.white, 4);
            r.sharedMaterial = new Material("Proof pool") { water = true, transparent = true, color = new Color(0.25f, 0.5f, 0.62f, 0.7f) };
        });

        var crate = Solid(host, "Outlined Crate", MeshBuilder.Box(new Vector3(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.5f, 0.2f)), stone, new Vector3(-1.2f, 0.45f, 5.2f));
        crate.AddComponent<Outline>(o => { o.Width = 5f; o.Color = new Color(0f, 1f, 0f, 1f); o.Mode = OutlineMode.VisibleOnly; });
        // A post before the crate's right edge, so an outline of its seen part differs from one of its whole shape.
        Solid(host, "Post", MeshBuilder.Cylinder(0.12f, 1.6f, new Color(0.45f, 0.42f, 0.4f), 8), stone, OutlinePost);

        var effects = new GameObject(host, "Proof Effects");
        effects.AddComponent<PostProcessVolume>(v => { v.ColorTint = new Color(1f, 0.9f, 0.8f); v.Saturation = -0.3f; v.Vignette = 0.7f; }).enabled = false;
        effects.AddComponent<HeightFog>(f => { f.StartHeight = 0f; f.EndHeight = 2f; f.Density = 0.25f; }).enabled = false;

        var eye = new GameObject(host, "Proof Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = CameraAt;
        eye.transform.rotation = MathUtil.FromEuler(CameraPitch, 0f, 0f);
        eye.AddComponent<Camera>(c => { c.fieldOfView = FieldOfView; c.nearClipPlane = 0.1f; c.farClipPlane = 60f; });
    }

    private static GameObject Solid(GameHost host, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(host, name);
        go.transform.position = at;
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = material; });
        return go;
    }

    private static void Point(GameHost host, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(host, name);
        go.transform.position = at;
        go.AddComponent<Light>(l => { l.type = LightType.Point; l.color = color; l.intensity = intensity; l.range = range; });
    }
}
