using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Creatures;

/// <summary>
/// A small world for spawners: a terrain 120 m square on the "Terrain" layer with a walkable grid
/// baked over it, a "Center" marker in its middle and the sea ("Water") at <paramref name="sea"/>.
/// The ground rises from y 0 in the west to y 20 in the east, so a high sea drowns the west half.
/// </summary>
internal static class CreatureGround
{
    public const float Side = 120f;

    public static Vector3 Center => new(60f, 0f, 60f);

    public static void Build(HeadlessHost host, float sea = -5f, bool bake = true)
    {
        var data = new TerrainData { heightmapResolution = 65, size = new Vector3(Side, 20f, Side) };
        var h = new float[65, 65];
        for (var z = 0; z < 65; z++)
            for (var x = 0; x < 65; x++) h[z, x] = x / 64f;
        data.SetHeights(0, 0, h);
        var ground = new GameObject(host, "Terrain") { tag = "Terrain", layer = Layers.Terrain };
        var terrain = ground.AddComponent<Terrain>(t => t.terrainData = data);
        ground.AddComponent<TerrainCollider>(t => t.terrainData = data);
        var center = GameObject.Create(host, "Center", position: Center with { Y = 10f });
        center.tag = "Center";
        center.AddComponent<MeshRenderer>(r => r.mesh = MeshBuilder.Box(Vector3.One, Color.white));
        GameObject.Create(host, "Water", position: new Vector3(60f, sea, 60f)).tag = "Water";
        if (bake) host.Navigation.Bake(terrain);
    }
}
