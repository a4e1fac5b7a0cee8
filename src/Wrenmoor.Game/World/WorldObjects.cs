namespace Wrenmoor.Game.World;

/// <summary>Small helpers the world's builders share: drawn parts, colliders and ground heights.</summary>
internal static class WorldObjects
{
    /// <summary>A child (or root, without a parent) that draws a shared mesh with a shared material.</summary>
    public static GameObject Model(GameHost host, string name, Transform? parent, Mesh mesh, Material material,
        Vector3? localPosition = null, Quaternion? localRotation = null, Vector3? localScale = null)
    {
        var go = new GameObject(host, name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition ?? Vector3.Zero;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        if (localScale is { } s) go.transform.localScale = s;
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = material; });
        if (parent is not null) go.layer = parent.gameObject.layer;
        return go;
    }

    /// <summary>An empty child placed locally.</summary>
    public static GameObject Child(GameHost host, string name, Transform parent, Vector3? localPosition = null, Quaternion? localRotation = null)
    {
        var go = new GameObject(host, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition ?? Vector3.Zero;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        go.layer = parent.gameObject.layer;
        return go;
    }

    /// <summary>A trigger box of a size around a point (local to the parent when there is one), on the trigger layer.</summary>
    public static GameObject TriggerBox(GameHost host, string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(host, name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.layer = Layers.Trigger;
        go.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = true; });
        return go;
    }

    /// <summary>A quest trigger zone (<see cref="Wrenmoor.Game.Player.QuestCollider"/>) of a size around a point.</summary>
    public static GameObject QuestZone(GameHost host, string name, Vector3 center, Vector3 size, int questId, Transform? parent = null)
    {
        var zone = TriggerBox(host, name, center, size, parent);
        zone.AddComponent<Wrenmoor.Game.Player.QuestCollider>(q => q.questId = questId);
        return zone;
    }

    /// <summary>A turn about the vertical axis, degrees (positive turns right, as the view does).</summary>
    public static Quaternion Yaw(float degrees) => MathUtil.FromEuler(0f, degrees, 0f);

    /// <summary>The ground's height at x, z (the sea floor's 0 off the terrain).</summary>
    public static float Ground(TerrainData data, float x, float z)
    {
        var s = data.size;
        if (x < 0 || z < 0 || x > s.X || z > s.Z) return 0f;
        return data.GetInterpolatedHeight(x / s.X, z / s.Z);
    }

    /// <summary>The lowest ground under a footprint of a radius around x, z, so a thing set there never floats.</summary>
    public static float LowestGround(TerrainData data, float x, float z, float radius)
    {
        var h = Ground(data, x, z);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            h = MathF.Min(h, Ground(data, x + MathF.Cos(a) * radius, z + MathF.Sin(a) * radius));
        }
        return h;
    }

    /// <summary>The slope in degrees at x, z.</summary>
    public static float Slope(TerrainData data, float x, float z) => data.GetSteepness(x / data.size.X, z / data.size.Z);

    /// <summary>A point on the ground at x, z.</summary>
    public static Vector3 OnGround(TerrainData data, Vector2 xz, float lift = 0f) => new(xz.X, Ground(data, xz.X, xz.Y) + lift, xz.Y);
}
