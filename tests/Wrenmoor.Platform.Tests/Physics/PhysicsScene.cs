using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Physics;

/// <summary>Small worlds for physics tests: a host stepping exactly one fixed step per frame, and builders.</summary>
internal static class PhysicsScene
{
    /// <summary>A host whose every frame is one 0.02 s fixed step.</summary>
    public static HeadlessHost Host() => new(new HostOptions { DataDirectory = Path.GetTempPath() }, 0.02);

    public static BoxCollider Box(GameHost host, string name, Vector3 position, Vector3 size, Quaternion? rotation = null,
        int layer = Layers.Default, bool trigger = false)
    {
        var go = GameObject.Create(host, name, null, position, rotation);
        go.layer = layer;
        return go.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
    }

    public static SphereCollider Sphere(GameHost host, string name, Vector3 position, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var go = GameObject.Create(host, name, null, position);
        go.layer = layer;
        return go.AddComponent<SphereCollider>(s => { s.radius = radius; s.isTrigger = trigger; });
    }

    /// <summary>
    /// A terrain of <paramref name="size"/> metres square whose corner is at <paramref name="corner"/>, with
    /// heights (in metres, 0..50) given by a function of the local x and z.
    /// </summary>
    public static TerrainCollider Terrain(GameHost host, Vector3 corner, float size, Func<float, float, float> height, int resolution = 65)
    {
        const float maxHeight = 50f;
        var data = new TerrainData { heightmapResolution = resolution, size = new Vector3(size, maxHeight, size) };
        var h = new float[resolution, resolution];
        for (var z = 0; z < resolution; z++)
            for (var x = 0; x < resolution; x++)
                h[z, x] = height(x * size / (resolution - 1), z * size / (resolution - 1)) / maxHeight;
        data.SetHeights(0, 0, h);
        var go = GameObject.Create(host, "Terrain", null, corner);
        go.layer = Layers.Terrain;
        go.tag = "Terrain";
        go.AddComponent<Terrain>(t => t.terrainData = data);
        return go.AddComponent<TerrainCollider>(t => t.terrainData = data);
    }

    /// <summary>A flat terrain 200 m square centred on the origin at height <paramref name="y"/>.</summary>
    public static TerrainCollider Flat(GameHost host, float y = 0f) => Terrain(host, new Vector3(-100, y - 5f, -100), 200f, (_, _) => 5f);

    /// <summary>A plane tilted about the z axis, rising towards +x at <paramref name="degrees"/>, passing through the origin.</summary>
    public static TerrainCollider Slope(GameHost host, float degrees)
    {
        var k = MathF.Tan(degrees * MathUtil.Deg2Rad);
        const float size = 60f;
        var baseY = -k * size / 2f - 1f;
        return Terrain(host, new Vector3(-size / 2f, baseY, -size / 2f), size, (x, _) => 1f + k * x);
    }

    public static Rigidbody Body(Collider c, float mass = 1f)
    {
        return c.gameObject.AddComponent<Rigidbody>(r => r.mass = mass);
    }
}
