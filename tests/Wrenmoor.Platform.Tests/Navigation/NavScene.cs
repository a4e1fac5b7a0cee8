using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Navigation;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Tests.Physics;

namespace Wrenmoor.Platform.Tests.Navigation;

/// <summary>Ground for navigation tests: a 100 m square terrain with its corner at the origin.</summary>
internal static class NavScene
{
    public static Terrain Ground(GameHost host, Func<float, float, float>? height = null, int resolution = 101)
    {
        var collider = PhysicsScene.Terrain(host, Vector3.Zero, 100f, height ?? ((_, _) => 10f), resolution);
        return collider.GetComponent<Terrain>()!;
    }

    public static BoxCollider Wall(GameHost host, Vector3 centre, Vector3 size, int layer = Layers.Default) =>
        PhysicsScene.Box(host, "wall", centre, size, layer: layer);

    public static NavAgent Agent(GameHost host, Vector3 position, float speed = 4f)
    {
        var go = GameObject.Create(host, "agent", null, position);
        return go.AddComponent<NavAgent>(a => { a.speed = speed; a.acceleration = 20f; a.angularSpeed = 720f; });
    }

    /// <summary>True when every straight leg of the corners crosses only walkable cells.</summary>
    public static bool LegsClear(NavGrid grid, Vector3[] corners) =>
        corners.Zip(corners.Skip(1)).All(leg => grid.InSight(leg.First, leg.Second));
}
