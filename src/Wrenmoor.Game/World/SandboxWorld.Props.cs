namespace Wrenmoor.Game.World;

public static partial class SandboxWorld
{
    /// <summary>
    /// Shapes of distinct colours around the middle. The magenta box stands on the +X side and the cyan
    /// ball on the -X side, in view from the start: right and left on screen, unless the picture is mirrored.
    /// </summary>
    private static void BuildProps(GameHost host, Terrain terrain)
    {
        var solid = new Material("Sandbox shapes");
        Place(host, terrain, "Magenta Box", MeshBuilder.Box(new Vector3(1.6f, 1.6f, 1.6f), new Color(0.85f, 0.18f, 0.72f)), solid, new Vector3(6f, 0.8f, 10f), 20f);
        Place(host, terrain, "Cyan Ball", MeshBuilder.Sphere(1f, new Color(0.12f, 0.75f, 0.8f), 12, 8), solid, new Vector3(-6f, 1f, 10f), 0f);
        Place(host, terrain, "Yellow Drum", MeshBuilder.Cylinder(0.7f, 1.8f, new Color(0.95f, 0.78f, 0.2f), 10), solid, new Vector3(-2f, 0.9f, 7f), 0f);
        Place(host, terrain, "Green Cone", MeshBuilder.Cone(0.9f, 2.4f, new Color(0.25f, 0.7f, 0.35f), 9), solid, new Vector3(1.5f, 1.2f, 6.5f), 0f);
        Place(host, terrain, "Grey Rock", MeshBuilder.Rock(1.1f, new Color(0.55f, 0.53f, 0.5f), 3, 0.3f, 1), solid, new Vector3(3.5f, 0.5f, -1.5f), 0f);
        Place(host, terrain, "Purple Spire", MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Box(new Vector3(1.2f, 0.4f, 1.2f), new Color(0.35f, 0.3f, 0.35f)), new Vector3(0, 0.2f, 0)),
            MeshPart.At(MeshBuilder.Cylinder(0.35f, 2.6f, new Color(0.6f, 0.35f, 0.75f), 8), new Vector3(0, 1.7f, 0)),
            MeshPart.At(MeshBuilder.Cone(0.6f, 1.2f, new Color(0.75f, 0.45f, 0.9f), 8), new Vector3(0, 3.6f, 0))),
            solid, new Vector3(-8f, 0f, 14f), 0f);
        Place(host, terrain, "Orange Crate", MeshBuilder.Box(new Vector3(1f, 1f, 1f), new Color(0.95f, 0.5f, 0.15f)), solid, new Vector3(-4f, 0.5f, -2f), 35f);

        // One stone mesh and one post mesh shared by many objects: the renderer draws each set in one call.
        var stone = MeshBuilder.Rock(0.45f, new Color(0.6f, 0.58f, 0.55f), 21, 0.35f, 1);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            Place(host, terrain, $"Circle Stone {i}", stone, solid, new Vector3(-8f + MathF.Cos(a) * 3f, 0.2f, 14f + MathF.Sin(a) * 3f), i * 47f);
        }
        var post = MeshBuilder.Cylinder(0.12f, 1.2f, new Color(0.5f, 0.36f, 0.22f), 6);
        for (var i = 0; i < 9; i++)
            Place(host, terrain, $"Fence Post {i}", post, solid, new Vector3(-4f + i * 1.5f, 0.5f, 18f), 0f);

        var glass = new Material("Glass") { transparent = true, color = new Color(0.75f, 0.92f, 1f, 0.45f) };
        Place(host, terrain, "Glass Block", MeshBuilder.Box(new Vector3(1.4f, 2f, 0.3f), Color.white), glass, new Vector3(1.5f, 1f, 14f), -10f);

        var water = new Material("Water") { transparent = true, color = new Color(0.2f, 0.45f, 0.6f, 0.7f) };
        var pond = new GameObject(host, "Pond");
        pond.transform.position = new Vector3((PondAt.X - 0.5f) * Size, terrain.transform.position.Y + WaterLevel, (PondAt.Y - 0.5f) * Size);
        pond.AddComponent<MeshRenderer>(r => { r.mesh = MeshBuilder.Plane(new Vector2(26f, 26f), Color.white, 4); r.sharedMaterial = water; });
    }

    private static void Place(GameHost host, Terrain terrain, string name, Mesh mesh, Material material, Vector3 at, float yaw)
    {
        var go = new GameObject(host, name);
        at.Y += terrain.SampleHeight(at);
        go.transform.position = at;
        go.transform.rotation = MathUtil.FromEuler(0f, yaw, 0f);
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = material; });
        // A box around the shape is enough to walk into and to be struck by a swing.
        var (lo, hi) = mesh.bounds;
        go.AddComponent<BoxCollider>(c => { c.center = (lo + hi) * 0.5f; c.size = hi - lo; });
    }
}
